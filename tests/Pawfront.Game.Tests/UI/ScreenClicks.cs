using Pawfront.Engine.UI;
using Pawfront.Game.Core;
using Pawfront.Game.Tests.Battlefield;
using Pawfront.Game.Tests.Reliability;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.UI;

/// <summary>What a player can click on screen, and the level-end screens passed with clicks on their buttons.</summary>
internal static class ScreenClicks
{
    /// <summary>True when the button is grown to full size and a click at its place reaches it.</summary>
    public static bool IsClickable(FirstLevelPlayer player, Button button)
    {
        var ui = UiSystem.For(player.World);
        var top = ui.RaycastTop(ui.ScreenPointOf(button.SceneObject.RectTransform!));
        return button.Interactable && button.SceneObject.ActiveInHierarchy && button.Transform.LocalScale.X > 0.99f &&
               top != null && (top.Transform == button.Transform || top.Transform.IsChildOf(button.Transform));
    }

    /// <summary>The level is won: NEXT on the look screen, claim on the wheel, until the next level plays.</summary>
    public static void PassLevelEnd(FirstLevelPlayer player)
    {
        var reward = player.Find<LevelEndRewardHelper>();
        var wheel = player.Find<WheelController>();
        player.WaitFor(() => IsClickable(player, reward.nextButton!), "NEXT on the look screen", 600);
        player.Click(reward.nextButton!);
        player.WaitFor(() => IsClickable(player, wheel.normalButton!), "the wheel's claim button", 300);
        player.Click(wheel.normalButton!);
        player.WaitFor(() => !LevelCompleteStateController.Instance.IsRunning && HeadlessPlay.LevelIsActive(player.World), "the next level to play", 900);
        player.Test.Step(3);
    }
}
