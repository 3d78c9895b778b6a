using System.Text.Json.Serialization;

namespace Pawfront.Game.UI;

/// <summary>
/// One hero look of the shop. Accessory looks (<see cref="ShopLayerType.Type1"/>) use
/// <see cref="accessory"/> and <see cref="primaryColor"/>; pattern looks
/// (<see cref="ShopLayerType.Type2"/>) colour the coat with <see cref="primaryColor"/> and
/// <see cref="secondaryColor"/>. An empty colour keeps the model's own.
/// </summary>
public sealed class ShopLayerAttribute
{
    [JsonRequired]
    public ShopLayerType type;

    /// <summary>Name of the look's picture; the tile draws it.</summary>
    public string identityImage = "";

    /// <summary>The look's number within its type: 0, 1, 2, ... without gaps.</summary>
    [JsonRequired]
    public int id;

    /// <summary>Level (from 1) from which the look can be bought.</summary>
    public int requiredLvl = 1;

    /// <summary>Price in gold.</summary>
    [JsonRequired]
    public int cost;

    /// <summary>Not for sale: earned on the level-complete screen.</summary>
    public bool isRewardOnly;

    /// <summary>Owned from the start.</summary>
    public bool isDefaultOpen;

    /// <summary>Shown name of the look.</summary>
    public string title = "";

    public AccessoryKind accessory;

    /// <summary>"#RRGGBB", or empty for the model's own colour.</summary>
    public string primaryColor = "";

    /// <summary>"#RRGGBB", or empty for the model's own colour.</summary>
    public string secondaryColor = "";

    public override string ToString() => $"{type}-{id} {title}";
}
