using System.Numerics;
using Pawfront.Engine.Core;

namespace Pawfront.Engine.Tweening;

/// <summary>
/// The pooled body of a tween or a sequence. Handed out by <see cref="TweenRunner"/> and reached
/// only through a <see cref="Tween"/> or <see cref="Sequence"/> handle; the version stamp goes up
/// when it dies, so older handles stop reaching it.
/// </summary>
internal sealed partial class TweenCore
{
    internal TweenCore(TweenRunner runner)
    {
        Runner = runner;
        Reset();
    }

    internal TweenRunner Runner { get; }

    /// <summary>Bumped when the tween dies; a handle is live while its stamp matches.</summary>
    internal int Version;

    /// <summary>Between creation and death.</summary>
    internal bool Alive;

    internal TweenKind Kind;

    // What it drives.
    internal object? Target;
    internal Component? GuardComponent;
    internal SceneObject? GuardObject;
    internal Transform? Transform;
    internal RectTransform? Rect;
    internal IFadeTarget? Fade;
    internal IFillTarget? Fill;
    internal Action<float>? Setter;

    // Values: vectors and floats use From/To (floats in X); rotations use the quaternions.
    internal Vector3 From;
    internal Vector3 To;
    internal Quaternion FromRotation;
    internal Quaternion ToRotation;
    internal int Axis;
    internal float JumpPower;
    internal int JumpCount;

    // Settings.
    internal float Duration;
    internal float Delay;
    internal Ease Ease;
    internal int Loops;
    internal LoopType LoopType;
    internal bool Unscaled;
    internal bool Paused;
    internal object? Id;
    internal Action? UpdateCallback;
    internal Action? CompleteCallback;
    internal Action? LoopCallback;

    // Progress.
    internal bool Started;
    internal bool Completed;
    internal bool Finishing;
    internal float Elapsed;
    internal float Local;
    internal long LoopsDone;
    internal long Cycle;
    internal long BornFrame;

    // Sequence membership and contents.
    internal TweenCore? Parent;
    internal float StartInParent;
    internal List<TweenCore>? Children;
    internal float LastStart;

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

    /// <summary>Length of every loop together (not counting the delay); endless tweens have none.</summary>
    internal float Length => Kind == TweenKind.Callback ? 0f : Duration * Math.Max(Loops, 1);

    internal void SetTarget(object? target)
    {
        Target = target;
        GuardComponent = target as Component;
        GuardObject = target as SceneObject;
    }

    internal bool TargetAlive =>
        (GuardComponent == null || GuardComponent.IsAlive) && (GuardObject == null || !GuardObject.IsDestroyed);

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

        if (Children != null)
        {
            foreach (var child in Children)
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
        SetTarget(null);
        Transform = null;
        Rect = null;
        Fade = null;
        Fill = null;
        Setter = null;
        From = default;
        To = default;
        FromRotation = Quaternion.Identity;
        ToRotation = Quaternion.Identity;
        Axis = 0;
        JumpPower = 0f;
        JumpCount = 1;
        Duration = 0f;
        Delay = 0f;
        Ease = Ease.Linear;
        Loops = 1;
        LoopType = LoopType.Restart;
        Unscaled = false;
        Paused = false;
        Id = null;
        UpdateCallback = null;
        CompleteCallback = null;
        LoopCallback = null;
        Started = false;
        Completed = false;
        Finishing = false;
        Elapsed = 0f;
        Local = 0f;
        LoopsDone = 0;
        Cycle = 0;
        BornFrame = 0;
        Parent = null;
        StartInParent = 0f;
        Children?.Clear();
        LastStart = 0f;
    }
}
