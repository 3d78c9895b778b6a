using System.Numerics;
using Pawfront.Desktop.Drawing;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Color = Pawfront.Engine.Rendering.Color;
using static Pawfront.Desktop.Tests.Drawing.DrawingFixture;

namespace Pawfront.Desktop.Tests.Drawing;

/// <summary>What is left out of the frame because the eye cannot see it, and what takes fewer vertices because it is small.</summary>
public class HiddenPartsTests
{
    public static TheoryData<ShapeCut, PrimitiveDetail> Cuts()
    {
        var data = new TheoryData<ShapeCut, PrimitiveDetail>();
        foreach (var cut in Enum.GetValues<ShapeCut>())
        {
            foreach (var detail in Enum.GetValues<PrimitiveDetail>())
            {
                data.Add(cut, detail);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cuts))]
    public void A_cut_shape_keeps_its_side_whole_and_only_the_caps_the_eye_can_see(ShapeCut cut, PrimitiveDetail detail)
    {
        var kind = cut == ShapeCut.ConeSide ? PrimitiveKind.Cone : PrimitiveKind.Cylinder;
        var full = PrimitiveMeshes.Get(kind, detail);
        var mesh = MeshBatcher.CutMesh(cut, detail);
        var (up, down, side) = Areas(mesh);
        var (fullUp, fullDown, fullSide) = Areas(full);
        Assert.Equal(fullSide, side, 4);
        Assert.Equal(0f, down);
        Assert.Equal(cut == ShapeCut.CylinderSideAndTop ? fullUp : 0f, up, 4);
        Assert.True(fullDown > 0f);
    }

    [Theory]
    // shape, eye, the cut expected (none: the whole shape), turned over
    [InlineData(PrimitiveKind.Cylinder, 0f, 5f, 0f, ShapeCut.CylinderSideAndTop, false)]
    [InlineData(PrimitiveKind.Cylinder, 1f, -5f, 0f, ShapeCut.CylinderSideAndTop, true)]
    [InlineData(PrimitiveKind.Cylinder, 5f, 2.5f, 0f, ShapeCut.CylinderSide, false)]
    [InlineData(PrimitiveKind.Cylinder, 5f, 4.5f, 0f, ShapeCut.CylinderSideAndTop, false)]
    [InlineData(PrimitiveKind.Cone, 0f, 5f, 0f, ShapeCut.ConeSide, false)]
    [InlineData(PrimitiveKind.Cone, 5f, 1.1f, 0f, ShapeCut.ConeSide, false)]
    [InlineData(PrimitiveKind.Cone, 5f, 0.9f, 0f, null, false)]
    public void The_cut_follows_the_side_of_each_cap_the_eye_is_on(PrimitiveKind kind, float x, float y, float z, ShapeCut? expected, bool turnOver)
    {
        // Two units tall about y = 2: a cylinder's caps at 0 and 4, a cone's base at 1.
        var model = Matrix4x4.CreateScale(1f, 2f, 1f) * Matrix4x4.CreateTranslation(0f, 2f, 0f);
        Assert.Equal(expected, MeshBatcher.CutFor(kind, model, new Vector3(x, y, z), out var turned));
        Assert.Equal(turnOver, turned);

        // Lying on its side (axis along -x after a quarter turn), the same rule holds along the axis.
        var lying = Matrix4x4.CreateScale(1f, 2f, 1f) * Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        Assert.Equal(kind == PrimitiveKind.Cylinder ? ShapeCut.CylinderSideAndTop : ShapeCut.ConeSide, MeshBatcher.CutFor(kind, lying, new Vector3(-9f, 0f, 0f), out turned));
        Assert.False(turned);
    }

    [Theory]
    // eye, where on the cylinder to look: every face the eye sees is still drawn, cut or not
    [InlineData(0.5f, 6f, -3f, 0f, 4f, 0f)] // from above: the top cap
    [InlineData(0.5f, 0.5f, -3f, 0f, 2f, 0f)] // from below: the bottom cap, the top turned over
    [InlineData(0f, 3f, -8f, 0f, 3f, -1f)] // from the side: the side
    public void A_cylinder_seen_from_any_side_shows_every_face_turned_to_the_eye(float ex, float ey, float ez, float px, float py, float pz)
    {
        var (world, camera) = Scene(new Vector3(ex, ey, ez));
        camera.Transform.LookAt(new Vector3(0f, 3f, 0f));
        camera.clearColor = new Color(0f, 0f, 1f);
        Add(world, PrimitiveKind.Cylinder, new Vector3(0f, 3f, 0f), new Vector3(2f, 1f, 2f), Color.Red).castShadows = false;
        var image = Render(world, $"cut-cylinder-{ey}");
        var seen = At(image, camera, new Vector3(px, py, pz) + (new Vector3(ex, ey, ez) - new Vector3(px, py, pz)) * 0.001f);
        Assert.True(seen.R > 60 && seen.B < 40, $"the cylinder's face at ({px}, {py}, {pz}) was not drawn: {seen}");
    }

    [Theory]
    // extents, scale, view, pixels per unit, pixels covered
    [InlineData(0.5f, 1f, 1f, 1f, 0f, 0f, 1f, 10f, 100f)] // a unit cube face on: one face of 1 x 1
    [InlineData(0.5f, 1f, 1f, 1f, 0f, 0.6f, 0.8f, 10f, 140f)] // seen from above and ahead: two faces in part
    [InlineData(0.5f, 0.36f, 0.01f, 0.01f, 0f, 0f, 1f, 19f, 1.3f)] // a whisker: a sliver
    [InlineData(0.5f, 0.36f, 0.01f, 0.01f, 1f, 0f, 0f, 19f, 0.036f)] // seen end on: a speck
    public void A_parts_covered_pixels_are_its_faces_as_they_stand_to_the_eye(float extent, float sx, float sy, float sz, float vx, float vy, float vz, float pixels, float covered)
    {
        var model = Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateRotationY(0f) * Matrix4x4.CreateTranslation(5f, 1f, 2f);
        Assert.Equal(covered, MeshBatcher.CoveredPixels(new Vector3(extent), model, Vector3.Normalize(new Vector3(vx, vy, vz)), pixels), 2);
    }

    [Fact]
    public void Parts_smaller_on_screen_than_a_pixel_or_two_are_not_sent_and_small_cubes_take_eight_corners()
    {
        // A view of about 13 pixels a unit at the parts: a speck and a sliver go; an eye-sized dot
        // and a stock-sized box stay, the box from its eight corners; a big box keeps its 24.
        var (world, _) = Scene(new Vector3(0f, 14f, -28f));
        var speck = Add(world, PrimitiveKind.Sphere, new Vector3(-2f, 0.5f, 0f), new Vector3(0.05f), Color.Black);
        var sliver = Add(world, PrimitiveKind.Cube, new Vector3(-1f, 0.5f, 0f), new Vector3(0.4f, 0.008f, 0.008f), Color.Black);
        var dot = Add(world, PrimitiveKind.Sphere, new Vector3(0f, 0.5f, 0f), new Vector3(0.14f), Color.Black);
        var stock = Add(world, PrimitiveKind.Cube, new Vector3(1f, 0.5f, 0f), new Vector3(0.1f, 0.15f, 0.3f), Color.White);
        var crate = Add(world, PrimitiveKind.Cube, new Vector3(3f, 0.5f, 0f), new Vector3(1f), Color.White);
        var sent = Submitted(world);
        Assert.False(sent.ContainsKey(speck), "a speck was sent");
        Assert.False(sent.ContainsKey(sliver), "a sliver was sent");
        Assert.True(sent.ContainsKey(dot), "a dot was left out");
        Assert.Equal(8, sent[stock]);
        Assert.Equal(24, sent[crate]);
    }

    [Fact]
    public void The_cube_of_eight_corners_is_closed_and_faces_out()
    {
        var cube = MeshBatcher.SmallCube;
        Assert.Equal(8, cube.VertexCount);
        Assert.Equal(12, cube.TriangleCount);
        var edges = new HashSet<(int, int)>();
        for (var t = 0; t < cube.Indices.Length; t += 3)
        {
            var (a, b, c) = (cube.Indices[t], cube.Indices[t + 1], cube.Indices[t + 2]);
            var face = Vector3.Cross(cube.Vertices[b] - cube.Vertices[a], cube.Vertices[c] - cube.Vertices[a]);
            Assert.True(Vector3.Dot(face, cube.Vertices[a] + cube.Vertices[b] + cube.Vertices[c]) > 0f, $"triangle {t / 3} faces in");
            Assert.True(edges.Add((a, b)) && edges.Add((b, c)) && edges.Add((c, a)), $"triangle {t / 3} repeats an edge");
        }

        Assert.All(edges, e => Assert.Contains((e.Item2, e.Item1), edges));
    }

    /// <summary>The vertices sent for each renderer in one drawn frame.</summary>
    private static Dictionary<MeshRenderer, int> Submitted(World world) => GlHost.Run(() =>
    {
        var sent = new Dictionary<MeshRenderer, int>();
        using var view = new ViewRenderer();
        view.World.Meshes.Submitted = (renderer, pass, vertices, _) =>
        {
            if (renderer != null && pass == DrawPass.Lit)
            {
                sent[renderer] = vertices;
            }
        };
        view.Render(world, Width, Height);
        return sent;
    });

    private static (float Up, float Down, float Side) Areas(Mesh mesh)
    {
        float up = 0f, down = 0f, side = 0f;
        var p = mesh.Vertices;
        var i = mesh.Indices;
        for (var t = 0; t < i.Length; t += 3)
        {
            var face = Vector3.Cross(p[i[t + 1]] - p[i[t]], p[i[t + 2]] - p[i[t]]);
            var area = face.Length() * 0.5f;
            var normal = mesh.Normals[i[t]] + mesh.Normals[i[t + 1]] + mesh.Normals[i[t + 2]];
            if (normal.Y > 2.99f)
            {
                up += area;
            }
            else if (normal.Y < -2.99f)
            {
                down += area;
            }
            else
            {
                side += area;
            }
        }

        return (up, down, side);
    }
}
