using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Tweening;
using Pawfront.Game.Actors;
using Pawfront.Game.Core;
using Pawfront.Game.Machinery;

namespace Pawfront.Game.Battlefield;

/// <summary>
/// An enemy walking back to where it stood at creation; once there it stops and turns back to
/// its start pose and stays settled in this state until it is pushed off its post or called away.
/// </summary>
public sealed class GoBackToWaitPointEnemy : StateBase
{
    public const float ArrivalDistance = 0.2f;

    private readonly Soldier _soldier;
    private readonly Transform _soldierTransform;
    private readonly Action _onTurned;
    private Vector3 _targetPosition;
    private Quaternion _targetRotation;
    private float _getRotationDuration;
    private Tween _tween;
    private bool _isStop;

    public GoBackToWaitPointEnemy(Soldier soldier)
    {
        _soldier = soldier;
        _soldierTransform = soldier.GetTransform();
        _onTurned = OnTurned;
        Arm();
    }

    /// <summary>Walks back from the next entry on, as a new state would (the soldier keeps this state for every return).</summary>
    internal void Arm()
    {
        var machine = _soldier.SoldierStateMachine!;
        _targetPosition = machine.GetStartPosition();
        _targetRotation = machine.GetStartRotation();
        _getRotationDuration = machine.GetRotationDuration();
        _tween = default;
        _isStop = false;
    }

    public override void DoOnStateStart()
    {
        _soldier.PlayerAnimManager?.SetAnimTrigger(AnimState.Idle);
        _soldier.NavigationAgent?.SetDestination(_targetPosition);
    }

    public override void DoState() => StateSet(Vector3.Distance(_soldierTransform.Position, _targetPosition) <= ArrivalDistance);

    public override void DoOnStateEnd()
    {
        KillTween();
        if (_soldier.NavigationAgent != null)
        {
            _soldier.NavigationAgent.IsStopped = false;
        }
    }

    private void StateSet(bool isStop)
    {
        if (isStop == _isStop)
        {
            return;
        }

        _isStop = isStop;
        var agent = _soldier.NavigationAgent;
        if (!isStop)
        {
            KillTween();
            if (agent != null)
            {
                agent.IsStopped = false;
            }

            _soldier.PlayerAnimManager?.SetRunAnim(true);
            return;
        }

        // Settled at its post: the border stops following it.
        if (GameManager.HasInstance)
        {
            GameManager.Instance.levelInfo?.convexMeshHandler?.AddOrRemoveEnemyCount(false, _soldierTransform);
        }

        _soldier.PlayerAnimManager?.SetRunAnim(false);
        if (agent != null)
        {
            agent.IsStopped = true;
        }

        _tween = _soldierTransform.TweenRotate(_targetRotation, _getRotationDuration).OnComplete(_onTurned);
    }

    // Turned back to its pose: settled. The state stays as it is (no re-entry, no new Idle
    // trigger), so the idle clip plays on until something moves the soldier again.
    private void OnTurned() => _tween = Tween.None;

    private void KillTween()
    {
        if (_tween.IsActive)
        {
            _tween.Kill();
        }
    }
}
