/*
 * Builds the shape of a worn accessory out of primitive meshes. WearAccessory makes a root object
 * at the anchor, scales it by accessoryScale and passes its transform here; the switch then adds
 * each piece through Part as a child of that root. Staying below the root matters: OwnMeshes uses
 * it to keep the pieces out of coat painting and the model's height.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;

namespace Pawfront.Game.UI;

// The accessories, each a few primitives sitting on the anchor (y up, a head about one unit across).
public sealed partial class WornLookWearer
{
    /// <summary>
    /// All pieces share the one material, so an accessory has a single colour. A kind without a
    /// case adds no pieces, leaving the root empty.
    /// </summary>
    private static void BuildAccessory(Transform at, AccessoryKind kind, Material material)
    {
        switch (kind)
        {
            case AccessoryKind.Cap:
                Part(at, PrimitiveKind.Sphere, new Vector3(0f, 0.05f, 0f), new Vector3(0.8f, 0.45f, 0.8f), material);
                Part(at, PrimitiveKind.Cube, new Vector3(0f, 0f, 0.45f), new Vector3(0.55f, 0.06f, 0.4f), material);
                break;
            case AccessoryKind.Crown:
                Part(at, PrimitiveKind.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(0.7f, 0.12f, 0.7f), material);
                for (var i = 0; i < 5; i++)
                {
                    // Five spikes stand 72° apart on a circle of radius 0.3: i = 0 gives x 0, z
                    // 0.3, and i = 1 gives about x 0.285, z 0.093.
                    var angle = i * MathF.Tau / 5f;
                    Part(at, PrimitiveKind.Cone, new Vector3(MathF.Sin(angle) * 0.3f, 0.3f, MathF.Cos(angle) * 0.3f), new Vector3(0.18f, 0.25f, 0.18f), material);
                }

                break;
            case AccessoryKind.Bow:
                Part(at, PrimitiveKind.Sphere, new Vector3(-0.18f, 0.1f, 0f), new Vector3(0.3f, 0.25f, 0.15f), material);
                Part(at, PrimitiveKind.Sphere, new Vector3(0.18f, 0.1f, 0f), new Vector3(0.3f, 0.25f, 0.15f), material);
                Part(at, PrimitiveKind.Sphere, new Vector3(0f, 0.1f, 0f), new Vector3(0.12f, 0.12f, 0.12f), material);
                break;
            case AccessoryKind.Horns:
                Part(at, PrimitiveKind.Cone, new Vector3(-0.25f, 0.2f, 0f), new Vector3(0.16f, 0.4f, 0.16f), material);
                Part(at, PrimitiveKind.Cone, new Vector3(0.25f, 0.2f, 0f), new Vector3(0.16f, 0.4f, 0.16f), material);
                break;
            case AccessoryKind.TopHat:
                Part(at, PrimitiveKind.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(0.8f, 0.03f, 0.8f), material);
                Part(at, PrimitiveKind.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.5f, 0.28f, 0.5f), material);
                break;
            case AccessoryKind.Halo:
                Part(at, PrimitiveKind.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.7f, 0.02f, 0.7f), material);
                break;
        }
    }

    private static void Part(Transform parent, PrimitiveKind kind, Vector3 at, Vector3 scale, Material material)
    {
        var part = new SceneObject(parent.World, kind.ToString(), parent);
        // Set after parenting, so position and scale are relative to the accessory root and follow
        // accessoryScale.
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.primitive = kind;
        renderer.material = material;
    }
}
