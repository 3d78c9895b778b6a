using Pawfront.Engine.Physics;

namespace Pawfront.Game.Content.Actors;

/// <summary>
/// Physics layers of the fighting actors. Bodies (the hero's controller, soldiers' hit bodies)
/// are on <see cref="Actor"/>; fight volumes accept only bodies, so two volumes overlapping never
/// pair their owners; hit volumes are on <see cref="Ammo"/>.
/// </summary>
public static class ActorLayers
{
    public const int Actor = 8;
    public const int FightVolume = 9;
    public const int Ammo = 10;

    /// <summary>The mask fight volumes and hit volumes accept: bodies only.</summary>
    public const int ActorMask = 1 << Actor;

    /// <summary>Volumes and projectiles never report each other, nor bodies of their own layer.</summary>
    public static void Configure(PhysicsWorld physics)
    {
        physics.IgnoreLayerCollision(FightVolume, FightVolume);
        physics.IgnoreLayerCollision(FightVolume, Ammo);
        physics.IgnoreLayerCollision(Ammo, Ammo);
        physics.IgnoreLayerCollision(Actor, Actor);
    }
}
