using Pawfront.Engine.Core;
using Pawfront.Engine.Physics;
using Pawfront.Game.Actors;

namespace Pawfront.Game.Content.Actors;

/// <summary>The fight volumes around a model: melee and ranged reach and, for soldiers, the larger fight area.</summary>
internal static class FightVolumes
{
    public static PTPManager Build(SceneObject model, float melee, float ranged, float area)
    {
        var manager = model.AddComponent<PTPManager>();
        Volume(model.Transform, "MeleeVolume", PTPTypes.Melee, melee);
        Volume(model.Transform, "RangedVolume", PTPTypes.Ranged, ranged);
        Volume(model.Transform, "FightArea", PTPTypes.FightArea, area);
        return manager;
    }

    /// <summary>Height of the flat ranged and fight-area volumes: bodies stand inside them, and they span one grid cell upward.</summary>
    public const float AreaHeight = 1.4f;

    private static void Volume(Transform model, string name, PTPTypes type, float radius)
    {
        var node = Parts.Node(model, name, new System.Numerics.Vector3(0f, 0.75f, 0f));
        if (type is PTPTypes.FightArea or PTPTypes.Ranged)
        {
            // The wide volumes are flat squares of the same area as their circle: a tall sphere
            // would overlap three or four times as many broadphase cells for no gain on flat ground.
            node.Layer = ActorLayers.FightVolume;
            var box = node.AddComponent<BoxCollider>();
            var side = radius * MathF.Sqrt(MathF.PI);
            box.size = new System.Numerics.Vector3(side, AreaHeight, side);
            box.isTrigger = true;
        }
        else
        {
            Parts.Sphere(node, radius, ActorLayers.FightVolume);
        }

        var volume = node.AddComponent<PTPInteract>();
        volume.ptpTypes = type;
        volume.hitObjectLayerMask = ActorLayers.BodyMask;
    }
}
