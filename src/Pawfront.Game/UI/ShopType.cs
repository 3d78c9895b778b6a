namespace Pawfront.Game.UI;

/// <summary>The tile style of a shop panel; recorded on panels, no behaviour depends on it.</summary>
public enum ShopType
{
    None = 0,
    Direct = 1,
    Preview = 2,
}
