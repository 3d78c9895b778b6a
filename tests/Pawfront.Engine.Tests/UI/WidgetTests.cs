/*
 * Checks the UI widgets, and the text size and fill outline they are drawn with, by what a caller
 * can read back. The widget tests build a UiScene of their own, add components, then drive it with
 * Step, Tap, Layout or BuildDrawList before reading results. The fill tests need no scene: they
 * hand a UiDrawCommand to UiFill.Polygon and compare the points as text.
 */
using System.Numerics;
using Pawfront.Engine.Rendering;
using Pawfront.Engine.Tweening;
using Pawfront.Engine.UI;

namespace Pawfront.Engine.Tests.UI;

public class WidgetTests
{
    [Fact]
    public void A_toggle_flips_on_click_notifies_changes_only_and_shows_its_checkmark()
    {
        var scene = new UiScene();
        var obj = scene.Element("toggle", Vector2.Zero, new Vector2(100f, 100f));
        obj.AddComponent<Image>();
        var check = scene.Add<Image>("check", Vector2.Zero, new Vector2(50f, 50f), obj.Transform);
        var toggle = obj.AddComponent<Toggle>();
        toggle.checkmark = check;
        var changes = new List<bool>();
        toggle.OnValueChanged.AddListener(changes.Add);
        // The checkmark was assigned after the toggle was added, so a step runs before it is
        // expected to mirror the off state.
        scene.Step();
        Assert.False(check.Enabled);

        scene.Tap(new Vector2(540f, 960f));
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);

        // None of these may notify: setting the value it already has, the silent setter, and a tap
        // while not interactable. Had that last tap worked, the toggle would be on again and the
        // list would hold a second true.
        toggle.IsOn = true;
        toggle.SetIsOnWithoutNotify(false);
        toggle.Interactable = false;
        scene.Tap(new Vector2(540f, 960f));

        Assert.Equal(new[] { true }, changes);
        Assert.False(toggle.IsOn);
        Assert.False(check.Enabled);
    }

    /// <summary>
    /// NaN has its own row because it fails ordered comparisons, so a clamp built on them can let
    /// it through; here it must come out as 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_and_group_alpha_are_kept_in_range(float value, float expected)
    {
        var scene = new UiScene();
        IFillTarget image = scene.Add<Image>("fill", Vector2.Zero, new Vector2(10f, 10f));
        IFadeTarget group = image is Image i ? i.SceneObject.AddComponent<CanvasGroup>() : throw new InvalidOperationException();
        image.FillAmount = value;
        group.Alpha = value;

        Assert.Equal(expected, image.FillAmount);
        Assert.Equal(expected, group.Alpha);
    }

    [Fact]
    public void Draw_list_holds_visible_graphics_in_order_with_final_colours()
    {
        // The surface is half of 1080 by 1920, and lengths shrink with it: the label's 48 arrives
        // as a font size of 24.
        var scene = new UiScene(540, 960);
        var back = scene.Add<Image>("back", Vector2.Zero, new Vector2(1080f, 1920f));
        back.Color = Color.Blue;
        var panel = scene.Element("panel", Vector2.Zero, new Vector2(400f, 200f));
        panel.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var bar = scene.Add<Image>("bar", Vector2.Zero, new Vector2(400f, 40f), panel.Transform);
        bar.fillMethod = ImageFillMethod.Horizontal;
        bar.FillAmount = 0.25f;
        var label = scene.Add<Text>("label", new Vector2(0f, 60f), new Vector2(400f, 60f), panel.Transform);
        label.Content = "Level 7";
        label.fontSize = 48f;
        // Neither an empty text nor a fully clear image may leave a command, so six graphics yield
        // four.
        scene.Add<Text>("empty", Vector2.Zero, new Vector2(10f, 10f), panel.Transform);
        scene.Add<Image>("clear", Vector2.Zero, new Vector2(10f, 10f)).Color = Color.Clear;
        var button = scene.Element("button", new Vector2(0f, -400f), new Vector2(200f, 100f));
        button.AddComponent<Image>();
        button.AddComponent<Button>().Interactable = false;

        var list = scene.Ui.BuildDrawList();

        var commands = list.Commands.ToArray();
        Assert.Equal(4, commands.Length);
        Assert.Equal(Color.Blue, commands[0].Color);
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), commands[1].Color);
        Assert.Equal((ImageFillMethod.Horizontal, 0.25f), (commands[1].FillMethod, commands[1].FillAmount));
        Assert.Equal((UiDrawKind.Text, "Level 7", 24f), (commands[2].Kind, commands[2].Text, commands[2].FontSize));
        // The button stands outside the panel, so this 0.5 comes from the disabled look and not
        // from the group's alpha.
        Assert.Equal(new Color(0.78f, 0.78f, 0.78f, 0.5f), commands[3].Color);
        var canvas = Assert.Single(list.Canvases.ToArray());
        Assert.Equal((0, 4, new Vector2(540f, 960f)), (canvas.FirstCommand, canvas.CommandCount, canvas.SurfaceSize));
    }

    /// <summary>
    /// Text width counts as characters x 0.5 x size: ten characters at 40 are 200 wide and fit 400.
    /// A width of 100 gives 100 / (10 x 0.5) = 20; a width of 10 would give 2, so the minimum of 10
    /// holds.
    /// </summary>
    [Theory]
    [InlineData(false, 40f, 400f, 40f)]
    [InlineData(true, 40f, 400f, 40f)]     // fits already
    [InlineData(true, 40f, 100f, 20f)]     // ten characters at half an em need a size of 20
    [InlineData(true, 40f, 10f, 10f)]      // never below the minimum
    public void Auto_size_fits_the_text_between_its_limits(bool autoSize, float size, float width, float expected)
    {
        var scene = new UiScene();
        var text = scene.Add<Text>("t", Vector2.Zero, new Vector2(width, 100f));
        text.Content = "0123456789";
        text.fontSize = size;
        text.autoSize = autoSize;
        scene.Ui.Layout();

        Assert.Equal(expected, text.EffectiveFontSize, 3);
    }

    /// <summary>
    /// Y grows downwards, so origin 0 of a vertical fill is the bottom edge. A radial outline lists
    /// the centre, the start point, the corners the sweep passes and the end point. Origin 1 with
    /// 0.375 sweeps 135 degrees, from 100,50 past 100,100 to 0,100. An end that falls on a corner
    /// is written once.
    /// </summary>
    [Theory]
    [InlineData(ImageFillMethod.Horizontal, 0, 0.25f, "0,0 25,0 25,100 0,100")]
    [InlineData(ImageFillMethod.Horizontal, 1, 0.25f, "75,0 100,0 100,100 75,100")]
    [InlineData(ImageFillMethod.Vertical, 0, 0.5f, "0,50 100,50 100,100 0,100")]
    [InlineData(ImageFillMethod.Vertical, 1, 0.5f, "0,0 100,0 100,50 0,50")]
    [InlineData(ImageFillMethod.Radial360, 2, 0.25f, "50,50 50,0 100,0 100,50")]
    [InlineData(ImageFillMethod.Radial360, 2, 0.125f, "50,50 50,0 100,0")]
    [InlineData(ImageFillMethod.Radial360, 0, 0.5f, "50,50 50,100 0,100 0,0 50,0")]
    [InlineData(ImageFillMethod.Radial360, 1, 0.375f, "50,50 100,50 100,100 0,100")]
    [InlineData(ImageFillMethod.Radial360, 0, 0f, "")]
    [InlineData(ImageFillMethod.None, 0, 0.1f, "0,0 100,0 100,100 0,100")]
    public void Fill_outline_shows_the_filled_part(ImageFillMethod method, int origin, float amount, string expected)
    {
        var command = new UiDrawCommand
        {
            Rect = new UiRect(0f, 0f, 100f, 100f),
            FillMethod = method,
            FillOrigin = origin,
            FillClockwise = true,
            FillAmount = amount,
        };
        Span<Vector2> points = stackalloc Vector2[UiFill.MaxPoints];

        var count = UiFill.Polygon(command, points);

        var text = string.Join(" ", points[..count].ToArray().Select(p => $"{MathF.Round(p.X, 3)},{MathF.Round(p.Y, 3)}"));
        Assert.Equal(expected, text);
    }

    [Fact]
    public void Counter_clockwise_radial_fill_sweeps_the_other_way()
    {
        var command = new UiDrawCommand
        {
            Rect = new UiRect(0f, 0f, 100f, 100f),
            FillMethod = ImageFillMethod.Radial360,
            FillOrigin = 2,
            FillClockwise = false,
            FillAmount = 0.25f,
        };
        Span<Vector2> points = stackalloc Vector2[UiFill.MaxPoints];

        var count = UiFill.Polygon(command, points);

        var text = string.Join(" ", points[..count].ToArray().Select(p => $"{MathF.Round(p.X, 3)},{MathF.Round(p.Y, 3)}"));
        // The start is still the middle of the top edge; the outline is the clockwise quarter
        // mirrored about x = 50.
        Assert.Equal("50,50 50,0 0,0 0,50", text);
    }
}
