using System.Numerics;

namespace Pawfront.Engine.Physics;

/// <summary>A sphere of <see cref="radius"/> around <see cref="center"/>; the largest scale axis scales the radius.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 center;

    public float radius = 0.5f;

    internal override bool TryBuildShape(out Shape shape)
    {
        var transform = Transform;
        var scale = AbsoluteScale(transform);
        var largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        shape = Shape.Sphere(transform.TransformPoint(center), MathF.Abs(radius) * largest);
        return shape.Kind != ShapeKind.None;
    }

    internal override ShapeSettings Settings => new(center, default, radius, 0f, default);
}
