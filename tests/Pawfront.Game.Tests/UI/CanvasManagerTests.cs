/*
 * Checks how canvas groups are shown, hidden and made deaf to touches, first through the static
 * helper and then through the level complete canvas. That canvas closes in two stages: touches
 * stop inside CloseUI itself, while the alpha goes to zero only after the close time, which needs
 * stepped frames.
 */
using Pawfront.Engine.UI;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.UI;

public class CanvasManagerTests
{
    /// <summary>
    /// Puts the group on the same object and assigns it by hand, so it must be in place before
    /// OpenUI or CloseUI is called.
    /// </summary>
    private static T Canvas<T>(SceneTest test) where T : CanvasManager, new()
    {
        var canvas = test.Add<T>(typeof(T).Name);
        canvas.canvasGroup = canvas.SceneObject.AddComponent<CanvasGroup>();
        return canvas;
    }

    [Theory]
    [InlineData(true, 1f, true)]
    [InlineData(false, 0f, false)]
    public void Toggle_sets_the_alpha_and_both_flags(bool opened, float alpha, bool flags)
    {
        using var test = new SceneTest();
        var group = test.Create("G").AddComponent<CanvasGroup>();
        // Starts from a value that is neither result, so both the opened and the closed case have
        // to write the alpha.
        group.Alpha = 0.4f;

        CanvasGroupHelper.Toggle(group, opened);

        Assert.Equal((alpha, flags, flags), (group.Alpha, group.Interactable, group.BlocksRaycasts));
    }

    [Fact]
    public void SetInactive_stops_touches_and_keeps_the_alpha()
    {
        using var test = new SceneTest();
        var group = test.Create("G").AddComponent<CanvasGroup>();
        group.Alpha = 0.4f;

        CanvasGroupHelper.SetInactive(group);

        Assert.Equal((0.4f, false, false), (group.Alpha, group.Interactable, group.BlocksRaycasts));
    }

    [Fact]
    public void The_level_complete_canvas_stops_touches_at_once_and_fades_after_its_close_time()
    {
        using var test = new SceneTest();
        var canvas = Canvas<LevelCompleteCanvasManager>(test);
        canvas.OpenUI();

        canvas.CloseUI();
        Assert.Equal((1f, false, false), (canvas.canvasGroup.Alpha, canvas.canvasGroup.Interactable, canvas.canvasGroup.BlocksRaycasts));
        // 28 frames of 1/64 second make 0.4375 seconds, and the canvas is still fully opaque. 1/64
        // is exact in binary, so the sum carries no rounding error.
        test.Step(28, 1f / 64f);
        Assert.Equal(1f, canvas.canvasGroup.Alpha);
        test.StepUntil(() => canvas.canvasGroup.Alpha == 0f, maxFrames: 8);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_level_complete_canvas_without_a_positive_close_time_hides_at_once(float closeTime)
    {
        using var test = new SceneTest();
        var canvas = Canvas<LevelCompleteCanvasManager>(test);
        canvas.closeTime = closeTime;
        canvas.OpenUI();

        canvas.CloseUI();

        // No frame is stepped after CloseUI, so the alpha must have been set within the call, for
        // zero as well as for a negative time.
        Assert.Equal(0f, canvas.canvasGroup.Alpha);
    }
}
