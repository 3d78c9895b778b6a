using System.Numerics;
using Pawfront.Desktop.Drawing;
using Pawfront.Engine.Rendering;

namespace Pawfront.Desktop.Tests.Drawing;

/// <summary>The CPU side of batching: welded meshes, copies put into world space, copies kept from last frame.</summary>
public class MeshBatchingTests
{
    public static TheoryData<PrimitiveKind, PrimitiveDetail> RoundShapes()
    {
        var data = new TheoryData<PrimitiveKind, PrimitiveDetail>();
        foreach (var kind in new[] { PrimitiveKind.Sphere, PrimitiveKind.Capsule, PrimitiveKind.Cylinder, PrimitiveKind.Cone })
        {
            foreach (var detail in Enum.GetValues<PrimitiveDetail>())
            {
                data.Add(kind, detail);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(RoundShapes))]
    public void A_welded_shape_has_fewer_vertices_and_the_same_surface_facing_the_same_way(PrimitiveKind kind, PrimitiveDetail detail)
    {
        var mesh = PrimitiveMeshes.Get(kind, detail);
        var welded = WeldedMesh.From(mesh);

        // The seam and the poles of a swept shape repeat corners: welding must find some.
        Assert.True(welded.VertexCount < mesh.VertexCount, $"{kind} {detail}: {welded.VertexCount} of {mesh.VertexCount} vertices");
        Assert.Equal(Area(mesh.Vertices, mesh.Indices), Area(welded.Positions, welded.Indices), 4);
        var corners = new HashSet<(Vector3, Vector3)>();
        var p = welded.Positions;
        var n = welded.Normals;
        var i = welded.Indices;
        for (var v = 0; v < welded.VertexCount; v++)
        {
            Assert.True(corners.Add((p[v], n[v])), $"{kind} {detail}: vertex {v} repeats another");
        }

        for (var t = 0; t < i.Length; t += 3)
        {
            var face = Vector3.Cross(p[i[t + 1]] - p[i[t]], p[i[t + 2]] - p[i[t]]);
            Assert.True(face.LengthSquared() > 0f, $"{kind} {detail}: triangle {t / 3} has no area");
            Assert.True(Vector3.Dot(face, n[i[t]] + n[i[t + 1]] + n[i[t + 2]]) > 0f, $"{kind} {detail}: triangle {t / 3} turned over");
        }
    }

    [Theory]
    [MemberData(nameof(RoundShapes))]
    public void A_welded_shape_at_every_detail_is_closed(PrimitiveKind kind, PrimitiveDetail detail)
    {
        // Every edge, by place, is met once each way by the triangles on its two sides: a hole
        // (a dropped pole triangle, a cap left open) shows the ground through a soldier.
        var welded = WeldedMesh.From(PrimitiveMeshes.Get(kind, detail));
        var p = welded.Positions;
        var i = welded.Indices;
        static (int, int, int) Key(Vector3 v) => ((int)MathF.Round(v.X * 1e4f), (int)MathF.Round(v.Y * 1e4f), (int)MathF.Round(v.Z * 1e4f));
        var edges = new Dictionary<((int, int, int), (int, int, int)), int>();
        for (var t = 0; t < i.Length; t += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                var edge = (Key(p[i[t + k]]), Key(p[i[t + (k + 1) % 3]]));
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }
        }

        foreach (var ((from, to), count) in edges)
        {
            Assert.True(count == 1 && edges.GetValueOrDefault((to, from)) == 1, $"{kind} {detail}: edge {from} -> {to} is used {count} times, back {edges.GetValueOrDefault((to, from))}");
        }
    }

    [Fact]
    public void A_copy_is_put_into_world_space_with_normals_still_square_to_its_surface()
    {
        // A sphere squashed and turned: a normal transformed like a position would lean toward the
        // stretch; the right one is transformed by the inverse transpose of the model matrix.
        var welded = WeldedMesh.From(PrimitiveMeshes.Get(PrimitiveKind.Sphere, PrimitiveDetail.Low));
        var model = Matrix4x4.CreateScale(4f, 1f, 0.5f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(3f, 2f, 1f);
        Matrix4x4.Invert(model, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var buffer = new FrameVertexBuffer();
        buffer.Grow(welded.VertexCount);
        buffer.Write(0, welded, new InstanceData { Model = model, Color = Vector4.One });

        var written = buffer.Vertices;
        for (var v = 0; v < welded.VertexCount; v++)
        {
            Assert.True(Vector3.Distance(Vector3.Transform(welded.Positions[v], model), written[v].Position) < 1e-4f);
            var expected = Vector3.Normalize(Vector3.TransformNormal(welded.Normals[v], normalMatrix));
            Assert.True(Vector3.Distance(expected, Vector3.Normalize(written[v].Normal)) < 1e-4f, $"normal {v}: {written[v].Normal} instead of {expected}");
        }
    }

    [Fact]
    public void Only_copies_that_changed_or_moved_in_the_buffer_are_written_and_uploaded_again()
    {
        var welded = WeldedMesh.From(PrimitiveMeshes.Get(PrimitiveKind.Sphere, PrimitiveDetail.Low));
        var size = welded.VertexCount;
        GlHost.Run(() =>
        {
            using var buffer = new FrameVertexBuffer();
            var first = new CopyList();
            var second = new CopyList();
            (int First, int Count) Frame(long frame, float[] xs, float[]? after = null)
            {
                buffer.Clear();
                foreach (var (list, positions) in new[] { (first, xs), (second, after ?? []) })
                {
                    list.Restart(frame);
                    foreach (var x in positions)
                    {
                        ref var copy = ref list.Add();
                        copy.Model = Matrix4x4.CreateTranslation(x, 0f, 0f);
                        copy.Color = Vector4.One;
                    }

                    list.LayOut(buffer, welded, frame, outline: false);
                }

                var written = buffer.Pending;
                buffer.Upload();
                Assert.Equal(written.Count, buffer.Uploaded);
                return written;
            }

            Assert.Equal((0, 3 * size), Frame(1, [0f, 5f, 10f]));
            Assert.Equal((0, 0), Frame(2, [0f, 5f, 10f]));
            Assert.Equal((size, size), Frame(3, [0f, 6f, 10f]));

            // A copy dropped in front shifts the ones behind it: they are written at their new place.
            Assert.Equal((0, 2 * size), Frame(4, [6f, 10f]));
            Assert.Equal(10f, buffer.Vertices[size].Position.X - welded.Positions[0].X, 4);

            // So is a whole list that starts elsewhere because the list before it grew.
            Assert.Equal((2 * size, size), Frame(5, [6f, 10f], [20f]));
            Assert.Equal((2 * size, 2 * size), Frame(6, [6f, 10f, 12f], [20f]));
            Assert.Equal(20f, buffer.Vertices[3 * size].Position.X - welded.Positions[0].X, 4);

            // A frame in which a list was not laid out breaks its chain: all of it is written again.
            Assert.Equal((0, 4 * size), Frame(8, [6f, 10f, 12f], [20f]));
        });
    }

    [Fact]
    public void The_detail_chosen_keeps_a_round_edge_within_a_pixel_of_the_true_circle()
    {
        var segments = new Dictionary<PrimitiveDetail, int>
        {
            [PrimitiveDetail.Full] = PrimitiveMeshes.Segments,
            [PrimitiveDetail.Reduced] = 8,
            [PrimitiveDetail.Low] = 6,
            [PrimitiveDetail.Minimal] = 4,
        };
        for (var radius = 0.5f; radius < 40f; radius += 0.25f)
        {
            var detail = MeshBatcher.DetailFor(radius);
            var stray = radius * (1f - MathF.Cos(MathF.PI / segments[detail]));
            Assert.True(stray <= 1f, $"{radius} px at {detail}: the edge strays {stray:F2} px");
        }

        // Small shapes do get the fewest segments, and a thin leg counts by its width, not its length.
        Assert.Equal(PrimitiveDetail.Minimal, MeshBatcher.DetailFor(2f));
        var leg = Matrix4x4.CreateScale(0.16f, 2f, 0.16f);
        Assert.Equal(0.08f, MeshBatcher.RoundRadius(PrimitiveKind.Cylinder, leg), 4);
        Assert.Equal(1f, MeshBatcher.RoundRadius(PrimitiveKind.Capsule, leg), 4);
    }

    [Theory]
    [InlineData(PrimitiveKind.Capsule)]
    [InlineData(PrimitiveKind.Sphere)]
    public void A_shape_taller_than_wide_takes_the_fewest_segments_only_while_its_caps_stay_within_a_pixel(PrimitiveKind kind)
    {
        // At the fewest segments a cap is one chord from the rim (a across) to the pole (b along).
        static float ChordGap(float a, float b)
        {
            // Distance of the arc's points (a cos t, b sin t) outside the chord x / a + y / b = 1.
            var gap = 0f;
            for (var step = 0; step <= 400; step++)
            {
                var (sin, cos) = MathF.SinCos(MathF.PI / 2f * step / 400f);
                gap = MathF.Max(gap, (cos + sin - 1f) * a * b / MathF.Sqrt(a * a + b * b));
            }

            return gap;
        }

        for (var across = 0.5f; across <= 4f; across += 0.25f)
        {
            for (var along = across; along <= 40f; along *= 1.25f)
            {
                var model = Matrix4x4.CreateScale(2f * across, 2f * along, 2f * across);
                var detail = MeshBatcher.DetailFor(kind, model, pixelsPerUnit: 1f);
                if (detail == PrimitiveDetail.Minimal)
                {
                    var around = across * (1f - MathF.Cos(MathF.PI / 4f));
                    Assert.True(around <= 1f && ChordGap(across, along) <= 1f, $"{across} x {along} px at minimal: around {around:F2}, cap {ChordGap(across, along):F2} px");
                }
                else
                {
                    Assert.Equal(MeshBatcher.DetailFor(MeshBatcher.RoundRadius(kind, model)), detail);
                }
            }
        }

        // A thin tail, 1 px across and 4 px long, needs no more than the fewest; by its length alone it would get more.
        var tail = Matrix4x4.CreateScale(2f, 8f, 2f);
        Assert.Equal(PrimitiveDetail.Minimal, MeshBatcher.DetailFor(kind, tail, 1f));
        Assert.NotEqual(PrimitiveDetail.Minimal, MeshBatcher.DetailFor(MeshBatcher.RoundRadius(kind, tail)));
    }

    [Theory]
    [InlineData(PrimitiveDetail.Full)]
    [InlineData(PrimitiveDetail.Reduced)]
    [InlineData(PrimitiveDetail.Low)]
    [InlineData(PrimitiveDetail.Minimal)]
    public void A_flat_cylinder_is_drawn_from_its_top_cap_alone(PrimitiveDetail detail)
    {
        var cylinder = PrimitiveMeshes.Get(PrimitiveKind.Cylinder, detail);
        var cap = MeshBatcher.CylinderCap(detail);
        Assert.True(cap.TriangleCount > 0 && cap.TriangleCount < cylinder.TriangleCount / 2);
        static (float, float) Place(Vector3 v) => (MathF.Round(v.X, 4) + 0f, MathF.Round(v.Z, 4) + 0f);
        var top = cylinder.Vertices.ToArray().Where(v => v.Y > 0.999f).Select(Place).ToHashSet();
        for (var t = 0; t < cap.Indices.Length; t += 3)
        {
            var face = Vector3.Cross(cap.Vertices[cap.Indices[t + 1]] - cap.Vertices[cap.Indices[t]], cap.Vertices[cap.Indices[t + 2]] - cap.Vertices[cap.Indices[t]]);
            Assert.True(face.Y > 0f, $"{detail}: cap triangle {t / 3} does not face up");
        }

        // The whole top: every rim corner of the cylinder's top, and nothing else.
        Assert.Equal(top, cap.Vertices.ToArray().Select(Place).ToHashSet());
        Assert.All(cap.Vertices.ToArray(), v => Assert.Equal(1f, v.Y, 4));

        // A mark a hundredth of a unit tall is flat at the battle's zoom; a pad ten times as tall is not.
        Assert.True(MeshBatcher.IsFlat(Matrix4x4.CreateScale(0.9f, 0.01f, 0.9f), pixelsPerUnit: 40f));
        Assert.False(MeshBatcher.IsFlat(Matrix4x4.CreateScale(0.9f, 0.1f, 0.9f), pixelsPerUnit: 40f));
    }

    private static float Area(ReadOnlySpan<Vector3> p, ReadOnlySpan<int> i)
    {
        var area = 0f;
        for (var t = 0; t < i.Length; t += 3)
        {
            area += Vector3.Cross(p[i[t + 1]] - p[i[t]], p[i[t + 2]] - p[i[t]]).Length() * 0.5f;
        }

        return area;
    }
}
