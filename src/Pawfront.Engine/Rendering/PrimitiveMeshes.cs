using System.Numerics;

namespace Pawfront.Engine.Rendering;

/// <summary>
/// The shared meshes of the built-in shapes, built once on first use. Round shapes are low-poly
/// on purpose: hundreds of models are drawn every frame, on a software renderer too.
/// </summary>
public static partial class PrimitiveMeshes
{
    /// <summary>Segments around the round shapes at full detail.</summary>
    public const int Segments = 16;

    private const int KindCount = 7;
    private const int DetailCount = 4;

    private static readonly Lazy<Mesh>[] Meshes = BuildTable();

    /// <summary>The shared mesh of <paramref name="kind"/> at full detail; do not change it, copy it instead.</summary>
    public static Mesh Get(PrimitiveKind kind) => Get(kind, PrimitiveDetail.Full);

    /// <summary>The shared mesh of <paramref name="kind"/> at <paramref name="detail"/>.</summary>
    public static Mesh Get(PrimitiveKind kind, PrimitiveDetail detail)
    {
        if ((uint)kind >= KindCount)
        {
            throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown primitive.");
        }

        if ((uint)detail >= DetailCount)
        {
            throw new ArgumentOutOfRangeException(nameof(detail), detail, "Unknown detail.");
        }

        return Meshes[(int)kind * DetailCount + (int)detail].Value;
    }

    private static Lazy<Mesh>[] BuildTable()
    {
        var table = new Lazy<Mesh>[KindCount * DetailCount];
        var cube = new Lazy<Mesh>(BuildCube);
        var plane = new Lazy<Mesh>(BuildPlane);
        var quad = new Lazy<Mesh>(BuildQuad);
        for (var d = 0; d < DetailCount; d++)
        {
            // (segments around, steps along a half-circle arc)
            var (around, arc) = (PrimitiveDetail)d switch
            {
                PrimitiveDetail.Full => (Segments, 8),
                PrimitiveDetail.Reduced => (8, 4),
                PrimitiveDetail.Low => (6, 3),
                _ => (4, 2),
            };
            table[(int)PrimitiveKind.Cube * DetailCount + d] = cube;
            table[(int)PrimitiveKind.Plane * DetailCount + d] = plane;
            table[(int)PrimitiveKind.Quad * DetailCount + d] = quad;
            table[(int)PrimitiveKind.Sphere * DetailCount + d] = new(() => BuildSphere(around, arc));
            table[(int)PrimitiveKind.Cylinder * DetailCount + d] = new(() => BuildCylinder(around));
            // A cap is a quarter circle, in steps no longer than those around: one step at 4 segments.
            table[(int)PrimitiveKind.Capsule * DetailCount + d] = new(() => BuildCapsule(around, (around + 3) / 4));
            table[(int)PrimitiveKind.Cone * DetailCount + d] = new(() => BuildCone(around));
        }

        return table;
    }

    private static Mesh BuildCube()
    {
        var b = new MeshBuilder(Segments);
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Two axes across the face, so that u x v = n.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            b.Quad(c - (u + v) * 0.5f, c + (u - v) * 0.5f, c + (u + v) * 0.5f, c + (v - u) * 0.5f, n);
        }

        return b.Build("Cube");
    }

    private static Mesh BuildPlane()
    {
        var b = new MeshBuilder(Segments);
        b.Quad(new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, -5f), new Vector3(5f, 0f, 5f), new Vector3(-5f, 0f, 5f), Vector3.UnitY);
        return b.Build("Plane");
    }

    private static Mesh BuildQuad()
    {
        var b = new MeshBuilder(Segments);
        b.Quad(new Vector3(-0.5f, -0.5f, 0f), new Vector3(0.5f, -0.5f, 0f), new Vector3(0.5f, 0.5f, 0f), new Vector3(-0.5f, 0.5f, 0f), -Vector3.UnitZ);
        return b.Build("Quad");
    }
}
