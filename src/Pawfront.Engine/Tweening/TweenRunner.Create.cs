/*
 * Builds tweens ready to run: a factory takes a body from Create, which marks it alive and queues
 * it as pending, then fills in the end value and target and returns a handle. Stepped values go
 * into the body's own state, the rest into Cold. Nothing moves here; the next Update absorbs the
 * body into a slot and steps it, unless a sequence adopts it first. For picks the runner that
 * suits a target.
 */
using System.Numerics;
using Pawfront.Engine.Core;

namespace Pawfront.Engine.Tweening;

public sealed partial class TweenRunner
{
    /// <summary>A float from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onValue"/> every step.</summary>
    public Tween Value(float from, float to, float duration, Action<float> onValue)
    {
        var core = Create(TweenKind.Value, duration);
        // The body has no slot until Absorb copies this state into the array, so setup writes to
        // OwnState; writes made there after the copy would not reach the running tween.
        ref var s = ref core.OwnState;
        s.From.X = from;
        s.To.X = to;
        core.Cold.Setter = onValue;
        return new Tween(core);
    }

    /// <summary>An empty sequence: append, join and insert tweens, intervals and callbacks into it.</summary>
    public Sequence Sequence() => new(Create(TweenKind.Sequence, 0f));

    internal Tween Transform(TweenKind kind, Transform transform, Vector3 end, float duration, int axis = 0)
    {
        var core = Create(kind, duration);
        ref var s = ref core.OwnState;
        s.Transform = transform;
        s.To = end;
        s.Axis = (byte)axis;
        core.SetTarget(transform);
        return new Tween(core);
    }

    internal Tween Rotation(TweenKind kind, Transform transform, Quaternion end, float duration)
    {
        var core = Create(kind, duration);
        core.OwnState.Transform = transform;
        // Rotate and LocalRotate sort after ScaleAxis, so RefreshPlain keeps them off the fast
        // step, which has no access to Cold.
        core.Cold.ToRotation = end;
        core.SetTarget(transform);
        return new Tween(core);
    }

    internal Tween Jump(TweenKind kind, Transform transform, Vector3 end, float jumpPower, int jumpCount, float duration)
    {
        var core = Create(kind, duration);
        ref var s = ref core.OwnState;
        s.Transform = transform;
        s.To = end;
        core.Cold.JumpPower = jumpPower;
        // At least one jump: a count of 0 or -3 becomes 1.
        core.Cold.JumpCount = Math.Max(jumpCount, 1);
        core.SetTarget(transform);
        return new Tween(core);
    }

    internal Tween Rect(TweenKind kind, RectTransform rect, Vector2 end, float duration, int axis = 0)
    {
        var core = Create(kind, duration);
        ref var s = ref core.OwnState;
        s.Transform = rect;
        // Single-axis callers pass the value in X whatever the axis, so 50 on axis 1 is stored as
        // (50, 0, 0).
        s.To = new Vector3(end, 0f);
        s.Axis = (byte)axis;
        core.Cold.Rect = rect;
        core.SetTarget(rect);
        return new Tween(core);
    }

    internal Tween Fade(IFadeTarget target, float end, float duration)
    {
        var core = Create(TweenKind.Fade, duration);
        core.OwnState.To.X = end;
        core.Cold.Fade = target;
        // The guard depends on the runtime type: a target that is neither Component nor
        // SceneObject gets none, so no destruction ends the tween.
        core.SetTarget(target);
        return new Tween(core);
    }

    internal Tween Fill(IFillTarget target, float end, float duration)
    {
        var core = Create(TweenKind.Fill, duration);
        core.OwnState.To.X = end;
        core.Cold.Fill = target;
        core.SetTarget(target);
        return new Tween(core);
    }

    /// <summary>The runner of the world a target lives in, else the current world's.</summary>
    internal static TweenRunner For(object? target)
    {
        // A component with a null Owner skips this branch rather than being asked for its World.
        if (target is Component { Owner: not null } component)
        {
            return component.World.Tweens;
        }

        if (target is SceneObject sceneObject)
        {
            return sceneObject.World.Tweens;
        }

        return World.Current?.Tweens ?? throw new InvalidOperationException("No world exists to run tweens in.");
    }
}
