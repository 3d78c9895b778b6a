using System.Numerics;
using Pawfront.Engine.Core;

namespace Pawfront.Engine.Tweening;

/// <summary>
/// Tweens of the interface: a rect transform's anchored position and size, a canvas group's alpha
/// (anything that is an <see cref="IFadeTarget"/>) and an image's fill (<see cref="IFillTarget"/>).
/// Targets that are components are bound like transforms: they take their tweens with them when destroyed.
/// </summary>
public static class UiTweens
{
    public static Tween TweenAnchorPos(this RectTransform rect, Vector2 end, float duration) =>
        TransformTweens.Valid(rect) ? rect.World.Tweens.Rect(TweenKind.AnchorPos, rect, end, duration) : Tween.None;

    public static Tween TweenAnchorPosX(this RectTransform rect, float end, float duration) =>
        TransformTweens.Valid(rect) ? rect.World.Tweens.Rect(TweenKind.AnchorPosAxis, rect, new Vector2(end, 0f), duration, 0) : Tween.None;

    public static Tween TweenAnchorPosY(this RectTransform rect, float end, float duration) =>
        TransformTweens.Valid(rect) ? rect.World.Tweens.Rect(TweenKind.AnchorPosAxis, rect, new Vector2(end, 0f), duration, 1) : Tween.None;

    /// <summary>Tweens the size (the size delta; the plain size when both anchors meet).</summary>
    public static Tween TweenSize(this RectTransform rect, Vector2 end, float duration) =>
        TransformTweens.Valid(rect) ? rect.World.Tweens.Rect(TweenKind.Size, rect, end, duration) : Tween.None;

    public static Tween TweenFade(this IFadeTarget target, float endAlpha, float duration) =>
        TransformTweens.Valid(target) ? TweenRunner.For(target).Fade(target, endAlpha, duration) : Tween.None;

    public static Tween TweenFill(this IFillTarget target, float endFill, float duration) =>
        TransformTweens.Valid(target) ? TweenRunner.For(target).Fill(target, endFill, duration) : Tween.None;
}
