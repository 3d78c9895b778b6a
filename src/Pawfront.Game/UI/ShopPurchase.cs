using Pawfront.Game.Core;
using Pawfront.Game.Persistence;

namespace Pawfront.Game.UI;

/// <summary>
/// The shop's buying rule, shared by both tile styles: a look for sale, not yet owned, with the
/// player's level high enough and the saved gold covering the price, is bought: its price is
/// taken from the saved gold (and announced), and it becomes owned and worn. Anything else
/// changes nothing.
/// </summary>
public static class ShopPurchase
{
    /// <summary>True when the look could be bought now.</summary>
    public static bool CanBuy(ShopLayerAttribute look) =>
        !look.isRewardOnly
        && !WornLooks.IsOwned(look)
        && IsLevelEnough(look)
        && CurrencyManager.Instance.TryCharge(PlayerStackType.Gold, look.cost);

    public static bool IsLevelEnough(ShopLayerAttribute look) => SaveManager.Instance.GetCurrentLevel() >= look.requiredLvl;

    public static bool IsAffordable(ShopLayerAttribute look) => CurrencyManager.Instance.GetCurrency(PlayerStackType.Gold) >= look.cost;

    /// <summary>Buys and wears the look, or changes nothing and returns false.</summary>
    public static bool TryBuy(ShopLayerAttribute look)
    {
        if (!CanBuy(look))
        {
            return false;
        }

        CurrencyManager.Instance.UpdateCurrency(PlayerStackType.Gold, -look.cost);
        WornLooks.Own(look);
        WornLooks.Wear(look);
        Feedback.Sound(SoundNames.Purchase);
        return true;
    }
}
