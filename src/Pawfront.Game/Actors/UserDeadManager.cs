using Pawfront.Game.Core;
using Pawfront.Game.Machinery;

namespace Pawfront.Game.Actors;

/// <summary>
/// The hero's death: volumes off and movement stopped; after the death animation the hero comes
/// back at the level's revive point with full health and can fight again. The game state does
/// not change.
/// </summary>
public sealed class UserDeadManager : DeadManagerBase
{
    private static readonly PTPTypes[] ShownAtRevive = [PTPTypes.Melee];

    private UserPlayer _userPlayer = null!;

    protected override void VirtualInit() => _userPlayer = GetComponent<UserPlayer>()!;

    public override PlayerBase GetPlayerBase() => _userPlayer;

    protected override void OnDead()
    {
        base.OnDead();
        _userPlayer.UserMovement?.OnDead();
    }

    protected override void OnDeadAnimFinish() => OnRevived();

    /// <summary>Alive again: volumes back, at the revive point, free to move, idle, full health.</summary>
    public void OnRevived()
    {
        IsDead = false;
        var ptpManager = _userPlayer.PTPManager;
        ptpManager?.SetActivePTPAndSetOtherCollider(PTPTypes.Ranged, ShownAtRevive);
        _userPlayer.FightPTPHandler?.GetPTP()?.OnRevived();
        var revivePoint = GameManager.HasInstance ? GameManager.Instance.levelInfo?.reAlivePoint : null;
        if (revivePoint != null)
        {
            _userPlayer.UserMovement?.AdjustPos(revivePoint.Position);
        }

        _userPlayer.UserMovement?.OnRevive();
        _userPlayer.PlayerAnimManager?.SetAnimTrigger(AnimState.Idle);
        (_userPlayer.HealthManager as UserHealthManager)?.OnRevived();
        CombatFeedback.Revived();

        // Each death of the hero is passed on, not only the first.
        _userPlayer.DeadEventHandlerForPTPHandlers?.Arm();
    }
}
