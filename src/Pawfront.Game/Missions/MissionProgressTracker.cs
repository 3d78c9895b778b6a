using Pawfront.Engine.Core;
using Pawfront.Game.Core;
using Pawfront.Game.Stack;

namespace Pawfront.Game.Missions;

/// <summary>
/// Counts what the mission goals measure, for the whole run: stacks the hero picks up and levels
/// won. Barrack unlocks and enemy defeats are counted by <see cref="MissionProgress.Add"/> from
/// their owners' announcements.
/// </summary>
public sealed class MissionProgressTracker : Behaviour
{
    protected override void OnEnable()
    {
        PlayerStack.OnCollectStatic += OnCollect;
        GameManager.OnGameStateChange += OnGameStateChange;
    }

    protected override void OnDisable()
    {
        PlayerStack.OnCollectStatic -= OnCollect;
        GameManager.OnGameStateChange -= OnGameStateChange;
    }

    private static void OnCollect(PlayerStack stack) => MissionProgress.Add(MissionGoal.CollectStacks);

    private static void OnGameStateChange(GameStates state)
    {
        if (state == GameStates.LEVELCOMPLETE)
        {
            MissionProgress.Add(MissionGoal.WinLevels);
        }
    }
}
