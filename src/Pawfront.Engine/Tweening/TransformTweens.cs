using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;

namespace Pawfront.Engine.Tweening;

/// <summary>
/// Tweens of a transform: position (world or local, all axes or one), jumps, rotation and scale.
/// Each starts from the value the transform has when the tween first runs, is bound to the
/// transform (it dies quietly with it) and uses the runner's default ease until told otherwise.
/// </summary>
public static class TransformTweens
{
    public static Tween TweenMove(this Transform transform, Vector3 end, float duration) =>
        Make(transform, TweenKind.Move, end, duration);

    public static Tween TweenMoveX(this Transform transform, float end, float duration) =>
        Make(transform, TweenKind.MoveAxis, new Vector3(end, 0f, 0f), duration, 0);

    public static Tween TweenMoveY(this Transform transform, float end, float duration) =>
        Make(transform, TweenKind.MoveAxis, new Vector3(end, 0f, 0f), duration, 1);

    public static Tween TweenMoveZ(this Transform transform, float end, float duration) =>
        Make(transform, TweenKind.MoveAxis, new Vector3(end, 0f, 0f), duration, 2);

    public static Tween TweenLocalMove(this Transform transform, Vector3 end, float duration) =>
        Make(transform, TweenKind.LocalMove, end, duration);

    public static Tween TweenLocalMoveX(this Transform transform, float end, float duration) =>
        Make(transform, TweenKind.LocalMoveAxis, new Vector3(end, 0f, 0f), duration, 0);

    public static Tween TweenLocalMoveY(this Transform transform, float end, float duration) =>
        Make(transform, TweenKind.LocalMoveAxis, new Vector3(end, 0f, 0f), duration, 1);

    public static Tween TweenLocalMoveZ(this Transform transform, float end, float duration) =>
        Make(transform, TweenKind.LocalMoveAxis, new Vector3(end, 0f, 0f), duration, 2);

    /// <summary>
    /// Moves to <paramref name="end"/> in world space along <paramref name="jumpCount"/> hops that rise
    /// <paramref name="jumpPower"/> above the straight line; the ease shapes the whole jump.
    /// </summary>
    public static Tween TweenJump(this Transform transform, Vector3 end, float jumpPower, int jumpCount, float duration) =>
        Valid(transform) ? transform.World.Tweens.Jump(TweenKind.Jump, transform, end, jumpPower, jumpCount, duration) : Tween.None;

    /// <summary>The same as <see cref="TweenJump"/> in the parent's space (the hops rise along the parent's up).</summary>
    public static Tween TweenLocalJump(this Transform transform, Vector3 end, float jumpPower, int jumpCount, float duration) =>
        Valid(transform) ? transform.World.Tweens.Jump(TweenKind.LocalJump, transform, end, jumpPower, jumpCount, duration) : Tween.None;

    /// <summary>Turns to the world Euler angles <paramref name="eulerDegrees"/>, each angle the short way round.</summary>
    public static Tween TweenRotate(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Make(transform, TweenKind.RotateEuler, eulerDegrees, duration);

    /// <summary>Turns to the world rotation <paramref name="end"/> along the shortest arc.</summary>
    public static Tween TweenRotate(this Transform transform, Quaternion end, float duration) =>
        Valid(transform) ? transform.World.Tweens.Rotation(TweenKind.Rotate, transform, end, duration) : Tween.None;

    /// <summary>Turns to the local Euler angles <paramref name="eulerDegrees"/>, each angle the short way round.</summary>
    public static Tween TweenLocalRotate(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Make(transform, TweenKind.LocalRotateEuler, eulerDegrees, duration);

    /// <summary>Turns to the local rotation <paramref name="end"/> along the shortest arc.</summary>
    public static Tween TweenLocalRotate(this Transform transform, Quaternion end, float duration) =>
        Valid(transform) ? transform.World.Tweens.Rotation(TweenKind.LocalRotate, transform, end, duration) : Tween.None;

    /// <summary>Scales the local scale to <paramref name="end"/>.</summary>
    public static Tween TweenScale(this Transform transform, Vector3 end, float duration) =>
        Make(transform, TweenKind.Scale, end, duration);

    /// <summary>Scales the local scale to <paramref name="end"/> on all three axes.</summary>
    public static Tween TweenScale(this Transform transform, float end, float duration) =>
        Make(transform, TweenKind.Scale, new Vector3(end), duration);

    public static Tween TweenScaleX(this Transform transform, float end, float duration) =>
        Make(transform, TweenKind.ScaleAxis, new Vector3(end, 0f, 0f), duration, 0);

    public static Tween TweenScaleY(this Transform transform, float end, float duration) =>
        Make(transform, TweenKind.ScaleAxis, new Vector3(end, 0f, 0f), duration, 1);

    public static Tween TweenScaleZ(this Transform transform, float end, float duration) =>
        Make(transform, TweenKind.ScaleAxis, new Vector3(end, 0f, 0f), duration, 2);

    /// <summary>Kills every tween of this transform (and sequences holding one); returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) =>
        Valid(transform) ? transform.World.Tweens.KillTweensOf(transform, complete) : 0;

    private static Tween Make(Transform transform, TweenKind kind, Vector3 end, float duration, int axis = 0) =>
        Valid(transform) ? transform.World.Tweens.Transform(kind, transform, end, duration, axis) : Tween.None;

    internal static bool Valid(object? target)
    {
        if (target == null)
        {
            Log.Error("Tween target is missing.");
            return false;
        }

        return true;
    }
}
