using Pawfront.Engine.Diagnostics;

namespace Pawfront.Engine.Tweening;

/// <summary>
/// A handle to a running tween (a move, fade, value and so on, or a <see cref="Sequence"/>). It is
/// a small value: keep it in a field to pause, resume or kill the tween later. Once the tween has
/// completed or been killed its body goes back to the pool and the handle goes stale: every call
/// on a stale (or default) handle does nothing. Settings return the same handle so they chain.
/// </summary>
public readonly partial struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    /// <summary>A handle to no tween.</summary>
    public static Tween None => default;

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => Live != null;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => Live is { } core && !core.Root.State.Paused;

    /// <summary>Length of one loop in seconds (not counting the delay); 0 for a stale handle.</summary>
    public float Duration => Live is { } core ? core.State.Duration : 0f;

    /// <summary>Seconds since the tween was made, delay included; 0 for a stale handle.</summary>
    public float Elapsed => Live is { } core ? core.State.Elapsed : 0f;

    /// <summary>Loops finished so far.</summary>
    public int CompletedLoops => Live is { } core ? core.State.LoopsDone : 0;

    /// <summary>True when the tween runs inside a sequence (the sequence then controls it).</summary>
    public bool IsInSequence => Live?.Parent != null;

    internal TweenCore? Live => _core != null && _core.Version == _version ? _core : null;

    /// <summary>Stops the tween where it is until <see cref="Play"/>.</summary>
    public Tween Pause()
    {
        if (Controllable("pause") is { } core)
        {
            core.State.Paused = true;
        }

        return this;
    }

    /// <summary>Resumes a paused tween from where it stopped.</summary>
    public Tween Play()
    {
        if (Controllable("play") is { } core)
        {
            core.State.Paused = false;
        }

        return this;
    }

    /// <summary>
    /// Ends the tween. Without <paramref name="complete"/> it stops where it is and no callback runs;
    /// with it, it jumps to its end values and its update and completion callbacks run once (an
    /// endless tween finishes the cycle it is in). Killing a stale handle does nothing.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (Controllable("kill") is { } core)
        {
            TweenRunner.Kill(core, complete);
        }
    }

    /// <summary>The same as <c>Kill(true)</c>.</summary>
    public void Complete() => Kill(true);

    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _version == other._version;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_core, _version);

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);

    private TweenCore? Controllable(string what)
    {
        var core = Live;
        if (core?.Parent != null)
        {
            Log.Warning($"Cannot {what} a tween inside a sequence; the sequence controls it.");
            return null;
        }

        return core;
    }
}
