using System.Collections;
using Pawfront.Engine.Diagnostics;
using Pawfront.Engine.Scenes;
using Pawfront.Game.UI;

namespace Pawfront.Game.Core;

/// <summary>
/// Loads a level scene behind a loading screen and lets it activate only when both the load and
/// the screen are ready: the first load as soon as the scene is built, every later one only once
/// the gates have closed and their pause has passed. When the new level announces its start the
/// first loading screen goes and the gates open.
/// </summary>
public sealed class LoadingSceneManager : SingletonBehaviour<LoadingSceneManager>
{
    static LoadingSceneManager() => GameStatics.OnReset(() => OnSceneChangeStart = null);

    /// <summary>Raised when a level change begins.</summary>
    public static event Action? OnSceneChangeStart;

    public FirstLoadingScene firstLoading = null!;

    public CutScene cutSceneLoading = null!;

    private SceneLoadOperation? _operation;
    private bool _isCutScene;
    private bool _canLoad;
    private bool _checkLevelEvent;

    /// <summary>The running load, until it was allowed to activate.</summary>
    public SceneLoadOperation? Operation => _operation;

    /// <summary>Loads <paramref name="sceneName"/>; every load but the first closes the gates over the screen first.</summary>
    public void LoadSceneAsync(string sceneName, bool isFirstLoad)
    {
        if (!isFirstLoad)
        {
            OnSceneChangeStart?.Invoke();
            _isCutScene = true;
            cutSceneLoading.SetGatesState(true, true);
        }

        StartRoutine(LoadSceneHelper(sceneName));
    }

    /// <summary>The new level has started: the first loading screen goes and the gates open.</summary>
    public void LevelStart()
    {
        firstLoading.Activate(false);
        if (_isCutScene)
        {
            cutSceneLoading.canCutSceneLoad = false;
            cutSceneLoading.SetGatesState(false, true);
        }
    }

    /// <summary>Lets the loaded scene activate and brings the always-on canvas back.</summary>
    public void LoadingDone()
    {
        _canLoad = false;
        if (_operation != null)
        {
            _operation.AllowActivation = true;
        }

        _operation = null;

        // The engine holds no asset cache to release; collecting now frees the old level.
        GC.Collect();
        if (UIManager.HasInstance && UIManager.Instance.alwaysOnCanvasManager is { } alwaysOn)
        {
            alwaysOn.SceneObject.SetActive(true);
        }
    }

    public void InitChecks()
    {
        if (_checkLevelEvent)
        {
            _checkLevelEvent = false;
            LevelStart();
        }
    }

    /// <summary>Notes that a level announced its start; handled at the next frame.</summary>
    public void OnLevelInit() => _checkLevelEvent = true;

    /// <summary>Registers, shows the first loading screen and keeps the always-on canvas away until the first load is done.</summary>
    protected override void Awake()
    {
        base.Awake();
        firstLoading.Activate(true);
        if (UIManager.HasInstance && UIManager.Instance.alwaysOnCanvasManager is { } alwaysOn)
        {
            alwaysOn.SceneObject.SetActive(false);
        }
    }

    protected override void OnEnable() => LevelInfo.OnLevelInit += OnLevelInit;

    protected override void OnDisable() => LevelInfo.OnLevelInit -= OnLevelInit;

    protected override void Update()
    {
        InitChecks();
        if (_canLoad && _operation != null && (!_isCutScene || cutSceneLoading.canCutSceneLoad))
        {
            LoadingDone();
        }
    }

    private IEnumerator LoadSceneHelper(string sceneName)
    {
        GC.Collect();
        Log.Info("Loading scene " + sceneName);
        _operation = World.Scenes.LoadAsync(sceneName, allowActivation: false);
        var operation = _operation;
        while (!operation.IsDone)
        {
            // A held load reports at most 0.9: everything but the activation is done at 0.9.
            var progress = operation.Progress / 0.9f;
            if (progress >= 0f && MathF.Abs(MathF.Min(progress, 1f) - 1f) < 0.01f)
            {
                _canLoad = true;
                yield break;
            }

            yield return null;
        }
    }
}
