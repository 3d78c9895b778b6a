using System.Numerics;
using System.Runtime.InteropServices;

namespace Pawfront.Engine.Physics;

internal enum ShapeKind : byte
{
    None,
    Sphere,
    Capsule,
    Box,
}

/// <summary>
/// A collider's shape in world space. Spheres and capsules are a segment with a radius (a sphere's
/// segment is one point); a box is a centre, three unit axes and half extents.
/// </summary>
internal struct Shape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Vector3 A;
    public Vector3 B;
    public float Radius;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 Half;
    public Bounds Bounds;

    public readonly bool IsRound => Kind is ShapeKind.Sphere or ShapeKind.Capsule;

    public static Shape Sphere(Vector3 center, float radius)
    {
        var shape = new Shape { Kind = ShapeKind.Sphere, Center = center, A = center, B = center, Radius = radius };
        shape.Bounds = Bounds.FromCenter(center, new Vector3(radius));
        return shape.Validated();
    }

    public static Shape Capsule(Vector3 a, Vector3 b, float radius)
    {
        var shape = new Shape { Kind = ShapeKind.Capsule, Center = (a + b) * 0.5f, A = a, B = b, Radius = radius };
        var r = new Vector3(radius);
        shape.Bounds = new Bounds(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r);
        return shape.Validated();
    }

    public static Shape Box(Vector3 center, Quaternion rotation, Vector3 half)
    {
        var shape = new Shape
        {
            Kind = ShapeKind.Box,
            Center = center,
            A = center,
            B = center,
            AxisX = Vector3.Transform(Vector3.UnitX, rotation),
            AxisY = Vector3.Transform(Vector3.UnitY, rotation),
            AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
            Half = Vector3.Abs(half),
        };
        var extents = Vector3.Abs(shape.AxisX) * shape.Half.X + Vector3.Abs(shape.AxisY) * shape.Half.Y + Vector3.Abs(shape.AxisZ) * shape.Half.Z;
        shape.Bounds = Bounds.FromCenter(center, extents);
        return shape.Validated();
    }

    /// <summary>True when both are the same bit for bit, so every test gives the same answer with either.</summary>
    public readonly bool SameAs(in Shape other) =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<Shape>(in this)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<Shape>(in other)));

    /// <summary>This shape moved by <paramref name="offset"/>.</summary>
    public readonly Shape Moved(Vector3 offset)
    {
        var moved = this;
        moved.Center += offset;
        moved.A += offset;
        moved.B += offset;
        moved.Bounds = new Bounds(Bounds.Min + offset, Bounds.Max + offset);
        return moved;
    }

    // A shape built from a broken transform (NaN, infinity) takes part in nothing.
    private Shape Validated()
    {
        var min = Bounds.Min;
        var max = Bounds.Max;
        if (!float.IsFinite(min.X + min.Y + min.Z + max.X + max.Y + max.Z))
        {
            Kind = ShapeKind.None;
        }

        return this;
    }
}
