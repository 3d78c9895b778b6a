using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Tweening;
using Pawfront.Engine.UI;

namespace Pawfront.Game.UI;

/// <summary>A press animation for a widget: it takes <see cref="touchedSize"/> while pressed and its own size again on release.</summary>
public sealed class UITouchAnimationController : Behaviour, IPointerPressReceiver
{
    public Vector2 touchedSize;

    public float sizeChangeDuration = 0.1f;

    public Ease sizeUpEase = Ease.Linear;

    public Ease sizeDownEase = Ease.Linear;

    private Vector2 _startSize;
    private RectTransform? _myTransform;

    protected override void Awake()
    {
        _myTransform = SceneObject.RectTransform;
        _startSize = _myTransform?.SizeDelta ?? Vector2.Zero;
    }

    public void OnPointerPress(PointerEvent pointer) => _myTransform?.TweenSize(touchedSize, sizeChangeDuration).SetEase(sizeUpEase);

    public void OnPointerRelease(PointerEvent pointer) => _myTransform?.TweenSize(_startSize, sizeChangeDuration).SetEase(sizeDownEase);
}
