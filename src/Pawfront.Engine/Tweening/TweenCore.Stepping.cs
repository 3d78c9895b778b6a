using Pawfront.Engine.Diagnostics;

namespace Pawfront.Engine.Tweening;

internal sealed partial class TweenCore
{
    /// <summary>One frame for a top-level tween: count the delay, then move to the new time.</summary>
    internal void Step(ref TweenState s, float delta)
    {
        s.Elapsed += delta;
        if (s.Elapsed < s.Delay)
        {
            return;
        }

        GoTo(ref s, s.Elapsed - s.Delay, true);

        // Endless tweens drop whole ping-pong pairs of cycles so the clock never loses precision.
        if (s.Alive && s.IsEndless && s.Duration > 0f && s.LoopsDone >= 2)
        {
            var pairs = s.LoopsDone - (s.LoopsDone & 1);
            s.Elapsed -= pairs * s.Duration;
            s.Local -= pairs * s.Duration;
            s.LoopsDone -= pairs;
            Cold.Cycle -= pairs;
        }
    }

    /// <summary>Jumps a top-level tween to its end: end values, then its update and completion callbacks.</summary>
    internal void Complete()
    {
        ref var s = ref State;

        // A completion asked for from the tween's own callbacks while it completes is already under way.
        if (!s.Alive || s.Finishing)
        {
            return;
        }

        s.Finishing = true;
        if (s.IsEndless)
        {
            // An endless tween completes the cycle it is in.
            s.Loops = s.LoopsDone == int.MaxValue ? int.MaxValue : s.LoopsDone + 1;
        }

        s.Paused = false;
        GoTo(ref s, s.Length, true);
        Die();
    }

    /// <summary>
    /// Puts the tween at <paramref name="local"/> seconds after its start (delay excluded), applies its
    /// values and fires its callbacks (loop and completion ones only going <paramref name="forward"/>).
    /// Returns false when the tween, or the sequence it is in, died on the way.
    /// </summary>
    internal bool GoTo(ref TweenState s, float local, bool forward)
    {
        var root = Root;
        var rootVersion = root.Version;
        if (!TargetAlive(ref s))
        {
            root.Die();
            return false;
        }

        if (!s.Started)
        {
            s.Started = true;
            s.RefreshPlain();
            if (s.Kind != TweenKind.Sequence)
            {
                Capture(ref s);
            }
        }

        bool done;
        int cycle;
        float time;
        var duration = s.Duration;
        if (duration <= 0f)
        {
            done = true;
            cycle = 0;
            time = 0f;
        }
        else if (local < duration)
        {
            done = false;
            cycle = 0;
            time = local < 0f ? 0f : local;
        }
        else if (!s.IsEndless && local >= duration * s.Loops)
        {
            done = true;
            cycle = s.Loops - 1;
            time = duration;
        }
        else
        {
            var cycles = MathF.Floor(local / duration);
            cycle = cycles >= int.MaxValue ? int.MaxValue - 1 : (int)cycles;
            time = Math.Clamp(local - cycle * duration, 0f, duration);
            done = false;
        }

        s.Local = local;
        return s.Kind == TweenKind.Sequence
            ? GoToSequence(ref s, cycle, time, done, forward, root, rootVersion)
            : GoToLeaf(ref s, cycle, time, done, forward, root, rootVersion);
    }

    private bool GoToLeaf(ref TweenState s, int cycle, float time, bool done, bool forward, TweenCore root, int rootVersion)
    {
        var progress = s.Duration <= 0f ? 1f : time / s.Duration;
        if (s.Yoyo && (cycle & 1) == 1)
        {
            progress = 1f - progress;
        }

        var eased = Easing.Evaluate(s.Ease, progress);
        if (s.Kind == TweenKind.Value)
        {
            if (!Invoke(Cold.Setter, Lerp(s.From.X, s.To.X, eased), root, rootVersion))
            {
                return false;
            }
        }
        else if (!ApplyPlain(ref s, eased))
        {
            ApplyCold(ref s, eased);
        }

        if (!Invoke(UpdateCallback, root, rootVersion))
        {
            return false;
        }

        if (!forward)
        {
            return true;
        }

        var loopsDone = done ? cycle + 1 : cycle;
        while (s.LoopsDone < loopsDone)
        {
            s.LoopsDone++;
            if (!Invoke(LoopCallback, root, rootVersion))
            {
                return false;
            }
        }

        return !done || Finish(ref s, root, rootVersion);
    }

    private bool GoToSequence(ref TweenState s, int cycle, float time, bool done, bool forward, TweenCore root, int rootVersion)
    {
        var duration = s.Duration;
        if (cycle < Cold.Cycle)
        {
            // Only a sequence nested in a ping-pong parent walks back over its own cycles.
            Cold.Cycle = cycle;
        }

        while (Cold.Cycle < cycle)
        {
            var wasForward = CycleForward(ref s, Cold.Cycle);
            if (!MoveChildren(wasForward ? duration : 0f, forward && wasForward, root, rootVersion))
            {
                return false;
            }

            if (forward)
            {
                s.LoopsDone++;
                if (!Invoke(LoopCallback, root, rootVersion))
                {
                    return false;
                }
            }

            Cold.Cycle++;
            if (CycleForward(ref s, Cold.Cycle) && !Rewind(root, rootVersion))
            {
                return false;
            }
        }

        var cycleForward = CycleForward(ref s, cycle);
        var raw = cycleForward ? time : duration - time;
        var position = s.Ease == Ease.Linear || duration <= 0f ? raw : duration * Easing.Evaluate(s.Ease, raw / duration);
        if (!MoveChildren(position, forward && cycleForward, root, rootVersion))
        {
            return false;
        }

        if (!Invoke(UpdateCallback, root, rootVersion))
        {
            return false;
        }

        if (!done || !forward)
        {
            return true;
        }

        s.LoopsDone++;
        return Invoke(LoopCallback, root, rootVersion) && Finish(ref s, root, rootVersion);
    }

    private bool Finish(ref TweenState s, TweenCore root, int rootVersion)
    {
        var callback = Cold.CompleteCallback;
        if (Parent == null)
        {
            // Dead before its completion runs: the callback may start new tweens on the same target,
            // and a kill of this one from inside it finds nothing to do.
            Die();
            Invoke(callback, root, root.Version);
            return false;
        }

        if (s.Completed)
        {
            return true;
        }

        s.Completed = true;
        return Invoke(callback, root, rootVersion);
    }

    private static bool CycleForward(ref TweenState s, long cycle) => !s.Yoyo || (cycle & 1) == 0;

    private bool Invoke(Action? callback, TweenCore root, int rootVersion)
    {
        if (callback == null)
        {
            return root.Version == rootVersion;
        }

        try
        {
            callback();
        }
        catch (Exception e) when (!Runner.World.RethrowHookExceptions)
        {
            Log.Error($"Tween callback failed: {e}");
            root.Die();
            return false;
        }

        return root.Version == rootVersion;
    }

    private bool Invoke(Action<float>? setter, float value, TweenCore root, int rootVersion)
    {
        if (setter == null)
        {
            return true;
        }

        try
        {
            setter(value);
        }
        catch (Exception e) when (!Runner.World.RethrowHookExceptions)
        {
            Log.Error($"Tween callback failed: {e}");
            root.Die();
            return false;
        }

        return root.Version == rootVersion;
    }
}
