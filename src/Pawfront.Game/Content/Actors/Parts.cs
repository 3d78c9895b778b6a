/*
 * Creates the nodes, meshes and sphere colliders that the actor templates are made of. Node makes
 * an empty template object under a parent, Shape builds on it to add a scaled, turned mesh, and
 * Sphere adds a collider to an object that already exists.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Physics;
using Pawfront.Engine.Rendering;

namespace Pawfront.Game.Content.Actors;

/// <summary>Small helpers that build template parts from primitives.</summary>
internal static class Parts
{
    public static SceneObject Node(Transform parent, string name, Vector3 position = default)
    {
        var node = SceneObject.CreateTemplate(parent.World, name);
        // Parented first and positioned after, so the position is read in the parent's space and
        // is multiplied by any scale the parent has.
        node.Transform.SetParent(parent, false);
        node.Transform.LocalPosition = position;
        return node;
    }

    public static MeshRenderer Shape(Transform parent, string name, PrimitiveKind kind, Vector3 position, Vector3 scale, Material material, Vector3 euler = default)
    {
        var node = Node(parent, name, position);
        node.Transform.LocalScale = scale;
        node.Transform.LocalEulerAngles = euler;
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.primitive = kind;
        renderer.material = material;
        return renderer;
    }

    /// <summary>
    /// Sets the layer of the whole owner object.
    /// </summary>
    public static SphereCollider Sphere(SceneObject owner, float radius, int layer, bool trigger = true, Vector3 center = default)
    {
        owner.Layer = layer;
        var collider = owner.AddComponent<SphereCollider>();
        collider.radius = radius;
        collider.center = center;
        collider.isTrigger = trigger;
        return collider;
    }
}
