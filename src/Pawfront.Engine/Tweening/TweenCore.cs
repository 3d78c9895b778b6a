using System.Numerics;
using Pawfront.Engine.Core;

namespace Pawfront.Engine.Tweening;

/// <summary>
/// The pooled body of a tween or a sequence. Handed out by <see cref="TweenRunner"/> and reached
/// only through a <see cref="Tween"/> or <see cref="Sequence"/> handle; the version stamp goes up
/// when it dies, so older handles stop reaching it. Only what every step reads lives here; the
/// rest is in <see cref="Cold"/>, made once with the body.
/// </summary>
internal sealed partial class TweenCore
{
    internal readonly TweenCold Cold;

    /// <summary>Bumped when the tween dies; a handle is live while its stamp matches.</summary>
    internal int Version;

    /// <summary>Between creation and death.</summary>
    internal bool Alive;

    internal TweenKind Kind;
    internal Transform? Transform;

    /// <summary>The component whose destruction ends the tween quietly.</summary>
    internal Component? GuardComponent;

    /// <summary>Set when the tween is bound to a scene object (kept in Cold, rarely used).</summary>
    internal bool HasObjectGuard;

    // Values: vectors and floats use From/To (floats in X); rotations live in Cold.
    internal Vector3 From;
    internal Vector3 To;
    internal byte Axis;

    // Settings.
    internal float Duration;
    internal float Delay;
    internal Ease Ease;
    internal int Loops;
    internal LoopType LoopType;
    internal bool Unscaled;
    internal bool Paused;
    internal Action? UpdateCallback;
    internal Action? LoopCallback;

    // Progress.
    internal bool Started;
    internal bool Completed;
    internal bool Finishing;
    internal float Elapsed;
    internal float Local;
    internal long LoopsDone;
    internal long BornFrame;

    /// <summary>The sequence this tween runs in, if any.</summary>
    internal TweenCore? Parent;

    internal TweenCore(TweenRunner runner)
    {
        Cold = new TweenCold(runner);
        Reset();
    }

    internal TweenRunner Runner => Cold.Runner;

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

    internal bool IsEndless => Loops < 0;

    /// <summary>Length of every loop together (not counting the delay); endless tweens count one loop.</summary>
    internal float Length => Kind == TweenKind.Callback ? 0f : Duration * Math.Max(Loops, 1);

    internal void SetTarget(object? target)
    {
        Cold.Target = target;
        GuardComponent = target as Component;
        Cold.GuardObject = target as SceneObject;
        HasObjectGuard = Cold.GuardObject != null;
    }

    // Components are flagged destroyed together with their object, so the component's own flag is enough.
    internal bool TargetAlive =>
        (GuardComponent == null || !GuardComponent.IsDestroyed) && (!HasObjectGuard || !Cold.GuardObject!.IsDestroyed);

    /// <summary>Ends the tween (and everything in it) without callbacks; handles go stale at once.</summary>
    internal void Die()
    {
        if (!Alive)
        {
            return;
        }

        Alive = false;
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
        Alive = false;
        Kind = TweenKind.Value;
        Transform = null;
        GuardComponent = null;
        HasObjectGuard = false;
        From = default;
        To = default;
        Axis = 0;
        Duration = 0f;
        Delay = 0f;
        Ease = Ease.Linear;
        Loops = 1;
        LoopType = LoopType.Restart;
        Unscaled = false;
        Paused = false;
        UpdateCallback = null;
        LoopCallback = null;
        Started = false;
        Completed = false;
        Finishing = false;
        Elapsed = 0f;
        Local = 0f;
        LoopsDone = 0;
        BornFrame = 0;
        Parent = null;
        Cold.Reset();
    }
}
