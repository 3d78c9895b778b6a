/*
 * Drives a joystick on a simulated 1080 x 1920 view and checks the direction it reports for
 * pointer drags, keys, axes and a gamepad stick. Each test builds its own StickScene, sends input
 * through its UiScene or the world's input state, and then reads the stick. Screen y grows
 * downwards while Vertical grows upwards, so a drag to a smaller y gives a positive value. Pixel
 * offsets are divided by the base radius of 100.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Input;
using Pawfront.Engine.UI;

namespace Pawfront.Engine.Tests.UI;

public class JoystickTests
{
    /// <summary>A full-view floating joystick with a 200 px base (radius 100) and an 80 px knob, at scale 1.</summary>
    private sealed class StickScene
    {
        /// <summary>
        /// The Scene initialiser has run before this body, so elements can be added at once. The
        /// knob is a child of the base, and the base a child of the stretched stick area, so moving
        /// the base carries the knob along. The closing step runs one frame before a test sends any
        /// input.
        /// </summary>
        public StickScene()
        {
            var area = Scene.Element("stick", Vector2.Zero, Vector2.Zero);
            area.RectTransform!.Stretch();
            Stick = area.AddComponent<Joystick>();
            Background = Scene.Element("base", Vector2.Zero, new Vector2(200f, 200f), area.Transform).RectTransform!;
            Background.SceneObject.AddComponent<Image>().shape = ImageShape.Ring;
            Handle = Scene.Element("knob", Vector2.Zero, new Vector2(80f, 80f), Background.Transform).RectTransform!;
            Handle.SceneObject.AddComponent<Image>().shape = ImageShape.Ellipse;
            Stick.background = Background;
            Stick.handle = Handle;
            Scene.Step();
        }

        public UiScene Scene { get; } = new();

        public Joystick Stick { get; }

        public RectTransform Background { get; }

        public RectTransform Handle { get; }
    }

    /// <summary>
    /// The press is at (540, 960), so 50 px to the right gives 0.5 and 60 px up gives 0.6. An
    /// offset of 9.5 px (0.095) still reads as zero, and values past the dead zone are not
    /// rescaled. The clamp works on the length, not on each axis: (70, 70) is about 99 px long and
    /// passes unchanged, while (160, 160) is cut to 0.7071 on both axes.
    /// </summary>
    [Theory]
    [InlineData(640f, 960f, 1f, 0f)]
    [InlineData(590f, 960f, 0.5f, 0f)]
    [InlineData(540f, 900f, 0f, 0.6f)]
    [InlineData(540f, 1010f, 0f, -0.5f)]
    [InlineData(545f, 960f, 0f, 0f)]      // inside the dead zone
    [InlineData(540f, 950.5f, 0f, 0f)]
    [InlineData(840f, 960f, 1f, 0f)]      // past the rim: clamped
    [InlineData(610f, 890f, 0.7f, 0.7f)]
    [InlineData(700f, 800f, 0.70710677f, 0.70710677f)]
    public void Dragging_from_the_press_point_gives_the_values(float toX, float toY, float horizontal, float vertical)
    {
        var f = new StickScene();
        f.Scene.Press(new Vector2(540f, 960f));
        f.Scene.MoveTo(new Vector2(toX, toY));

        Assert.Equal(horizontal, f.Stick.Horizontal, 4);
        Assert.Equal(vertical, f.Stick.Vertical, 4);
    }

    /// <summary>
    /// The panel's anchored x of -440 is screen x 100, so it spans 0 to 200 over the full height
    /// and covers the left edge only. It therefore stops the press from x = -300 but not the one
    /// from x = 1500.
    /// </summary>
    [Theory]
    // A press beyond the 1080 x 1920 view (a wide window's bars), dragged 100 px up.
    [InlineData(-300f, 960f, true, "", 1f)]
    [InlineData(1500f, 400f, true, "", 1f)]
    [InlineData(-300f, 960f, false, "", 0f)]
    [InlineData(-300f, 960f, true, "panel over the left edge", 0f)]
    [InlineData(1500f, 960f, true, "panel over the left edge", 1f)]
    public void A_press_in_the_bars_beside_the_view_steers_when_the_stick_lies_at_that_edge(float x, float y, bool fromBeyond, string cover, float vertical)
    {
        var f = new StickScene();
        f.Stick.steersFromBeyondView = fromBeyond;
        // Any text that is not empty adds the same panel; the wording only labels the row.
        if (cover != "")
        {
            f.Scene.Add<Image>("panel", new Vector2(-440f, 0f), new Vector2(200f, 1920f));
        }

        f.Scene.Press(new Vector2(x, y));
        f.Scene.MoveTo(new Vector2(x, y - 100f));

        Assert.Equal(vertical, f.Stick.Vertical, 4);
        Assert.Equal(0f, f.Stick.Horizontal, 4);
    }

    [Fact]
    public void The_base_appears_where_the_press_begins_and_hides_on_release()
    {
        var f = new StickScene();
        Assert.False(f.Background.SceneObject.ActiveSelf);

        f.Scene.Press(new Vector2(300f, 1500f));
        Assert.True(f.Background.SceneObject.ActiveSelf);
        Assert.Equal(new Vector2(300f, 1500f), f.Scene.Ui.ScreenPointOf(f.Background));

        f.Scene.MoveTo(new Vector2(500f, 1500f));
        // The pointer moved 200 px, but the knob stops one radius from the base: 300 + 100 = 400.
        Assert.Equal(new Vector2(400f, 1500f), f.Scene.Ui.ScreenPointOf(f.Handle));
        Assert.True(f.Stick.IsHeld);

        f.Scene.Release(new Vector2(500f, 1500f));
        Assert.Equal(Vector2.Zero, f.Stick.Direction);
        Assert.False(f.Stick.IsHeld);
        Assert.False(f.Background.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_fixed_stick_steers_from_its_base()
    {
        var f = new StickScene();
        f.Stick.mode = JoystickMode.Fixed;
        // The base starts hidden in this scene, so the test shows it by hand once the mode is
        // Fixed.
        f.Background.SceneObject.SetActive(true);
        // Anchored y points up from the centre of the view, so -500 lands at screen y 960 + 500 =
        // 1460, exactly where the press goes.
        f.Background.AnchoredPosition = new Vector2(0f, -500f);
        f.Scene.Step();

        f.Scene.Press(new Vector2(540f, 1460f));
        f.Scene.MoveTo(new Vector2(540f, 1410f));

        Assert.Equal(new Vector2(540f, 1460f), f.Scene.Ui.ScreenPointOf(f.Background));
        Assert.Equal(0.5f, f.Stick.Vertical, 4);
    }

    /// <summary>
    /// Opposite keys cancel out, and a diagonal is shortened to length 1, giving 0.7071 per axis.
    /// Sources are not added up: with A at -1 and the gamepad at 0.3 the result is -1, not -0.7.
    /// </summary>
    [Theory]
    [InlineData("W", 0f, 1f)]
    [InlineData("Left", -1f, 0f)]
    [InlineData("W D", 0.70710677f, 0.70710677f)]
    [InlineData("W S", 0f, 0f)]
    [InlineData("stick 0.05 0", 0f, 0f)]
    [InlineData("stick 0.5 -0.5", 0.5f, -0.5f)]
    [InlineData("stick 1 1", 0.70710677f, 0.70710677f)]
    [InlineData("axes 1 0", 1f, 0f)]
    [InlineData("A stick 0.3 0", -1f, 0f)] // the stronger input wins
    public void Keys_axes_and_the_gamepad_stick_steer_it_without_a_press(string input, float horizontal, float vertical)
    {
        var f = new StickScene();
        var state = f.Scene.World.Input;
        var words = input.Split(' ');
        // "stick" and "axes" each take the next two words as x and y, so the index skips them. Any
        // other word must be the name of an InputKey, or Enum.Parse throws.
        for (var i = 0; i < words.Length; i++)
        {
            switch (words[i])
            {
                case "stick":
                    state.GamepadStick = new Vector2(float.Parse(words[i + 1]), float.Parse(words[i + 2]));
                    i += 2;
                    break;
                case "axes":
                    state.KeyboardAxes = new Vector2(float.Parse(words[i + 1]), float.Parse(words[i + 2]));
                    i += 2;
                    break;
                default:
                    state.SetKeyDown(Enum.Parse<InputKey>(words[i]), true);
                    break;
            }
        }

        f.Scene.Step();

        Assert.Equal(horizontal, f.Stick.Horizontal, 4);
        Assert.Equal(vertical, f.Stick.Vertical, 4);
    }

    [Fact]
    public void A_press_overrides_the_keys_until_it_ends()
    {
        var f = new StickScene();
        f.Scene.World.Input.SetKeyDown(InputKey.D, true);
        f.Scene.Press(new Vector2(540f, 960f));
        f.Scene.MoveTo(new Vector2(440f, 960f));
        Assert.Equal(-1f, f.Stick.Horizontal, 4);

        // D was never let go, so once the press ends the stick goes straight back to the key's
        // value of 1.
        f.Scene.Release(new Vector2(440f, 960f));
        Assert.Equal(1f, f.Stick.Horizontal, 4);
    }

    [Fact]
    public void A_button_over_the_stick_area_keeps_its_taps()
    {
        var f = new StickScene();
        var button = f.Scene.Element("button", new Vector2(0f, 700f), new Vector2(200f, 100f));
        button.AddComponent<Image>();
        var clicks = 0;
        button.AddComponent<Button>().OnClick.AddListener(() => clicks++);

        // The button's anchored y of 700 is screen y 260. The 20 px drag stays inside its 200 px
        // width, so the release still counts as a click.
        f.Scene.Press(new Vector2(540f, 260f));
        f.Scene.MoveTo(new Vector2(560f, 260f));
        Assert.False(f.Stick.IsHeld);
        Assert.Equal(Vector2.Zero, f.Stick.Direction);
        f.Scene.Release(new Vector2(560f, 260f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Values_are_this_frames_even_when_read_before_any_canvas_update()
    {
        var f = new StickScene();
        var reads = new List<float>();
        // A reader on a separate object enabled before the canvas would otherwise see last frame's value.
        var reader = new SceneObject(f.Scene.World, "reader").AddComponent<Reader>();
        reader.Stick = f.Stick;
        reader.Reads = reads;
        f.Scene.Press(new Vector2(540f, 960f));
        f.Scene.MoveTo(new Vector2(640f, 960f));

        // The readings before the drag are zero, so only the last one is compared. It must already
        // hold the 100 px drag of the same frame.
        Assert.Equal(1f, reads[^1], 4);
    }

    private sealed class Reader : Behaviour
    {
        /// <summary>
        /// Both fields must be set before the next step, because PhysicsUpdate uses them without a
        /// null check.
        /// </summary>
        public Joystick? Stick;
        public List<float>? Reads;

        protected internal override void PhysicsUpdate() => Reads!.Add(Stick!.Horizontal);
    }
}
