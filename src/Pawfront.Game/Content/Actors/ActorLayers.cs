using Pawfront.Engine.Physics;
using Pawfront.Game.Actors;
using Pawfront.Game.Content.Stack;

namespace Pawfront.Game.Content.Actors;

/// <summary>
/// Physics layers of the fighting actors. The hero's body is on the hero layer the stations
/// accept. A hit body built on <see cref="Soldier"/> and a fight volume built on
/// <see cref="FightVolume"/> are moved to their side's layers when their actor wakes
/// (<see cref="ActorSideLayers"/>): allies' and enemies' bodies and volumes each have their own,
/// and the matrix keeps the pairs no side rule would accept apart (a volume never meets its own
/// side's bodies, nor anything but bodies). So a massed battle's physics looks only at hostile
/// pairs. Fight volumes and hit volumes accept bodies only (<see cref="BodyMask"/>), so two
/// overlapping volumes never pair their owners. Whatever stays on <see cref="Soldier"/> and
/// <see cref="FightVolume"/> (a bomb's blast, parts made by hand) meets both sides, as before.
/// </summary>
public static class ActorLayers
{
    public const int Hero = StackTemplates.HeroLayer;
    public const int Soldier = 8;
    public const int FightVolume = 9;
    public const int Ammo = 10;
    public const int AllySoldier = 11;
    public const int EnemySoldier = 12;
    public const int AllyFightVolume = 13;
    public const int EnemyFightVolume = 14;

    /// <summary>Soldiers' hit bodies, of either side or of none.</summary>
    public const int SoldierMask = (1 << Soldier) | (1 << AllySoldier) | (1 << EnemySoldier);

    /// <summary>The mask fight volumes and hit volumes accept: the hero's and soldiers' bodies.</summary>
    public const int BodyMask = (1 << Hero) | SoldierMask;

    /// <summary>
    /// Volumes and projectiles never report each other, and bodies never report bodies. A side's
    /// fight volumes meet only the bodies they could fight: the other side's, the hero's for
    /// enemies, and bodies on no side. Calling it again changes nothing.
    /// </summary>
    public static void Configure(PhysicsWorld physics)
    {
        physics.IgnoreLayerCollision(FightVolume, FightVolume);
        physics.IgnoreLayerCollision(FightVolume, Ammo);
        physics.IgnoreLayerCollision(Ammo, Ammo);
        physics.IgnoreLayerCollision(Soldier, Soldier);
        physics.IgnoreLayerCollision(Hero, Soldier);
        foreach (var body in new[] { AllySoldier, EnemySoldier })
        {
            physics.IgnoreLayerCollision(body, Hero);
            physics.IgnoreLayerCollision(body, Soldier);
            physics.IgnoreLayerCollision(body, AllySoldier);
            physics.IgnoreLayerCollision(body, EnemySoldier);
        }

        for (var layer = 0; layer < 32; layer++)
        {
            physics.IgnoreLayerCollision(AllyFightVolume, layer, layer is not (Soldier or EnemySoldier));
            physics.IgnoreLayerCollision(EnemyFightVolume, layer, layer is not (Soldier or AllySoldier or Hero));
        }
    }

    /// <summary>The layer a hit body or fight volume built on <paramref name="layer"/> takes for <paramref name="side"/>; other layers stay.</summary>
    public static int OnSide(int layer, PlayerTypes side) => (layer, side) switch
    {
        (Soldier, PlayerTypes.Ally or PlayerTypes.Player) => AllySoldier,
        (Soldier, PlayerTypes.Enemy) => EnemySoldier,
        (FightVolume, PlayerTypes.Ally or PlayerTypes.Player) => AllyFightVolume,
        (FightVolume, PlayerTypes.Enemy) => EnemyFightVolume,
        _ => layer,
    };
}
