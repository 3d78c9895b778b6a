using Pawfront.Engine.Core;
using Pawfront.Engine.Tweening;
using Pawfront.Engine.UI;
using Pawfront.Game.Core;
using Pawfront.Game.Persistence;

namespace Pawfront.Game.UI;

/// <summary>
/// One money counter: an icon and a number that follows the money changes of its type. A banked
/// type (gold) shows what the shop can spend, the saved amount, and apart from it, while the hero
/// carries stacks of the type, "carrying N": the stacks on their way to the pads, which the shop
/// never takes. A type that is only carried (silver) shows the carried stacks as its number.
/// Amounts are exact up to 99,999. The counter slides off the screen's edge when hidden and back
/// when shown.
/// </summary>
public sealed class CurrencyControlClass : Behaviour
{
    public PlayerStackType playerStackType = PlayerStackType.Gold;

    public Image? currencyIcon;

    public Text? currencyText;

    /// <summary>The number is the saved amount (true) or the stacks carried (a type nothing banks).</summary>
    public bool isBanked = true;

    /// <summary>"carrying N" beside a banked counter, shown while stacks of its type are carried.</summary>
    public Text? carriedText;

    /// <summary>What is shown and hidden with <see cref="carriedText"/> (its backing); the text's own object when none.</summary>
    public SceneObject? carriedParent;

    /// <summary>The counter's visible part, switched off once it has slid away.</summary>
    public SceneObject? mesh;

    /// <summary>Anchored x when shown and when slid off.</summary>
    public float enableXPos = -30f;

    public float disableXPos = 300f;

    /// <summary>Seconds of the slide.</summary>
    public float durationOf = 0.5f;

    private int _banked;
    private int _carried;
    private RectTransform? _rectTransform;
    private Tween _slide;

    /// <summary>Stacks of this type the hero carries now.</summary>
    public int Carried => _carried;

    /// <summary>A new start (a level's first frame: the hero carries nothing): the saved amount and no stacks.</summary>
    public void Init()
    {
        _banked = Saved();
        _carried = 0;
        ShowTotal();
    }

    /// <summary>
    /// Takes a change (<paramref name="duration"/> is not used). A banked change is already in the
    /// save when it is announced; the rest of a change is stacks picked up or given away.
    /// </summary>
    public void DoCurrency(int addvalue, float duration)
    {
        var saved = Saved();
        _carried = (int)Math.Clamp((long)_carried + addvalue - ((long)saved - _banked), 0, int.MaxValue);
        _banked = saved;
        ShowTotal();
    }

    /// <summary>Slides in (true) with an overshoot, or slides off and then switches the visible part off.</summary>
    public void SetEnable(bool isEnable)
    {
        _slide.Kill();
        if (isEnable)
        {
            mesh?.SetActive(true);
            _banked = Saved();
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

    private int Saved() => CurrencyManager.HasInstance ? CurrencyManager.Instance.GetCurrency(playerStackType) : 0;

    private void ShowTotal()
    {
        if (currencyText != null)
        {
            currencyText.Content = CurrencyHelper.Exact(isBanked ? _banked : _carried);
        }

        if (carriedText != null)
        {
            var shown = isBanked && _carried > 0;
            (carriedParent ?? carriedText.SceneObject).SetActive(shown);
            carriedText.Content = shown ? "carrying " + CurrencyHelper.Exact(_carried) : "";
        }
    }
}
