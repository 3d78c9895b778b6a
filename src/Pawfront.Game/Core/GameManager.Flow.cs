using Pawfront.Engine.Diagnostics;
using Pawfront.Game.Persistence;
using Pawfront.Game.UI;

namespace Pawfront.Game.Core;

// The level flow: entering a state reports it, announces it, then switches the canvases.
public sealed partial class GameManager
{
    // The level whose scene the completion already loaded behind the gates; 0 when none is pending.
    private int _levelLoadedBehindGates;

    // True while the completion is being entered: a next-level request heard inside its announcement
    // (a level end with no screens) waits until the level has advanced and its load has started.
    private bool _enteringLevelComplete;
    private bool _nextLevelAskedWhileEntering;

    /// <summary>Enters <paramref name="state"/>; entering the current state again repeats everything.</summary>
    public void SetState(GameStates state)
    {
        Log.Info("SetState: " + state);
        switch (state)
        {
            case GameStates.MENU:
                SetMenu();
                break;
            case GameStates.GAME:
                SetGame();
                break;
            case GameStates.LEVELCOMPLETE:
                SetLevelComplete();
                break;
            case GameStates.GAMEOVER:
                SetGameOver();
                break;
            default:
                GameState = state;
                break;
        }
    }

    public void SetMenu()
    {
        GameState = GameStates.MENU;
        _uiManager?.ActivateCanvasByType(UIState.Menu);
    }

    public void SetGame()
    {
        Report(ProgressionStatus.Start);
        GameState = GameStates.GAME;
        _uiManager?.ActivateCanvasByType(UIState.Game);
    }

    /// <summary>Reports the finished level, closes the canvases, advances the saved level and loads the next scene behind the gates.</summary>
    public void SetLevelComplete()
    {
        Report(ProgressionStatus.Complete);
        _enteringLevelComplete = true;
        try
        {
            GameState = GameStates.LEVELCOMPLETE;
            _uiManager?.CloseAll();
            SaveManager.Instance.SetNextLevel();
            _levelLoadedBehindGates = SaveManager.Instance.GetCurrentLevel();
            SceneLoader.Instance.LoadNextScene();
        }
        finally
        {
            _enteringLevelComplete = false;
        }

        if (_nextLevelAskedWhileEntering)
        {
            _nextLevelAskedWhileEntering = false;
            LoadNextLevel();
        }
    }

    public void SetGameOver()
    {
        Report(ProgressionStatus.Fail);
        _levelLoadedBehindGates = 0; // trying again must reload the level
        GameState = GameStates.GAMEOVER;
        _uiManager?.ActivateCanvasByType(UIState.GameOver);
    }

    /// <summary>
    /// Loads the saved level's scene without a loading screen (after the level-complete screens, or to try again).
    /// After a completion that scene is already loading or playing behind the screens: loading it a second
    /// time would throw away what the player did in it meanwhile, so that one call is skipped. Asked while the
    /// completion is still being entered, it waits for the end of that.
    /// </summary>
    public void LoadNextLevel()
    {
        if (_enteringLevelComplete)
        {
            _nextLevelAskedWhileEntering = true;
            return;
        }

        if (_levelLoadedBehindGates != 0 && _levelLoadedBehindGates == SaveManager.Instance.GetCurrentLevel())
        {
            _levelLoadedBehindGates = 0;
            Log.Info("Level " + SaveManager.Number(SaveManager.Instance.GetCurrentLevel()) + " is already loaded behind the level-end screens");
            return;
        }

        _levelLoadedBehindGates = 0;
        SceneLoader.Instance.LoadSceneAsync();
    }

    // The level number is read at the moment of the report, so a completion reports the level just finished.
    private static void Report(ProgressionStatus status)
    {
        if (AnalyticsReporter.HasInstance)
        {
            AnalyticsReporter.Instance.Progression(status, GlobalConsts.LevelKey + SaveManager.Number(SaveManager.Instance.GetCurrentLevel()));
        }
    }
}
