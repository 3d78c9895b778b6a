using Pawfront.Game.Core;
using Pawfront.Game.Tests.Journeys;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.UI;

/// <summary>The level-end screens passed as a player passes them: NEXT on the look screen, then claim on the wheel.</summary>
internal static class LevelEndSteps
{
    public static void Pass(Journey journey, string step)
    {
        var reward = journey.Find<LevelEndRewardHelper>();
        var wheel = journey.Find<WheelController>();
        // A button that is still popping in moves between the press and the release: wait until it stands.
        journey.Until(() => journey.Screen.CanClick(reward.nextButton) && Settled(reward.nextButton!.Transform), $"{step}: NEXT on the look screen never became clickable", 10f);
        journey.Click(reward.nextButton, $"{step}: pressing NEXT");
        journey.Until(() => journey.Screen.CanClick(wheel.normalButton) && Settled(wheel.body!), $"{step}: the wheel's claim button never became clickable", 5f);
        journey.Click(wheel.normalButton, $"{step}: claiming on the wheel");
        journey.Until(() => !LevelCompleteStateController.Instance.IsRunning && GameManager.Instance.GameState == GameStates.GAME,
            $"{step}: the next level never played", 15f);
    }

    private static bool Settled(Pawfront.Engine.Core.Transform popping) => MathF.Abs(popping.LocalScale.X - 1f) < 0.001f;
}
