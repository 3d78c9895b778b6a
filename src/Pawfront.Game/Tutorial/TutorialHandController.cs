using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Tweening;
using Pawfront.Engine.UI;

namespace Pawfront.Game.Tutorial;

/// <summary>
/// An animated hand on the screen that shows the player what to do: a tap ("Press") or a drag
/// ("Slide"). The motions are tween loops on the hand, started by the trigger's name.
/// </summary>
public sealed class TutorialHandController : Behaviour
{
    /// <summary>The hand's canvas group.</summary>
    public CanvasGroup? body;

    public float handScaleUpTime = 0.4f;

    public float handScaleDownTime = 0.3f;

    public float handCloseScale = 0.7f;

    /// <summary>The hand picture inside the body; the tap and drag motions move it.</summary>
    public RectTransform? hand;

    /// <summary>How far a slide carries the hand, in reference pixels.</summary>
    public Vector2 slideOffset = new(0f, 160f);

    private RectTransform? _myTransform;
    private Tween _showTween;
    private Tween _motionTween;

    /// <summary>The last trigger set.</summary>
    public TutorialHandAnimType CurrentAnim { get; private set; }

    protected override void Awake() => _myTransform = body?.SceneObject.RectTransform;

    public void SetPosition(Vector2 targetPosition)
    {
        if (_myTransform != null)
        {
            _myTransform.AnchoredPosition = targetPosition;
        }
    }

    /// <summary>Starts the motion named by <paramref name="type"/>; None stops it.</summary>
    public void SetTrigger(TutorialHandAnimType type)
    {
        CurrentAnim = type;
        _motionTween.Kill();
        if (hand == null)
        {
            return;
        }

        hand.AnchoredPosition = Vector2.Zero;
        hand.LocalScale = Vector3.One;
        _motionTween = type switch
        {
            TutorialHandAnimType.Press => hand.TweenScale(0.8f, 0.35f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo),
            TutorialHandAnimType.Slide => hand.TweenAnchorPos(slideOffset, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Restart),
            _ => Tween.None,
        };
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

    public void Open(bool instant) => Show(1f, 1f, instant ? 0f : handScaleUpTime, interactable: true);

    public void Close(bool instant) => Show(0f, handCloseScale, instant ? 0f : handScaleDownTime, interactable: false);

    private void Show(float alpha, float scale, float seconds, bool interactable)
    {
        if (body == null)
        {
            return;
        }

        body.Interactable = interactable;
        body.BlocksRaycasts = false;
        _showTween.Kill();
        if (seconds <= 0f)
        {
            body.Alpha = alpha;
            body.Transform.LocalScale = new Vector3(scale);
            return;
        }

        _showTween = World.Tweens.Sequence()
            .Append(body.TweenFade(alpha, seconds))
            .Join(body.Transform.TweenScale(scale, seconds));
    }
}
