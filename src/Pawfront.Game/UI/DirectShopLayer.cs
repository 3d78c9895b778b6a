using Pawfront.Engine.Core;
using Pawfront.Engine.UI;
using Pawfront.Game.Persistence;

namespace Pawfront.Game.UI;

/// <summary>A tile with its own buy and wear buttons.</summary>
public sealed class DirectShopLayer : ShopLayerBase
{
    /// <summary>Around the buy button; hidden once the look is owned.</summary>
    public SceneObject? buyButtonParent;

    public Button? buyButton;

    /// <summary>Wears the look.</summary>
    public Button? selectButton;

    public Text? costText;

    protected override void Start()
    {
        selectButton?.OnClick.AddListener(Select);
        buyButton?.OnClick.AddListener(TryBuy);
    }

    protected override void SetOnInit()
    {
        if (costText != null)
        {
            costText.Content = CurrencyHelper.Exact(CurrentAttribute.cost);
        }
    }

    protected override void OnIsBought()
    {
        if (selectButton != null)
        {
            selectButton.Interactable = true;
        }

        buyButtonParent?.SetActive(false);
    }

    protected override void OnIsNotBought()
    {
        buyButtonParent?.SetActive(true);
        CheckIsAffordable();
        if (selectButton != null)
        {
            selectButton.Interactable = false;
        }
    }

    /// <summary>The buy button is pressable while the saved gold covers the price.</summary>
    public void CheckIsAffordable()
    {
        if (buyButton != null && CurrentAttribute != null)
        {
            buyButton.Interactable = ShopPurchase.IsAffordable(CurrentAttribute);
        }
    }

    /// <summary>Buys and wears the look; with too little gold nothing changes.</summary>
    public void TryBuy()
    {
        if (ShopPurchase.TryBuy(CurrentAttribute))
        {
            SelectLayer();
        }
    }

    /// <summary>Wears the look, if it is owned.</summary>
    public void Select()
    {
        if (!WornLooks.IsOwned(CurrentAttribute))
        {
            return;
        }

        WornLooks.Wear(CurrentAttribute);
        Feedback.Sound(SoundNames.Button);
        SelectLayer();
    }
}
