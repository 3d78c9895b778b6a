using System.Numerics;

namespace Pawfront.Engine.Physics;

/// <summary>
/// A solid upright capsule that moves only through <see cref="Move"/>: the move is cut into short
/// steps and after each the capsule is pushed out of the solid colliders it entered, so it slides
/// along walls instead of stopping or passing through. It ignores triggers, the colliders of its
/// own object and those below it, and layer pairs the physics world ignores. It applies no gravity
/// and pushes nothing. Being a collider, it enters trigger volumes like any other.
/// </summary>
public sealed partial class CharacterController : Collider
{
    public Vector3 center;

    public float radius = 0.5f;

    public float height = 2f;

    /// <summary>Gap within which a surface counts as touched (for <see cref="IsGrounded"/> and the flags).</summary>
    public float skinWidth = 0.02f;

    /// <summary>Velocity of the last move: the distance actually travelled over that frame's time.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>True when the last move ended touching something below.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Where the last move touched something.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    internal override bool IsMover => true;

    internal override bool TryBuildShape(out Shape shape)
    {
        shape = CapsuleCollider.BuildCapsule(Transform, center, radius, height, CapsuleDirection.Y);
        return shape.Kind != ShapeKind.None;
    }

    internal override ShapeSettings Settings => new(center, default, radius, height, CapsuleDirection.Y);

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Velocity = Vector3.Zero;
        IsGrounded = false;
        CollisionFlags = CollisionFlags.None;
    }
}
