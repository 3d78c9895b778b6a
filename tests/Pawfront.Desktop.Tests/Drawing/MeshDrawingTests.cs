/*
 * Draws small 3D scenes off screen and checks single pixels or whole pictures for shading, sky,
 * culling, highlights, shadows and letterboxing. The single-picture tests build a world and camera
 * with Scene, place models with Add, get an image from Render, and look pixels up by world point
 * through At or by column and row. The window test drives its own ViewRenderer inside GlHost.Run,
 * because its raylib calls must stay on the thread that owns the GL context. Shaded surfaces are
 * compared with margins instead of exact colours.
 */
using System.Numerics;
using Pawfront.Desktop.Drawing;
using Pawfront.Desktop.Window;
using Pawfront.Engine.Rendering;
using Raylib_cs;
using Color = Pawfront.Engine.Rendering.Color;
using static Pawfront.Desktop.Tests.Drawing.DrawingFixture;

namespace Pawfront.Desktop.Tests.Drawing;

public class MeshDrawingTests
{
    [Fact]
    public void A_lit_cube_shows_three_faces_of_different_brightness()
    {
        var (world, camera) = Scene(new Vector3(4f, 5f, -6f));
        // Centred at y = 1 with size 2, the cube spans -1..1 in x and z and 0..2 in y. From (4, 5,
        // -6) the eye therefore sees the top, the -Z face and the +X face, and the three sample
        // points below are the centres of those faces.
        Add(world, PrimitiveKind.Cube, new Vector3(0f, 1f, 0f), new Vector3(2f), Color.Gray);
        var image = Render(world, "lit-cube");

        var top = At(image, camera, new Vector3(0f, 2f, 0f));
        var front = At(image, camera, new Vector3(0f, 1f, -1f));
        var side = At(image, camera, new Vector3(1f, 1f, 0f));
        foreach (var face in new[] { top, front, side })
        {
            Assert.True(Math.Abs(face.R - face.G) < 6 && Math.Abs(face.G - face.B) < 6, $"a grey cube face came out {face}");
        }

        // The sun comes from above, behind the viewer's left: top brightest, the +X side in shade.
        Assert.True(Brightness(top) > Brightness(front) + 15, $"top {top} vs front {front}");
        Assert.True(Brightness(front) > Brightness(side) + 15, $"front {front} vs side {side}");
    }

    [Fact]
    public void The_sky_is_the_cameras_colour_and_the_ground_lies_below_the_horizon()
    {
        var (world, camera) = Scene(new Vector3(0f, 3f, -10f));
        camera.clearColor = new Color(1f, 0f, 1f);
        var image = Render(world, "sky-ground");

        var sky = image[image.Width / 2, 2];
        var ground = image[image.Width / 2, image.Height - 3];
        // The sky must match the clear colour exactly, so nothing may tint or light it; the ground
        // only has to be dominated by green.
        Assert.Equal((255, 0, 255), (sky.R, sky.G, sky.B));
        Assert.True(ground.G > ground.R && ground.G > ground.B, $"the ground should be green, was {ground}");
    }

    [Fact]
    public void Faces_turned_away_are_culled_so_the_inside_of_a_model_never_shows()
    {
        // Seen from inside, a closed cube shows nothing of itself: only its back faces face the eye.
        var (world, camera) = Scene(new Vector3(0f, 0f, -0.2f));
        camera.clearColor = new Color(0f, 0f, 1f);
        // The nearest wall is 1.3 from the eye (from z = -0.2 to z = -1.5), far beyond this near
        // plane. A wall missing from the picture was thus culled and not cut off by the near
        // plane.
        camera.nearClip = 0.05f;
        Add(world, PrimitiveKind.Cube, Vector3.Zero, new Vector3(3f), Color.Red).castShadows = false;
        var image = Render(world, "inside-cube");
        var ahead = image[image.Width / 2, image.Height / 4];
        Assert.True(ahead.R < 50 && ahead.B > 200, $"the inside of the cube was drawn: {ahead}");
    }

    [Fact]
    public void A_highlight_outlines_and_glows_the_model_it_is_on()
    {
        var (world, camera) = Scene(new Vector3(0f, 4f, -6f));
        camera.clearColor = Color.Black;
        var plain = Add(world, PrimitiveKind.Sphere, new Vector3(-1.2f, 1f, 0f), Vector3.One, Color.Gray);
        var lit = Add(world, PrimitiveKind.Sphere, new Vector3(1.2f, 1f, 0f), Vector3.One, Color.Gray);
        var highlight = lit.SceneObject.AddComponent<Highlight>();
        highlight.outline = true;
        highlight.outlineColor = Color.Red;
        highlight.outlineWidth = 0.08f;
        highlight.innerGlow = 1f;
        // The glow has only green and the outline only red, so each effect can be read from its
        // own channel on a grey sphere.
        highlight.glowColor = new Color(0f, 0.6f, 0f);
        var image = Render(world, "highlight");

        var plainCentre = At(image, camera, plain.Transform.Position);
        var litCentre = At(image, camera, lit.Transform.Position);
        Assert.True(litCentre.G > plainCentre.G + 30, $"glow {litCentre} vs plain {plainCentre}");

        // Just outside the sphere's edge on the highlighted side lies the red shell; not on the plain one.
        var rim = new Vector3(0.5f + 0.04f, 0f, 0f);
        var shell = At(image, camera, lit.Transform.Position + rim);
        var none = At(image, camera, plain.Transform.Position + rim);
        Assert.True(shell.R > 150 && shell.G < 80, $"outline {shell}");
        Assert.False(none.R > 150 && none.G < 80, $"the plain sphere has an outline: {none}");
    }

    [Fact]
    public void A_model_standing_on_the_ground_throws_a_shadow_and_overlapping_shadows_do_not_stack()
    {
        var (world, camera) = Scene(new Vector3(0f, 9f, -5f));
        Add(world, PrimitiveKind.Cylinder, new Vector3(2f, 1f, 0f), new Vector3(1f, 1f, 1f), Color.White).castShadows = true;
        Add(world, PrimitiveKind.Cube, new Vector3(-2f, 3f, 0f), new Vector3(1f), Color.White);
        Add(world, PrimitiveKind.Cube, new Vector3(-2.3f, 3f, 0f), new Vector3(1f), Color.White);
        Add(world, PrimitiveKind.Cube, new Vector3(0f, 1f, 3f), new Vector3(0.5f), Color.White).castShadows = false;
        var image = Render(world, "shadows");

        // Bare ground, more than 3 units from the nearest model, gives the reference brightness
        // for the shadow checks.
        var open = Brightness(At(image, camera, new Vector3(0f, 0f, -3f)));
        // Beside the cylinder's foot, inside its blob (radius 0.525).
        var besideCylinder = Brightness(At(image, camera, new Vector3(2.51f, 0f, 0f)));
        Assert.True(besideCylinder < open - 20, $"no shadow: {besideCylinder} vs open ground {open}");

        // The two cubes' blobs overlap around x = -2.15 (hidden under the cubes from above; look at their edge).
        var single = Brightness(At(image, camera, new Vector3(-1.45f, 0f, 0f)));
        // This point is about 0.54 from the centre of each cube, as sqrt(0.15² + 0.52²) shows,
        // while the one above is 0.55 from one cube and 0.85 from the other. Shadows blended on
        // top of each other would make this one darker.
        var both = Brightness(At(image, camera, new Vector3(-2.15f, 0f, 0.52f)));
        Assert.True(Math.Abs(single - both) < 4, $"overlap darker: {both} vs {single}");
        // The small cube ends at x = 0.25, so x = 0.3 is ground just beside it, where a shadow
        // would show.
        var noShadow = Brightness(At(image, camera, new Vector3(0.3f, 0f, 3f)));
        Assert.True(Math.Abs(noShadow - open) < 4, "a renderer that casts no shadow threw one");
    }

    [Theory]
    [InlineData(6f)]
    [InlineData(-6f)]
    public void A_flat_disc_shows_its_face_from_above_and_from_below(float eyeHeight)
    {
        // Flat, it is drawn from the one cap the eye sees: from below, the top turned over.
        var (world, camera) = Scene(new Vector3(0f, eyeHeight, -3f));
        camera.clearColor = Color.Black;
        Add(world, PrimitiveKind.Cylinder, new Vector3(0f, 1f, 0f), new Vector3(3f, 0.005f, 3f), Color.Red).castShadows = false;
        var image = Render(world, eyeHeight > 0f ? "flat-disc-above" : "flat-disc-below");

        var face = At(image, camera, new Vector3(0f, 1f, 0f));
        Assert.True(face.R > 60 && face.G < 40 && face.B < 40, $"the disc's face is missing: {face}");
    }

    [Theory]
    [InlineData(400, 1000)]
    [InlineData(1280, 720)]
    public void The_view_drawn_into_its_place_in_the_window_is_the_picture_of_the_view_texture(int windowWidth, int windowHeight)
    {
        // The window draws the view straight into its letterboxed place; tests read the view texture.
        var box = Letterbox.Fit(windowWidth, windowHeight);
        var (world, _) = Scene(new Vector3(4f, 5f, -6f));
        Add(world, PrimitiveKind.Cube, new Vector3(0f, 1f, 0f), new Vector3(2f), Color.Gray);
        Add(world, PrimitiveKind.Sphere, new Vector3(-2f, 0.5f, 1f), Vector3.One, Color.Red);
        var (alone, placed) = GlHost.Run(() =>
        {
            using var view = new ViewRenderer();
            // Rendered at the size of the box, not of the window, so that its pixels can be
            // matched one to one with those inside the box.
            view.Render(world, box.Width, box.Height);
            var texture = view.ReadPixels();
            var surface = Raylib.LoadRenderTexture(windowWidth, windowHeight);
            try
            {
                Raylib.BeginTextureMode(surface);
                view.RenderInto(world, box, windowWidth, windowHeight);
                // Ending texture mode flushes raylib's pending draws into the surface, so it has
                // to come before the pixels are read.
                Raylib.EndTextureMode();
                var pixels = PixelImage.Read(surface.Texture);
                pixels.SavePng(GlHost.SnapshotPath($"placed-{windowWidth}x{windowHeight}"));
                return (texture, pixels);
            }
            finally
            {
                Raylib.UnloadRenderTexture(surface);
            }
        });

        var bars = Palette.Bars.ToRaylib();
        var differing = 0;
        for (var y = 0; y < windowHeight; y++)
        {
            for (var x = 0; x < windowWidth; x++)
            {
                // The right and bottom edges are exclusive: a box at x = 100 with width 50 holds
                // columns 100 to 149.
                var inside = x >= box.X && y >= box.Y && x < box.X + box.Width && y < box.Y + box.Height;
                var expected = inside ? alone[x - box.X, y - box.Y] : bars;
                var actual = placed[x, y];
                // Each colour channel may differ by up to 2 levels; alpha is not compared. Outside
                // the box the expected colour is that of the bars, so a view that spills over its
                // edge is counted too.
                if (Math.Abs(expected.R - actual.R) > 2 || Math.Abs(expected.G - actual.G) > 2 || Math.Abs(expected.B - actual.B) > 2)
                {
                    differing++;
                }
            }
        }

        Assert.Equal(0, differing);
    }
}
