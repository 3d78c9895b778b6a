/*
 * Checks how the UI system turns canvas settings and rect transforms into rectangles, scales and
 * points. Most tests build a scene, set its properties and call the layout directly, without
 * stepping the world; the others ask for a point conversion or a draw list. Two directions of Y
 * meet here: anchored positions count upwards, while window rectangles and screen points count
 * downwards from the top-left corner. The expected numbers are therefore mirrored vertically and
 * multiplied by the canvas scale.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.UI;

namespace Pawfront.Engine.Tests.UI;

public class CanvasLayoutTests
{
    [Theory]
    [InlineData(1080, 1920, 0.5f, 1f)]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(2160, 3840, 0f, 2f)]
    // A wider view than designed: width match grows, height match keeps 1, the blend takes the geometric mean.
    [InlineData(2160, 1920, 0f, 2f)]
    [InlineData(2160, 1920, 1f, 1f)]
    [InlineData(2160, 1920, 0.5f, 1.41421354f)]
    [InlineData(540, 1920, 0.5f, 0.707106769f)]
    public void Screen_canvas_scales_from_the_reference_resolution(float width, float height, float match, float expected)
    {
        var scene = new UiScene(width, height);
        // The match value blends the width ratio and the height ratio. For 2160 x 1920 these are 2
        // and 1, so 0 gives 2, 1 gives 1, and 0.5 gives the square root of 2.
        scene.Canvas.matchWidthOrHeight = match;
        scene.Ui.Layout();

        Assert.Equal(expected, scene.Canvas.ScaleFactor, 4);
        // The canvas size is the view in canvas units: 540 x 960 at scale 0.5 is 1080 x 1920.
        // Vectors are compared exactly, so the expected scales need all their digits.
        Assert.Equal(new Vector2(width, height) / expected, scene.Canvas.Size);
    }

    [Fact]
    public void Constant_pixel_size_ignores_the_view_size()
    {
        var scene = new UiScene(540, 960);
        scene.Canvas.scaleMode = CanvasScaleMode.ConstantPixelSize;
        scene.Canvas.scaleFactor = 2f;
        scene.Ui.Layout();

        // This view would give 0.5 if the canvas scaled with the screen, as the cases above show,
        // so a result of 2 can only come from the configured factor.
        Assert.Equal(2f, scene.Canvas.ScaleFactor);
    }

    [Theory]
    // anchor min, anchor max, pivot, anchored position, size delta -> window rectangle on a 540 x 960 view (scale 0.5).
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 220f, 455f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -20f, -40f, 200f, 100f, 430f, 20f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 10f, 100f, 100f, 5f, 905f, 50f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -100f, 0f, 25f, 0f, 490f, 960f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 30f, 0f, 300f, 0f, 795f, 540f, 150f)]
    public void Anchors_pivot_position_and_size_place_the_rectangle(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY, float sizeX, float sizeY,
        float left, float top, float width, float height)
    {
        var scene = new UiScene(540, 960);
        // The zero position and size are only placeholders; each row overwrites the anchors,
        // pivot, position and size below before the layout runs.
        var image = scene.Add<Image>("box", Vector2.Zero, Vector2.Zero);
        var rect = image.SceneObject.RectTransform!;
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.AnchoredPosition = new Vector2(posX, posY);
        rect.SizeDelta = new Vector2(sizeX, sizeY);
        scene.Ui.Layout();

        // Second row: the anchor is the top-right corner, (540, 0) in the window. The offset (-20,
        // -40) at scale 0.5 moves the pivot to (530, 20), and a 100 x 50 box with its pivot in
        // that corner starts at (430, 20). In the fourth row the anchors span the parent, so the
        // size is added to it: (1080 - 100) * 0.5 = 490.
        Assert.Equal(new UiRect(left, top, width, height), image.ScreenRect);
    }

    [Fact]
    public void Children_are_placed_in_their_parent_and_scaled_with_it()
    {
        var scene = new UiScene(1080, 1920);
        var panel = scene.Element("panel", new Vector2(0f, 0f), new Vector2(400f, 400f));
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var child = scene.Add<Image>("child", new Vector2(100f, 100f), new Vector2(100f, 100f), panel.Transform);
        scene.Ui.Layout();

        // The panel's centre is the view's centre; the child sits 100 up and right in the panel, halved.
        Assert.Equal(new UiRect(540f + 50f - 25f, 960f - 50f - 25f, 50f, 50f), child.ScreenRect);
        // The canvas scale is 1 at this view size, so the 0.5 comes from the panel alone.
        Assert.Equal(0.5f, child.ScreenScale);
        Assert.True(child.ContainsScreenPoint(new Vector2(590f, 910f)));
        // The panel's centre lies outside the child, whose rectangle runs from (565, 885) to (615,
        // 935); the point tested before is the child's own centre.
        Assert.False(child.ContainsScreenPoint(new Vector2(540f, 960f)));
    }

    [Fact]
    public void Inactive_elements_and_disabled_graphics_are_not_laid_out()
    {
        var scene = new UiScene();
        var hidden = scene.Element("hidden", Vector2.Zero, new Vector2(10f, 10f));
        var inside = scene.Add<Image>("inside", Vector2.Zero, new Vector2(10f, 10f), hidden.Transform);
        var off = scene.Add<Image>("off", Vector2.Zero, new Vector2(10f, 10f));
        var shown = scene.Add<Image>("shown", Vector2.Zero, new Vector2(10f, 10f));
        // The image inside is itself enabled and active, so it drops out only because its parent
        // is inactive.
        hidden.SetActive(false);
        off.Enabled = false;
        scene.Ui.Layout();

        Assert.Equal(new Graphic[] { shown }, scene.Ui.LaidOut);
        // A graphic that has not been laid out yet reports -1 as its frame.
        Assert.Equal(-1, inside.LaidOutFrame);
    }

    [Fact]
    public void Screen_points_convert_both_ways()
    {
        var scene = new UiScene(540, 960);
        var panel = scene.Element("panel", new Vector2(100f, -200f), new Vector2(300f, 300f));
        var icon = scene.Element("icon", new Vector2(10f, 10f), new Vector2(20f, 20f), panel.Transform);

        // The offsets add up to (110, -190) in canvas units, which is (55, -95) at scale 0.5. Y
        // flips on the way to the window, so 95 is added to the centre's 480.
        Assert.Equal(new Vector2(270f + 55f, 480f + 95f), scene.Ui.ScreenPointOf(icon.RectTransform!));
        Assert.True(scene.Ui.SetScreenPoint(icon.RectTransform!, new Vector2(100f, 100f)));
        Assert.Equal(new Vector2(100f, 100f), scene.Ui.ScreenPointOf(icon.RectTransform!));
        // After the move the icon's own origin lies under the point, so the point converts to zero
        // in its local space.
        Assert.Equal(Vector2.Zero, scene.Ui.ScreenToLocal(icon.RectTransform!, new Vector2(100f, 100f)));
    }

    [Fact]
    public void World_canvas_surface_maps_onto_its_transform()
    {
        var scene = new UiScene();
        var canvas = scene.AddCanvas("bar");
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        var rect = canvas.SceneObject.RectTransform!;
        rect.SizeDelta = new Vector2(200f, 40f);
        canvas.Transform.LocalPosition = new Vector3(5f, 2f, 0f);
        canvas.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        var fill = scene.Add<Image>("fill", Vector2.Zero, Vector2.Zero, canvas.Transform);
        // Stretching makes the fill cover the canvas, so its rectangle shows the surface size in
        // canvas units, not yet scaled by the transform.
        fill.SceneObject.RectTransform!.Stretch();

        var list = scene.Ui.BuildDrawList();

        // The scene has its own screen canvas besides this one, so the view is picked by its
        // world-space flag.
        var view = Assert.Single(list.Canvases.ToArray(), c => c.IsWorldSpace);
        var command = list.CommandsOf(view)[0];
        Assert.Equal(new UiRect(0f, 0f, 200f, 40f), command.Rect);
        // The surface's top-left corner is 1 unit left of and 0.2 above the canvas's position.
        var topLeft = Vector3.Transform(Vector3.Zero, view.SurfaceToWorld);
        var bottomRight = Vector3.Transform(new Vector3(200f, 40f, 0f), view.SurfaceToWorld);
        // The 200 x 40 surface at scale 0.01 is 2 x 0.4 world units, centred on (5, 2). X
        // therefore runs from 4 to 6, and Y falls from 2.2 to 1.8 because the surface counts
        // downwards.
        Assert.Equal(4f, topLeft.X, 4);
        Assert.Equal(2.2f, topLeft.Y, 4);
        Assert.Equal(6f, bottomRight.X, 4);
        Assert.Equal(1.8f, bottomRight.Y, 4);
    }
}
