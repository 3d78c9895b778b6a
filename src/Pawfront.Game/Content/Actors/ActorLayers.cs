using Pawfront.Engine.Physics;
using Pawfront.Game.Content.Stack;

namespace Pawfront.Game.Content.Actors;

/// <summary>
/// Physics layers of the fighting actors. The hero's body is on the hero layer the stations
/// accept; soldiers' hit bodies on <see cref="Soldier"/>. Fight volumes and hit volumes accept
/// bodies only (<see cref="BodyMask"/>), so two overlapping volumes never pair their owners.
/// </summary>
public static class ActorLayers
{
    public const int Hero = StackTemplates.HeroLayer;
    public const int Soldier = 8;
    public const int FightVolume = 9;
    public const int Ammo = 10;

    /// <summary>The mask fight volumes and hit volumes accept: the hero's and soldiers' bodies.</summary>
    public const int BodyMask = (1 << Hero) | (1 << Soldier);

    /// <summary>Volumes and projectiles never report each other, and bodies never report bodies.</summary>
    public static void Configure(PhysicsWorld physics)
    {
        physics.IgnoreLayerCollision(FightVolume, FightVolume);
        physics.IgnoreLayerCollision(FightVolume, Ammo);
        physics.IgnoreLayerCollision(Ammo, Ammo);
        physics.IgnoreLayerCollision(Soldier, Soldier);
        physics.IgnoreLayerCollision(Hero, Soldier);
    }
}
