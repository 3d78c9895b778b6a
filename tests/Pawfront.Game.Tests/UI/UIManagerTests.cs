/*
 * Checks how UIManager shows and hides canvases, and how GameManager.SetState drives it. Build
 * makes a manager over Recorder canvases, which log each open and close call into one shared list
 * before doing the real work. The tests compare that list for order and the canvas groups for the
 * visible result. The SetState tests also add a save manager and an analytics reporter before the
 * GameManager, and check the state event and the log.
 */
using Pawfront.Engine.UI;
using Pawfront.Game.Core;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.UI;

public class UIManagerTests
{
    private sealed class Recorder : CanvasManager
    {
        /// <summary>
        /// Static, so that all canvases write to one list and the order between them can be
        /// compared. It outlives a test, which is why Build clears it first.
        /// </summary>
        public static readonly List<string> Calls = new();

        public override void OpenUI()
        {
            Calls.Add(Name + " open");
            base.OpenUI();
        }

        public override void CloseUI()
        {
            Calls.Add(Name + " close");
            base.CloseUI();
        }
    }

    /// <summary>
    /// Canvases end up in the manager's array in argument order, which the expected call lists rely
    /// on.
    /// </summary>
    private static UIManager Build(SceneTest test, params (string Name, UIState State)[] canvases)
    {
        Recorder.Calls.Clear();
        var holder = test.Create(nameof(UIManager));
        // The manager hides its canvases when it is created, so the holder stays inactive until
        // the array is filled. Activated earlier, it would find no canvases to hide.
        holder.SetActive(false);
        var ui = holder.AddComponent<UIManager>();
        ui.canvasManagers = canvases.Select(c =>
        {
            var canvas = test.Add<Recorder>(c.Name);
            canvas.state = c.State;
            canvas.canvasGroup = canvas.SceneObject.AddComponent<CanvasGroup>();
            return (CanvasManager)canvas;
        }).ToArray();
        holder.SetActive(true);
        return ui;
    }

    private static bool Shown(CanvasManager canvas) =>
        canvas.canvasGroup is { Alpha: 1f, Interactable: true, BlocksRaycasts: true };

    private static bool Hidden(CanvasManager canvas) =>
        canvas.canvasGroup is { Alpha: 0f, Interactable: false, BlocksRaycasts: false };

    [Fact]
    public void Every_canvas_is_hidden_at_once_when_the_manager_is_created_bypassing_their_close()
    {
        using var test = new SceneTest();
        var ui = Build(test, ("Menu", UIState.Menu), ("Game", UIState.Game));

        Assert.All(ui.canvasManagers, c => Assert.True(Hidden(c)));
        // The manager sets the canvas groups directly: a CloseUI call on any canvas would have
        // left an entry here.
        Assert.Empty(Recorder.Calls);
    }

    [Theory]
    [InlineData(UIState.None, "Menu close|Game close|Over close|Game2 close")]
    [InlineData(UIState.Game, "Menu close|Game open|Over close|Game2 open")]
    [InlineData(UIState.GameOver, "Menu close|Game close|Over open|Game2 close")]
    public void Activating_a_state_opens_its_canvases_and_closes_the_rest_in_array_order(UIState state, string expected)
    {
        using var test = new SceneTest();
        var ui = Build(test, ("Menu", UIState.Menu), ("Game", UIState.Game), ("Over", UIState.GameOver), ("Game2", UIState.Game));

        // Each canvas gets a call, even one that is already hidden: Menu is hidden from the start
        // and still logs a close. None belongs to no canvas here, so it closes all four.
        ui.ActivateCanvasByType(state);

        Assert.Equal(expected.Split('|'), Recorder.Calls);
        Assert.All(ui.canvasManagers, c => Assert.True(c.state == state ? Shown(c) : Hidden(c)));
    }

    [Fact]
    public void The_first_canvas_of_a_state_is_handed_out()
    {
        using var test = new SceneTest();
        var ui = Build(test, ("Menu", UIState.Menu), ("Game", UIState.Game), ("Game2", UIState.Game));

        // Game and Game2 share the state and the earlier one in the array wins; a state without a
        // canvas gives null.
        Assert.Equal("Game", ui.GetCanvasManagerByType(UIState.Game)!.Name);
        Assert.Null(ui.GetCanvasManagerByType(UIState.LevelComplete));
    }

    [Theory]
    [InlineData(GameStates.MENU, "Menu open|Game close|Over close")]
    [InlineData(GameStates.GAME, "Menu close|Game open|Over close")]
    [InlineData(GameStates.GAMEOVER, "Menu close|Game close|Over open")]
    public void Entering_a_state_switches_the_canvases_after_announcing_it(GameStates state, string expected)
    {
        using var test = new SceneTest();
        // The returned manager is dropped because GameManager is not handed one: SetState reaches
        // it by itself.
        Build(test, ("Menu", UIState.Menu), ("Game", UIState.Game), ("Over", UIState.GameOver));
        test.AddSaveManager();
        test.Add<AnalyticsReporter>(nameof(AnalyticsReporter));
        var game = test.Add<GameManager>(nameof(GameManager));
        // The announcement goes into the same list as the canvas calls, so one comparison proves
        // that listeners hear the state before any canvas switches.
        GameManager.OnGameStateChange += s => Recorder.Calls.Add("announced " + s);

        game.SetState(state);

        Assert.Equal(("announced " + state + "|" + expected).Split('|'), Recorder.Calls);
        Assert.True(test.Log.Contains(Pawfront.Engine.Diagnostics.LogLevel.Info, "SetState: " + state));
    }

    [Fact]
    public void Entering_a_state_twice_repeats_the_report_the_announcement_and_the_switch()
    {
        using var test = new SceneTest();
        Build(test, ("Game", UIState.Game));
        test.AddSaveManager();
        test.Add<AnalyticsReporter>(nameof(AnalyticsReporter));
        var game = test.Add<GameManager>(nameof(GameManager));
        var heard = 0;
        GameManager.OnGameStateChange += _ => heard++;

        game.SetState(GameStates.GAME);
        game.SetState(GameStates.GAME);

        Assert.Equal(2, heard);
        // Setting the current state again is not skipped: the open canvas is opened a second time,
        // and the progression line is logged twice.
        Assert.Equal(["Game open", "Game open"], Recorder.Calls);
        Assert.Equal(2, test.Log.Lines.Count(l => l.Message == "Analytics progression Start: Level1"));
    }

    [Fact]
    public void A_state_outside_the_enum_is_written_and_announced_without_a_switch_or_report()
    {
        using var test = new SceneTest();
        Build(test, ("Game", UIState.Game));
        test.AddSaveManager();
        test.Add<AnalyticsReporter>(nameof(AnalyticsReporter));
        var game = test.Add<GameManager>(nameof(GameManager));
        var heard = new List<GameStates>();
        GameManager.OnGameStateChange += heard.Add;

        // C# does not range-check an enum cast, so 9 arrives as it is. Unlike UIState.None, which
        // closes the canvases, it causes no canvas call at all.
        game.SetState((GameStates)9);

        Assert.Equal([(GameStates)9], heard);
        Assert.Equal((GameStates)9, game.GameState);
        Assert.Empty(Recorder.Calls);
        Assert.DoesNotContain(test.Log.Lines, l => l.Message.StartsWith("Analytics progression", StringComparison.Ordinal));
    }
}
