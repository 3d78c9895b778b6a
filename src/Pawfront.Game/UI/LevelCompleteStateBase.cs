using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Tweening;

namespace Pawfront.Game.UI;

/// <summary>
/// One level-complete screen: its <see cref="body"/> scales in on <see cref="Open"/> and out on
/// <see cref="Close"/>, after which the controller moves on to the next screen.
/// </summary>
public abstract class LevelCompleteStateBase : RewardButtonBase
{
    /// <summary>The screen's content; scale 0 is hidden, 1 shown.</summary>
    public Transform? body;

    public float openTime = 0.7f;

    public float closeTime = 0.4f;

    public Ease defaultEase = Ease.OutBack;

    /// <summary>Which screen this is.</summary>
    public LevelCompleteState state;

    private Tween _bodyTween;

    /// <summary>True from <see cref="Open"/> until the close animation has ended.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Hides the body at once.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (body != null)
        {
            body.LocalScale = Vector3.Zero;
        }
    }

    /// <summary>Scales the body in.</summary>
    public virtual void Open()
    {
        IsOpen = true;
        _bodyTween.Kill();
        if (body != null)
        {
            _bodyTween = body.TweenScale(1f, openTime).SetEase(defaultEase);
        }
    }

    /// <summary>
    /// Scales the body out, then tells the controller this screen is done. A screen that is not
    /// open does nothing, so a repeated close never reports it done twice.
    /// </summary>
    public virtual void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        _bodyTween.Kill();
        if (body == null)
        {
            Closed();
            return;
        }

        _bodyTween = body.TweenScale(0f, closeTime).OnComplete(Closed);
    }

    /// <summary>Does nothing on a plain screen.</summary>
    public override void RewardState(bool granted)
    {
    }

    /// <summary>Reports this screen done to the controller.</summary>
    public void SetStateDone() => LevelCompleteStateController.Instance.SetStateDone();

    private void Closed()
    {
        IsOpen = false;
        SetStateDone();
    }
}
