using System.Numerics;

namespace Pawfront.Engine.Tweening;

internal sealed partial class TweenCore
{
    /// <summary>Reads the start values when the tween first runs (after its delay), not when it is made.</summary>
    private void Capture()
    {
        switch (Kind)
        {
            case TweenKind.Move:
            case TweenKind.Jump:
                From = Transform!.Position;
                break;
            case TweenKind.LocalMove:
            case TweenKind.LocalJump:
                From = Transform!.LocalPosition;
                break;
            case TweenKind.MoveAxis:
                From.X = Get(Transform!.Position, Axis);
                break;
            case TweenKind.LocalMoveAxis:
                From.X = Get(Transform!.LocalPosition, Axis);
                break;
            case TweenKind.Rotate:
                Cold.FromRotation = Transform!.Rotation;
                break;
            case TweenKind.LocalRotate:
                Cold.FromRotation = Transform!.LocalRotation;
                break;
            case TweenKind.RotateEuler:
                From = Transform!.EulerAngles;
                To = From + ShortestTurn(To - From);
                break;
            case TweenKind.LocalRotateEuler:
                From = Transform!.LocalEulerAngles;
                To = From + ShortestTurn(To - From);
                break;
            case TweenKind.Scale:
                From = Transform!.LocalScale;
                break;
            case TweenKind.ScaleAxis:
                From.X = Get(Transform!.LocalScale, Axis);
                break;
            case TweenKind.Fade:
                From.X = Cold.Fade!.Alpha;
                break;
            case TweenKind.Fill:
                From.X = Cold.Fill!.FillAmount;
                break;
            case TweenKind.AnchorPos:
                From = new Vector3(Cold.Rect!.AnchoredPosition, 0f);
                break;
            case TweenKind.AnchorPosAxis:
                From.X = Axis == 0 ? Cold.Rect!.AnchoredPosition.X : Cold.Rect!.AnchoredPosition.Y;
                break;
            case TweenKind.Size:
                From = new Vector3(Cold.Rect!.SizeDelta, 0f);
                break;
        }
    }

    private void Apply(float p)
    {
        switch (Kind)
        {
            case TweenKind.Move:
                Transform!.Position = Vector3.Lerp(From, To, p);
                break;
            case TweenKind.LocalMove:
                Transform!.LocalPosition = Vector3.Lerp(From, To, p);
                break;
            case TweenKind.MoveAxis:
                Transform!.Position = With(Transform.Position, Axis, Lerp(From.X, To.X, p));
                break;
            case TweenKind.LocalMoveAxis:
                Transform!.LocalPosition = With(Transform.LocalPosition, Axis, Lerp(From.X, To.X, p));
                break;
            case TweenKind.Jump:
                Transform!.Position = JumpPoint(p);
                break;
            case TweenKind.LocalJump:
                Transform!.LocalPosition = JumpPoint(p);
                break;
            case TweenKind.Rotate:
                Transform!.Rotation = Quaternion.Slerp(Cold.FromRotation, Cold.ToRotation, p);
                break;
            case TweenKind.LocalRotate:
                Transform!.LocalRotation = Quaternion.Slerp(Cold.FromRotation, Cold.ToRotation, p);
                break;
            case TweenKind.RotateEuler:
                Transform!.EulerAngles = Vector3.Lerp(From, To, p);
                break;
            case TweenKind.LocalRotateEuler:
                Transform!.LocalEulerAngles = Vector3.Lerp(From, To, p);
                break;
            case TweenKind.Scale:
                Transform!.LocalScale = Vector3.Lerp(From, To, p);
                break;
            case TweenKind.ScaleAxis:
                Transform!.LocalScale = With(Transform.LocalScale, Axis, Lerp(From.X, To.X, p));
                break;
            case TweenKind.Fade:
                Cold.Fade!.Alpha = Lerp(From.X, To.X, p);
                break;
            case TweenKind.Fill:
                Cold.Fill!.FillAmount = Lerp(From.X, To.X, p);
                break;
            case TweenKind.AnchorPos:
                Cold.Rect!.AnchoredPosition = new Vector2(Lerp(From.X, To.X, p), Lerp(From.Y, To.Y, p));
                break;
            case TweenKind.AnchorPosAxis:
                var anchored = Cold.Rect!.AnchoredPosition;
                Cold.Rect.AnchoredPosition = Axis == 0
                    ? anchored with { X = Lerp(From.X, To.X, p) }
                    : anchored with { Y = Lerp(From.X, To.X, p) };
                break;
            case TweenKind.Size:
                Cold.Rect!.SizeDelta = new Vector2(Lerp(From.X, To.X, p), Lerp(From.Y, To.Y, p));
                break;
        }
    }

    /// <summary>
    /// A straight eased line from start to end plus the jump count of parabolic hops rising the
    /// jump power along y; the ease shapes the whole jump, hops included.
    /// </summary>
    private Vector3 JumpPoint(float p)
    {
        var point = Vector3.Lerp(From, To, p);
        var hops = Math.Max(Cold.JumpCount, 1);
        var clamped = Math.Clamp(p, 0f, 1f);
        var f = clamped * hops;
        var hop = f - MathF.Floor(f);
        if (clamped < 1f)
        {
            point.Y += Cold.JumpPower * 4f * hop * (1f - hop);
        }

        return point;
    }

    // This form lands exactly on b at p = 1.
    private static float Lerp(float a, float b, float p) => a * (1f - p) + b * p;

    private static float Get(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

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

    private static float Wrap(float degrees)
    {
        degrees = (degrees + 180f) % 360f;
        if (degrees < 0f)
        {
            degrees += 360f;
        }

        return degrees - 180f;
    }
}
