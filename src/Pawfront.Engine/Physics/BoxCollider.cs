using System.Numerics;

namespace Pawfront.Engine.Physics;

/// <summary>A box of <see cref="size"/> around <see cref="center"/>, in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center;

    public Vector3 size = Vector3.One;

    internal override bool TryBuildShape(out Shape shape)
    {
        var transform = Transform;
        var scale = AbsoluteScale(transform);
        shape = Shape.Box(transform.TransformPoint(center), transform.Rotation, size * scale * 0.5f);
        return shape.Kind != ShapeKind.None;
    }

    internal override ShapeSettings Settings => new(center, size, 0f, 0f, default);
}
