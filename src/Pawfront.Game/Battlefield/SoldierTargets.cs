using Pawfront.Game.Actors;
using Pawfront.Game.Core;

namespace Pawfront.Game.Battlefield;

/// <summary>
/// Where a soldier with nobody to fight looks for its next target: an ally takes the nearest
/// living enemy soldier, an enemy the first living ally (in the order they took the field).
/// The living soldiers register themselves while enabled.
/// </summary>
public static class SoldierTargets
{
    private static readonly List<Soldier> Living = new();

    static SoldierTargets() => GameStatics.OnReset(Living.Clear);

    public static void Register(Soldier soldier)
    {
        if (!Living.Contains(soldier))
        {
            Living.Add(soldier);
        }
    }

    public static void Unregister(Soldier soldier) => Living.Remove(soldier);

    /// <summary>The next target of <paramref name="soldier"/>, or none.</summary>
    public static Soldier? Choose(Soldier soldier) => soldier.PlayerType() switch
    {
        PlayerTypes.Ally => Closest(soldier, PlayerTypes.Enemy),
        PlayerTypes.Enemy => First(PlayerTypes.Ally),
        _ => null,
    };

    private static Soldier? Closest(Soldier from, PlayerTypes side)
    {
        var origin = from.GetTransform().Position;
        Soldier? best = null;
        var bestDistance = float.MaxValue;
        foreach (var candidate in Living)
        {
            if (candidate.PlayerType() != side || IsDead(candidate))
            {
                continue;
            }

            var distance = System.Numerics.Vector3.DistanceSquared(origin, candidate.GetTransform().Position);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = candidate;
            }
        }

        return best;
    }

    private static Soldier? First(PlayerTypes side)
    {
        foreach (var candidate in Living)
        {
            if (candidate.PlayerType() == side && !IsDead(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    private static bool IsDead(Soldier soldier) => !soldier.IsAlive || soldier.DeadManager is { IsDead: true };
}
