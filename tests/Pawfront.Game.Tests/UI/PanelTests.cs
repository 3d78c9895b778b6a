/*
 * Checks panels and a flying icon in a bare scene, without the game around them. Panel<T> builds a
 * panel under a canvas of its own and steps once, so a test starts with a panel that is set up and
 * closed. The tests then call SetActive(open, instant), step the world by fixed amounts and read
 * alpha, touch blocking, scale or position in between. OnPanelStateChange is static and hears
 * every panel, so the moment of subscribing decides whether the start-up Close is counted.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.UI;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.UI;

public class PanelTests
{
    private static SceneObject ScreenCanvas(SceneTest test)
    {
        var root = new SceneObject(test.World, "Canvas", isUi: true);
        root.RectTransform!.SizeDelta = new Vector2(1080f, 1920f);
        root.AddComponent<Canvas>();
        return root;
    }

    private static T Panel<T>(SceneTest test) where T : PanelControllerBase, new()
    {
        var holder = new SceneObject(test.World, typeof(T).Name, ScreenCanvas(test).Transform, isUi: true);
        // Kept inactive until body is assigned, so the panel is not activated without its
        // CanvasGroup.
        holder.SetActive(false);
        var body = holder.AddComponent<CanvasGroup>();
        var panel = holder.AddComponent<T>();
        panel.body = body;
        holder.SetActive(true);
        test.Step();
        return panel;
    }

    [Fact]
    public void Every_panel_starts_closed()
    {
        using var test = new SceneTest();
        var heard = new List<PanelState>();
        // Subscribed before the panel is built, because the Close is sent while Panel runs.
        PanelControllerBase.OnPanelStateChange += heard.Add;

        var fade = Panel<FadePanelController>(test);

        Assert.Equal((0f, false, false), (fade.body!.Alpha, fade.body.Interactable, fade.body.BlocksRaycasts));
        Assert.Equal(new Vector3(0.6f), fade.Transform.LocalScale);
        Assert.Contains(PanelState.Close, heard);
    }

    [Fact]
    public void Closing_a_fade_panel_while_it_opens_fades_from_where_it_stands_and_blocks_touches_at_once()
    {
        using var test = new SceneTest();
        var fade = Panel<FadePanelController>(test);
        fade.SetActive(true, false);
        // 10 steps of 0.01 s put the close 0.1 s into the opening. The range check proves that the
        // fade is really under way, without which the rest would test nothing.
        test.Step(10, 0.01f);
        var reached = fade.body!.Alpha;
        Assert.InRange(reached, 0.05f, 0.95f);

        fade.SetActive(false, false);
        // Read before any step, so SetActive itself must let touches through while the panel is
        // still visible.
        Assert.False(fade.body.BlocksRaycasts);
        Assert.False(fade.body.Interactable);
        test.Step(1, 0.01f);
        // The alpha may only go down from the value reached; a close that jumped to full alpha
        // first would fail here.
        Assert.InRange(fade.body.Alpha, 0f, reached);

        test.Step(40, 0.01f);
        Assert.Equal(0f, fade.body.Alpha);
        Assert.Equal(0.6f, fade.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_fade_panel_notifies_twice_through_set_active_and_a_slide_panel_once()
    {
        using var test = new SceneTest();
        var fade = Panel<FadePanelController>(test);
        var slide = Panel<SlidePanelController>(test);
        var heard = new List<PanelState>();
        // Subscribed after both panels are built, so their start-up Close is not in the list.
        PanelControllerBase.OnPanelStateChange += heard.Add;

        fade.SetActive(true, true);
        // No step follows the call, so both notifications are sent inside the instant SetActive.
        Assert.Equal([PanelState.Open, PanelState.Open], heard);
        heard.Clear();
        slide.SetActive(true, true);
        Assert.Equal([PanelState.Open], heard);
    }

    [Theory]
    [InlineData("fade", true)]
    [InlineData("fade", false)]
    [InlineData("slide", true)]
    [InlineData("slide", false)]
    public void An_instant_open_or_close_while_the_panel_animates_the_other_way_is_where_it_stays(string kind, bool open)
    {
        using var test = new SceneTest();
        PanelControllerBase panel = kind == "fade" ? Panel<FadePanelController>(test) : Panel<SlidePanelController>(test);
        if (panel is SlidePanelController slide)
        {
            slide.panelOpenPos = new Vector2(0f, 0f);
            slide.panelClosePos = new Vector2(-1200f, 0f);
        }

        // Animating towards the other state, then put in this one at once.
        panel.SetActive(open, true);
        panel.SetActive(!open, false);
        // 0.1 s gets the opposite animation moving before the instant call has to stop it.
        test.Step(5, 0.02f);
        panel.SetActive(open, true);
        // 1.2 s is time enough for a tween left running to overwrite the instant state.
        test.Step(60, 0.02f);

        // Shown and taking touches, or hidden and letting them through.
        var body = panel.body!;
        Assert.Equal(open ? (1f, true) : (0f, false), (body.Alpha, body.BlocksRaycasts));
        Assert.False(panel.SetActiveTween.IsActive);
        if (panel is SlidePanelController)
        {
            Assert.Equal(open ? 0f : -1200f, panel.SceneObject.RectTransform!.AnchoredPosition.X);
        }
    }

    [Fact]
    public void A_slide_panel_drives_an_axis_that_does_not_take_part_to_zero()
    {
        using var test = new SceneTest();
        var slide = Panel<SlidePanelController>(test);
        // Both positions have Y 300, so only X takes part in the slide. Y is still expected to end
        // at 0, not at 300.
        slide.panelOpenPos = new Vector2(200f, 300f);
        slide.panelClosePos = new Vector2(-900f, 300f);
        var rect = slide.SceneObject.RectTransform!;

        slide.SetActive(true, false);
        Assert.Equal(1f, slide.body!.Alpha);
        test.Step(40, 0.02f);
        Assert.Equal(new Vector2(200f, 0f), rect.AnchoredPosition);

        slide.SetActive(false, false);
        Assert.True(slide.body.Interactable);
        // A slide panel stays opaque and interactable while it moves out; alpha drops to 0 only by
        // the end of the slide.
        Assert.Equal(1f, slide.body.Alpha);
        test.Step(40, 0.02f);
        Assert.Equal(new Vector2(-900f, 0f), rect.AnchoredPosition);
        Assert.Equal(0f, slide.body.Alpha);
    }

    [Theory]
    [InlineData(false, 1.0)]
    [InlineData(true, 1.5)]
    public void A_flying_icon_arrives_after_its_durations_and_switches_off(bool isScaleUp, double seconds)
    {
        using var test = new SceneTest();
        var canvas = ScreenCanvas(test);
        var icon = new SceneObject(test.World, "Coin", canvas.Transform, isUi: true);
        icon.RectTransform!.SizeDelta = new Vector2(50f, 50f);
        var moving = icon.AddComponent<MovingUI>();
        // The 0.5 s of scaling up come before the flight: 1.0 s without it, 0.5 + 1.0 = 1.5 s with
        // it.
        moving.scaleUpDuration = 0.5f;
        // A scale of 2 tells the cases apart: scaling up goes from 0 to 1, while a plain flight
        // leaves the 2 alone.
        icon.Transform.LocalScale = new Vector3(2f);
        var arrivedAt = -1.0;
        test.Step();
        var ui = UiSystem.For(test.World);
        var start = test.World.Time.Elapsed;

        moving.GoToCurrency(new Vector2(100f, 200f), new Vector2(900f, 1700f), isScaleUp, () => arrivedAt = test.World.Time.Elapsed - start);
        Assert.Equal(new Vector2(100f, 200f), ui.ScreenPointOf(icon.RectTransform), new Vec2Comparer());
        Assert.Equal(isScaleUp ? 0f : 2f, icon.Transform.LocalScale.X);
        test.StepUntil(() => !icon.ActiveSelf, maxFrames: 200, dt: 0.01f);

        // The upper margin allows three frames of 0.01 s. A callback that never ran leaves -1 and
        // fails too.
        Assert.InRange(arrivedAt, seconds - 0.001, seconds + 0.03);
        Assert.Equal(new Vector2(900f, 1700f), ui.ScreenPointOf(icon.RectTransform), new Vec2Comparer());
        Assert.Equal(isScaleUp ? 1f : 2f, icon.Transform.LocalScale.X, 3);
    }

    private sealed class Vec2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.5f;

        /// <summary>
        /// Vectors within half a unit count as equal, so they must share a hash code; a constant
        /// ensures that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
