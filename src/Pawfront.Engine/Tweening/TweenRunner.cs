using System.Runtime.CompilerServices;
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
    private readonly List<TweenCore> _pending = new();
    private readonly Stack<TweenCore> _free = new();

    // Child lists are pooled apart from bodies: a body may come back as a sequence or as a plain tween.
    private readonly Stack<List<TweenCore>> _freeLists = new();
    private TweenSlot[] _slots = new TweenSlot[64];
    private int _slotCount;
    private int _running;
    private bool _slotsDirty;
    private bool _walking;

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

        // The slot array may not move under a walk (a callback calling this); it grows next frame then.
        if (_slots.Length < count && !_walking)
        {
            Array.Resize(ref _slots, count);
        }

        if (_pending.Capacity < count)
        {
            _pending.Capacity = count;
        }
    }

    internal ref TweenState SlotState(int slot) => ref _slots[slot].State;

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        Absorb();
        var frame = (int)_world.Time.FrameCount;

        // Slots never move during the walk; tweens made by callbacks wait in the pending list.
        var slots = _slots;
        var count = _slotCount;
        _walking = true;
        try
        {
            for (var i = 0; i < count; i++)
            {
                ref var s = ref slots[i].State;
                if (!s.Alive)
                {
                    continue;
                }

                if (s.Paused)
                {
                    // A paused tween still lets go of a destroyed target, or it would be kept for ever.
                    slots[i].Core!.DieIfTargetsGone();
                    continue;
                }

                var delta = s.BornFrame == frame ? 0f : s.Unscaled ? unscaledDelta : scaledDelta;
                if (!StepPlain(ref s, delta))
                {
                    slots[i].Core!.Step(ref s, delta);
                }
            }
        }
        finally
        {
            _walking = false;
            Compact();
        }
    }

    internal TweenCore Create(TweenKind kind, float duration)
    {
        var core = _free.Count > 0 ? _free.Pop() : new TweenCore(this);
        ref var s = ref core.OwnState;
        s.Alive = true;
        s.Kind = kind;
        s.Duration = duration > 0f ? duration : 0f;
        s.Ease = kind == TweenKind.Sequence ? Ease.Linear : DefaultEase;
        s.BornFrame = (int)_world.Time.FrameCount;
        _pending.Add(core);
        _running++;
        return core;
    }

    internal void OnDied()
    {
        _running--;
        _slotsDirty = true;
    }

    /// <summary>A tween handed to a sequence stops being stepped on its own; its state moves into its body.</summary>
    internal void Adopt(TweenCore child)
    {
        if (child.Slot >= 0)
        {
            ref var slot = ref _slots[child.Slot];
            child.OwnState = slot.State;
            slot.Core = null;
            slot.State = default;
            child.Slot = -1;
            _running--;
            _slotsDirty = true;
            return;
        }

        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            if (_pending[i] == child)
            {
                _pending.RemoveAt(i);
                _running--;
                return;
            }
        }
    }

    /// <summary>
    /// The common step, kept lean: a started plain tween (no step callbacks) that stays inside its
    /// current cycle or crosses into the next one. Everything else (first step, the end, callbacks,
    /// long frames) takes the full path, which gives the same result.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool StepPlain(ref TweenState s, float delta)
    {
        if (!s.Plain || (s.Guard != null && s.Guard.IsDestroyed))
        {
            return false;
        }

        var elapsed = s.Elapsed + delta;
        var duration = s.Duration;
        var time = elapsed - s.Delay - s.LoopsDone * duration;
        var loopsDone = s.LoopsDone;
        if (time >= duration)
        {
            if (loopsDone + 1 >= s.Loops && s.Loops >= 0)
            {
                return false;
            }

            time -= duration;
            loopsDone++;
        }

        if (time < 0f || time >= duration)
        {
            return false;
        }

        if (loopsDone >= 2 && s.Loops < 0)
        {
            // Endless: drop a ping-pong pair of cycles so the clock keeps its precision.
            elapsed -= 2f * duration;
            loopsDone -= 2;
        }

        s.Elapsed = elapsed;
        s.LoopsDone = loopsDone;
        var progress = time / duration;
        if (s.Yoyo && (loopsDone & 1) == 1)
        {
            progress = 1f - progress;
        }

        return TweenCore.ApplyPlain(ref s, Easing.EvaluateInline(s.Ease, progress));
    }

    /// <summary>Moves tweens made since the last frame into the slot array.</summary>
    private void Absorb()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        var needed = _slotCount + _pending.Count;
        if (needed > _slots.Length)
        {
            Array.Resize(ref _slots, Math.Max(needed, _slots.Length * 2));
        }

        foreach (var core in _pending)
        {
            if (!core.OwnState.Alive)
            {
                Release(core);
                continue;
            }

            ref var slot = ref _slots[_slotCount];
            slot.Core = core;
            slot.State = core.OwnState;
            core.Slot = _slotCount++;
        }

        _pending.Clear();
    }

    private void Compact()
    {
        // Most frames nothing ends; skip the pass over every slot then.
        if (!_slotsDirty)
        {
            return;
        }

        _slotsDirty = false;
        var write = 0;
        for (var i = 0; i < _slotCount; i++)
        {
            var core = _slots[i].Core;
            if (core == null)
            {
                continue;
            }

            if (!_slots[i].State.Alive)
            {
                core.Slot = -1;
                Release(core);
                continue;
            }

            if (write != i)
            {
                _slots[write] = _slots[i];
                core.Slot = write;
            }

            write++;
        }

        Array.Clear(_slots, write, _slotCount - write);
        _slotCount = write;
    }

    internal List<TweenCore> RentChildList() => _freeLists.Count > 0 ? _freeLists.Pop() : new List<TweenCore>();

    private void Release(TweenCore core)
    {
        var children = core.Cold.Children;
        if (children != null)
        {
            foreach (var child in children)
            {
                Release(child);
            }

            children.Clear();
            core.Cold.Children = null;
            _freeLists.Push(children);
        }

        core.Reset();
        _free.Push(core);
    }
}
