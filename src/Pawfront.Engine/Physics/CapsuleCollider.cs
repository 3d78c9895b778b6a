using System.Numerics;
using Pawfront.Engine.Core;

namespace Pawfront.Engine.Physics;

/// <summary>
/// A capsule: a segment along <see cref="direction"/> with <see cref="radius"/>, <see cref="height"/>
/// tip to tip (a height below two radii makes a sphere). The scale along the axis scales the height,
/// the larger of the other two the radius.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 center;

    public float radius = 0.5f;

    public float height = 2f;

    public CapsuleDirection direction = CapsuleDirection.Y;

    internal override bool TryBuildShape(out Shape shape)
    {
        shape = BuildCapsule(Transform, center, radius, height, direction);
        return shape.Kind != ShapeKind.None;
    }

    internal override ShapeSettings Settings => new(center, default, radius, height, direction);

    internal static Shape BuildCapsule(Transform transform, Vector3 center, float radius, float height, CapsuleDirection direction)
    {
        var scale = AbsoluteScale(transform);
        var (axial, radial, local) = direction switch
        {
            CapsuleDirection.X => (scale.X, MathF.Max(scale.Y, scale.Z), Vector3.UnitX),
            CapsuleDirection.Z => (scale.Z, MathF.Max(scale.X, scale.Y), Vector3.UnitZ),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z), Vector3.UnitY),
        };
        var r = MathF.Abs(radius) * radial;
        var half = MathF.Max(0f, MathF.Abs(height) * axial * 0.5f - r);
        var middle = transform.TransformPoint(center);
        var axis = Vector3.Transform(local, transform.Rotation) * half;
        return half > 0f ? Shape.Capsule(middle - axis, middle + axis, r) : Shape.Sphere(middle, r);
    }
}
