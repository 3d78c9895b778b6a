/*
 * Reads a tween's start values from its target and writes the eased values back. GoTo calls
 * Capture on the tween's first move; after that GoToLeaf turns time into an eased progress p and
 * tries ApplyPlain, then ApplyCold for the kinds whose data sits in Cold. Single-axis, fade and
 * fill kinds keep their one number in the X of From and To. Value tweens pass through neither
 * method's cases, because GoToLeaf hands their number to the setter itself.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Pawfront.Engine.Tweening;

internal sealed partial class TweenCore
{
    /// <summary>Reads the start values when the tween first runs (after its delay), not when it is made.</summary>
    private void Capture(ref TweenState s)
    {
        // A kind without a case here, such as Value, keeps the From it already has.
        switch (s.Kind)
        {
            case TweenKind.Move:
            case TweenKind.Jump:
                s.From = s.Transform!.Position;
                break;
            case TweenKind.LocalMove:
            case TweenKind.LocalJump:
                s.From = s.Transform!.LocalPosition;
                break;
            case TweenKind.MoveAxis:
                // The number goes in X whichever axis is driven, to match the end value:
                // TweenMoveY stores its end in To.X with Axis 1.
                s.From.X = Get(s.Transform!.Position, s.Axis);
                break;
            case TweenKind.LocalMoveAxis:
                s.From.X = Get(s.Transform!.LocalPosition, s.Axis);
                break;
            case TweenKind.Rotate:
                Cold.FromRotation = s.Transform!.Rotation;
                break;
            case TweenKind.LocalRotate:
                Cold.FromRotation = s.Transform!.LocalRotation;
                break;
            case TweenKind.RotateEuler:
                s.From = s.Transform!.EulerAngles;
                // To is rewritten as an equivalent angle at most half a turn from From, so the
                // plain Lerp in ApplyPlain goes the short way. From 350 to 10 the change of -340
                // wraps to 20, and To becomes 370.
                s.To = s.From + ShortestTurn(s.To - s.From);
                break;
            case TweenKind.LocalRotateEuler:
                s.From = s.Transform!.LocalEulerAngles;
                s.To = s.From + ShortestTurn(s.To - s.From);
                break;
            case TweenKind.Scale:
                s.From = s.Transform!.LocalScale;
                break;
            case TweenKind.ScaleAxis:
                s.From.X = Get(s.Transform!.LocalScale, s.Axis);
                break;
            case TweenKind.Fade:
                s.From.X = Cold.Fade!.Alpha;
                break;
            case TweenKind.Fill:
                s.From.X = Cold.Fill!.FillAmount;
                break;
            case TweenKind.AnchorPos:
                s.From = new Vector3(Cold.Rect!.AnchoredPosition, 0f);
                break;
            case TweenKind.AnchorPosAxis:
                s.From.X = s.Axis == 0 ? Cold.Rect!.AnchoredPosition.X : Cold.Rect!.AnchoredPosition.Y;
                break;
            case TweenKind.Size:
                s.From = new Vector3(Cold.Rect!.SizeDelta, 0f);
                break;
        }
    }

    /// <summary>Applies the kinds that need only the stepped state; false for the others.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool ApplyPlain(ref TweenState s, float p)
    {
        // p is not clamped here, so a value outside 0..1 carries the target past its start or end.
        switch (s.Kind)
        {
            case TweenKind.Move:
                s.Transform!.Position = Vector3.Lerp(s.From, s.To, p);
                return true;
            case TweenKind.LocalMove:
                s.Transform!.LocalPosition = Vector3.Lerp(s.From, s.To, p);
                return true;
            case TweenKind.MoveAxis:
                // The position is read afresh on each step and just one axis replaced, so tweens
                // of X and Y can run together on one transform without undoing each other.
                s.Transform!.Position = With(s.Transform.Position, s.Axis, Lerp(s.From.X, s.To.X, p));
                return true;
            case TweenKind.LocalMoveAxis:
                s.Transform!.LocalPosition = With(s.Transform.LocalPosition, s.Axis, Lerp(s.From.X, s.To.X, p));
                return true;
            case TweenKind.RotateEuler:
                s.Transform!.EulerAngles = Vector3.Lerp(s.From, s.To, p);
                return true;
            case TweenKind.LocalRotateEuler:
                s.Transform!.LocalEulerAngles = Vector3.Lerp(s.From, s.To, p);
                return true;
            case TweenKind.Scale:
                s.Transform!.LocalScale = Vector3.Lerp(s.From, s.To, p);
                return true;
            case TweenKind.ScaleAxis:
                s.Transform!.LocalScale = With(s.Transform.LocalScale, s.Axis, Lerp(s.From.X, s.To.X, p));
                return true;
            default:
                return false;
        }
    }

    private void ApplyCold(ref TweenState s, float p)
    {
        switch (s.Kind)
        {
            case TweenKind.Jump:
                s.Transform!.Position = JumpPoint(ref s, p);
                break;
            case TweenKind.LocalJump:
                s.Transform!.LocalPosition = JumpPoint(ref s, p);
                break;
            case TweenKind.Rotate:
                // Both ends live in Cold: FromRotation was read by Capture, so the turn is
                // measured from a fixed start and not from the last step's result.
                s.Transform!.Rotation = Quaternion.Slerp(Cold.FromRotation, Cold.ToRotation, p);
                break;
            case TweenKind.LocalRotate:
                s.Transform!.LocalRotation = Quaternion.Slerp(Cold.FromRotation, Cold.ToRotation, p);
                break;
            case TweenKind.Fade:
                Cold.Fade!.Alpha = Lerp(s.From.X, s.To.X, p);
                break;
            case TweenKind.Fill:
                Cold.Fill!.FillAmount = Lerp(s.From.X, s.To.X, p);
                break;
            case TweenKind.AnchorPos:
                Cold.Rect!.AnchoredPosition = new Vector2(Lerp(s.From.X, s.To.X, p), Lerp(s.From.Y, s.To.Y, p));
                break;
            case TweenKind.AnchorPosAxis:
                // Read afresh so that the other axis keeps whatever was last written to it. Axis 0
                // drives X and any other value Y, as in Capture.
                var anchored = Cold.Rect!.AnchoredPosition;
                Cold.Rect.AnchoredPosition = s.Axis == 0
                    ? anchored with { X = Lerp(s.From.X, s.To.X, p) }
                    : anchored with { Y = Lerp(s.From.X, s.To.X, p) };
                break;
            case TweenKind.Size:
                Cold.Rect!.SizeDelta = new Vector2(Lerp(s.From.X, s.To.X, p), Lerp(s.From.Y, s.To.Y, p));
                break;
        }
    }

    /// <summary>
    /// A straight eased line from start to end plus the jump count of parabolic hops rising the
    /// jump power along y; the ease shapes the whole jump, hops included.
    /// </summary>
    private Vector3 JumpPoint(ref TweenState s, float p)
    {
        var point = Vector3.Lerp(s.From, s.To, p);
        // At least one hop, so a jump count of zero or less still gives a single arc.
        var hops = Math.Max(Cold.JumpCount, 1);
        var clamped = Math.Clamp(p, 0f, 1f);
        // The whole part of f counts finished hops and the fraction is the place within the
        // current one. With 2 hops, p = 0.25 gives f = 0.5, the top of the first hop, and p = 0.5
        // gives f = 1, back on the line.
        var f = clamped * hops;
        var hop = f - MathF.Floor(f);
        // 4 * hop * (1 - hop) is 0 at both ends of a hop and 1 in its middle, so the peak is
        // exactly JumpPower. From p = 1 on there is no lift; if the ease overshoots, the point
        // just follows the straight line beyond the end.
        if (clamped < 1f)
        {
            point.Y += Cold.JumpPower * 4f * hop * (1f - hop);
        }

        return point;
    }

    // This form lands exactly on b at p = 1.
    internal static float Lerp(float a, float b, float p) => a * (1f - p) + b * p;

    /// <summary>
    /// Any axis other than 0 or 1 means Z, the same rule as in With, so a value is read from and
    /// written to the same axis.
    /// </summary>
    private static float Get(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

    /// <summary>
    /// v is a copy, so the caller has to assign the result back to the property for the change to
    /// take effect.
    /// </summary>
    private static Vector3 With(Vector3 v, int axis, float value)
    {
        switch (axis)
        {
            case 0:
                v.X = value;
                break;
            case 1:
                v.Y = value;
                break;
            default:
                v.Z = value;
                break;
        }

        return v;
    }

    /// <summary>Each angle's change brought into -180..180 degrees, so a turn never goes the long way round.</summary>
    private static Vector3 ShortestTurn(Vector3 delta) => new(Wrap(delta.X), Wrap(delta.Y), Wrap(delta.Z));

    /// <summary>
    /// Shifts by 180, takes the remainder and shifts back, giving a result from -180 up to but not
    /// including 180: 270 becomes -90, and exactly 180 becomes -180.
    /// </summary>
    private static float Wrap(float degrees)
    {
        degrees = (degrees + 180f) % 360f;
        // The remainder takes the sign of the left operand in C#, so a negative one must be lifted
        // by a full turn: -340 gives -160, then 200, and finally 20.
        if (degrees < 0f)
        {
            degrees += 360f;
        }

        return degrees - 180f;
    }
}
