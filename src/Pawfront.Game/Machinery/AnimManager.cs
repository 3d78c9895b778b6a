using Pawfront.Engine.Animation;
using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;

namespace Pawfront.Game.Machinery;

/// <summary>
/// Base of the actors' animation components: drives one animator through the parameter names of
/// <see cref="AnimState"/> and the fixed names "Walk", "Run" and "Speed". The ids are computed
/// once; setting a parameter allocates nothing. Without an animator the calls do nothing; those
/// that need one say so once in the log.
/// </summary>
public class AnimManager : Behaviour
{
    /// <summary>Id of the bool parameter "Walk".</summary>
    public static readonly int Walk = Animator.Hash("Walk");

    /// <summary>Id of the bool parameter "Run".</summary>
    public static readonly int Run = Animator.Hash("Run");

    /// <summary>Id of the float parameter "Speed".</summary>
    public static readonly int Speed = Animator.Hash("Speed");

    // Parameter ids of the AnimState names, by value.
    private static readonly Dictionary<AnimState, int> StateIds = Enum.GetValues<AnimState>().ToDictionary(s => s, s => Animator.Hash(s.ToString()));

    /// <summary>The animator it drives (set in the scene or by <see cref="SetAnimator"/>).</summary>
    public Animator? animator;

    private bool _reportedMissing;

    /// <summary>The parameter id of <paramref name="state"/>'s name.</summary>
    public static int IdOf(AnimState state) => StateIds.TryGetValue(state, out var id) ? id : Animator.Hash(state.ToString());

    public Animator? GetAnimator() => animator;

    public void SetAnimator(Animator? newAnimator) => animator = newAnimator;

    /// <summary>Fires the trigger named by the value's name (for example "Fight1").</summary>
    public void SetAnimTrigger(AnimState animState)
    {
        if (Required())
        {
            animator!.SetTrigger(IdOf(animState));
        }
    }

    /// <summary>Sets the bool "Walk" when an animator is set; nothing otherwise.</summary>
    public void SetWalkAnimBool(bool state) => animator?.SetBool(Walk, state);

    /// <summary>Sets the bool "Run" when an animator is set; nothing otherwise.</summary>
    public void SetRunAnim(bool state) => animator?.SetBool(Run, state);

    /// <summary>Sets the float "Speed".</summary>
    public void SetSpeedFloat(float speed)
    {
        if (Required())
        {
            animator!.SetFloat(Speed, speed);
        }
    }

    /// <summary>Sets the float parameter named by the value's name.</summary>
    public void SetAnimFloat(AnimState animState, float speed)
    {
        if (Required())
        {
            animator!.SetFloat(IdOf(animState), speed);
        }
    }

    /// <summary>Sets the bool parameter named by the value's name.</summary>
    public void SetAnimBool(AnimState animState, bool value)
    {
        if (Required())
        {
            animator!.SetBool(IdOf(animState), value);
        }
    }

    // A call that needs an animator, made without one, is skipped with one error line per component.
    private bool Required()
    {
        if (Alive(animator))
        {
            return true;
        }

        if (!_reportedMissing)
        {
            _reportedMissing = true;
            Log.Error($"{GetType().Name} on '{Name}' has no animator.");
        }

        return false;
    }
}
