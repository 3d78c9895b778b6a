using System.Globalization;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Engine.Tweening;
using Pawfront.Engine.UI;
using Pawfront.Game.Core;
using Pawfront.Game.Persistence;

namespace Pawfront.Game.UI;

/// <summary>
/// One tile of the shop: the look's picture with its frame and locks. Its display is derived
/// again from the saved state (owned, for sale, locked by level ("REQUIRED LVL5") or a reward-only
/// look; the worn look's frame highlighted) whenever it is shown, the shop opens, a look is
/// selected, the money changes or a level starts, so it never shows a stale lock or price state.
/// </summary>
public abstract class ShopLayerBase : Behaviour
{
    static ShopLayerBase() => GameStatics.OnReset(() => OnShopItemSelected = null);

    public static event Action<ShopLayerAttribute>? OnShopItemSelected;

    public Image? identityImage;

    /// <summary>The tile's frame.</summary>
    public Image? outlineImage;

    /// <summary>Shown while the player's level is too low; holds a text.</summary>
    public SceneObject? requiredLvlLockParent;

    /// <summary>Shown for a reward-only look not yet owned.</summary>
    public SceneObject? rewardOnlyLockParent;

    /// <summary>Frame colour of the highlighted tile.</summary>
    public Color outlineColor = new(0f, 1f, 0f, 1f);

    public bool isScaleAnimation;

    public bool isOutline = true;

    public float buttonSelectedScale = 1.1f;

    public float buttonSelectScaleTime = 0.3f;

    private Color _outlineStartColor;

    public ShopLayerAttribute CurrentAttribute { get; private set; } = null!;

    /// <summary>True while the frame shows the highlight.</summary>
    public bool IsHighlighted { get; private set; }

    /// <summary>Called once at <see cref="Init"/>, after the record was stored.</summary>
    protected abstract void SetOnInit();

    /// <summary>The look is owned.</summary>
    protected abstract void OnIsBought();

    /// <summary>The look is for sale now.</summary>
    protected abstract void OnIsNotBought();

    /// <summary>Sets the tile up for <paramref name="shopAttribute"/>; a look open by default becomes owned.</summary>
    public void Init(ShopLayerAttribute shopAttribute)
    {
        CurrentAttribute = shopAttribute;
        if (identityImage != null)
        {
            identityImage.sprite = shopAttribute.identityImage;
        }

        SceneObject.GetComponentInChildren<LookPicture>(true)?.Show(shopAttribute);
        _outlineStartColor = outlineImage?.Color ?? Color.White;
        if (shopAttribute.isDefaultOpen)
        {
            WornLooks.Own(shopAttribute);
        }

        SetOnInit();
        CheckIsBought();
    }

    public void SelectLayer() => OnShopItemSelected?.Invoke(CurrentAttribute);

    /// <summary>Shows the tile for the saved state; the level lock never shows on a reward-only look.</summary>
    public void CheckIsBought()
    {
        requiredLvlLockParent?.SetActive(false);
        rewardOnlyLockParent?.SetActive(false);
        if (WornLooks.IsOwned(CurrentAttribute))
        {
            OnIsBought();
            CheckIsActive();
            return;
        }

        if (!IsRewardOnly() && IsLvlEnough())
        {
            OnIsNotBought();
        }
    }

    public bool IsRewardOnly()
    {
        if (CurrentAttribute.isRewardOnly)
        {
            rewardOnlyLockParent?.SetActive(true);
        }

        return CurrentAttribute.isRewardOnly;
    }

    public bool IsLvlEnough()
    {
        if (ShopPurchase.IsLevelEnough(CurrentAttribute))
        {
            return true;
        }

        if (requiredLvlLockParent != null)
        {
            var text = requiredLvlLockParent.Transform.SceneObject.GetComponentInChildren<Text>(true);
            if (text != null)
            {
                text.Content = string.Format(CultureInfo.InvariantCulture, "REQUIRED LVL{0}", CurrentAttribute.requiredLvl);
            }

            requiredLvlLockParent.SetActive(true);
        }

        return false;
    }

    /// <summary>Highlights the tile when its look is the worn one (nothing while no save manager exists).</summary>
    public void CheckIsActive()
    {
        if (SaveManager.HasInstance && CurrentAttribute != null)
        {
            UpdateSelectAnimation(WornLooks.IsWorn(CurrentAttribute));
        }
    }

    public void UpdateSelectAnimation(bool on)
    {
        IsHighlighted = on;
        if (isOutline && outlineImage != null)
        {
            outlineImage.Color = on ? outlineColor : _outlineStartColor;
        }

        if (isScaleAnimation)
        {
            Transform.TweenScale(on ? buttonSelectedScale : 1f, buttonSelectScaleTime);
        }
    }

    /// <summary>Shows the tile for the saved state now (nothing before <see cref="Init"/>).</summary>
    public void Refresh()
    {
        if (CurrentAttribute != null && SaveManager.HasInstance && CurrencyManager.HasInstance)
        {
            CheckIsBought();
        }
    }

    // A tile that was hidden missed every change meanwhile, and a press that shows it is already
    // being announced when it starts listening: it looks again as it is shown.
    protected override void OnEnable()
    {
        OnShopItemSelected += OnItemSelect;
        ShopPanelController.OnShopPanelStateChange += OnShopPanelStateChange;
        CurrencyManager.OnCurrencyChange += OnCurrencyChange;
        LevelInfo.OnLevelInit += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        CheckIsActive();
        OnShopItemSelected -= OnItemSelect;
        ShopPanelController.OnShopPanelStateChange -= OnShopPanelStateChange;
        CurrencyManager.OnCurrencyChange -= OnCurrencyChange;
        LevelInfo.OnLevelInit -= Refresh;
    }

    private void OnShopPanelStateChange(PanelState state)
    {
        if (state == PanelState.Open)
        {
            Refresh();
        }
    }

    private void OnCurrencyChange(PlayerStackType type, int change)
    {
        if (type == PlayerStackType.Gold)
        {
            Refresh();
        }
    }

    private void OnItemSelect(ShopLayerAttribute attribute)
    {
        CheckIsBought();
        if (attribute.type == CurrentAttribute.type)
        {
            UpdateSelectAnimation(attribute.id == CurrentAttribute.id);
        }
    }
}
