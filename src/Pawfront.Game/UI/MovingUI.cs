using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Tweening;
using Pawfront.Engine.UI;

namespace Pawfront.Game.UI;

/// <summary>A flying icon: it appears at a screen point, optionally grows, then flies to another screen point and switches itself off.</summary>
public sealed class MovingUI : Behaviour
{
    public float scaleUpDuration = 1f;

    public float doMoveDuration = 1f;

    private RectTransform _rectTransform = null!;

    /// <summary>Flies from <paramref name="spawnPoint"/> to <paramref name="targetPoint"/> (screen points); <paramref name="onMoveDone"/> runs on arrival.</summary>
    public Sequence GoToCurrency(Vector2 spawnPoint, Vector2 targetPoint, bool isScaleUp, Action? onMoveDone)
    {
        var ui = UiSystem.For(World);
        ui.SetScreenPoint(_rectTransform, spawnPoint);
        if (isScaleUp)
        {
            Transform.LocalScale = Vector3.Zero;
        }

        var sequence = World.Tweens.Sequence().SetTarget(this);
        if (isScaleUp)
        {
            sequence.Append(Transform.TweenScale(1f, scaleUpDuration));
        }

        // UI is placed by screen point, so the flight drives the screen point.
        sequence.Append(World.Tweens.Value(0f, 1f, doMoveDuration, t => ui.SetScreenPoint(_rectTransform, Vector2.Lerp(spawnPoint, targetPoint, t))));
        sequence.OnComplete(() =>
        {
            onMoveDone?.Invoke();
            SceneObject.SetActive(false);
        });
        return sequence;
    }

    protected override void Awake() => _rectTransform = SceneObject.RectTransform ?? throw new InvalidOperationException($"{Name}: a moving icon needs a UI object.");
}
