using System.Numerics;
using Pawfront.Engine.Rendering;

namespace Pawfront.Desktop.Drawing;

// What the eye cannot see is not sent: a cylinder's or cone's caps turned away from it, and parts
// so small on screen they would colour a pixel or two. On software GL every vertex sent costs
// its share of the frame, facing the eye or not.
internal sealed partial class MeshBatcher
{
    /// <summary>Pixels on screen below which a part is left out: a speck or a sliver the rasterizer would mostly miss.</summary>
    public const float SmallestPartPixels = 1.5f;

    private static readonly int Cuts = Enum.GetValues<ShapeCut>().Length;

    private static readonly Lazy<Mesh>[] CutMeshes = BuildCutMeshes();

    /// <summary>
    /// Pixels on screen below which a cube is drawn from its eight corners with their normals
    /// shared (8 vertices instead of 24): a stock or a whisker a few pixels across shows no
    /// difference between flat and rounded shading.
    /// </summary>
    public const float SmallCubePixels = 16f;

    /// <summary>A cube of eight shared corners, each normal pointing out through its corner.</summary>
    public static readonly Mesh SmallCube = BuildSmallCube();

    private readonly MeshBatch?[] _cutBatches = new MeshBatch?[Cuts * Details];
    private MeshBatch? _smallCubeBatch;

    /// <summary>The mesh of <paramref name="cut"/> at <paramref name="detail"/>.</summary>
    public static Mesh CutMesh(ShapeCut cut, PrimitiveDetail detail) => CutMeshes[(int)cut * Details + (int)detail].Value;

    /// <summary>
    /// The cut of a cylinder or cone drawn with <paramref name="model"/> that shows all the eye at
    /// <paramref name="eye"/> can see, and whether the shape must be turned over for it (a
    /// cylinder seen from below its bottom shows its bottom as the top turned over); none when
    /// both caps of a cylinder, or a cone's base, face the eye.
    /// </summary>
    public static ShapeCut? CutFor(PrimitiveKind kind, in Matrix4x4 model, Vector3 eye, out bool turnOver)
    {
        turnOver = false;

        // The shape's axis in the world, and the eye seen from its middle along it, in units of
        // the axis (a cylinder's caps are one unit from its middle, a cone's base half a unit).
        var axis = new Vector3(model.M21, model.M22, model.M23);
        var lengthSquared = axis.LengthSquared();
        if (lengthSquared <= 1e-12f)
        {
            return null;
        }

        var along = Vector3.Dot(eye - model.Translation, axis) / lengthSquared;
        switch (kind)
        {
            case PrimitiveKind.Cylinder when along > 1f:
                return ShapeCut.CylinderSideAndTop;
            case PrimitiveKind.Cylinder when along < -1f:
                turnOver = true;
                return ShapeCut.CylinderSideAndTop;
            case PrimitiveKind.Cylinder:
                return ShapeCut.CylinderSide;
            case PrimitiveKind.Cone when along > -0.5f:
                return ShapeCut.ConeSide;
            default:
                return null;
        }
    }

    /// <summary>
    /// Pixels covered on screen, at most, by the box of <paramref name="extents"/> (half-sizes in
    /// the mesh's units) drawn with <paramref name="model"/> and seen along <paramref name="view"/>
    /// (a unit vector) at <paramref name="pixelsPerUnit"/>: the box's three face areas, each
    /// times how square it stands to the view.
    /// </summary>
    public static float CoveredPixels(Vector3 extents, in Matrix4x4 model, Vector3 view, float pixelsPerUnit)
    {
        var x = new Vector3(model.M11, model.M12, model.M13);
        var y = new Vector3(model.M21, model.M22, model.M23);
        var z = new Vector3(model.M31, model.M32, model.M33);

        // A face's world area is its two half-sizes times their axes' scales; a row's length is its axis's scale.
        var sx = x.Length();
        var sy = y.Length();
        var sz = z.Length();
        var hx = extents.X * sx;
        var hy = extents.Y * sy;
        var hz = extents.Z * sz;
        var area = 4f * (hy * hz * MathF.Abs(Vector3.Dot(view, x)) / MathF.Max(sx, 1e-12f)
            + hx * hz * MathF.Abs(Vector3.Dot(view, y)) / MathF.Max(sy, 1e-12f)
            + hx * hy * MathF.Abs(Vector3.Dot(view, z)) / MathF.Max(sz, 1e-12f));
        return area * pixelsPerUnit * pixelsPerUnit;
    }

    // Counts its details itself: Details is set in another part of the class, and the order in
    // which the parts' static fields are set is not defined.
    private static Lazy<Mesh>[] BuildCutMeshes()
    {
        var details = Enum.GetValues<PrimitiveDetail>();
        var meshes = new Lazy<Mesh>[Cuts * details.Length];
        foreach (var d in details)
        {
            meshes[(int)ShapeCut.CylinderSideAndTop * details.Length + (int)d] =
                new(() => KeepFaces(PrimitiveMeshes.Get(PrimitiveKind.Cylinder, d), "SideAndTop", (a, b, c) => !FacesDown(a, b, c)));
            meshes[(int)ShapeCut.CylinderSide * details.Length + (int)d] =
                new(() => KeepFaces(PrimitiveMeshes.Get(PrimitiveKind.Cylinder, d), "Side", (a, b, c) => !FacesDown(a, b, c) && !FacesUp(a, b, c)));
            meshes[(int)ShapeCut.ConeSide * details.Length + (int)d] =
                new(() => KeepFaces(PrimitiveMeshes.Get(PrimitiveKind.Cone, d), "Side", (a, b, c) => !FacesDown(a, b, c)));
        }

        return meshes;
    }

    private MeshBatch SmallCubeBatch() => Activate(_smallCubeBatch ??= BatchFor(SmallCube));

    private static Mesh BuildSmallCube()
    {
        var vertices = new Vector3[8];
        var normals = new Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
            vertices[i] = corner;
            normals[i] = Vector3.Normalize(corner);
        }

        // Each face as two triangles, clockwise seen from outside (as the built-in cube's).
        var full = PrimitiveMeshes.Get(PrimitiveKind.Cube);
        var indices = new int[full.Indices.Length];
        for (var i = 0; i < indices.Length; i++)
        {
            var p = full.Vertices[full.Indices[i]];
            indices[i] = (p.X > 0f ? 1 : 0) | (p.Y > 0f ? 2 : 0) | (p.Z > 0f ? 4 : 0);
        }

        return new Mesh("SmallCube", vertices, normals, indices);
    }

    private MeshBatch CutBatchFor(ShapeCut cut, PrimitiveDetail detail) =>
        Activate(_cutBatches[(int)cut * Details + (int)detail] ??= BatchFor(CutMesh(cut, detail)));
}
