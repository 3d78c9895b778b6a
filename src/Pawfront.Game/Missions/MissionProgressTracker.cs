using Pawfront.Engine.Core;
using Pawfront.Game.Actors;
using Pawfront.Game.Core;
using Pawfront.Game.Stack;

namespace Pawfront.Game.Missions;

/// <summary>
/// Counts what the mission goals measure, for the whole run: stacks picked up, levels won and
/// enemy soldiers defeated. Barrack unlocks are counted through <see cref="MissionProgress.Add"/>
/// by the barracks' own announcement.
/// </summary>
public sealed class MissionProgressTracker : Behaviour
{
    protected override void OnEnable()
    {
        PlayerStack.OnCollectStatic += OnCollect;
        GameManager.OnGameStateChange += OnGameStateChange;
        DeadManagerBase.OnPlayerDeadStaticGeneral += OnDead;
    }

    protected override void OnDisable()
    {
        PlayerStack.OnCollectStatic -= OnCollect;
        GameManager.OnGameStateChange -= OnGameStateChange;
        DeadManagerBase.OnPlayerDeadStaticGeneral -= OnDead;
    }

    private static void OnDead(PlayerBase actor)
    {
        if (actor.PlayerType() == PlayerTypes.Enemy)
        {
            MissionProgress.Add(MissionGoal.DefeatEnemies);
        }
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
