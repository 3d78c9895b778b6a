using Pawfront.Engine.Diagnostics;
using Pawfront.Game.Persistence;
using Pawfront.Game.UI;

namespace Pawfront.Game.Core;

// The level flow: entering a state reports it, announces it, then switches the canvases.
public sealed partial class GameManager
{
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
        GameState = GameStates.LEVELCOMPLETE;
        _uiManager?.CloseAll();
        SaveManager.Instance.SetNextLevel();
        SceneLoader.Instance.LoadNextScene();
    }

    public void SetGameOver()
    {
        Report(ProgressionStatus.Fail);
        GameState = GameStates.GAMEOVER;
        _uiManager?.ActivateCanvasByType(UIState.GameOver);
    }

    /// <summary>Loads the saved level's scene without a loading screen (after the level-complete screens, or to try again).</summary>
    public void LoadNextLevel() => SceneLoader.Instance.LoadSceneAsync();

    // The level number is read at the moment of the report, so a completion reports the level just finished.
    private static void Report(ProgressionStatus status)
    {
        if (AnalyticsReporter.HasInstance)
        {
            AnalyticsReporter.Instance.Progression(status, GlobalConsts.LevelKey + SaveManager.Number(SaveManager.Instance.GetCurrentLevel()));
        }
    }
}
