namespace Pawfront.Engine.Tweening;

/// <summary>What a pooled tween drives; one class serves every kind so the pool holds one type.</summary>
internal enum TweenKind : byte
{
    Move,
    LocalMove,
    MoveAxis,
    LocalMoveAxis,
    Jump,
    LocalJump,
    Rotate,
    LocalRotate,
    RotateEuler,
    LocalRotateEuler,
    Scale,
    ScaleAxis,
    Fade,
    Fill,
    AnchorPos,
    AnchorPosAxis,
    Size,
    Value,
    Sequence,
    Callback,
}
