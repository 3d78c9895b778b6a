using System.Globalization;
using Pawfront.Engine.Core;
using Pawfront.Engine.Tweening;
using Pawfront.Engine.UI;
using Pawfront.Game.Core;
using Pawfront.Game.Data;
using Pawfront.Game.Machinery;
using Pawfront.Game.Persistence;

namespace Pawfront.Game.UI;

/// <summary>
/// The reward wheel: a needle swings across a half-dial until the player stops it; the level's
/// gold payout times the multiplier under the needle (×2, ×3 or ×5) is banked once, and the
/// screen closes <see cref="waitTimeBeforeNextScene"/> seconds later.
/// </summary>
public sealed partial class WheelController : LevelCompleteStateBase
{
    static WheelController() => GameStatics.OnReset(() => OnCollect = null);

    /// <summary>Raised when the payout is made (the coin flight listens).</summary>
    public static event Action? OnCollect;

    public Transform? wheelArrowTransform;

    /// <summary>One sweep from one end to the other.</summary>
    public float rotateDuration = 1.5f;

    public float waitTimeBeforeNextScene = 3f;

    /// <summary>The collect button.</summary>
    public Button? normalButton;

    public Text? claimValueText;

    public Text? claimValueAdText;

    public Text? claimMultiplierText;

    /// <summary>The level payout table.</summary>
    public LevelCurrencyAttributes? levelCurrencyAttributes;

    public float doubleValueAngle = 50f;

    public float tripleValueAngle = 15.5f;

    private const float _minRotation = 85f;
    private const float _maxRotation = -85f;

    private Tween _rotationTween;
    private int _addAmount;
    private int _multiplier = 1;
    private bool _isClicked;

    /// <summary>The level's base payout, drawn when the wheel opens.</summary>
    public int AddAmount => _addAmount;

    public int Multiplier => _multiplier;

    /// <summary>True once the payout was made, until the wheel opens again.</summary>
    public bool IsClicked => _isClicked;

    protected override void Start() => normalButton?.OnClick.AddListener(Collect);

    /// <summary>Granted: pays out; refused: closes.</summary>
    public override void RewardState(bool granted)
    {
        if (granted)
        {
            ADCollect();
        }
        else
        {
            Close();
        }
    }

    /// <summary>Scales in, draws the payout and starts the needle's endless swing.</summary>
    public override void Open()
    {
        base.Open();

        // Ready for a new payout only now: a press while the last one closes must not pay again.
        _isClicked = false;
        _multiplier = 1;
        if (normalButton != null)
        {
            normalButton.OnClick.RemoveListener(Collect);
            normalButton.OnClick.AddListener(Collect);
        }

        if (wheelArrowTransform != null)
        {
            wheelArrowTransform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, _minRotation);
        }

        _addAmount = levelCurrencyAttributes?.GetCurrentLevelCurrency(World.Random) ?? 0;
        if (rewardButton != null)
        {
            rewardButton.Interactable = true;
        }

        UpdateAdTexts();
        RotateWheelArrow();
    }

    /// <summary>The collect button: pays the shown amount once.</summary>
    public void Collect() => Pay(disableRewardButton: true);

    /// <summary>The granted reward: pays the shown amount once.</summary>
    public void ADCollect() => Pay(disableRewardButton: false);

    /// <summary>Texts for the needle's current multiplier.</summary>
    public void UpdateAdTexts()
    {
        var before = _multiplier;
        SetMultiplier();
        if (claimValueText != null)
        {
            claimValueText.Content = _addAmount.ToString(CultureInfo.InvariantCulture);
        }

        if (claimValueAdText != null)
        {
            claimValueAdText.Content = Payout.ToString(CultureInfo.InvariantCulture);
        }

        if (claimMultiplierText != null)
        {
            claimMultiplierText.Content = string.Format(CultureInfo.InvariantCulture, "CLAIM X{0}", _multiplier);
        }

        if (before != _multiplier && _rotationTween.IsActive)
        {
            Feedback.Sound(SoundNames.WheelTick);
        }
    }

    /// <summary>The multiplier under the needle (unchanged past 90° from upright).</summary>
    public void SetMultiplier()
    {
        if (wheelArrowTransform != null)
        {
            _multiplier = WheelMultiplier.At(wheelArrowTransform.LocalEulerAngles.Z, _multiplier, doubleValueAngle, tripleValueAngle);
        }
    }

    /// <summary>Swings the needle from one end to the other and back, for ever.</summary>
    public void RotateWheelArrow()
    {
        _rotationTween.Kill();
        if (wheelArrowTransform == null)
        {
            return;
        }

        _rotationTween = wheelArrowTransform.TweenLocalRotate(new System.Numerics.Vector3(0f, 0f, _maxRotation), rotateDuration)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo)
            .OnUpdate(UpdateAdTexts);
    }

    private int Payout => (int)Math.Min((long)_addAmount * _multiplier, int.MaxValue);

    private void Pay(bool disableRewardButton)
    {
        if (_isClicked)
        {
            return;
        }

        _isClicked = true;
        _rotationTween.Kill();
        normalButton?.OnClick.RemoveAllListeners();
        if (disableRewardButton && rewardButton != null)
        {
            rewardButton.Interactable = false;
        }

        CurrencyManager.Instance.UpdateCurrency(PlayerStackType.Gold, Payout);
        Feedback.Sound(SoundNames.WheelWin);
        OnCollect?.Invoke();
        // The screen outlives the level behind it: a level's timer would die with it and leave
        // the wheel up for good when the collect comes just before the next level shows.
        SimpleTimer.Run(waitTimeBeforeNextScene, Close, nameof(WheelController))?.SetConstantOnScenes(true);
    }
}
