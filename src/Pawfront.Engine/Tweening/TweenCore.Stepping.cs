using Pawfront.Engine.Diagnostics;

namespace Pawfront.Engine.Tweening;

internal sealed partial class TweenCore
{
    /// <summary>One frame for a top-level tween: count the delay, then move to the new time.</summary>
    internal void Step(float delta)
    {
        if (Paused)
        {
            return;
        }

        Elapsed += delta;
        if (Elapsed < Delay)
        {
            return;
        }

        GoTo(Elapsed - Delay, true);

        // Endless tweens drop whole ping-pong pairs of cycles so the clock never loses precision.
        if (Alive && IsEndless && Duration > 0f && LoopsDone >= 2)
        {
            var pairs = LoopsDone - (LoopsDone & 1);
            Elapsed -= pairs * Duration;
            Local -= pairs * Duration;
            LoopsDone -= pairs;
            Cold.Cycle -= pairs;
        }
    }

    /// <summary>Jumps a top-level tween to its end: end values, then its update and completion callbacks.</summary>
    internal void Complete()
    {
        // A completion asked for from the tween's own callbacks while it completes is already under way.
        if (!Alive || Finishing)
        {
            return;
        }

        Finishing = true;
        if (IsEndless)
        {
            // An endless tween completes the cycle it is in.
            Loops = (int)Math.Min(LoopsDone + 1, int.MaxValue);
        }

        Paused = false;
        GoTo(Length, true);
        Die();
    }

    /// <summary>
    /// Puts the tween at <paramref name="local"/> seconds after its start (delay excluded), applies its
    /// values and fires its callbacks (loop and completion ones only going <paramref name="forward"/>).
    /// Returns false when the tween, or the sequence it is in, died on the way.
    /// </summary>
    internal bool GoTo(float local, bool forward)
    {
        var root = Root;
        var rootVersion = root.Version;
        if (!TargetAlive)
        {
            root.Die();
            return false;
        }

        if (!Started)
        {
            Started = true;
            if (Kind != TweenKind.Sequence)
            {
                Capture();
            }
        }

        bool done;
        long cycle;
        float time;
        var duration = Duration;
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
        else if (!IsEndless && local >= duration * Loops)
        {
            done = true;
            cycle = Loops - 1;
            time = duration;
        }
        else
        {
            cycle = local <= 0f ? 0 : (long)MathF.Floor(local / duration);
            time = Math.Clamp(local - cycle * duration, 0f, duration);
            done = false;
        }

        Local = local;
        return Kind == TweenKind.Sequence
            ? GoToSequence(cycle, time, done, forward, root, rootVersion)
            : GoToLeaf(cycle, time, done, forward, root, rootVersion);
    }

    private bool GoToLeaf(long cycle, float time, bool done, bool forward, TweenCore root, int rootVersion)
    {
        var progress = Duration <= 0f ? 1f : time / Duration;
        if (!CycleForward(cycle))
        {
            progress = 1f - progress;
        }

        var eased = Easing.Evaluate(Ease, progress);
        if (Kind == TweenKind.Value)
        {
            if (!Invoke(Cold.Setter, Lerp(From.X, To.X, eased), root, rootVersion))
            {
                return false;
            }
        }
        else
        {
            Apply(eased);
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
        while (LoopsDone < loopsDone)
        {
            LoopsDone++;
            if (!Invoke(LoopCallback, root, rootVersion))
            {
                return false;
            }
        }

        return !done || Finish(root, rootVersion);
    }

    private bool GoToSequence(long cycle, float time, bool done, bool forward, TweenCore root, int rootVersion)
    {
        var duration = Duration;
        if (cycle < Cold.Cycle)
        {
            // Only a sequence nested in a ping-pong parent walks back over its own cycles.
            Cold.Cycle = cycle;
        }

        while (Cold.Cycle < cycle)
        {
            var wasForward = CycleForward(Cold.Cycle);
            if (!MoveChildren(wasForward ? duration : 0f, forward && wasForward, root, rootVersion))
            {
                return false;
            }

            if (forward)
            {
                LoopsDone++;
                if (!Invoke(LoopCallback, root, rootVersion))
                {
                    return false;
                }
            }

            Cold.Cycle++;
            if (CycleForward(Cold.Cycle) && !Rewind(root, rootVersion))
            {
                return false;
            }
        }

        var cycleForward = CycleForward(cycle);
        var raw = cycleForward ? time : duration - time;
        var position = Ease == Ease.Linear || duration <= 0f ? raw : duration * Easing.Evaluate(Ease, raw / duration);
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

        LoopsDone++;
        return Invoke(LoopCallback, root, rootVersion) && Finish(root, rootVersion);
    }

    private bool Finish(TweenCore root, int rootVersion)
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

        if (Completed)
        {
            return true;
        }

        Completed = true;
        return Invoke(callback, root, rootVersion);
    }

    private bool CycleForward(long cycle) => LoopType != LoopType.Yoyo || (cycle & 1) == 0;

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
