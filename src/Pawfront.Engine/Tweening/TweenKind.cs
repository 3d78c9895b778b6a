namespace Pawfront.Engine.Tweening;

/// <summary>What a pooled tween drives; one class serves every kind so the pool holds one type.</summary>
internal enum TweenKind : byte
{
    // Kinds up to ScaleAxis need nothing but the stepped state (the runner's fast step relies on the order).
    Move,
    LocalMove,
    MoveAxis,
    LocalMoveAxis,
    RotateEuler,
    LocalRotateEuler,
    Scale,
    ScaleAxis,
    Jump,
    LocalJump,
    Rotate,
    LocalRotate,
    Fade,
    Fill,
    AnchorPos,
    AnchorPosAxis,
    Size,
    Value,
    Sequence,
    Callback,
}
