/*
 * Gives the physics tests a world of their own, builders that place collider objects in it, and a
 * way to advance it. The builders go through Create and return the collider, so a test can still
 * change its transform, layer or settings before calling Frames, which steps the world by a fixed
 * time.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Physics;

namespace Pawfront.Engine.Tests.Physics;

/// <summary>A fresh world whose frames are one physics step long, and small builders for collider objects.</summary>
public sealed class PhysicsScene
{
    public const float Step = 0.02f;

    /// <summary>
    /// Assertions made inside contact hooks must reach the test, so hook exceptions are rethrown.
    /// </summary>
    public World World { get; } = new() { RethrowHookExceptions = true };

    public SceneObject Create(string name, Vector3 position, Transform? parent = null)
    {
        var obj = new SceneObject(World, name, parent);
        obj.Transform.Position = position;
        return obj;
    }

    public BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, Transform? parent = null)
    {
        // The collider is attached first and configured afterwards; no step runs in between, so
        // none sees its default size or trigger flag.
        var box = Create(name, position, parent).AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    public SphereCollider Sphere(string name, Vector3 position, float radius, bool trigger = false)
    {
        var sphere = Create(name, position).AddComponent<SphereCollider>();
        sphere.radius = radius;
        sphere.isTrigger = trigger;
        return sphere;
    }

    public CapsuleCollider Capsule(string name, Vector3 position, float radius, float height, bool trigger = false)
    {
        var capsule = Create(name, position).AddComponent<CapsuleCollider>();
        capsule.radius = radius;
        capsule.height = height;
        capsule.isTrigger = trigger;
        return capsule;
    }

    /// <summary>A collider of the named shape ("box", "sphere" or "capsule") about one unit across.</summary>
    public Collider Shape(string shape, string name, Vector3 position, bool trigger = false) => shape switch
    {
        "box" => Box(name, position, Vector3.One, trigger),
        "sphere" => Sphere(name, position, 0.5f, trigger),
        "capsule" => Capsule(name, position, 0.5f, 2f, trigger),
        _ => throw new ArgumentException(shape),
    };

    /// <summary>
    /// Reuses a log already on the object, so repeated calls share one event list and no contact is
    /// written twice.
    /// </summary>
    public static ContactLog Log(Component component) =>
        component.GetComponent<ContactLog>() ?? component.SceneObject.AddComponent<ContactLog>();

    /// <summary>
    /// A count of zero or less runs no step.
    /// </summary>
    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            World.Step(Step);
        }
    }
}
