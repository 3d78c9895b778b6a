using Pawfront.Engine.Diagnostics;

namespace Pawfront.Engine.Tweening;

/// <summary>
/// A handle to a sequence: tweens, pauses and callbacks laid out on one timeline and played as one
/// tween. Build it right after making it, before it first runs: <see cref="Append"/> puts a tween
/// after everything so far, <see cref="Join"/> starts one with the last one added, <see cref="Insert"/>
/// at a given time. A tween's own delay, loops and time source must be set before it is added;
/// afterwards the sequence drives it. Converts to <see cref="Tween"/> for storing and control.
/// </summary>
public readonly partial struct Sequence : IEquatable<Sequence>
{
    private readonly Tween _tween;

    internal Sequence(TweenCore core) => _tween = new Tween(core);

    public static implicit operator Tween(Sequence sequence) => sequence._tween;

    public bool IsActive => _tween.IsActive;

    public bool IsPlaying => _tween.IsPlaying;

    /// <summary>Length of one loop of the sequence as built so far.</summary>
    public float Duration => _tween.Duration;

    public float Elapsed => _tween.Elapsed;

    /// <summary>Adds <paramref name="tween"/> after everything already in the sequence.</summary>
    public Sequence Append(Tween tween)
    {
        if (Open() is { } core && Adoptable(core, tween) is { } child)
        {
            var at = core.State.Duration;
            core.AddChild(child, at);
            core.Cold.LastStart = at;
        }

        return this;
    }

    /// <summary>Adds <paramref name="tween"/> starting together with the tween added last.</summary>
    public Sequence Join(Tween tween)
    {
        if (Open() is { } core && Adoptable(core, tween) is { } child)
        {
            core.AddChild(child, core.Cold.LastStart);
        }

        return this;
    }

    /// <summary>Adds <paramref name="tween"/> starting <paramref name="at"/> seconds into the sequence.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        if (Open() is { } core && Adoptable(core, tween) is { } child)
        {
            core.AddChild(child, at);
            core.Cold.LastStart = Math.Max(at, 0f);
        }

        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> after everything so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (Open() is { } core && seconds > 0f)
        {
            core.State.Duration += seconds;
        }

        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the sequence reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => Open() is { } core ? InsertCallback(core.State.Duration, callback) : this;

    /// <summary>Runs <paramref name="callback"/> when the sequence passes <paramref name="at"/> seconds.</summary>
    public Sequence InsertCallback(float at, Action callback)
    {
        if (Open() is { } core)
        {
            var child = core.Runner.Create(TweenKind.Callback, 0f);
            child.Cold.CompleteCallback = callback;
            core.Runner.Adopt(child);
            core.AddChild(child, at);
        }

        return this;
    }

    public bool Equals(Sequence other) => _tween.Equals(other._tween);

    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    public override int GetHashCode() => _tween.GetHashCode();

    public static bool operator ==(Sequence left, Sequence right) => left.Equals(right);

    public static bool operator !=(Sequence left, Sequence right) => !left.Equals(right);

    private TweenCore? Open()
    {
        var core = _tween.Live;
        if (core != null && core.State.Started)
        {
            Log.Error("A sequence cannot change once it has started.");
            return null;
        }

        return core;
    }

    private static TweenCore? Adoptable(TweenCore sequence, Tween tween)
    {
        var child = tween.Live;
        if (child == null)
        {
            Log.Error("Cannot add a finished or killed tween to a sequence.");
            return null;
        }

        if (child == sequence || child.Parent != null || child.State.Started || child.Runner != sequence.Runner)
        {
            Log.Error("Only a new tween of the same world, not running and in no sequence, can join a sequence.");
            return null;
        }

        sequence.Runner.Adopt(child);
        ref var s = ref child.OwnState;
        if (s.IsEndless)
        {
            Log.Warning("An endless tween cannot loop inside a sequence; it plays once.");
            s.Loops = 1;
        }

        s.Paused = false;
        return child;
    }
}
