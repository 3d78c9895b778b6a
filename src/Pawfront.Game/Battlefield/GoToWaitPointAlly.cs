using Pawfront.Engine.Core;
using Pawfront.Game.Actors;
using Pawfront.Game.Machinery;

namespace Pawfront.Game.Battlefield;

/// <summary>
/// An ally walking to its line slot. The slot is taken when the state is made, before the
/// soldier arrives; on arrival it stops, faces the world's forward direction (all waiting allies
/// alike) and idles.
/// </summary>
public sealed class GoToWaitPointAlly : GoToObject<SoldierHolder>
{
    public const float ArrivalDistance = 0.2f;

    private readonly Soldier _soldier;

    public GoToWaitPointAlly(Soldier soldier, SoldierHolder holder)
        : base(holder)
    {
        _soldier = soldier;
        NavigationAgent = soldier.NavigationAgent;
        holder.SetSoldier(soldier);
    }

    public override void DoOnStateStart()
    {
        _soldier.PlayerAnimManager?.SetAnimTrigger(AnimState.RunTrigger);
        _soldier.PlayerAnimManager?.SetRunAnim(true);
    }

    public override void DoState()
    {
        base.DoState();
        if (TargetTransform == null || System.Numerics.Vector3.Distance(_soldier.GetTransform().Position, TargetTransform.Position) >= ArrivalDistance)
        {
            return;
        }

        if (NavigationAgent != null)
        {
            NavigationAgent.IsStopped = true;
        }

        _soldier.GetTransform().Rotation = System.Numerics.Quaternion.Identity;
        _soldier.SoldierStateMachine?.SetDefaultState();
    }

    public override void DoOnStateEnd()
    {
        if (NavigationAgent != null)
        {
            NavigationAgent.IsStopped = false;
        }
    }
}
