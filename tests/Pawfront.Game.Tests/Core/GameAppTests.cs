/*
 * Boots the whole game on a temporary directory and checks how it starts, moves between levels and
 * keeps its save. Boot creates the app, StepUntil runs frames until LevelIsActive holds, and the
 * tests then drive the managers through their Instance properties. Those properties are shared by
 * the whole process and follow the game booted last, which matters where one test runs two games.
 * Saves are prepared by writing through DataStores and flushing before the boot.
 */
using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;
using Pawfront.Engine.Storage;
using Pawfront.Game.Core;
using Pawfront.Game.Persistence;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.Core;

public class GameAppTests
{
    /// <summary>
    /// Creating the GameApp is what boots the game, so a test that drops the result still has it
    /// running in the world.
    /// </summary>
    private static GameApp Boot(SceneTest test, string directory, bool resetSave = false) =>
        new(test.World, new GameAppOptions(directory, ResetSave: resetSave));

    /// <summary>
    /// The scene's name alone is not enough: the scene must also be activated, and the manager must
    /// hold a level info that is neither null nor dead.
    /// </summary>
    private static bool LevelIsActive(World world, string scene) =>
        world.Scenes.ActiveScene?.Name == scene && world.Scenes.ActiveScene.IsActivated && GameManager.Instance.levelInfo is { IsAlive: true };

    [Fact]
    public void Boots_main_behind_the_first_loading_screen_then_starts_the_saved_level()
    {
        using var test = new SceneTest();
        var app = Boot(test, test.TempDirectory());

        // Read before any step, so Main and its loading cover must be up as soon as the
        // constructor returns.
        Assert.Equal("Main", test.World.Scenes.ActiveScene!.Name);
        Assert.True(LoadingSceneManager.Instance.firstLoading.IsActive);
        Assert.False(LoadingSceneManager.Instance.cutSceneLoading.IsActive);

        test.StepUntil(() => LevelIsActive(test.World, "Level1"), maxFrames: 60);
        test.Step(3);

        Assert.Equal(GameStates.MENU, GameManager.Instance.GameState);
        Assert.False(LoadingSceneManager.Instance.firstLoading.IsActive);
        Assert.True(test.Log.Contains(LogLevel.Info, "Scene loaded: Level1"));
        Assert.True(test.Log.Contains(LogLevel.Info, "Level 1 started"));
        Assert.Same(app.Data.Levels["Level1"], app.Data.Levels["Level1"]);
        Assert.Empty(test.Log.Errors);
    }

    /// <summary>
    /// Level numbers past the last scene wrap round, as ((level - 1) % 5) + 1: level 6 gives Level1
    /// and 7 gives Level2.
    /// </summary>
    [Theory]
    [InlineData(1, "Level1")]
    [InlineData(2, "Level2")]
    [InlineData(5, "Level5")]
    [InlineData(6, "Level1")]
    [InlineData(7, "Level2")]
    public void The_saved_level_picks_its_scene_among_the_five(int level, string scene)
    {
        using var test = new SceneTest();
        var directory = test.TempDirectory();
        var stores = DataStores.Open(directory);
        stores.Settings.SetInt("Level", level);
        stores.Flush();

        Boot(test, directory);
        test.StepUntil(() => LevelIsActive(test.World, scene), maxFrames: 60);

        // Only the scene wraps; the saved number stays as it was, so level 7 still reads 7 while
        // Level2 is played.
        Assert.Equal(level, SaveManager.Instance.GetCurrentLevel());
    }

    [Fact]
    public void Choosing_a_side_starts_the_level_with_its_analytics_event()
    {
        using var test = new SceneTest();
        Boot(test, test.TempDirectory());
        test.StepUntil(() => LevelIsActive(test.World, "Level1"), maxFrames: 60);

        GameManager.Instance.levelInfo!.SetAnimalType(AnimalType.Dog, true);

        // No frame runs after the choice, so the state, the event and the save must all change
        // within the SetAnimalType call.
        Assert.Equal(GameStates.GAME, GameManager.Instance.GameState);
        Assert.True(test.Log.Contains(LogLevel.Info, "Analytics progression Start: Level1"));
        Assert.Equal(AnimalType.Dog, SaveManager.Instance.GetAnimalType());
    }

    [Fact]
    public void Completing_a_level_advances_the_save_and_the_next_level_starts_in_game_behind_the_gates()
    {
        using var test = new SceneTest();
        Boot(test, test.TempDirectory());
        test.StepUntil(() => LevelIsActive(test.World, "Level1"), maxFrames: 60);
        GameManager.Instance.levelInfo!.SetAnimalType(AnimalType.Cat, true);
        var animals = new List<AnimalType>();
        // Subscribed after the side was chosen by hand, so the one Cat expected later must come
        // from the next level taking the side over.
        LevelInfo.OnAnimalChanged += animals.Add;

        GameManager.Instance.SetState(GameStates.LEVELCOMPLETE);

        // Still no step since SetState: the event, the saved level and the loading gates are all
        // expected within that call.
        Assert.True(test.Log.Contains(LogLevel.Info, "Analytics progression Complete: Level1"));
        Assert.Equal(2, SaveManager.Instance.GetCurrentLevel());
        Assert.True(LoadingSceneManager.Instance.cutSceneLoading.IsActive);
        // The frame limit is larger than for a first boot because this load runs behind the
        // cut-scene gates.
        test.StepUntil(() => LevelIsActive(test.World, "Level2"), maxFrames: 300);
        test.Step(2);

        Assert.Equal(GameStates.GAME, GameManager.Instance.GameState);
        Assert.Equal([AnimalType.Cat], animals);
        Assert.True(test.Log.Contains(LogLevel.Info, "Analytics progression Start: Level2"));

        // The level-end screens finish while the new level plays: it is not loaded a second time.
        var level = test.World.Scenes.ActiveScene;
        GameManager.Instance.LoadNextLevel();
        // Gives a wrongly requested reload time to show, in the active scene and in the log count
        // below.
        test.Step(10);
        Assert.Same(level, test.World.Scenes.ActiveScene);
        Assert.Equal(1, test.Log.Lines.Count(l => l.Message.Contains("Scene loaded: Level2")));

        // Trying again after a game over does reload.
        GameManager.Instance.SetState(GameStates.GAMEOVER);
        GameManager.Instance.LoadNextLevel();
        // The old scene also meets LevelIsActive for Level2, so without the first condition the
        // wait would end before the reload.
        test.StepUntil(() => test.World.Scenes.ActiveScene != level && LevelIsActive(test.World, "Level2"), maxFrames: 60);
    }

    [Fact]
    public void A_restart_on_the_same_directory_keeps_everything_written_before()
    {
        using var first = new SceneTest();
        var directory = first.TempDirectory();
        Boot(first, directory);
        first.StepUntil(() => LevelIsActive(first.World, "Level1"), maxFrames: 60);
        GameManager.Instance.levelInfo!.SetAnimalType(AnimalType.Dog, true);
        SaveManager.Instance.SetSoundEnabled(false);
        CurrencyManager.Instance.UpdateCurrency(PlayerStackType.Gold, 25);
        GameManager.Instance.SetState(GameStates.LEVELCOMPLETE);

        // A finished level's unlocks are dropped when it is left; this one is paid in the level the restart comes back to.
        SaveManager.Instance.SetMeshBuy("Dog_Melee", 0);
        // The first game gets one more frame and is not disposed until the test ends, so the
        // second can find only what had reached the disk during play.
        first.Step();

        using var second = new SceneTest();
        Boot(second, directory);
        second.StepUntil(() => LevelIsActive(second.World, "Level2"), maxFrames: 60);

        var save = SaveManager.Instance;
        // The first game finished level 1, which moved the save on to 2.
        Assert.Equal(2, save.GetCurrentLevel());
        Assert.False(save.IsSoundEnabled());
        Assert.Equal(25, CurrencyManager.Instance.GetCurrency(PlayerStackType.Gold));
        // The save remembers the side, but the running game does not take it up by itself, as the
        // last check shows.
        Assert.Equal(AnimalType.Dog, save.GetAnimalType());
        Assert.Equal(1, save.GetMeshBuy("Dog_Melee", 0));

        // The side is chosen again in every run.
        Assert.Equal(AnimalType.None, GameManager.Instance.AnimalType);
    }

    [Fact]
    public void A_reset_save_starts_from_defaults()
    {
        using var test = new SceneTest();
        var directory = test.TempDirectory();
        var stores = DataStores.Open(directory);
        stores.Settings.SetInt("Level", 4);
        stores.Save.Save("Currency_Gold", 9);
        // Both planted values differ from the defaults, so reading 1 and 0 after the boot shows
        // that the reset took place.
        stores.Flush();

        Boot(test, directory, resetSave: true);
        test.StepUntil(() => LevelIsActive(test.World, "Level1"), maxFrames: 60);

        Assert.Equal(1, SaveManager.Instance.GetCurrentLevel());
        Assert.Equal(0, CurrencyManager.Instance.GetCurrency(PlayerStackType.Gold));
    }

    [Fact]
    public void The_menu_canvas_shows_in_menu_and_the_always_on_canvas_returns_after_the_first_load()
    {
        using var test = new SceneTest();
        Boot(test, test.TempDirectory());
        var ui = UIManager.Instance;
        Assert.False(ui.alwaysOnCanvasManager!.SceneObject.ActiveSelf);

        test.StepUntil(() => LevelIsActive(test.World, "Level1"), maxFrames: 60);
        test.Step();

        Assert.True(ui.alwaysOnCanvasManager.SceneObject.ActiveSelf);
        // The canvases are told apart by alpha, 1 for shown and 0 for hidden, so that is read here
        // and not whether the object is active.
        Assert.Equal(1f, ui.GetCanvasManagerByType(UIState.Menu)!.canvasGroup.Alpha);
        Assert.Equal(0f, ui.GetCanvasManagerByType(UIState.Game)!.canvasGroup.Alpha);
    }

    [Fact]
    public void Try_again_after_a_game_over_reloads_the_same_level()
    {
        using var test = new SceneTest();
        Boot(test, test.TempDirectory());
        test.StepUntil(() => LevelIsActive(test.World, "Level1"), maxFrames: 60);
        GameManager.Instance.levelInfo!.SetAnimalType(AnimalType.Cat, true);
        // A retry loads a scene of the same name, so the old level info is kept to recognise the
        // new one by.
        var firstLevel = GameManager.Instance.levelInfo;

        GameManager.Instance.SetState(GameStates.GAMEOVER);
        var gameOver = (GameOverCanvasManager)UIManager.Instance.GetCanvasManagerByType(UIState.GameOver)!;
        Assert.Equal(1f, gameOver.canvasGroup.Alpha);
        Assert.True(test.Log.Contains(LogLevel.Info, "Analytics progression Fail: Level1"));
        Assert.True(gameOver.tryAgainButton!.Click());
        test.StepUntil(() => GameManager.Instance.levelInfo != firstLevel && LevelIsActive(test.World, "Level1"), maxFrames: 60);
        test.Step();

        // A failed level leaves the saved number alone, where a completed one adds one to it.
        Assert.Equal(1, SaveManager.Instance.GetCurrentLevel());
        // The retry goes straight back into play: the test chooses no side after the reload.
        Assert.Equal(GameStates.GAME, GameManager.Instance.GameState);
    }
}
