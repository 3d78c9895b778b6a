using Pawfront.Engine.Core;
using Pawfront.Engine.Tweening;
using Pawfront.Engine.UI;
using Pawfront.Game.Core;
using Pawfront.Game.Persistence;

namespace Pawfront.Game.UI;

/// <summary>
/// One money counter: an icon and a number that follows the money changes of its type. The number
/// is a running total that starts from the saved amount, so a change adds to what the player sees
/// (the carried stacks count on screen, banked money in the save as well). The counter slides off
/// the screen's edge when hidden and back when shown.
/// </summary>
public sealed class CurrencyControlClass : Behaviour
{
    public PlayerStackType playerStackType = PlayerStackType.Gold;

    public Image? currencyIcon;

    public Text? currencyText;

    /// <summary>The counter's visible part, switched off once it has slid away.</summary>
    public SceneObject? mesh;

    /// <summary>Anchored x when shown and when slid off.</summary>
    public float enableXPos = -30f;

    public float disableXPos = 300f;

    /// <summary>Seconds of the slide.</summary>
    public float durationOf = 0.5f;

    private long _newCurrency;
    private RectTransform? _rectTransform;
    private Tween _slide;

    /// <summary>The number shown: the saved amount at start plus every change since.</summary>
    public long RunningTotal => _newCurrency;

    /// <summary>Starts the running total from the saved amount and shows it.</summary>
    public void Init()
    {
        _newCurrency = CurrencyManager.HasInstance ? CurrencyManager.Instance.GetCurrency(playerStackType) : 0;
        ShowTotal();
    }

    /// <summary>Adds <paramref name="addvalue"/> to the running total and shows it (<paramref name="duration"/> is not used).</summary>
    public void DoCurrency(int addvalue, float duration)
    {
        _newCurrency += addvalue;
        ShowTotal();
    }

    /// <summary>Slides in (true) with an overshoot, or slides off and then switches the visible part off.</summary>
    public void SetEnable(bool isEnable)
    {
        _slide.Kill();
        if (isEnable)
        {
            mesh?.SetActive(true);
            ShowTotal();
            if (_rectTransform != null)
            {
                _slide = _rectTransform.TweenAnchorPosX(enableXPos, durationOf).SetEase(Ease.OutBack);
            }

            return;
        }

        if (_rectTransform == null)
        {
            mesh?.SetActive(false);
            return;
        }

        var visible = mesh;
        _slide = _rectTransform.TweenAnchorPosX(disableXPos, durationOf).OnComplete(() => visible?.SetActive(false));
    }

    /// <summary>The screen point of the icon, where a flying coin lands.</summary>
    public System.Numerics.Vector2 GetPositionOfCurrency()
    {
        var target = currencyIcon?.SceneObject.RectTransform ?? _rectTransform;
        return target != null ? UiSystem.For(World).ScreenPointOf(target) : default;
    }

    protected override void Awake() => _rectTransform = SceneObject.RectTransform;

    protected override void OnDestroy() => _slide.Kill();

    // Whole numbers below a thousand, then thousands and millions with one decimal, like the price labels.
    private void ShowTotal()
    {
        if (currencyText != null)
        {
            currencyText.Content = CurrencyHelper.IntToK((int)Math.Clamp(_newCurrency, int.MinValue, int.MaxValue));
        }
    }
}
