/*
 * Checks the built-in meshes by their geometry: bounds, winding, normals and triangle counts per
 * detail level. The facing tests rely on the closed shapes being convex and centred on the origin,
 * so the way out at a triangle is the way from the origin to its centroid. Two further tests cover
 * Mesh itself, namely rebuilt normals and the refusal of inconsistent data, and use Version to see
 * whether a change was counted. Get can hand out the same instance again, so a test that alters a
 * mesh works on copied arrays.
 */
using System.Numerics;
using Pawfront.Engine.Rendering;

namespace Pawfront.Engine.Tests.Rendering;

public class PrimitiveMeshesTests
{
    /// <summary>
    /// Smallest and largest corner of each shape's bounds. The one-argument Vector3 fills all three
    /// components, so a cube spans -0.5 to 0.5 on each axis, while the cylinder and capsule are 2
    /// high and the plane is 10 by 10 with no height.
    /// </summary>
    public static TheoryData<PrimitiveKind, Vector3, Vector3> Sizes => new()
    {
        { PrimitiveKind.Cube, new Vector3(-0.5f), new Vector3(0.5f) },
        { PrimitiveKind.Sphere, new Vector3(-0.5f), new Vector3(0.5f) },
        { PrimitiveKind.Cylinder, new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f) },
        { PrimitiveKind.Capsule, new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f) },
        { PrimitiveKind.Cone, new Vector3(-0.5f), new Vector3(0.5f) },
        { PrimitiveKind.Plane, new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, 5f) },
        { PrimitiveKind.Quad, new Vector3(-0.5f, -0.5f, 0f), new Vector3(0.5f, 0.5f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Each_shape_has_its_documented_size(PrimitiveKind kind, Vector3 min, Vector3 max)
    {
        var mesh = PrimitiveMeshes.Get(kind);
        AssertNear(min, mesh.BoundsMin);
        AssertNear(max, mesh.BoundsMax);
        Assert.True(mesh.TriangleCount > 0);
    }

    [Theory]
    [InlineData(PrimitiveKind.Cube)]
    [InlineData(PrimitiveKind.Sphere)]
    [InlineData(PrimitiveKind.Cylinder)]
    [InlineData(PrimitiveKind.Capsule)]
    [InlineData(PrimitiveKind.Cone)]
    public void Closed_shapes_face_outward_with_normals_that_agree(PrimitiveKind kind)
    {
        // The window culls by winding: an inward face would vanish or show its inside.
        var mesh = PrimitiveMeshes.Get(kind);
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var i = mesh.Indices;
        for (var t = 0; t < i.Length; t += 3)
        {
            // The cross product of two edges points to the side set by the index order. On a
            // cube's top face the centroid has y = 0.5, so the product must point up for the dot
            // product to be positive; swapping two indices would flip its sign.
            var face = Vector3.Cross(v[i[t + 1]] - v[i[t]], v[i[t + 2]] - v[i[t]]);
            var centroid = (v[i[t]] + v[i[t + 1]] + v[i[t + 2]]) / 3f;
            Assert.True(Vector3.Dot(face, centroid) > 0f, $"{kind} triangle {t / 3} faces inward");
            for (var k = 0; k < 3; k++)
            {
                // Corner normals need only lie on the face's side, not be parallel to it, because
                // on a curved surface they differ from the flat triangle's own normal.
                Assert.True(Vector3.Dot(face, n[i[t + k]]) > 0f, $"{kind} triangle {t / 3} disagrees with its normals");
                Assert.Equal(1f, n[i[t + k]].Length(), 3);
            }
        }
    }

    [Theory]
    [InlineData(PrimitiveKind.Plane, 0f, 1f, 0f)]
    [InlineData(PrimitiveKind.Quad, 0f, 0f, -1f)]
    public void Flat_shapes_face_their_documented_side(PrimitiveKind kind, float x, float y, float z)
    {
        var mesh = PrimitiveMeshes.Get(kind);
        var v = mesh.Vertices;
        var i = mesh.Indices;
        for (var t = 0; t < i.Length; t += 3)
        {
            // The centroid test cannot work here: both flat shapes pass through the origin, so the
            // dot product would be zero. The normalized face direction is compared with a fixed
            // axis instead.
            var face = Vector3.Normalize(Vector3.Cross(v[i[t + 1]] - v[i[t]], v[i[t + 2]] - v[i[t]]));
            AssertNear(new Vector3(x, y, z), face);
        }
    }

    [Fact]
    public void Recalculated_normals_point_out_of_a_built_mesh()
    {
        var cube = PrimitiveMeshes.Get(PrimitiveKind.Cube);
        // Copied arrays leave the mesh returned by Get untouched. The normals start as zeros, one
        // per vertex to satisfy the length check, so correct values afterwards can only come from
        // the recalculation.
        var mesh = new Mesh("copy", cube.Vertices.ToArray(), new Vector3[cube.VertexCount], cube.Indices.ToArray());
        var version = mesh.Version;
        mesh.RecalculateNormals();

        Assert.True(mesh.Version > version);
        for (var k = 0; k < mesh.VertexCount; k++)
        {
            AssertNear(cube.Normals[k], mesh.Normals[k]);
        }
    }

    /// <summary>
    /// Each row breaks one rule: one normal for three vertices, two indices where triangles need a
    /// multiple of three, index 3 with vertices 0 to 2, and a negative index. The string is a
    /// fragment the error message must contain.
    /// </summary>
    public static TheoryData<Vector3[], Vector3[], int[], string> BadData => new()
    {
        { [Vector3.Zero, Vector3.One, Vector3.UnitX], [Vector3.UnitY], [0, 1, 2], "normals" },
        { [Vector3.Zero, Vector3.One, Vector3.UnitX], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [0, 1], "whole number" },
        { [Vector3.Zero, Vector3.One, Vector3.UnitX], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [0, 1, 3], "outside" },
        { [Vector3.Zero, Vector3.One, Vector3.UnitX], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [0, -1, 2], "outside" },
    };

    [Theory]
    [MemberData(nameof(BadData))]
    public void Inconsistent_mesh_data_is_refused_and_the_old_data_kept(Vector3[] vertices, Vector3[] normals, int[] indices, string message)
    {
        var mesh = new Mesh("m", [Vector3.Zero, Vector3.UnitY, Vector3.UnitX], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [0, 1, 2]);
        var error = Assert.Throws<ArgumentException>(() => mesh.SetData(vertices, normals, indices));
        Assert.Contains(message, error.Message);
        Assert.Equal(3, mesh.VertexCount);
        // Building the mesh leaves Version at 1, so the same value here shows that the refused
        // call did not count as a change.
        Assert.Equal(1, mesh.Version);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(PrimitiveKind.Sphere)]
    [InlineData(PrimitiveKind.Cylinder)]
    [InlineData(PrimitiveKind.Capsule)]
    [InlineData(PrimitiveKind.Cone)]
    public void Lower_detail_keeps_the_size_and_facing_with_fewer_triangles(PrimitiveKind kind)
    {
        var full = PrimitiveMeshes.Get(kind, PrimitiveDetail.Full);
        var reduced = PrimitiveMeshes.Get(kind, PrimitiveDetail.Reduced);
        var low = PrimitiveMeshes.Get(kind, PrimitiveDetail.Low);
        var minimal = PrimitiveMeshes.Get(kind, PrimitiveDetail.Minimal);
        // The order must be strict at each level; two levels with equal counts fail.
        Assert.True(full.TriangleCount > reduced.TriangleCount && reduced.TriangleCount > low.TriangleCount && low.TriangleCount > minimal.TriangleCount);
        foreach (var mesh in new[] { reduced, low, minimal })
        {
            // Same height; across, the polygon sits inside the circle, by at most cos(30 degrees) at six segments.
            Assert.Equal(full.BoundsMin.Y, mesh.BoundsMin.Y, 4);
            Assert.Equal(full.BoundsMax.Y, mesh.BoundsMax.Y, 4);
            // The radius is 0.5, and 0.5 * cos(30 degrees) is about 0.433, just above the lower
            // bound. The upper bound leaves a little room for rounding.
            Assert.InRange(mesh.BoundsMax.X, 0.43f, 0.5001f);
            Assert.InRange(mesh.BoundsMax.Z, 0.37f, 0.5001f);
            var v = mesh.Vertices;
            var idx = mesh.Indices;
            for (var t = 0; t < idx.Length; t += 3)
            {
                var face = Vector3.Cross(v[idx[t + 1]] - v[idx[t]], v[idx[t + 2]] - v[idx[t]]);
                Assert.True(Vector3.Dot(face, (v[idx[t]] + v[idx[t + 1]] + v[idx[t + 2]]) / 3f) > 0f, $"{kind} faces inward at low detail");
            }
        }

        // A cube has no curve to simplify, so the lower levels return the very same object, and a
        // change made through one reference would show in the other.
        Assert.Same(PrimitiveMeshes.Get(PrimitiveKind.Cube), PrimitiveMeshes.Get(PrimitiveKind.Cube, PrimitiveDetail.Low));
        Assert.Same(PrimitiveMeshes.Get(PrimitiveKind.Cube), PrimitiveMeshes.Get(PrimitiveKind.Cube, PrimitiveDetail.Minimal));
    }
}
