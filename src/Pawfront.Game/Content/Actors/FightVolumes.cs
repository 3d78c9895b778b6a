using Pawfront.Engine.Core;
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

    // Every volume is a sphere of its reach, so a soldier engages at that distance whichever way
    // it faces, and turning in place changes nothing the physics sees. Square volumes turned with
    // the model: their corners swept across neighbours at every jitter of the facing (most of a
    // massed battle's trigger reports), and their reach ran from 0.89 to 1.25 times the radius.
    // Height is not hashed, so a tall sphere costs the broadphase no more cells than a flat box.
    private static void Volume(Transform model, string name, PTPTypes type, float radius)
    {
        var node = Parts.Node(model, name, new System.Numerics.Vector3(0f, 0.75f, 0f));
        Parts.Sphere(node, radius, ActorLayers.FightVolume);
        var volume = node.AddComponent<PTPInteract>();
        volume.ptpTypes = type;
        volume.hitObjectLayerMask = ActorLayers.BodyMask;
    }
}
