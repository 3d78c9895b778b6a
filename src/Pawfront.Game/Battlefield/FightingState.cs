using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Game.Actors;

namespace Pawfront.Game.Battlefield;

/// <summary>Standing and fighting the target of the soldier's fight volume; the weapon fires from the fight animation's events.</summary>
public sealed class FightingState : StateBase
{
    private readonly Soldier _soldier;
    private Transform? _targetTransform;

    public FightingState(Soldier soldier)
    {
        _soldier = soldier;
        _targetTransform = CurrentTarget(soldier);
    }

    /// <summary>The target of the soldier's fight volume as it stands now: the one a fight started now would face.</summary>
    public static Transform? CurrentTarget(Soldier soldier) => soldier.FightPTPHandler?.GetPTP()?.GetCurrentTarget()?.Transform;

    /// <summary>Faces <paramref name="target"/> from the next entry on (the soldier keeps this state for every fight).</summary>
    internal void Arm(Transform? target) => _targetTransform = target;

    public override void DoOnStateStart()
    {
        var anim = _soldier.PlayerAnimManager;
        anim?.ResetAllTriggers();
        anim?.SetFightAnim();
        Face();
        if (_soldier.NavigationAgent != null)
        {
            _soldier.NavigationAgent.IsStopped = true;
        }
    }

    public override void DoState() => Face();

    public override void DoOnStateEnd()
    {
        if (_soldier.NavigationAgent != null)
        {
            _soldier.NavigationAgent.IsStopped = false;
        }
    }

    // Turns about the vertical axis only, so a taller or shorter target does not tilt the soldier.
    private void Face()
    {
        if (_targetTransform == null || !_targetTransform.IsAlive)
        {
            return;
        }

        var self = _soldier.GetTransform();
        var position = self.Position;
        var toTarget = _targetTransform.Position - position;
        toTarget.Y = 0f;
        if (toTarget.LengthSquared() < 1e-8f)
        {
            return;
        }

        // Facing it already: leave the transform alone, so the model's parts are not refreshed for nothing.
        if (Vector3.Dot(self.Forward, Vector3.Normalize(toTarget)) > 0.99999f)
        {
            return;
        }

        self.LookAt(position + toTarget);
    }
}
