using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;
using Pawfront.Engine.Tweening;
using Pawfront.Engine.UI;
using Pawfront.Game.Core;
using Pawfront.Game.Machinery;
using Pawfront.Game.Persistence;

namespace Pawfront.Game.UI;

/// <summary>
/// The item-progress screen: each won level fills the silhouette of the next reward-only look
/// by a share; at 100 % the look can be claimed (owned and worn). The fill and the current
/// look live across levels under "LevelRewardLastPercentValue" and "LevelRewardLastItem".
/// </summary>
public sealed class LevelEndRewardHelper : LevelCompleteStateBase
{
    /// <summary>Shows the progress by its fill amount, over the look's picture.</summary>
    public Image? fillImage;

    /// <summary>The same picture, unfilled, behind it.</summary>
    public Image? referanceImage;

    /// <summary>The look being earned, drawn over the disc.</summary>
    public LookPicture? lookPicture;

    public Text? percentText;

    /// <summary>Holds the progress display.</summary>
    public SceneObject? rewardParent;

    public Button? nextButton;

    /// <summary>Pause before the fill starts to grow.</summary>
    public float startingToCountDuration = 1f;

    public float increaseDuration = 1f;

    /// <summary>Percentage points per won level, by the current look's place in the reward list.</summary>
    public float[] levelIncreasePercents = [];

    private ShopLayerAttribute[] _itemsDataRewarded = [];
    private int _selectedItem;

    /// <summary>The reward-only looks, Type2 before Type1, each type in catalogue order.</summary>
    public IReadOnlyList<ShopLayerAttribute> ItemsDataRewarded => _itemsDataRewarded;

    public int SelectedItem => _selectedItem;

    public float Fill => fillImage?.FillAmount ?? 0f;

    protected override void Awake()
    {
        base.Awake();
        nextButton?.OnClick.AddListener(Close);
    }

    protected override void Start() => SetStartValues();

    protected override void OnEnable() => GameManager.OnGameStateChange += OnGameStateChange;

    protected override void OnDisable() => GameManager.OnGameStateChange -= OnGameStateChange;

    /// <summary>Granted: claims the look; refused: hides the claim button and closes.</summary>
    public override void RewardState(bool granted)
    {
        if (granted)
        {
            ClaimItem();
        }
        else
        {
            ClaimButtonToggle(false);
            Close();
        }
    }

    /// <summary>Builds the reward list and restores the saved fill and look.</summary>
    public void SetStartValues()
    {
        _itemsDataRewarded = DataContainer.Instance.ShopAttributeContainer.shopAttributes
            .Where(a => a.isRewardOnly)
            .OrderByDescending(a => a.type)
            .ToArray();
        if (_itemsDataRewarded.Length == 0)
        {
            return;
        }

        var save = SaveManager.Instance;
        var fill = save.GetFloat(GlobalConsts.LevelRewardLastPercentValue, 0f, SaveSystemType.KeyValueStore);
        _selectedItem = save.GetInt(GlobalConsts.LevelRewardLastItem, 0, SaveSystemType.KeyValueStore);
        if (_selectedItem < 0 || _selectedItem >= _itemsDataRewarded.Length)
        {
            // The catalogue changed under the save: start the bar over on the first look.
            Log.Error($"LevelRewardLastItem {_selectedItem} is past the {_itemsDataRewarded.Length} reward looks; the reward bar starts over.");
            _selectedItem = 0;
            fill = 0f;
            SaveProgress(fill);
        }

        SetFill(fill);
        SetText();
        ClaimButtonToggle(false);
        ShowPicture(_itemsDataRewarded[_selectedItem]);
    }

    /// <summary>"% " and the whole percent of the fill.</summary>
    public void SetText()
    {
        if (percentText != null)
        {
            percentText.Content = RewardProgress.PercentText(Fill);
        }
    }

    /// <summary>Points added per won level for the current look; past the table its last entry.</summary>
    public float GetLevelIncreasePer() =>
        levelIncreasePercents.Length == 0 ? 0f : levelIncreasePercents[Math.Min(_selectedItem, levelIncreasePercents.Length - 1)];

    /// <summary>Shows (pops in) or hides the claim button, and makes it pressable or not.</summary>
    public void ClaimButtonToggle(bool on)
    {
        if (rewardButton == null)
        {
            return;
        }

        if (on)
        {
            rewardButton.Transform.TweenScale(1f, 0.5f);
        }
        else
        {
            rewardButton.Transform.KillTweens();
            rewardButton.Transform.LocalScale = Vector3.Zero;
        }

        rewardButton.Interactable = on;
    }

    /// <summary>Moves on to the next unowned look once the current one is complete.</summary>
    public void CheckNewItem()
    {
        if (Fill < RewardProgress.CompleteThreshold || _itemsDataRewarded.Length == 0)
        {
            return;
        }

        // With every look owned the search finds none and the current look stays.
        var next = RewardProgress.NextUnowned(_itemsDataRewarded.Length, _selectedItem, i => WornLooks.IsOwned(_itemsDataRewarded[i]), out _);
        if (next < 0)
        {
            return;
        }

        _selectedItem = next;
        ShowPicture(_itemsDataRewarded[next]);
        SetFill(0f);
        ClaimButtonToggle(false);
        SaveProgress(0f);
    }

    /// <summary>Grows the fill by one won level after a pause, then calls <paramref name="action"/>.</summary>
    public void StartRewardAction(Action action)
    {
        if (!AnyUnowned())
        {
            RewardState(false);
            rewardParent?.SetActive(false);
            return;
        }

        if (WornLooks.IsOwned(_itemsDataRewarded[_selectedItem]))
        {
            SetFill(1f);
            CheckNewItem();
        }

        SetFill(SaveManager.Instance.GetFloat(GlobalConsts.LevelRewardLastPercentValue, 0f, SaveSystemType.KeyValueStore));
        SetText();
        SimpleTimer.Run(startingToCountDuration, () => GrowFill(action), nameof(LevelEndRewardHelper))?.SetConstantOnScenes(true);
    }

    /// <summary>The granted reward: the look becomes owned and worn, and the screen closes.</summary>
    public void ClaimItem()
    {
        if (_itemsDataRewarded.Length == 0 || Fill < 1f)
        {
            return;
        }

        var look = _itemsDataRewarded[_selectedItem];
        WornLooks.Own(look);
        WornLooks.Wear(look);
        ClaimButtonToggle(false);
        Close();
    }

    private void GrowFill(Action action)
    {
        if (fillImage == null)
        {
            return;
        }

        var from = fillImage.FillAmount;
        var target = RewardProgress.TargetFill(from, GetLevelIncreasePer());
        fillImage.TweenFill(target, increaseDuration).OnUpdate(SetText).OnComplete(() =>
        {
            SetText();
            SaveProgress(fillImage.FillAmount);
            action();
            if (fillImage.FillAmount >= 1f)
            {
                ClaimButtonToggle(true);
            }
        });
    }

    private bool AnyUnowned()
    {
        foreach (var look in _itemsDataRewarded)
        {
            if (!WornLooks.IsOwned(look))
            {
                return true;
            }
        }

        return false;
    }

    private void SetFill(float fill)
    {
        if (fillImage != null)
        {
            fillImage.FillAmount = fill;
        }
    }

    private void SaveProgress(float fill)
    {
        var save = SaveManager.Instance;
        save.SetFloat(GlobalConsts.LevelRewardLastPercentValue, fill, SaveSystemType.KeyValueStore);
        save.SetInt(GlobalConsts.LevelRewardLastItem, _selectedItem, SaveSystemType.KeyValueStore);
    }

    private void ShowPicture(ShopLayerAttribute look)
    {
        lookPicture?.Show(look);
        if (fillImage != null)
        {
            fillImage.sprite = look.identityImage;
        }

        if (referanceImage != null)
        {
            referanceImage.sprite = look.identityImage;
        }
    }

    private void OnGameStateChange(GameStates state)
    {
        // The next level's scene starts behind the gates while the screens still show; its start
        // must not hide this screen's button or swap the look under the player's eyes. The start
        // that follows the screens does both.
        if (state == GameStates.GAME && !(LevelCompleteStateController.HasInstance && LevelCompleteStateController.Instance.IsRunning))
        {
            if (nextButton != null)
            {
                nextButton.Transform.LocalScale = Vector3.Zero;
            }

            CheckNewItem();
        }
        else if (state == GameStates.LEVELCOMPLETE)
        {
            // Every level end starts the same way, however the last one ended: NEXT hidden until
            // the fill has grown, and a finished look left unclaimed given up for the next one,
            // as a restart would.
            if (nextButton != null)
            {
                nextButton.Transform.KillTweens();
                nextButton.Transform.LocalScale = Vector3.Zero;
            }

            CheckNewItem();
            StartRewardAction(() => nextButton?.Transform.TweenScale(1f, 0.7f).SetEase(defaultEase));
        }
    }
}
