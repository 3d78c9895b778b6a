/*
 * Checks which UI element receives a pointer press, release, drag or click when elements overlap,
 * are switched off or sit on different canvases. Most cases build TwoButtons, send input through
 * its UiScene and compare the Clicks list, so both the receiver and the order are checked.
 * Recorder does the same for the raw pointer callbacks. The remaining tests cover button tints,
 * the pointer-over-UI query and how click listeners behave when one throws or changes the list.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;
using Pawfront.Engine.UI;

namespace Pawfront.Engine.Tests.UI;

public class PointerRoutingTests
{
    private static readonly Vector2 Centre = new(540f, 960f);

    /// <summary>A full-screen "Bottom" button with a smaller "Top" button drawn over its centre.</summary>
    private sealed class TwoButtons
    {
        /// <summary>
        /// Bottom is created first so that Top, the later sibling, is drawn over it. These
        /// listeners are the first on each button, so a test that adds its own sees the name in
        /// Clicks before its own entry.
        /// </summary>
        public TwoButtons()
        {
            Bottom = Button("Bottom", new Vector2(1080f, 1920f));
            Top = Button("Top", new Vector2(300f, 300f));
            Bottom.OnClick.AddListener(() => Clicks.Add("Bottom"));
            Top.OnClick.AddListener(() => Clicks.Add("Top"));
        }

        public UiScene Scene { get; } = new();

        public Button Bottom { get; }

        public Button Top { get; }

        public List<string> Clicks { get; } = new();

        /// <summary>
        /// The Image gives the button an area that can be hit and a graphic to tint. Tests read
        /// targetGraphic without ever assigning it, so keep the Image ahead of the Button.
        /// </summary>
        private Button Button(string name, Vector2 size)
        {
            var obj = Scene.Element(name, Vector2.Zero, size);
            obj.AddComponent<Image>();
            return obj.AddComponent<Button>();
        }
    }

    /// <summary>
    /// Two outcomes must be kept apart. A Top that cannot be clicked but still blocks swallows the
    /// tap, so nothing is recorded; a Top that does not block, is inactive or lies behind lets the
    /// tap reach Bottom. "plain" matches no case in the switch and tests the untouched scene.
    /// </summary>
    [Theory]
    [InlineData("plain", "Top")]
    [InlineData("top group lets touches through", "Bottom")]
    [InlineData("top group not interactable", "")]
    [InlineData("top button not interactable", "")]
    [InlineData("top button disabled", "")]
    [InlineData("top image not a raycast target", "Bottom")]
    [InlineData("top object inactive", "Bottom")]
    [InlineData("top sent behind", "Bottom")]
    [InlineData("top canvas group hidden", "Bottom")]
    [InlineData("top label child catches", "Top")]
    [InlineData("screen group not interactable, top ignores parents", "Top")]
    [InlineData("bottom on a later canvas", "Bottom")]
    public void A_tap_goes_to_the_topmost_blocking_target(string setup, string expected)
    {
        var f = new TwoButtons();
        var top = f.Top.SceneObject;
        switch (setup)
        {
            case "top group lets touches through":
                top.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case "top group not interactable":
                top.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case "top button not interactable":
                f.Top.Interactable = false;
                break;
            case "top button disabled":
                f.Top.Enabled = false;
                break;
            case "top image not a raycast target":
                top.GetComponent<Image>()!.RaycastTarget = false;
                break;
            case "top object inactive":
                top.SetActive(false);
                break;
            case "top sent behind":
                top.Transform.SetAsFirstSibling();
                break;
            case "top canvas group hidden":
                // How panels are hidden: alpha 0, not interactable, not blocking.
                var hidden = top.AddComponent<CanvasGroup>();
                hidden.Alpha = 0f;
                hidden.Interactable = false;
                hidden.BlocksRaycasts = false;
                break;
            case "top label child catches":
                var label = f.Scene.Add<Text>("label", Vector2.Zero, new Vector2(100f, 50f), top.Transform);
                // The label lies over the tap point and is hit first. It has no click handler of
                // its own, so the click goes up to the Button on its parent.
                label.RaycastTarget = true;
                label.Content = "Go";
                break;
            case "screen group not interactable, top ignores parents":
                // This group sits on the canvas object and so covers both buttons; Top stays
                // clickable only because its own group ignores the groups above it.
                f.Scene.Canvas.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
                var own = top.AddComponent<CanvasGroup>();
                own.IgnoreParentGroups = true;
                break;
            case "bottom on a later canvas":
                var later = f.Scene.AddCanvas("Later");
                f.Bottom.Transform.SetParent(later.Transform, false);
                break;
        }

        f.Scene.Tap(Centre);

        Assert.Equal(expected, string.Join(",", f.Clicks));
    }

    [Fact]
    public void Sort_order_puts_an_earlier_canvas_on_top()
    {
        var f = new TwoButtons();
        var front = f.Scene.AddCanvas("Front");
        // Front was added later and would win on equal order. At -1 it drops beneath the first
        // canvas, whose full-screen Bottom then takes the tap.
        front.sortOrder = -1;
        f.Top.Transform.SetParent(front.Transform, false);
        f.Scene.Tap(Centre);
        Assert.Equal(new[] { "Bottom" }, f.Clicks);

        front.sortOrder = 5;
        f.Scene.Tap(Centre);
        Assert.Equal(new[] { "Bottom", "Top" }, f.Clicks);
    }

    /// <summary>
    /// Top spans x 390 to 690 and y 810 to 1110, so (560, 980) is still on it. At (900, 960) the
    /// release is over Bottom, which gets no click either, because the press did not begin there.
    /// </summary>
    [Theory]
    [InlineData(560f, 980f, "Top")]
    [InlineData(900f, 960f, "Bottom")]
    public void A_click_needs_the_release_on_the_pressed_widget(float releaseX, float releaseY, string released)
    {
        var f = new TwoButtons();
        f.Scene.Press(Centre);
        f.Scene.MoveTo(new Vector2(releaseX, releaseY));
        f.Scene.Release(new Vector2(releaseX, releaseY));

        Assert.Equal(released == "Top" ? new[] { "Top" } : Array.Empty<string>(), f.Clicks);
    }

    [Fact]
    public void Press_and_release_between_two_frames_still_click()
    {
        var f = new TwoButtons();
        // No step runs between down and up, so by the time the frame is handled the pointer is
        // already up. The click depends on the input state keeping both edges.
        f.Scene.World.Input.PointerPosition = Centre;
        f.Scene.World.Input.SetPointerDown(true);
        f.Scene.World.Input.SetPointerDown(false);
        f.Scene.Step();

        Assert.Equal(new[] { "Top" }, f.Clicks);
    }

    /// <summary>
    /// The end position differs from the edges on purpose. In the first row the pointer ends over
    /// Bottom, yet Top is clicked; in the last it ends over Top, yet the release at Bottom gives no
    /// click. The third row ends with an unmatched down, so the press stays active.
    /// </summary>
    [Theory]
    // Edges reported between two frames, each "down" or "up" at Top (t) or Bottom (b), then where the pointer ends.
    [InlineData("down t, up t", "b", "Top", false)]
    [InlineData("down t, up t, down b, up b", "b", "Top Bottom", false)]
    [InlineData("down b, up b, down t, up t, down t", "t", "Bottom Top", true)]
    [InlineData("down t, up b", "t", "", false)]
    public void Every_press_and_release_inside_one_frame_acts_in_order_where_it_happened(string edges, string endsAt, string clicks, bool stillPressed)
    {
        var f = new TwoButtons();
        var input = f.Scene.World.Input;
        foreach (var edge in edges.Split(", "))
        {
            var parts = edge.Split(' ');
            input.AddPointerEdge(parts[0] == "down", parts[1] == "t" ? Centre : new Vector2(100f, 100f));
        }

        input.PointerPosition = endsAt == "t" ? Centre : new Vector2(100f, 100f);
        f.Scene.Step();

        // Removing empty entries turns an empty expectation into an empty array instead of one
        // holding an empty string.
        Assert.Equal(clicks.Split(' ', StringSplitOptions.RemoveEmptyEntries), f.Clicks);
        Assert.Equal(stillPressed, f.Top.IsPressed);
        Assert.Equal(stillPressed, f.Scene.Ui.IsPressActive);
    }

    [Fact]
    public void Press_state_tints_the_button_and_a_non_interactable_one_looks_disabled()
    {
        var f = new TwoButtons();
        f.Scene.Press(Centre);
        // The tint is read while the button is held, because the release and the later disabling
        // change it.
        var pressed = f.Top.targetGraphic!.Tint;
        f.Scene.Release(Centre);
        f.Top.Interactable = false;
        f.Scene.Step();

        Assert.Equal(f.Top.pressedColor, pressed);
        Assert.Equal(f.Top.disabledColor, f.Top.targetGraphic.Tint);
        Assert.Equal(Pawfront.Engine.Rendering.Color.White, f.Bottom.targetGraphic!.Tint);
    }

    [Fact]
    public void Press_drag_and_release_reach_receivers_in_order()
    {
        var scene = new UiScene();
        var pad = scene.Element("pad", Vector2.Zero, new Vector2(400f, 400f));
        pad.AddComponent<Image>();
        var recorder = pad.AddComponent<Recorder>();

        scene.Press(Centre);
        scene.Step();
        scene.MoveTo(Centre + new Vector2(10f, 0f));
        scene.MoveTo(Centre + new Vector2(20f, 0f));
        scene.Step();
        scene.Release(Centre + new Vector2(20f, 0f));

        // The step without movement adds no call. The first move gives both dragStart and a drag,
        // and each delta is measured from the previous position, hence 10 twice and not 20. A drag
        // does not cancel the click when the release is still on the pad.
        Assert.Equal(new[] { "press", "dragStart", "drag 10", "drag 10", "release", "dragEnd", "click" }, recorder.Calls);
    }

    [Fact]
    public void A_receiver_destroyed_during_the_press_is_skipped()
    {
        var scene = new UiScene();
        var pad = scene.Element("pad", Vector2.Zero, new Vector2(400f, 400f));
        pad.AddComponent<Image>();
        var recorder = pad.AddComponent<Recorder>();
        scene.Press(Centre);
        scene.World.Destroy(pad);
        scene.Step();
        scene.Release(Centre);

        // The test still holds the recorder after its object is destroyed, so a late release or
        // click would show up in this list.
        Assert.Equal(new[] { "press" }, recorder.Calls);
    }

    [Fact]
    public void Pointer_over_ui_sees_only_blocking_targets()
    {
        var scene = new UiScene();
        var image = scene.Add<Image>("panel", Vector2.Zero, new Vector2(200f, 200f));
        scene.MoveTo(Centre);
        Assert.True(scene.Ui.IsPointerOverUi());

        // The panel has no button, so an Image alone counts as UI while it blocks.
        image.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        scene.Step();
        Assert.False(scene.Ui.IsPointerOverUi());
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_run()
    {
        using var log = Log.Capture();
        var f = new TwoButtons();
        // With rethrowing off, the exception goes to the captured log and does not end the test.
        f.Scene.World.RethrowHookExceptions = false;
        f.Top.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        f.Top.OnClick.AddListener(() => f.Clicks.Add("after"));

        f.Scene.Tap(Centre);

        Assert.Equal(new[] { "Top", "after" }, f.Clicks);
        Assert.Contains(log.Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void Listeners_added_or_removed_while_running_change_only_later_runs()
    {
        var button = new TwoButtons().Top;
        var calls = new List<string>();
        Action? once = null;
        // The variable starts as null because the lambda refers to itself. The first Invoke runs
        // only "once", although a listener is added during it; the second runs only "added".
        once = () =>
        {
            calls.Add("once");
            button.OnClick.RemoveListener(once!);
            button.OnClick.AddListener(() => calls.Add("added"));
        };
        button.OnClick.AddListener(once);

        button.OnClick.Invoke();
        button.OnClick.Invoke();

        Assert.Equal(new[] { "once", "added" }, calls);
    }

    private sealed class Recorder : Behaviour, IPointerPressReceiver, IPointerDragReceiver, IPointerClickReceiver
    {
        public readonly List<string> Calls = new();

        public void OnPointerPress(PointerEvent pointer) => Calls.Add("press");

        public void OnPointerRelease(PointerEvent pointer) => Calls.Add("release");

        public void OnDragStart(PointerEvent pointer) => Calls.Add("dragStart");

        public void OnDrag(PointerEvent pointer) => Calls.Add($"drag {pointer.Delta.X}");

        public void OnDragEnd(PointerEvent pointer) => Calls.Add("dragEnd");

        public void OnPointerClick(PointerEvent pointer) => Calls.Add("click");
    }
}
