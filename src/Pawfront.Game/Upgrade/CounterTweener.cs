using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Tweening;

namespace Pawfront.Game.Upgrade;

/// <summary>Pops a pay-in point's panel bigger while the hero stands in the point, and back afterwards.</summary>
public sealed class CounterTweener : Behaviour
{
    /// <summary>The panel that pops; without one the pops are ignored.</summary>
    public Transform? scalingObject;

    public float doPanelScaleMultiplier = 1.2f;

    private Vector3 _scaleHolder = Vector3.One;
    private Tween _scaleTween;

    /// <summary>Remembers the panel's resting scale.</summary>
    public void Init()
    {
        if (scalingObject != null)
        {
            _scaleHolder = scalingObject.LocalScale;
        }
    }

    /// <summary>Pops the panel (true) or returns it to rest (false) over 0.2 s.</summary>
    public void SetTween(bool value)
    {
        if (scalingObject == null)
        {
            return;
        }

        _scaleTween.Kill();
        _scaleTween = scalingObject.TweenScale(value ? _scaleHolder * doPanelScaleMultiplier : _scaleHolder, 0.2f);
    }

    protected override void OnDestroy() => _scaleTween.Kill();
}
