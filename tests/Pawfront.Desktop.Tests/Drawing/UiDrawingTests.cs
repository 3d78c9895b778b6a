/*
 * Renders canvas widgets off screen and measures the pixels: how much of an image a fill covers,
 * whether letters get their own glyphs, and where corner widgets land after a resize. UiWorld and
 * AddImage build the scene, and the tests that draw widgets step the world once between building
 * it and rendering it. The helpers at the end turn a picture into a count, a bounding box, a
 * coarse ink pattern or a number of words, which the assertions compare. Tests that use
 * ViewRenderer directly keep it inside GlHost.Run and return plain data from there.
 */
using System.Numerics;
using Pawfront.Desktop.Drawing;
using Pawfront.Desktop.Window;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Engine.UI;
using Raylib_cs;
using Color = Pawfront.Engine.Rendering.Color;
using Image = Pawfront.Engine.UI.Image;
using RColor = Raylib_cs.Color;

namespace Pawfront.Desktop.Tests.Drawing;

public class UiDrawingTests
{
    /// <summary>
    /// The view given here must be the size that is later rendered, since it becomes the UI's
    /// ScreenSize. The black clear colour and a camera aimed almost straight up keep sky and ground
    /// out of the pixel counts.
    /// </summary>
    private static (World World, Canvas Canvas) UiWorld(Vector2 view)
    {
        var world = new World();
        UiSystem.For(world).ScreenSize = view;
        var canvas = new SceneObject(world, "Canvas", isUi: true).AddComponent<Canvas>();
        var camera = new SceneObject(world, "Camera").AddComponent<Camera>();
        camera.clearColor = Color.Black;
        camera.Transform.Position = new Vector3(0f, 50f, 0f);
        camera.Transform.LookAt(new Vector3(0f, 100f, 1f)); // at the sky: a plain black background
        return (world, canvas);
    }

    private static Image AddImage(World world, Canvas canvas, Vector2 anchor, Vector2 size, Color color)
    {
        var obj = new SceneObject(world, "Image", canvas.Transform, isUi: true);
        var rect = obj.RectTransform!;
        // Using one point for both anchors and the pivot pins the matching point of the image to
        // the canvas: (0, 1) sets its top left corner in the canvas's top left corner, and (0.5,
        // 0.5) centres it. With equal anchors, SizeDelta is the image's full size.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.SizeDelta = size;
        var image = obj.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    private static int Count(PixelImage image, Func<RColor, bool> match)
    {
        var n = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                n += match(image[x, y]) ? 1 : 0;
            }
        }

        return n;
    }

    private static bool IsRed(RColor c) => c.R > 200 && c.G < 60 && c.B < 60;

    [Theory]
    [InlineData(ImageFillMethod.Horizontal, ImageShape.Rectangle)]
    [InlineData(ImageFillMethod.Horizontal, ImageShape.RoundedRectangle)]
    [InlineData(ImageFillMethod.Vertical, ImageShape.Ellipse)]
    [InlineData(ImageFillMethod.Radial360, ImageShape.Rectangle)]
    [InlineData(ImageFillMethod.Radial360, ImageShape.Ellipse)]
    [InlineData(ImageFillMethod.Radial360, ImageShape.Ring)]
    public void An_image_filled_half_way_covers_half_its_area(ImageFillMethod method, ImageShape shape)
    {
        // A quarter of 1080 x 1920, so 640 reference units become 160 pixels and the full
        // rectangle covers about 25,600 of them.
        var view = new Vector2(270f, 480f);
        // Each call builds a new world, so the full and half pictures differ in nothing but the
        // fill amount.
        int Covered(float fill)
        {
            var (world, canvas) = UiWorld(view);
            var image = AddImage(world, canvas, new Vector2(0.5f), new Vector2(640f, 640f), Color.Red);
            image.shape = shape;
            image.ringWidth = 120f;
            image.cornerRadius = 80f;
            image.fillMethod = method;
            image.FillAmount = fill;
            world.Step(0.016f);
            return Count(DrawingFixture.Render(world, $"fill-{method}-{shape}-{fill}", (int)view.X, (int)view.Y), IsRed);
        }

        var whole = Covered(1f);
        var half = Covered(0.5f);
        Assert.True(whole > 3000, $"the image is hardly drawn: {whole} pixels");
        // Comparing a ratio lets one check serve shapes of different area. The 3% slack either way
        // takes up edge pixels; for a rectangle of 25,600 pixels, half may be 12,032 to 13,568.
        Assert.InRange(half / (double)whole, 0.47, 0.53);
    }

    [Fact]
    public void A_horizontal_fill_grows_from_its_origin_side()
    {
        var (world, canvas) = UiWorld(new Vector2(270f, 480f));
        var image = AddImage(world, canvas, new Vector2(0.5f), new Vector2(800f, 400f), Color.Red);
        image.fillMethod = ImageFillMethod.Horizontal;
        // Origin 1 makes a horizontal fill start at the right edge.
        image.fillOrigin = 1;
        image.FillAmount = 0.25f;
        world.Step(0.016f);
        var pixels = DrawingFixture.Render(world, "fill-right", 270, 480);

        // The image spans x 35..235; a quarter from the right is x 185..235.
        Assert.True(IsRed(pixels[210, 240]));
        // Column 160 would be red if the fill had reached half the width, which begins at x = 135.
        Assert.False(IsRed(pixels[160, 240]));
        // Column 60 would be red if the quarter had grown from the left, covering x 35..85.
        Assert.False(IsRed(pixels[60, 240]));
    }

    [Fact]
    public void Turkish_text_draws_every_glyph_from_the_font_and_none_falls_back()
    {
        const string sample = "Güç ığ şç";
        var (ink, fallback, missing, builtIn, textInk) = GlHost.Run(() =>
        {
            using var view = new ViewRenderer();
            var glyphs = new Dictionary<char, string>();
            var blank = UiWorld(new Vector2(80f, 80f)).World;
            // '?' is drawn along with the sample because raylib substitutes that glyph for a
            // character the font lacks. The repeated ç merely overwrites its own entry.
            foreach (var letter in sample.Where(c => c != ' ').Append('?'))
            {
                // Every letter goes to the same spot at the same size in an empty black view, so
                // differing patterns mean differing shapes and not shifted ones.
                view.Render(blank, 80, 80, _ => view.Font.Draw(letter.ToString(), new Vector2(10f, 5f), 64f, RColor.White));
                glyphs[letter] = InkPattern(view.ReadPixels());
            }

            var (world, canvas) = UiWorld(new Vector2(540f, 200f));
            // A reference resolution equal to the view gives a scale of 1, so the font size of 60
            // is also 60 pixels.
            canvas.referenceResolution = new Vector2(540f, 200f);
            var obj = new SceneObject(world, "Label", canvas.Transform, isUi: true);
            obj.RectTransform!.Stretch();
            var text = obj.AddComponent<Text>();
            text.Content = sample;
            text.fontSize = 60f;
            text.alignment = TextAlignment.Center;
            text.Color = Color.White;
            world.Step(0.016f);
            view.Render(world, 540, 200);
            var drawn = view.ReadPixels();
            drawn.SavePng(GlHost.SnapshotPath("turkish-text"));
            var spans = InkColumns(drawn);
            var question = glyphs['?'];
            // The fallback must leave the dictionary before the loop below, which requires each
            // remaining pattern to differ from it.
            glyphs.Remove('?');
            return (glyphs, question, UiFont.MissingLetters(view.Font.Font), view.Font.IsBuiltIn, spans);
        });

        Assert.False(builtIn, "no TTF font was found");
        Assert.Equal("", missing);
        foreach (var (letter, pattern) in ink)
        {
            Assert.Contains('#', pattern);
            Assert.NotEqual(fallback, pattern);
        }

        // Distinct letters draw distinctly: the dotless i is not the dotted one, s-cedilla not c-cedilla.
        Assert.NotEqual(ink['ı'], ink['ğ']);
        Assert.NotEqual(ink['ş'], ink['ç']);
        Assert.Equal(3, textInk); // three words, three runs of ink
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(400, 1000)]
    [InlineData(1000, 1000)]
    [InlineData(300, 400)]
    public void After_a_resize_every_corner_widget_is_inside_the_window_at_its_corner(int windowWidth, int windowHeight)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight);
        // Anchor y = 1 is the top of the canvas, whereas pixel rows count down from the top. Each
        // corner has its own colour so that Bounds can find its widget without knowing where it
        // should be.
        var corners = new (Vector2 Anchor, Color Color, Func<RColor, bool> Match)[]
        {
            (new Vector2(0f, 1f), Color.Red, c => c.R > 200 && c.G < 60 && c.B < 60),
            (new Vector2(1f, 1f), Color.Green, c => c.G > 200 && c.R < 60 && c.B < 60),
            (new Vector2(0f, 0f), Color.Blue, c => c.B > 200 && c.R < 60 && c.G < 60),
            (new Vector2(1f, 0f), new Color(1f, 1f, 0f), c => c.R > 200 && c.G > 200 && c.B < 60),
        };
        var window = GlHost.Run(() =>
        {
            // The canvas is laid out for the box, not the window, so its corners are those of the
            // letterboxed view.
            var (world, canvas) = UiWorld(new Vector2(box.Width, box.Height));
            foreach (var corner in corners)
            {
                AddImage(world, canvas, corner.Anchor, new Vector2(160f, 160f), corner.Color);
            }

            world.Step(0.016f);
            using var view = new ViewRenderer();
            var surface = Raylib.LoadRenderTexture(windowWidth, windowHeight);
            try
            {
                Raylib.BeginTextureMode(surface);
                view.RenderInto(world, box, windowWidth, windowHeight);
                Raylib.EndTextureMode();
                var pixels = PixelImage.Read(surface.Texture);
                pixels.SavePng(GlHost.SnapshotPath($"resize-{windowWidth}x{windowHeight}"));
                return pixels;
            }
            finally
            {
                Raylib.UnloadRenderTexture(surface);
            }
        });

        // Reference 1080 x 1920 scaled to the view: 160 reference pixels on a side.
        var side = 160f * MathF.Pow(2f, (MathF.Log2(box.Width / 1080f) + MathF.Log2(box.Height / 1920f)) / 2f);
        foreach (var (anchor, _, match) in corners)
        {
            var (minX, minY, maxX, maxY, count) = Bounds(window, match);
            // Checked first, since without a match the bounds hold only their starting values and
            // the range checks would fail with a puzzling message.
            Assert.True(count > 0, $"the widget at {anchor} is not in the {windowWidth}x{windowHeight} window");
            Assert.InRange(minX, box.X, box.X + box.Width - 1);
            Assert.InRange(maxX, box.X, box.X + box.Width - 1);
            Assert.InRange(minY, box.Y, box.Y + box.Height - 1);
            Assert.InRange(maxY, box.Y, box.Y + box.Height - 1);
            // Distance from the widget to the box edge it is anchored to, with 0 meaning they
            // touch: for a box at x = 0 with width 540, a right-hand widget ending in column 539
            // gives 0. One pixel is allowed for rounding.
            var edgeX = anchor.X == 0f ? minX - box.X : box.X + box.Width - 1 - maxX;
            var edgeY = anchor.Y == 1f ? minY - box.Y : box.Y + box.Height - 1 - maxY;
            Assert.InRange(edgeX, 0, 1);
            Assert.InRange(edgeY, 0, 1);
            Assert.InRange(maxX - minX + 1, side - 2f, side + 2f);
        }
    }

    private static (int MinX, int MinY, int MaxX, int MaxY, int Count) Bounds(PixelImage image, Func<RColor, bool> match)
    {
        // The minimums start at the largest int and the maximums at -1, so the first match
        // replaces all four. The results are inclusive, which is why a width is max - min + 1.
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1, count = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                if (match(image[x, y]))
                {
                    minX = Math.Min(minX, x);
                    minY = Math.Min(minY, y);
                    maxX = Math.Max(maxX, x);
                    maxY = Math.Max(maxY, y);
                    count++;
                }
            }
        }

        return (minX, minY, maxX, maxY, count);
    }

    /// <summary>A coarse picture of where the ink is: '#' for an inked 4 x 4 cell, '.' for an empty one.</summary>
    private static string InkPattern(PixelImage image)
    {
        // Whole cells only: up to three leftover columns or rows are dropped. An 80 x 80 picture
        // gives 20 x 20 cells stored row by row, so cell (3, 2) is at index 43.
        var cells = new char[(image.Width / 4) * (image.Height / 4)];
        for (var cy = 0; cy < image.Height / 4; cy++)
        {
            for (var cx = 0; cx < image.Width / 4; cx++)
            {
                var inked = false;
                for (var y = 0; y < 4 && !inked; y++)
                {
                    for (var x = 0; x < 4 && !inked; x++)
                    {
                        // One bright pixel is enough to ink a cell, and both loops then stop
                        // early.
                        inked = DrawingFixture.Brightness(image[cx * 4 + x, cy * 4 + y]) > 128;
                    }
                }

                cells[cy * (image.Width / 4) + cx] = inked ? '#' : '.';
            }
        }

        return new string(cells);
    }

    /// <summary>Number of runs of inked columns separated by a gap of at least 8 blank columns.</summary>
    private static int InkColumns(PixelImage image)
    {
        var runs = 0;
        // The largest int stands for "no ink seen yet". It makes the first inked column start a
        // run whatever the left margin is, and the branch below leaves it alone because adding 1
        // would overflow.
        var gap = int.MaxValue;
        for (var x = 0; x < image.Width; x++)
        {
            var inked = false;
            for (var y = 0; y < image.Height && !inked; y++)
            {
                inked = DrawingFixture.Brightness(image[x, y]) > 128;
            }

            if (inked)
            {
                // Gaps between letters must stay under 8 columns and gaps between words must reach
                // it. Ink, 7 blanks, ink is one run; with 8 blanks it is two.
                if (gap >= 8)
                {
                    runs++;
                }

                gap = 0;
            }
            else if (gap != int.MaxValue)
            {
                gap++;
            }
        }

        return runs;
    }
}
