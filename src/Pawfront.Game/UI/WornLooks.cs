using Pawfront.Game.Core;
using Pawfront.Game.Persistence;

namespace Pawfront.Game.UI;

/// <summary>
/// Owned and worn shop looks, kept by the save manager per layer type. Every change of a worn
/// look goes through <see cref="Wear"/>, which announces it so the hero's model can put it on.
/// </summary>
public static class WornLooks
{
    static WornLooks() => GameStatics.OnReset(() => OnWornLookChange = null);

    /// <summary>Raised after the worn look of a layer type was saved, with the type and the look's id.</summary>
    public static event Action<ShopLayerType, int>? OnWornLookChange;

    public static bool IsOwned(ShopLayerAttribute look) => SaveManager.Instance.GetShopItem(look.type, look.id) == 1;

    public static void Own(ShopLayerAttribute look) => SaveManager.Instance.SetShopItem(look.type, look.id);

    /// <summary>Id of the worn look of <paramref name="type"/> (0 until another is chosen).</summary>
    public static int WornId(ShopLayerType type) => SaveManager.Instance.GetActiveShopItem(type);

    public static bool IsWorn(ShopLayerAttribute look) => WornId(look.type) == look.id;

    /// <summary>Saves <paramref name="look"/> as worn and announces it.</summary>
    public static void Wear(ShopLayerAttribute look)
    {
        SaveManager.Instance.SetActiveShopItem(look.type, look.id);
        OnWornLookChange?.Invoke(look.type, look.id);
    }
}
