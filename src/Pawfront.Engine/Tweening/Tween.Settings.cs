using Pawfront.Engine.Diagnostics;

namespace Pawfront.Engine.Tweening;

public readonly partial struct Tween
{
    /// <summary>The shape of the tween's progress (the runner's default ease, OutQuad, when not set).</summary>
    public Tween SetEase(Ease ease)
    {
        if (Live is { } core)
        {
            core.State.Ease = ease;
        }

        return this;
    }

    /// <summary>Seconds to wait before the tween starts; start values are read when the wait is over.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Unsequenced("delay") is { } core)
        {
            core.State.Delay = seconds > 0f ? seconds : 0f;
        }

        return this;
    }

    /// <summary>
    /// Plays the tween <paramref name="loops"/> times in all (1 = once; -1 = for ever), restarting
    /// or ping-ponging between cycles. An endless tween never completes on its own.
    /// </summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Unsequenced("loops") is { } core)
        {
            ref var s = ref core.State;
            s.Loops = loops < 0 ? -1 : Math.Max(loops, 1);
            s.Yoyo = type == LoopType.Yoyo;
        }

        return this;
    }

    /// <summary>Runs on real time, ignoring the world's time scale (so it keeps going while the game is paused).</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        if (Unsequenced("time source") is { } core)
        {
            core.State.Unscaled = unscaled;
        }

        return this;
    }

    /// <summary>A key for <see cref="TweenRunner.KillById"/>.</summary>
    public Tween SetId(object? id)
    {
        if (Live is { } core)
        {
            core.Cold.Id = id;
        }

        return this;
    }

    /// <summary>
    /// Binds the tween to <paramref name="target"/>: <see cref="TweenRunner.KillTweensOf"/> finds it by
    /// that object, and when the target is a component or scene object that gets destroyed the tween
    /// dies quietly. Tweens made on a transform or widget are bound to it already.
    /// </summary>
    public Tween SetTarget(object? target)
    {
        if (Live is { } core)
        {
            core.SetTarget(target);
        }

        return this;
    }

    /// <summary>Runs after every step that moved the tween (replaces an earlier one).</summary>
    public Tween OnUpdate(Action? callback)
    {
        if (Live is { } core)
        {
            core.SetStepCallbacks(callback, core.LoopCallback);
        }

        return this;
    }

    /// <summary>Runs once when the tween reaches its end (replaces an earlier one); not on a kill without completing.</summary>
    public Tween OnComplete(Action? callback)
    {
        if (Live is { } core)
        {
            core.Cold.CompleteCallback = callback;
        }

        return this;
    }

    /// <summary>Runs at the end of every loop, the last one included (replaces an earlier one).</summary>
    public Tween OnLoopComplete(Action? callback)
    {
        if (Live is { } core)
        {
            core.SetStepCallbacks(core.UpdateCallback, callback);
        }

        return this;
    }

    private TweenCore? Unsequenced(string what)
    {
        var core = Live;
        if (core?.Parent != null)
        {
            Log.Warning($"Set the {what} of a tween before it joins a sequence.");
            return null;
        }

        return core;
    }
}
