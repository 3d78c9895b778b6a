/*
 * Decides, after a step that runs no blend, whether the animator leaves its current state. Advance
 * passes FindTransition the normalised times before and after the step, Passes judges each
 * candidate, and Advance hands the winner to Take. Take clears the triggers, then either enters
 * the destination at once or fills _next for later advances to blend in.
 */
namespace Pawfront.Engine.Animation;

// Choosing and taking transitions: from any state first, then from the current state, the first
// whose exit time and conditions hold.
public sealed partial class Animator
{
    private AnimatorTransition? FindTransition(double previousNormalized, double currentNormalized)
    {
        var any = controller!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var transition = any[i];
            // Without the self check, a condition that stays true would restart its destination on
            // each advance.
            if ((transition.Destination != _current.State || transition.canTransitionToSelf) &&
                Passes(transition, previousNormalized, currentNormalized))
            {
                return transition;
            }
        }

        var own = _current.State!.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (Passes(own[i], previousNormalized, currentNormalized))
            {
                return own[i];
            }
        }

        return null;
    }

    private bool Passes(AnimatorTransition transition, double previous, double current)
    {
        // With exit time 0.9, a step from 1.85 to 1.95 passes: the floors of 0.95 and 1.05 are 0
        // and 1.
        if (transition.hasExitTime && !ExitReached(transition.exitTime, previous, current))
        {
            return false;
        }

        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!Holds(conditions[i]))
            {
                return false;
            }
        }

        return true;
    }

    // An exit time below 1 is met each time a loop passes it; from 1 up, once reached it stays met.
    private static bool ExitReached(float exitTime, double previous, double current) =>
        exitTime < 1f ? Math.Floor(current - exitTime) > Math.Floor(previous - exitTime) : current >= exitTime;

    private void Take(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var index = controller!.ParameterIndex(conditions[i].ParameterHash);
            // The index is -1 when the controller has no such parameter.
            if (index >= 0 && controller.Parameters[index].Type == AnimatorParameterType.Trigger)
            {
                _flags[index] = false;
            }
        }

        if (transition.duration <= 0f)
        {
            Enter(transition.Destination, 0d);
            return;
        }

        // _current keeps playing beside _next until Advance sees _blendElapsed reach
        // _blendDuration; no transition is searched for meanwhile.
        _next = new Playing(transition.Destination, 0d);
        _blendElapsed = 0f;
        _blendDuration = transition.duration;
        _stateVersion++;
    }
}
