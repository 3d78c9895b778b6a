using System.Numerics;

namespace Pawfront.Engine.Rendering;

/// <summary>
/// The shared meshes of the built-in shapes, built once on first use. Round shapes are low-poly
/// on purpose: hundreds of models are drawn every frame, on a software renderer too.
/// </summary>
public static partial class PrimitiveMeshes
{
    /// <summary>Segments around the round shapes.</summary>
    public const int Segments = 16;

    private static readonly Lazy<Mesh>[] Meshes =
    [
        new(() => BuildCube()),
        new(() => BuildSphere()),
        new(() => BuildCylinder()),
        new(() => BuildCapsule()),
        new(() => BuildCone()),
        new(() => BuildPlane()),
        new(() => BuildQuad()),
    ];

    /// <summary>The shared mesh of <paramref name="kind"/>; do not change it, copy it instead.</summary>
    public static Mesh Get(PrimitiveKind kind) => (uint)kind < (uint)Meshes.Length
        ? Meshes[(int)kind].Value
        : throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown primitive.");

    private static Mesh BuildCube()
    {
        var b = new MeshBuilder();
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
        var b = new MeshBuilder();
        b.Quad(new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, -5f), new Vector3(5f, 0f, 5f), new Vector3(-5f, 0f, 5f), Vector3.UnitY);
        return b.Build("Plane");
    }

    private static Mesh BuildQuad()
    {
        var b = new MeshBuilder();
        b.Quad(new Vector3(-0.5f, -0.5f, 0f), new Vector3(0.5f, -0.5f, 0f), new Vector3(0.5f, 0.5f, 0f), new Vector3(-0.5f, 0.5f, 0f), -Vector3.UnitZ);
        return b.Build("Quad");
    }
}
