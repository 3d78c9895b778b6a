using Pawfront.Engine.Core;

namespace Pawfront.Engine.Tweening;

/// <summary>
/// Owns and advances every tween of a world, once per frame in the tween phase (after routines,
/// before late hooks). Tween bodies are pooled: once the pool is warm, starting, running and
/// ending tweens allocates nothing. A tween made during a frame takes its first step, of zero
/// time, in that frame's tween phase (or the next one, when made inside a tween callback), and
/// counts time from the following frame on.
/// </summary>
public sealed partial class TweenRunner
{
    private readonly World _world;
    private readonly List<TweenCore?> _active = new();
    private readonly Stack<TweenCore> _free = new();
    private int _running;

    internal TweenRunner(World world) => _world = world;

    internal World World => _world;

    /// <summary>The ease of every tween made without <see cref="Tween.SetEase"/>; sequences default to Linear.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Live top-level tweens and sequences (tweens inside a sequence are not counted).</summary>
    public int RunningCount => _running;

    /// <summary>Tween bodies waiting in the pool for reuse.</summary>
    public int PooledCount => _free.Count;

    /// <summary>Fills the pool so the first <paramref name="count"/> tweens allocate nothing.</summary>
    public void Reserve(int count)
    {
        while (_free.Count < count)
        {
            _free.Push(new TweenCore(this));
        }

        if (_active.Capacity < count)
        {
            _active.Capacity = count;
        }
    }

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        var frame = _world.Time.FrameCount;
        var count = _active.Count;
        try
        {
            // Tweens made by callbacks during this walk sit past count and wait for the next frame.
            for (var i = 0; i < count; i++)
            {
                var core = _active[i];
                if (core is not { Alive: true })
                {
                    continue;
                }

                var delta = core.BornFrame == frame ? 0f : core.Unscaled ? unscaledDelta : scaledDelta;
                core.Step(delta);
            }
        }
        finally
        {
            Compact();
        }
    }

    internal TweenCore Create(TweenKind kind, float duration)
    {
        var core = _free.Count > 0 ? _free.Pop() : new TweenCore(this);
        core.Alive = true;
        core.Kind = kind;
        core.Duration = duration > 0f ? duration : 0f;
        core.Ease = kind == TweenKind.Sequence ? Ease.Linear : DefaultEase;
        core.BornFrame = _world.Time.FrameCount;
        _active.Add(core);
        _running++;
        return core;
    }

    internal void OnDied() => _running--;

    /// <summary>A tween handed to a sequence stops being stepped on its own.</summary>
    internal void Adopt(TweenCore child)
    {
        for (var i = _active.Count - 1; i >= 0; i--)
        {
            if (_active[i] == child)
            {
                _active[i] = null;
                _running--;
                return;
            }
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var core = _active[i];
            if (core == null)
            {
                continue;
            }

            if (!core.Alive)
            {
                Release(core);
                continue;
            }

            _active[write++] = core;
        }

        _active.RemoveRange(write, _active.Count - write);
    }

    private void Release(TweenCore core)
    {
        if (core.Cold.Children != null)
        {
            foreach (var child in core.Cold.Children)
            {
                Release(child);
            }
        }

        core.Reset();
        _free.Push(core);
    }
}
