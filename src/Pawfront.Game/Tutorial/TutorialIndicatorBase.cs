using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Tweening;

namespace Pawfront.Game.Tutorial;

/// <summary>
/// The hero's direction indicator (an arrow or a ground line) that the tutorial steps and the
/// battlefield aim at a target. Opening stops a running close, so a step that follows another
/// keeps the indicator shown.
/// </summary>
public abstract class TutorialIndicatorBase : Behaviour
{
    /// <summary>The visible part.</summary>
    public Transform? body;

    public float indicatorScaleUpTime = 0.4f;

    public float indicatorScaleDownTime = 0.3f;

    private Tween _setActiveTween;

    /// <summary>What it points at, or none.</summary>
    public Transform? IndicatorTarget { get; set; }

    /// <summary>The step the indicator serves now.</summary>
    public TutorialType CurrentTutorial { get; set; }

    /// <summary>True when the visible part is switched on.</summary>
    public bool IsShown => body != null && body.SceneObject.ActiveSelf;

    /// <summary>Reacts to a new (or no) target.</summary>
    public abstract void OnSetTarget();

    /// <summary>Hidden at once.</summary>
    protected override void Awake() => Close(true);

    public void SetTarget(Transform? target)
    {
        IndicatorTarget = target;
        OnSetTarget();
    }

    public void SetActive(bool on, bool instant)
    {
        if (on)
        {
            Open(instant);
        }
        else
        {
            Close(instant);
        }
    }

    public void ActivateIndicator(TutorialType type)
    {
        CurrentTutorial = type;
        Open(false);
    }

    /// <summary>Hides the indicator, but only for the step it serves.</summary>
    public void DeactivateIndicator(TutorialType type)
    {
        if (type != CurrentTutorial)
        {
            return;
        }

        SetTarget(null);
        Close(false);
    }

    public void Open(bool instant)
    {
        if (body == null)
        {
            return;
        }

        body.SceneObject.SetActive(true);
        _setActiveTween.Kill();
        if (instant)
        {
            body.LocalScale = Vector3.One;
        }
        else
        {
            _setActiveTween = body.TweenScale(1f, indicatorScaleUpTime);
        }
    }

    public void Close(bool instant)
    {
        if (body == null)
        {
            return;
        }

        _setActiveTween.Kill();
        if (instant)
        {
            body.LocalScale = Vector3.Zero;
            body.SceneObject.SetActive(false);
            return;
        }

        var visible = body.SceneObject;
        _setActiveTween = body.TweenScale(0f, indicatorScaleDownTime).OnComplete(() => visible.SetActive(false));
    }
}
