/*
 * Builds the shop screen over a real save folder and checks tiles, purchases and locks without the
 * rest of the game. OpenShop writes gold and level to the save, adds the data and currency
 * objects, then builds and opens the screen, so each test calls it first and again after a
 * restart. The tests click tile buttons or call TryBuy and Select directly, then read the save,
 * where 1 marks an owned look and the worn look is kept as one id per type.
 */
using Pawfront.Engine.Core;
using Pawfront.Engine.UI;
using Pawfront.Game.Content.UI;
using Pawfront.Game.Core;
using Pawfront.Game.Persistence;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.UI;

public sealed class ShopTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so no test sees another's save.
    /// </summary>
    private readonly SavedGame _game = new();
    private ShopPanelController _panel = null!;
    private List<DirectShopLayer> _tiles = null!;

    public void Dispose() => _game.Dispose();

    private void OpenShop(int gold = 0, int level = 1)
    {
        // Gold and level are saved before the currency manager and the tiles exist, so both start
        // from these values.
        _game.Save.SetCurrency(PlayerStackType.Gold, gold);
        _game.Save.SetInt(GlobalConsts.LevelKey, level, _game.Save.levelStore);
        var data = _game.Data();
        _game.Currency();
        var canvas = new SceneObject(_game.Scene.World, "Canvas", null, isUi: true);
        canvas.AddComponent<Canvas>();
        _panel = ShopScreen.Build(canvas.Transform, canvas.Transform, data.ShopAttributeContainer);
        // Replaced on each call, since tiles from before a restart belong to the world that was
        // dropped.
        _tiles = _panel.GetComponent<ShopLayerController>()!.Tiles.Cast<DirectShopLayer>().ToList();
        _game.Scene.Step(2);
        _panel.openButton!.Click();
        // 30 steps give the panel time to finish opening.
        _game.Scene.Step(30);
    }

    private DirectShopLayer Tile(ShopLayerType type, int id) => _tiles.Single(t => t.CurrentAttribute.type == type && t.CurrentAttribute.id == id);

    private int Gold => _game.Save.GetCurrency(PlayerStackType.Gold);

    [Fact]
    public void Tiles_appear_in_id_order_with_the_free_looks_owned_and_worn()
    {
        OpenShop();

        Assert.Equal(_game.Data().ShopAttributeContainer.shopAttributes.Length, _tiles.Count);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], _tiles.Where(t => t.CurrentAttribute.type == ShopLayerType.Type1).Select(t => t.CurrentAttribute.id));
        Assert.True(Tile(ShopLayerType.Type1, 0).IsHighlighted);
        Assert.True(Tile(ShopLayerType.Type2, 0).IsHighlighted);
        // The free look is stored as owned although nothing was bought.
        Assert.Equal(1, _game.Save.GetShopItem(ShopLayerType.Type2, 0));
        Assert.True(_panel.IsOpen);
        Assert.True(Tile(ShopLayerType.Type1, 1).SceneObject.ActiveInHierarchy); // opening shows the first tab
        Assert.False(Tile(ShopLayerType.Type2, 1).SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_purchase_with_too_little_gold_changes_nothing()
    {
        // One gold short of the price of 150, the closest case that must still fail.
        OpenShop(gold: 149);
        var cap = Tile(ShopLayerType.Type1, 1);
        Assert.Equal(150, cap.CurrentAttribute.cost);
        Assert.Equal("150", cap.costText!.Content);

        Assert.False(cap.buyButton!.Click());
        // Calling TryBuy directly shows that it checks the price itself and does not rely on the
        // button being disabled.
        cap.TryBuy(); // even past the disabled button

        Assert.Equal(149, Gold);
        Assert.Equal(0, _game.Save.GetShopItem(ShopLayerType.Type1, 1));
        Assert.Equal(0, _game.Save.GetActiveShopItem(ShopLayerType.Type1));
        Assert.False(cap.IsHighlighted);
    }

    [Fact]
    public void A_bought_look_costs_its_price_and_stays_bought_and_worn_after_a_restart()
    {
        OpenShop(gold: 500);
        var cap = Tile(ShopLayerType.Type1, 1);
        var changes = new List<int>();
        // The event carries the difference, not the new balance: buying at 150 from 500 gives
        // -150, while the save holds 350.
        CurrencyManager.OnCurrencyChange += (_, value) => changes.Add(value);

        Assert.True(cap.buyButton!.Click());
        _game.Scene.Step(30);

        Assert.Equal(350, Gold);
        Assert.Equal([-150], changes);
        Assert.True(cap.IsHighlighted);
        Assert.False(Tile(ShopLayerType.Type1, 0).IsHighlighted);
        Assert.True(Tile(ShopLayerType.Type2, 0).IsHighlighted); // the other type keeps its worn look
        Assert.False(cap.buyButtonParent!.ActiveSelf);

        cap.TryBuy(); // an owned look is not sold again
        Assert.Equal(350, Gold);

        // Restart writes the stores and opens a new world, which leaves _panel and the tiles
        // outdated until OpenShop runs again.
        _game.Restart();
        // Gold is read from the reopened save and written back unchanged; the default argument
        // would set it to 0.
        OpenShop(gold: Gold);
        cap = Tile(ShopLayerType.Type1, 1);

        Assert.Equal(1, _game.Save.GetShopItem(ShopLayerType.Type1, 1));
        Assert.Equal(1, _game.Save.GetActiveShopItem(ShopLayerType.Type1));
        Assert.True(cap.IsHighlighted);
        Assert.False(cap.buyButtonParent!.ActiveSelf);
        Assert.True(cap.selectButton!.Interactable);

        // Wearing the free look again changes only the worn id.
        Assert.True(Tile(ShopLayerType.Type1, 0).selectButton!.Click());
        Assert.Equal(0, _game.Save.GetActiveShopItem(ShopLayerType.Type1));
        Assert.False(cap.IsHighlighted);
        Assert.Equal(1, _game.Save.GetShopItem(ShopLayerType.Type1, 1));
    }

    [Fact]
    public void Locked_looks_show_why_and_cannot_be_bought()
    {
        // Level 2 is below the 5 that the top hat asks for. The crown has a reward-only lock
        // instead, so the level does not matter to it.
        OpenShop(gold: 5000, level: 2);
        var topHat = Tile(ShopLayerType.Type1, 5);
        var crown = Tile(ShopLayerType.Type1, 3);

        Assert.True(topHat.requiredLvlLockParent!.ActiveSelf);
        // The true lets the search include inactive children.
        Assert.Equal("REQUIRED LVL5", topHat.requiredLvlLockParent.GetComponentInChildren<Text>(true)!.Content);
        Assert.True(crown.rewardOnlyLockParent!.ActiveSelf);
        Assert.False(crown.requiredLvlLockParent!.ActiveSelf);

        topHat.TryBuy();
        crown.TryBuy();
        // Selecting a look that is not owned must leave look 0 worn.
        crown.Select();

        Assert.Equal(5000, Gold);
        Assert.Equal(0, _game.Save.GetShopItem(ShopLayerType.Type1, 5));
        Assert.Equal(0, _game.Save.GetShopItem(ShopLayerType.Type1, 3));
        Assert.Equal(0, _game.Save.GetActiveShopItem(ShopLayerType.Type1));
    }
}
