using System.Numerics;
using Pawfront.Engine.Core;

namespace Pawfront.Engine.Tweening;

/// <summary>
/// The parts of a pooled tween that are not read on every step (widget targets, rotations, jump
/// shape, ids, the completion callback, sequence layout). Kept apart so the stepped fields of many
/// tweens sit close together in memory.
/// </summary>
internal sealed class TweenCold
{
    internal TweenCold(TweenRunner runner) => Runner = runner;

    internal TweenRunner Runner { get; }

    internal object? Target;
    internal SceneObject? GuardObject;
    internal RectTransform? Rect;
    internal IFadeTarget? Fade;
    internal IFillTarget? Fill;
    internal Action<float>? Setter;
    internal Quaternion FromRotation = Quaternion.Identity;
    internal Quaternion ToRotation = Quaternion.Identity;
    internal float JumpPower;
    internal int JumpCount = 1;
    internal object? Id;
    internal Action? CompleteCallback;
    internal long Cycle;
    internal float StartInParent;
    internal List<TweenCore>? Children;
    internal float LastStart;

    internal void Reset()
    {
        Target = null;
        GuardObject = null;
        Rect = null;
        Fade = null;
        Fill = null;
        Setter = null;
        FromRotation = Quaternion.Identity;
        ToRotation = Quaternion.Identity;
        JumpPower = 0f;
        JumpCount = 1;
        Id = null;
        CompleteCallback = null;
        Cycle = 0;
        StartInParent = 0f;
        LastStart = 0f;
    }
}
