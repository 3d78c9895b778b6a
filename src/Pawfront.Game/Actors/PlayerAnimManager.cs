using Pawfront.Game.Machinery;

namespace Pawfront.Game.Actors;

/// <summary>The animation driver of every fighting actor; it remembers the fight animation of the weapon in hand.</summary>
public sealed class PlayerAnimManager : AnimManager
{
    private AnimState _currentFightType = AnimState.None;

    public AnimState CurrentFightType => _currentFightType;

    public void SetFightAnimType(AnimState fightAnim) => _currentFightType = fightAnim;

    /// <summary>Fires the fight animation of the weapon in hand.</summary>
    public void SetFightAnim() => SetAnimTrigger(_currentFightType);

    /// <summary>Clears the pending "RunTrigger" and "Idle" triggers (only these two).</summary>
    public void ResetAllTriggers()
    {
        var animator = GetAnimator();
        if (animator == null)
        {
            return;
        }

        animator.ResetTrigger(nameof(AnimState.RunTrigger));
        animator.ResetTrigger(nameof(AnimState.Idle));
    }
}
