/*
 * Keeps the looks in one flat array in file order and answers lookups by scanning it, so there is
 * no index to keep in step. Check guards what ShopLayerController relies on when it builds tiles:
 * it counts a type's records, then asks for each id from 0 up to that count. The per-record tests
 * of ranges, texts, colours and duplicates come first, and the closing pass over the ids uses the
 * same two lookups as the tile builder.
 */
using System.Text.Json.Serialization;
using Pawfront.Game.Data;

namespace Pawfront.Game.UI;

/// <summary>The shop catalogue: every hero look, read from its data file and checked.</summary>
public sealed class ShopAttributeContainer : IDataChecked
{
    public const string FileName = "shop.json";

    /// <summary>
    /// Also sets the highest id, 99, since gapless ids from 0 cannot go further. A full catalogue
    /// costs the duplicate scan in Check 100 * 99 / 2 = 4950 comparisons.
    /// </summary>
    public const int MaxLooks = 100;

    public const int MaxCost = 1_000_000;

    public const int MaxLevel = 1000;

    /// <summary>A title is shown on one tile.</summary>
    public const int MaxTitle = 40;

    [JsonRequired]
    public ShopLayerAttribute[] shopAttributes = [];

    /// <summary>The first record of that type and id, or none.</summary>
    public ShopLayerAttribute? GetShopAttributeByTypeAndId(ShopLayerType layerType, int id)
    {
        foreach (var attribute in shopAttributes)
        {
            if (attribute.type == layerType && attribute.id == id)
            {
                return attribute;
            }
        }

        return null;
    }

    /// <summary>The records of that type, in file order.</summary>
    public List<ShopLayerAttribute> GetShopAttributesByType(ShopLayerType layerType)
    {
        // A new list per call, so a caller may change it without touching the catalogue, though
        // the records in it are shared. A type without looks gives an empty list.
        var list = new List<ShopLayerAttribute>();
        foreach (var attribute in shopAttributes)
        {
            if (attribute.type == layerType)
            {
                list.Add(attribute);
            }
        }

        return list;
    }

    /// <summary>
    /// Tiles are built by id, so each type's ids must run 0 … n−1; a gap would leave a tile
    /// without a record.
    /// </summary>
    public void Check(DataCheck check)
    {
        check.Present(shopAttributes, nameof(shopAttributes));
        check.AtMost(shopAttributes, MaxLooks, nameof(shopAttributes));
        for (var i = 0; i < shopAttributes.Length; i++)
        {
            var item = shopAttributes[i];
            var at = check.Item(nameof(shopAttributes), i);
            at.Present(item, "(record)");
            at.That(item.type != ShopLayerType.None, nameof(ShopLayerAttribute.type), "must be Type1 or Type2");
            at.Within(item.id, 0, MaxLooks - 1, nameof(ShopLayerAttribute.id));
            at.Within(item.requiredLvl, 1, MaxLevel, nameof(ShopLayerAttribute.requiredLvl));
            at.Within(item.cost, 0, MaxCost, nameof(ShopLayerAttribute.cost));
            at.AtMostLetters(item.title, MaxTitle, nameof(ShopLayerAttribute.title));
            at.That(LookColor.TryParse(item.primaryColor, out _), nameof(ShopLayerAttribute.primaryColor), "must be empty or #RRGGBB");
            at.That(LookColor.TryParse(item.secondaryColor, out _), nameof(ShopLayerAttribute.secondaryColor), "must be empty or #RRGGBB");
            // Compares with earlier records only, so each pair is tested once and a duplicate is
            // reported at the later record.
            for (var j = 0; j < i; j++)
            {
                at.That(shopAttributes[j].type != item.type || shopAttributes[j].id != item.id, nameof(ShopLayerAttribute.id),
                    $"{item.type} id {item.id} is listed twice");
            }
        }

        foreach (var type in new[] { ShopLayerType.Type1, ShopLayerType.Type2 })
        {
            var count = GetShopAttributesByType(type).Count;
            // Finding every id from 0 to count - 1 uses up all the type's records, so none can lie
            // outside the run. Ids 0, 1 and 3 give a count of 3 and fail at id 2; a type without
            // looks passes.
            for (var id = 0; id < count; id++)
            {
                check.That(GetShopAttributeByTypeAndId(type, id) != null, nameof(shopAttributes),
                    $"{type} has {count} looks but no id {id}: ids must run 0 to {count - 1}");
            }
        }
    }
}
