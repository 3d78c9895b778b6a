/*
 * Checks how GameManager announces its game and battle states and which listeners hear them.
 * Writing the GameState property raises the static OnGameStateChange event, and components derived
 * from GameStateBehaviour or StateBehaviour get the change as a callback. The two nested
 * components write each callback down as text, so one list comparison covers both content and
 * order. Announcements are checked straight after the write, without stepping a frame in between.
 */
using Pawfront.Engine.Core;
using Pawfront.Game.Core;

namespace Pawfront.Game.Tests.Core;

public class GameStateTests
{
    private sealed class Listener : GameStateBehaviour
    {
        /// <summary>
        /// Shared by all Listener instances, so the order between different listeners can be read
        /// from one list. Being static it outlives a single test, which is why tests that read it
        /// clear it before they add listeners.
        /// </summary>
        public static readonly List<string> Heard = new();

        public override void OnStateChange(GameStates state) => Heard.Add(Name + ":" + state);
    }

    private sealed class MenuOnly : StateBehaviour
    {
        public readonly List<string> Calls = new();

        public override GameStates WorkingState => GameStates.MENU;

        public override void OnStateEnabled() => Calls.Add("enabled");

        public override void OnDifferentStateEnabled(GameStates state) => Calls.Add("other " + state);
    }

    private static GameManager AddGameManager(SceneTest test)
    {
        test.AddSaveManager();
        return test.Add<GameManager>(nameof(GameManager));
    }

    [Fact]
    public void Announcements_reach_enabled_listeners_in_subscription_order_only()
    {
        using var test = new SceneTest();
        Listener.Heard.Clear();
        var game = AddGameManager(test);
        var b = test.Add<Listener>("B");
        // B is added before A on purpose: the expected B, A order then can only come from
        // subscription, not from sorting by name.
        test.Add<Listener>("A");
        var c = test.Add<Listener>("C");
        // C is off for the first change, so GAME reaches B and A. Then B goes off and C comes on,
        // so GAMEOVER reaches A and C, which gives the four entries below.
        c.Enabled = false;

        game.GameState = GameStates.GAME;
        b.Enabled = false;
        c.Enabled = true;
        game.GameState = GameStates.GAMEOVER;

        Assert.Equal(["B:GAME", "A:GAME", "A:GAMEOVER", "C:GAMEOVER"], Listener.Heard);
    }

    [Fact]
    public void A_listener_disabled_during_a_change_misses_it_even_if_enabled_again_in_the_same_frame()
    {
        using var test = new SceneTest();
        Listener.Heard.Clear();
        var game = AddGameManager(test);
        var listener = test.Add<Listener>("L");

        listener.Enabled = false;
        game.GameState = GameStates.GAME;
        // Enabling comes after the write and does not replay the missed state, so the list stays
        // empty.
        listener.Enabled = true;

        Assert.Empty(Listener.Heard);
    }

    [Fact]
    public void A_listener_on_an_inactive_object_hears_nothing()
    {
        using var test = new SceneTest();
        Listener.Heard.Clear();
        var game = AddGameManager(test);
        // Only the object is switched off here. The component's own Enabled flag is left alone, so
        // this covers a different way of being silent than the test above.
        test.Add<Listener>("L").SceneObject.SetActive(false);

        game.GameState = GameStates.GAME;

        Assert.Empty(Listener.Heard);
    }

    [Theory]
    [InlineData(GameStates.MENU)]
    [InlineData(GameStates.GAME)]
    public void Writing_the_current_state_announces_it_again(GameStates state)
    {
        using var test = new SceneTest();
        var game = AddGameManager(test);
        var heard = new List<GameStates>();
        var battles = new List<BattleState>();
        GameManager.OnGameStateChange += heard.Add;
        GameManager.OnBattleStateChange += battles.Add;

        // The manager starts in MENU, so in the MENU case even the first write repeats the current
        // value, while in the GAME case only the second does. Both must give two announcements, so
        // the setter may not skip equal values.
        game.GameState = state;
        game.GameState = state;
        game.BattleState = BattleState.War;
        game.BattleState = BattleState.War;

        Assert.Equal([state, state], heard);
        Assert.Equal([BattleState.War, BattleState.War], battles);
    }

    [Fact]
    public void The_states_start_as_menu_and_peace_without_an_announcement()
    {
        using var test = new SceneTest();
        var heard = 0;
        // Subscribed before the manager exists, so an announcement made during its creation would
        // be counted.
        GameManager.OnGameStateChange += _ => heard++;
        var game = AddGameManager(test);

        Assert.Equal(GameStates.MENU, game.GameState);
        Assert.Equal(BattleState.Peace, game.BattleState);
        Assert.Equal(AnimalType.None, game.AnimalType);
        Assert.Equal(0, heard);
    }

    [Fact]
    public void A_state_component_tells_its_working_state_from_the_others()
    {
        using var test = new SceneTest();
        var game = AddGameManager(test);
        var menuOnly = test.Add<MenuOnly>("MenuOnly");

        // The state is already MENU when the component is added, yet no "enabled" is recorded for
        // that. Leaving for GAME gives "other GAME", and coming back gives "enabled".
        game.GameState = GameStates.GAME;
        Assert.False(menuOnly.IsInWorkingState);
        game.GameState = GameStates.MENU;
        Assert.True(menuOnly.IsInWorkingState);

        Assert.Equal(["other GAME", "enabled"], menuOnly.Calls);
    }

    [Fact]
    public void The_game_manager_aims_at_sixty_frames_and_survives_scene_changes()
    {
        using var test = new SceneTest();
        // Starts from a different rate, so the 60 below must have been set by the manager's
        // creation.
        test.World.Time.TargetFrameRate = 30;
        var game = AddGameManager(test);

        Assert.Equal(60, test.World.Time.TargetFrameRate);
        Assert.Same(test.World.Scenes.Persistent, game.SceneObject.Scene);
    }
}
