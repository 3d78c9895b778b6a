namespace Pawfront.Game.UI;

/// <summary>The group a shop look belongs to; its name is part of the saved shop keys.</summary>
public enum ShopLayerType
{
    None = 0,

    /// <summary>Accessories worn on the hero's head.</summary>
    Type1 = 1,

    /// <summary>Colour patterns of the hero's coat.</summary>
    Type2 = 2,
}
