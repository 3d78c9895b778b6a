/*
 * Halts the soldier's agent on entry and releases it on exit, so that the next state can steer it;
 * between the two no frame does any work.
 */
using Pawfront.Game.Actors;
using Pawfront.Game.Machinery;

namespace Pawfront.Game.Battlefield;

/// <summary>Idle: the soldier stands where it is.</summary>
public sealed class NullState : StateBase
{
    private readonly Soldier _soldier;

    public NullState(Soldier soldier) => _soldier = soldier;

    public override void DoOnStateStart()
    {
        _soldier.PlayerAnimManager?.SetAnimTrigger(AnimState.Idle);
        _soldier.PlayerAnimManager?.SetRunAnim(false);
        if (_soldier.NavigationAgent != null)
        {
            _soldier.NavigationAgent.IsStopped = true;
        }
    }

    public override void DoState()
    {
    }

    public override void DoOnStateEnd()
    {
        var agent = _soldier.NavigationAgent;
        // An agent that is off the ground keeps its stop flag when the state ends.
        if (agent != null && agent.IsOnGround)
        {
            agent.IsStopped = false;
        }
    }
}
