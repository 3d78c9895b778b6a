using Pawfront.Game.Actors;
using Pawfront.Game.Core;
using Pawfront.Game.Machinery;

namespace Pawfront.Game.Battlefield;

/// <summary>Running at a target actor; when that target dies and nobody else is in reach the machine decides anew.</summary>
public sealed class GoToTargetSoldier : GoToObject<PlayerBase>
{
    private readonly Soldier _soldier;
    private readonly Action<PlayerBase> _onTargetDead;
    private DeadEventHandlerForPTPHandlers? _relay;

    public GoToTargetSoldier(Soldier soldier, PlayerBase? target)
        : base(target)
    {
        _soldier = soldier;
        NavigationAgent = soldier.NavigationAgent;
        _onTargetDead = DeadForGoToTargetSoldier;
    }

    /// <summary>Runs at <paramref name="target"/> from the next entry on (the soldier keeps this state for every chase).</summary>
    internal void Arm(PlayerBase? target)
    {
        NavigationAgent = _soldier.NavigationAgent;
        if (target != null)
        {
            SetTarget(target);
            return;
        }

        CanGo = false;
        TargetObject = null;
        TargetTransform = null;
    }

    public override void DoOnStateStart()
    {
        // The relay listened to is kept, so the exit leaves the same one whatever the target is by then.
        _relay = TargetObject?.DeadEventHandlerForPTPHandlers;
        if (_relay != null)
        {
            _relay.DeadForGoToTargetSoldier += _onTargetDead;
        }

        _soldier.PlayerAnimManager?.SetAnimTrigger(AnimState.RunTrigger);
        _soldier.PlayerAnimManager?.SetRunAnim(true);
        if (_soldier.PlayerType() == PlayerTypes.Enemy)
        {
            // The border follows an enemy that leaves its post.
            Border()?.AddOrRemoveEnemyCount(true, _soldier.GetTransform());
        }
    }

    private static ConvexMeshHandler? Border() => GameManager.HasInstance ? GameManager.Instance.levelInfo?.convexMeshHandler : null;

    public override void DoState()
    {
        base.DoState();
        var agent = _soldier.NavigationAgent;
        if (agent != null)
        {
            _soldier.PlayerAnimManager?.SetRunAnim(agent.Velocity.Length() > _soldier.SoldierStateMachine!.GetMinVelocityForRunAnimation());
        }
    }

    public override void DoOnStateEnd()
    {
        if (_relay != null)
        {
            _relay.DeadForGoToTargetSoldier -= _onTargetDead;
            _relay = null;
        }
    }

    /// <summary>
    /// The chased actor died: with no living partner in either volume the machine decides what comes next.
    /// A call for a chase already left (a death being relayed to those listening when it began,
    /// while this soldier moved on) does nothing: the state may by now be armed with a new target.
    /// </summary>
    public void DeadForGoToTargetSoldier(PlayerBase dead)
    {
        if (!ReferenceEquals(dead, TargetObject) || !ReferenceEquals(_soldier.SoldierStateMachine?.GetCurrentState(), this))
        {
            return;
        }

        var fight = _soldier.FightPTPHandler?.GetPTP();
        var area = _soldier.FightAreaPtpHandler?.GetPTP();
        var fighting = fight?.IsHaveAnyInteractWhichIsNotDead() ?? false;
        var anyone = fighting || (area?.IsHaveAnyInteractWhichIsNotDead() ?? false);
        if (!anyone)
        {
            _soldier.SoldierStateMachine?.OnDontHaveAttachments();
        }
        else if (!fighting && _soldier.FightAreaPtpHandler is { } areaHandler &&
                 (areaHandler.IsPlayerChecked || !ReferenceEquals(area?.GetCurrentTarget(), dead)))
        {
            // Nobody else would move the soldier on (a passive fight area, or a chase the area did
            // not start): it would stand where the dead one fell with hostiles listed all round it,
            // and a battle could stall for good.
            areaHandler.RunAtFirstLiving();
        }
    }
}
