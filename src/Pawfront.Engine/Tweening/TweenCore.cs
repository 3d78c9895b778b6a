using Pawfront.Engine.Core;

namespace Pawfront.Engine.Tweening;

/// <summary>
/// The pooled body of a tween or a sequence. Handed out by <see cref="TweenRunner"/> and reached
/// only through a <see cref="Tween"/> or <see cref="Sequence"/> handle; the version stamp goes up
/// when it dies, so older handles stop reaching it. Its stepped fields are in <see cref="State"/>
/// (in the runner's slot array while it runs on its own); the rest is in <see cref="Cold"/>.
/// </summary>
internal sealed partial class TweenCore
{
    internal readonly TweenCold Cold;

    /// <summary>Bumped when the tween dies; a handle is live while its stamp matches.</summary>
    internal int Version;

    /// <summary>Index in the runner's slot array, or -1 while the state is kept here.</summary>
    internal int Slot = -1;

    /// <summary>The sequence this tween runs in, if any.</summary>
    internal TweenCore? Parent;

    internal Action? UpdateCallback;
    internal Action? LoopCallback;

    private TweenState _own;

    internal TweenCore(TweenRunner runner)
    {
        Cold = new TweenCold(runner);
        Reset();
    }

    internal TweenRunner Runner => Cold.Runner;

    internal ref TweenState State => ref Slot >= 0 ? ref Runner.SlotState(Slot) : ref _own;

    internal ref TweenState OwnState => ref _own;

    internal TweenCore Root
    {
        get
        {
            var core = this;
            while (core.Parent != null)
            {
                core = core.Parent;
            }

            return core;
        }
    }

    internal void SetTarget(object? target)
    {
        ref var s = ref State;
        Cold.Target = target;
        s.Guard = target as Component;
        Cold.GuardObject = target as SceneObject;
        s.HasObjectGuard = Cold.GuardObject != null;
        s.RefreshPlain();
    }

    internal void SetStepCallbacks(Action? update, Action? loop)
    {
        UpdateCallback = update;
        LoopCallback = loop;
        ref var s = ref State;
        s.HasStepCallbacks = update != null || loop != null;
        s.RefreshPlain();
    }

    // Components are flagged destroyed together with their object, so the component's own flag is enough.
    internal bool TargetAlive(ref TweenState s) =>
        (s.Guard == null || !s.Guard.IsDestroyed) && (!s.HasObjectGuard || !Cold.GuardObject!.IsDestroyed);

    /// <summary>Dies quietly when its target, or the target of any tween inside it, has been destroyed.</summary>
    internal void DieIfTargetsGone()
    {
        if (!TargetsAlive())
        {
            Die();
        }
    }

    private bool TargetsAlive()
    {
        if (!TargetAlive(ref State))
        {
            return false;
        }

        if (Cold.Children != null)
        {
            foreach (var child in Cold.Children)
            {
                if (!child.TargetsAlive())
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>Ends the tween (and everything in it) without callbacks; handles go stale at once.</summary>
    internal void Die()
    {
        ref var s = ref State;
        if (!s.Alive)
        {
            return;
        }

        s.Alive = false;
        Version++;
        if (Parent == null)
        {
            Runner.OnDied();
        }

        if (Cold.Children != null)
        {
            foreach (var child in Cold.Children)
            {
                child.Die();
            }
        }
    }

    /// <summary>Clears every field for the next use; the version is kept so stale handles stay stale.</summary>
    internal void Reset()
    {
        Slot = -1;
        _own = TweenState.Fresh();
        Parent = null;
        UpdateCallback = null;
        LoopCallback = null;
        Cold.Reset();
    }
}
