using Pawfront.Engine.Core;
using Pawfront.Game.Actors;
using Pawfront.Game.Core;
using Pawfront.Game.Stack;
using Pawfront.Game.Upgrade;

namespace Pawfront.Game.Missions;

/// <summary>
/// Counts what the mission goals measure, for the whole run: stacks picked up, barracks
/// unlocked, levels won and enemy soldiers defeated.
/// </summary>
public sealed class MissionProgressTracker : Behaviour
{
    protected override void OnEnable()
    {
        PlayerStack.OnCollectStatic += OnCollect;
        GameManager.OnGameStateChange += OnGameStateChange;
        DeadManagerBase.OnPlayerDeadStaticGeneral += OnDead;
        BarrackUnlock.OnBarrackUnlocked += OnBarrackUnlocked;
    }

    protected override void OnDisable()
    {
        PlayerStack.OnCollectStatic -= OnCollect;
        GameManager.OnGameStateChange -= OnGameStateChange;
        DeadManagerBase.OnPlayerDeadStaticGeneral -= OnDead;
        BarrackUnlock.OnBarrackUnlocked -= OnBarrackUnlocked;
    }

    /// <summary>
    /// A barrack is announced when it is paid and again whenever its level loads with it bought.
    /// Only the payment counts: the purchase is stored just after that announcement, so a
    /// barrack not yet stored as bought (nor open from the start) is being paid for now.
    /// </summary>
    private static void OnBarrackUnlocked(BarrackUnlock barrack)
    {
        if (!barrack.isDefaultOpen && barrack.GetKeyFromSaveManager() != 1)
        {
            MissionProgress.Add(MissionGoal.UnlockBarracks);
        }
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
