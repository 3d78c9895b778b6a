using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Tweening;

namespace Pawfront.Game.UI;

/// <summary>
/// A panel that slides between two anchored positions; an axis that does not take part is
/// driven to 0. It does not notify by itself: callers use <see cref="PanelControllerBase.SetActive"/>.
/// </summary>
public class SlidePanelController : PanelControllerBase
{
    public bool isMoveOnX = true;

    public bool isMoveOnY;

    public float panelOpenTime = 0.4f;

    public float panelCloseTime = 0.3f;

    public Vector2 panelOpenPos;

    public Vector2 panelClosePos;

    private RectTransform? _myTransform;

    protected override void Awake() => _myTransform = SceneObject.RectTransform;

    public override void Open(bool instant)
    {
        // Whichever way it went, an earlier slide must not carry on over this one.
        SetActiveTween.Kill();
        if (body != null)
        {
            body.Interactable = true;
            body.BlocksRaycasts = true;
            body.Alpha = 1f;
        }

        if (_myTransform == null)
        {
            return;
        }

        if (instant)
        {
            _myTransform.AnchoredPosition = Effective(panelOpenPos);
            return;
        }

        SetActiveTween = _myTransform.TweenAnchorPos(Effective(panelOpenPos), panelOpenTime).SetEase(Ease.OutBack);
    }

    public override void Close(bool instant)
    {
        SetActiveTween.Kill();
        if (body != null)
        {
            body.BlocksRaycasts = false;
        }

        if (_myTransform == null)
        {
            return;
        }

        if (instant)
        {
            if (body != null)
            {
                body.Alpha = 0f;
            }

            _myTransform.AnchoredPosition = Effective(panelClosePos);
            return;
        }

        var group = body;
        SetActiveTween = _myTransform.TweenAnchorPos(Effective(panelClosePos), panelCloseTime).SetEase(Ease.InBack).OnComplete(() =>
        {
            if (group != null)
            {
                group.Alpha = 0f;
            }
        });
    }

    /// <summary>
    /// With the default axes, (300, 50) becomes (300, 0).
    /// </summary>
    private Vector2 Effective(Vector2 position) => new(isMoveOnX ? position.X : 0f, isMoveOnY ? position.Y : 0f);
}
