using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;

namespace Pawfront.Game.UI;

/// <summary>Builds one tile per look under each grid at creation, in id order.</summary>
public sealed class ShopLayerController : Behaviour
{
    /// <summary>The tile template; its style (direct or preview) is the shop's.</summary>
    public ShopLayerBase? shopLayerTemplate;

    public ShopAttributeContainer? shopAttributeContainer;

    private List<ShopLayerParent> _shopLayerParents = new();

    /// <summary>The tiles built, grid by grid.</summary>
    public List<ShopLayerBase> Tiles { get; } = new();

    protected override void Awake()
    {
        // Inactive ones too: while the panel wakes, its children are not yet marked active.
        _shopLayerParents = GetComponentsInChildren<ShopLayerParent>(true);
        SpawnLayers();
    }

    public void SpawnLayers()
    {
        if (shopLayerTemplate == null || shopAttributeContainer == null)
        {
            Log.Error("ShopLayerController: no tile template or catalogue.");
            return;
        }

        foreach (var parent in _shopLayerParents)
        {
            var count = shopAttributeContainer.GetShopAttributesByType(parent.shopLayerType).Count;
            for (var id = 0; id < count; id++)
            {
                var look = shopAttributeContainer.GetShopAttributeByTypeAndId(parent.shopLayerType, id);
                if (look == null)
                {
                    continue;
                }

                var tile = World.Instantiate(shopLayerTemplate, parent.body ?? parent.Transform);
                tile.SceneObject.Name = "Tile " + look;
                tile.Init(look);
                Tiles.Add(tile);
            }
        }
    }
}
