using Pawfront.Engine.Diagnostics;
using Pawfront.Game.Core;

namespace Pawfront.Game.UI;

/// <summary>
/// Runs the level-complete screens one after the other, in <see cref="levelCompleteStates"/>
/// order, from the moment the game enters LEVELCOMPLETE; after the last one it asks the game
/// manager for the next level. Each screen reports back through <see cref="SetStateDone"/>.
/// </summary>
public sealed class LevelCompleteStateController : SingletonBehaviour<LevelCompleteStateController>
{
    /// <summary>The order of the screens (set in the scene).</summary>
    public List<LevelCompleteState> levelCompleteStates = new();

    private readonly List<LevelCompleteStateBase> _states = new();
    private bool _isOn;

    public LevelCompleteState CurrentState { get; set; }

    /// <summary>True once the sequence has started.</summary>
    public bool IsOn => _isOn;

    /// <summary>True from entering LEVELCOMPLETE until the next level was asked for.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Registers and collects the screens on its own object.</summary>
    protected override void Awake()
    {
        base.Awake();
        _states.AddRange(SceneObject.GetComponents<LevelCompleteStateBase>());
        foreach (var state in levelCompleteStates)
        {
            if (Find(state) == null)
            {
                Log.Error("LevelCompleteStateController: no screen for " + state + "; it is skipped.");
            }
        }
    }

    protected override void OnEnable() => GameManager.OnGameStateChange += OnGameStateChange;

    protected override void OnDisable() => GameManager.OnGameStateChange -= OnGameStateChange;

    /// <summary>Opens the next screen of the order, or loads the next level after the last one.</summary>
    public void SetStateDone()
    {
        int index;
        if (CurrentState == LevelCompleteState.None && !_isOn)
        {
            _isOn = true;
            index = 0;
        }
        else
        {
            index = levelCompleteStates.IndexOf(CurrentState) + 1;
        }

        if (index >= levelCompleteStates.Count)
        {
            IsRunning = false;
            GameManager.Instance.LoadNextLevel();
            return;
        }

        CurrentState = levelCompleteStates[index];
        OpenState(CurrentState);
    }

    /// <summary>
    /// Opens the first screen of that kind. A kind without a screen is passed over: no screen
    /// would ever report it done, and the level end would wait for ever.
    /// </summary>
    public void OpenState(LevelCompleteState state)
    {
        var screen = Find(state);
        if (screen != null)
        {
            screen.Open();
        }
        else
        {
            SetStateDone();
        }
    }

    private LevelCompleteStateBase? Find(LevelCompleteState state)
    {
        foreach (var screen in _states)
        {
            if (screen.state == state)
            {
                return screen;
            }
        }

        return null;
    }

    private void OnGameStateChange(GameStates state)
    {
        if (state == GameStates.LEVELCOMPLETE)
        {
            IsRunning = true;
            CurrentState = LevelCompleteState.None;
            SetStateDone();
        }
    }
}
