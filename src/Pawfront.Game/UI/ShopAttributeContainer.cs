using Pawfront.Game.Data;

namespace Pawfront.Game.UI;

/// <summary>The shop catalogue: every hero look, read from its data file and checked.</summary>
public sealed class ShopAttributeContainer : IDataChecked
{
    public const string FileName = "shop.json";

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
        for (var i = 0; i < shopAttributes.Length; i++)
        {
            var item = shopAttributes[i];
            var at = check.Item(nameof(shopAttributes), i);
            at.Present(item, "(record)");
            at.That(item.type != ShopLayerType.None, nameof(ShopLayerAttribute.type), "must be Type1 or Type2");
            at.That(item.id >= 0, nameof(ShopLayerAttribute.id), "must be 0 or more");
            at.That(item.requiredLvl >= 1, nameof(ShopLayerAttribute.requiredLvl), "must be 1 or more");
            at.That(item.cost >= 0, nameof(ShopLayerAttribute.cost), "must be 0 or more");
            at.That(LookColor.TryParse(item.primaryColor, out _), nameof(ShopLayerAttribute.primaryColor), "must be empty or #RRGGBB");
            at.That(LookColor.TryParse(item.secondaryColor, out _), nameof(ShopLayerAttribute.secondaryColor), "must be empty or #RRGGBB");
            for (var j = 0; j < i; j++)
            {
                at.That(shopAttributes[j].type != item.type || shopAttributes[j].id != item.id, nameof(ShopLayerAttribute.id),
                    $"{item.type} id {item.id} is listed twice");
            }
        }

        foreach (var type in new[] { ShopLayerType.Type1, ShopLayerType.Type2 })
        {
            var count = GetShopAttributesByType(type).Count;
            for (var id = 0; id < count; id++)
            {
                check.That(GetShopAttributeByTypeAndId(type, id) != null, nameof(shopAttributes),
                    $"{type} has {count} looks but no id {id}: ids must run 0 to {count - 1}");
            }
        }
    }
}
