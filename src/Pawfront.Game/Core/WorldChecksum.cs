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
    // The banked amounts as saved, by keys made once (the usual look-up builds its key each time).
    private static readonly string SilverKey = SaveManager.GetCurrencyKey(PlayerStackType.Silver);
    private static readonly string GoldKey = SaveManager.GetCurrencyKey(PlayerStackType.Gold);

    public static ulong Of(World world)
    {
        // One walk of the active objects in hierarchy order, allocating nothing: the window works
        // one out every second of play.
        var hash = Fnv1a64.Start;
        var loaded = world.Scenes.LoadedScenes;
        for (var s = 0; s <= loaded.Count; s++)
        {
            var roots = (s < loaded.Count ? loaded[s] : world.Scenes.Persistent).Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                hash = Walk(roots[i], hash);
            }
        }

        if (SaveManager.HasInstance)
        {
            var save = SaveManager.Instance;
            hash = Fnv1a64.Add(hash, (uint)save.GetInt(SilverKey, 0, save.currency));
            hash = Fnv1a64.Add(hash, (uint)save.GetInt(GoldKey, 0, save.currency));
        }

        return hash;
    }

    private static ulong Walk(SceneObject node, ulong hash)
    {
        if (!node.ActiveInHierarchy)
        {
            return hash;
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case HealthManagerBase health:
                    hash = Fnv1a64.Add(Add(hash, health.Transform.Position), health.CurrentHealth);
                    break;
                case PlayerStack stack:
                    hash = Fnv1a64.Add(Add(hash, stack.Transform.Position), (uint)stack.stackType);
                    break;
                case StackManager holder:
                    hash = Fnv1a64.Add(hash, (uint)holder.GetStackCount());
                    break;
            }
        }

        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            hash = Walk(children[i].SceneObject, hash);
        }

        return hash;
    }

    private static ulong Add(ulong hash, Vector3 value) =>
        Fnv1a64.Add(Fnv1a64.Add(Fnv1a64.Add(hash, value.X), value.Y), value.Z);
}
