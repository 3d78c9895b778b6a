using System.Numerics;
using Pawfront.Engine.Core;

namespace Pawfront.Engine.Physics;

/// <summary>
/// A solid contact as its hook receives it. The physics world reuses one instance for every
/// report, so read it inside the hook and copy what must be kept.
/// </summary>
public sealed class Collision
{
    public Collision(Collider other) => Other = other;

    /// <summary>The collider that was hit.</summary>
    public Collider Other { get; private set; }

    public SceneObject SceneObject => Other.SceneObject;

    public Transform Transform => Other.Transform;

    /// <summary>A point of the other collider where the two touch.</summary>
    public Vector3 Point { get; private set; }

    /// <summary>Unit normal of the contact, pointing from the other collider toward the receiver.</summary>
    public Vector3 Normal { get; private set; }

    /// <summary>The receiver's velocity minus the other's.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    internal void Set(Collider other, Vector3 normal, Vector3 point, Vector3 relativeVelocity)
    {
        Other = other;
        Normal = normal;
        Point = point;
        RelativeVelocity = relativeVelocity;
    }
}
