using System.Collections;
using Pawfront.Engine.Diagnostics;
using Pawfront.Engine.Scenes;
using Pawfront.Game.Persistence;

namespace Pawfront.Game.Core;

/// <summary>
/// Turns the saved level into the scene to load: level L plays scene (L - 1) modulo the number
/// of level scenes, so the list repeats from the first scene after the last one.
/// </summary>
public sealed class SceneLoader : SingletonBehaviour<SceneLoader>
{
    public LoadingSceneManager loadingSceneManager = null!;

    /// <summary>The level scenes in play order; never empty (the scene list file is refused otherwise).</summary>
    public string[] allScenes = [];

    private int _testSceneIndex = -1;

    /// <summary>The scene of the saved level.</summary>
    public string GetSceneName() => allScenes[SceneIndexOf(SaveManager.Instance.GetCurrentLevel(), allScenes.Length)];

    /// <summary>The index of level <paramref name="level"/> (from 1) among <paramref name="sceneCount"/> scenes.</summary>
    public static int SceneIndexOf(int level, int sceneCount)
    {
        // A true modulo: the save resets levels below 1, but a negative rest must never index.
        var index = (level - 1) % sceneCount;
        return index < 0 ? index + sceneCount : index;
    }

    /// <summary>Loads the saved level behind the first loading screen (the game's first frame).</summary>
    public void LoadSceneFirstTime() => loadingSceneManager.LoadSceneAsync(GetSceneName(), true);

    /// <summary>Loads the saved level behind the closing gates (after the level was advanced).</summary>
    public void LoadNextScene() => loadingSceneManager.LoadSceneAsync(GetSceneName(), false);

    /// <summary>A plain load of the saved level, no loading screen.</summary>
    public void LoadSceneAsync() => StartRoutine(RunAsyncScene(GetSceneName()));

    public string[] GetAllScenes() => allScenes;

    public void SetAllScenes(string[] names) => allScenes = names;

    public string GetRandomScene() => allScenes[World.Random.Next(allScenes.Length)];

    public int GetLevel() => SaveManager.Instance.GetCurrentLevel();

    public int SafeGetLevel() => Math.Min(GetLevel(), allScenes.Length);

    /// <summary>Starts loading <paramref name="sceneName"/> and does not wait for it.</summary>
    public SceneLoadOperation LoadSpecificScene(string sceneName) => World.Scenes.LoadAsync(sceneName, allowActivation: true);

    public int CurrentTestSceneIndex() => _testSceneIndex;

    public void SetTestScene(int? index = null) =>
        _testSceneIndex = index is { } i && i < allScenes.Length ? i : -1;

    protected override void Start()
    {
        if (_testSceneIndex != -1 && _testSceneIndex >= allScenes.Length)
        {
            _testSceneIndex = -1;
        }
    }

    private IEnumerator RunAsyncScene(string sceneName)
    {
        Log.Info("Loading scene " + sceneName);
        var operation = World.Scenes.LoadAsync(sceneName, allowActivation: true);
        while (!operation.IsDone)
        {
            yield return null;
        }
    }
}
