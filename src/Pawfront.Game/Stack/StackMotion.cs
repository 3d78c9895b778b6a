using System.Collections;
using Pawfront.Engine.Core;
using Pawfront.Engine.Routines;

namespace Pawfront.Game.Stack;

/// <summary>
/// A running motion (jump, settle, turn, pop) of a stack item or display: each frame it applies
/// the eased share of its duration, and it calls its completion action once, after the last
/// frame. It runs as a routine of its owner, so it stops when the owner's object is switched off;
/// <see cref="Kill"/> stops it without completing.
/// </summary>
public sealed class StackMotion
{
    private readonly Behaviour _owner;
    private Routine? _routine;

    private StackMotion(Behaviour owner) => _owner = owner;

    /// <summary>True until it completed or was killed.</summary>
    public bool IsPlaying => _routine is { IsDone: false };

    /// <summary>
    /// Starts a motion on <paramref name="owner"/>: <paramref name="apply"/> receives the eased
    /// progress 0 to 1 each frame, the last call with exactly 1, then <paramref name="onComplete"/> runs.
    /// </summary>
    public static StackMotion Run(Behaviour owner, float duration, MotionEase ease, Action<float> apply, Action? onComplete = null)
    {
        var motion = new StackMotion(owner);
        motion._routine = owner.StartRoutine(motion.Play(duration, ease, apply, onComplete));
        return motion;
    }

    /// <summary>Stops without completing; nothing more is applied and the completion action does not run.</summary>
    public void Kill()
    {
        if (_routine is { IsDone: false })
        {
            _owner.StopRoutine(_routine);
        }
    }

    /// <summary>The eased share of <paramref name="t"/> (0 to 1).</summary>
    public static float Evaluate(MotionEase ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        const float back = 1.70158f;
        switch (ease)
        {
            case MotionEase.OutQuad:
                return 1f - ((1f - t) * (1f - t));
            case MotionEase.OutBack:
            {
                var u = t - 1f;
                return 1f + ((back + 1f) * u * u * u) + (back * u * u);
            }

            case MotionEase.InBack:
                return ((back + 1f) * t * t * t) - (back * t * t);
            default:
                return t;
        }
    }

    private IEnumerator Play(float duration, MotionEase ease, Action<float> apply, Action? onComplete)
    {
        // Even a zero-length motion completes at a later frame, never inside the call that started it.
        var elapsed = 0f;
        while (true)
        {
            yield return null;
            elapsed += _owner.World.Time.DeltaTime;
            if (!(elapsed < duration))
            {
                break;
            }

            apply(Evaluate(ease, elapsed / duration));
        }

        apply(1f);
        onComplete?.Invoke();
    }
}
