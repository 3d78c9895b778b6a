using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;
using Pawfront.Game.Core;
using Pawfront.Game.Missions;
using Pawfront.Game.UI;

namespace Pawfront.Game.Content.UI;

/// <summary>
/// Developer tool: with PAWFRONT_PREVIEW set to "shop", "missions", "reward" or "wheel", opens
/// that screen once the first level has started, so a screenshot can show it; "tutorial" picks
/// the cat, so the first tutorial step shows. Any other value is ignored.
/// </summary>
public sealed class PresentationPreview : Behaviour
{
    public const string Variable = "PAWFRONT_PREVIEW";

    private static readonly string[] Screens = ["shop", "missions", "reward", "wheel", "tutorial"];

    /// <summary>The screen to open.</summary>
    public string screen = "";

    /// <summary>Frames to wait after the level's start.</summary>
    public int delayFrames = 20;

    private int _waited;
    private bool _done;

    /// <summary>The screen asked for in the environment, or none.</summary>
    public static string? Requested()
    {
        var value = Environment.GetEnvironmentVariable(Variable)?.Trim().ToLowerInvariant();
        return value != null && Screens.Contains(value) ? value : null;
    }

    protected override void Update()
    {
        if (_done || !GameManager.HasInstance || GameManager.Instance.levelInfo == null || ++_waited < delayFrames)
        {
            return;
        }

        _done = true;
        Log.Info("Preview: " + screen);
        switch (screen)
        {
            case "shop":
                UIManager.Instance.ActivateCanvasByType(UIState.Game);
                World.FindObjectOfType<ShopPanelController>(includeInactive: true)?.openButton?.OnClick.Invoke();
                break;
            case "missions":
                UIManager.Instance.ActivateCanvasByType(UIState.Game);
                World.FindObjectOfType<MissionUIController>(includeInactive: true)?.openButton?.OnClick.Invoke();
                break;
            case "reward":
                UIManager.Instance.CloseAll();
                LevelCompleteStateController.Instance.OpenState(LevelCompleteState.Reward);
                World.FindObjectOfType<LevelEndRewardHelper>(includeInactive: true)?.StartRewardAction(() => { });
                break;
            case "tutorial":
                GameManager.Instance.levelInfo.SetAnimalType(AnimalType.Cat, true);
                break;
            case "wheel":
                UIManager.Instance.CloseAll();
                LevelCompleteStateController.Instance.OpenState(LevelCompleteState.MoneyCollect);
                break;
        }
    }
}
