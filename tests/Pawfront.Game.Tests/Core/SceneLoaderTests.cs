/*
 * Checks how SceneLoader turns the saved level number into a scene name, how it limits a test
 * scene index, and that it can load without a loading screen. Levels count from 1 and go round the
 * scene list without end, so SceneIndexOf carries the rule and GetSceneName applies it to the
 * level held by the save manager.
 */
using Pawfront.Game.Core;

namespace Pawfront.Game.Tests.Core;

public class SceneLoaderTests
{
    /// <summary>
    /// Level 7 with 5 scenes gives 6 modulo 5, which is 1. Below level 1 the index must still land
    /// in the list: level -6 gives -7, whose C# remainder is -2, and adding 5 makes it 3.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 0)]
    [InlineData(3, 3, 2)]
    [InlineData(4, 3, 0)]
    [InlineData(7, 3, 0)]
    [InlineData(7, 5, 1)]
    [InlineData(10, 5, 4)]
    [InlineData(11, 5, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(99, 1, 0)]
    [InlineData(0, 5, 4)]
    [InlineData(-6, 5, 3)]
    public void Level_L_plays_scene_L_minus_one_modulo_the_scene_count(int level, int scenes, int index) =>
        Assert.Equal(index, SceneLoader.SceneIndexOf(level, scenes));

    [Fact]
    public void The_scene_name_follows_the_saved_level()
    {
        using var test = new SceneTest();
        var save = test.AddSaveManager();
        var loader = test.Add<SceneLoader>(nameof(SceneLoader));
        loader.allScenes = ["A", "B", "C"];

        Assert.Equal("A", loader.GetSceneName());
        save.SetNextLevel();
        save.SetNextLevel();
        Assert.Equal("C", loader.GetSceneName());
        // The third step goes past the last scene and back to A, but SafeGetLevel still counts up
        // and gives 3, which is no valid index into three scenes.
        save.SetNextLevel();
        Assert.Equal("A", loader.GetSceneName());
        Assert.Equal(3, loader.SafeGetLevel());
    }

    /// <summary>
    /// The index counts from zero, so 2 is the last of three scenes and 3 is already outside. Both
    /// an index outside the list and null end up as -1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, -1)]
    [InlineData(null, -1)]
    public void A_test_scene_index_is_kept_only_inside_the_list(int? index, int kept)
    {
        using var test = new SceneTest();
        test.AddSaveManager();
        var loader = test.Add<SceneLoader>(nameof(SceneLoader));
        loader.allScenes = ["A", "B", "C"];

        loader.SetTestScene(index);

        Assert.Equal(kept, loader.CurrentTestSceneIndex());
    }

    [Fact]
    public void A_plain_load_replaces_the_level_without_a_loading_screen()
    {
        using var test = new SceneTest();
        test.World.Scenes.Register("A", _ => { });
        var save = test.AddSaveManager();
        // The save manager and the loader must outlive the starting scene, which the load
        // replaces. No LoadingSceneManager is added, so the loader has to manage without one.
        test.World.Scenes.KeepAcrossScenes(save.SceneObject);
        var loader = test.Add<SceneLoader>(nameof(SceneLoader));
        test.World.Scenes.KeepAcrossScenes(loader.SceneObject);
        loader.allScenes = ["A"];

        loader.LoadSceneAsync();
        test.StepUntil(() => test.World.Scenes.ActiveScene?.Name == "A", maxFrames: 10);
    }
}
