using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Game.Actors;
using Pawfront.Game.Persistence;
using Pawfront.Game.Stack;

namespace Pawfront.Game.Core;

/// <summary>
/// A fingerprint of the state a player would notice: where every live fighter and money stack
/// is, each fighter's health, what each stack holder carries and the banked money. A replay
/// compares it at every checkpoint, so a run that drifts is caught at the frame it drifts.
/// </summary>
public static class WorldChecksum
{
    public static ulong Of(World world)
    {
        var hash = Fnv1a64.Start;
        foreach (var health in world.FindObjectsOfType<HealthManagerBase>())
        {
            hash = Add(hash, health.Transform.Position);
            hash = Fnv1a64.Add(hash, health.CurrentHealth);
        }

        foreach (var stack in world.FindObjectsOfType<PlayerStack>())
        {
            hash = Add(hash, stack.Transform.Position);
            hash = Fnv1a64.Add(hash, (uint)stack.stackType);
        }

        foreach (var holder in world.FindObjectsOfType<StackManager>())
        {
            hash = Fnv1a64.Add(hash, (uint)holder.GetStackCount());
        }

        if (SaveManager.HasInstance)
        {
            hash = Fnv1a64.Add(hash, (uint)SaveManager.Instance.GetCurrency(PlayerStackType.Silver));
            hash = Fnv1a64.Add(hash, (uint)SaveManager.Instance.GetCurrency(PlayerStackType.Gold));
        }

        return hash;
    }

    private static ulong Add(ulong hash, Vector3 value) =>
        Fnv1a64.Add(Fnv1a64.Add(Fnv1a64.Add(hash, value.X), value.Y), value.Z);
}
