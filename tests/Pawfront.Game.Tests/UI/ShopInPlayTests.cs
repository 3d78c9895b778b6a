using Pawfront.Game.Core;
using Pawfront.Game.Persistence;
using Pawfront.Game.Tests.Battlefield;
using Pawfront.Game.Tests.Reliability;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.UI;

/// <summary>The shop of the shipped game, opened and used with clicks on its real buttons during play.</summary>
public sealed class ShopInPlayTests
{
    private const int PanelFrames = 40;

    private static FirstLevelPlayer StartPlaying(SceneTest test)
    {
        var app = HeadlessPlay.Boot(test, test.TempDirectory());
        test.StepUntil(() => HeadlessPlay.LevelIsActive(test.World), HeadlessPlay.BootFrameCap);
        test.Step(3);
        var player = new FirstLevelPlayer(test, app);
        player.Click(player.Find<SelectSide>().catButton!);
        player.WaitFor(() => GameManager.Instance.GameState == GameStates.GAME, "the game to start", 120);
        return player;
    }

    private static void Open(FirstLevelPlayer player)
    {
        var shop = player.Find<ShopPanelController>();
        player.Click(shop.openButton!);
        player.Test.Step(PanelFrames);
        Assert.True(shop.IsOpen && shop.body!.Alpha > 0.99f, $"the shop did not open in {GameManager.Instance.GameState}");
    }

    private static DirectShopLayer Tile(FirstLevelPlayer player, ShopLayerType type, int id) =>
        player.World.FindObjectsOfType<DirectShopLayer>(true).Single(t => t.CurrentAttribute.type == type && t.CurrentAttribute.id == id);

    private static int Gold => CurrencyManager.Instance.GetCurrency(PlayerStackType.Gold);

    [Fact]
    public void A_look_locked_to_level_two_is_for_sale_once_level_two_is_reached()
    {
        using var test = new SceneTest();
        var player = StartPlaying(test);
        CurrencyManager.Instance.UpdateCurrency(PlayerStackType.Gold, 1000); // banked, as a wheel payout is
        Open(player);
        var bow = Tile(player, ShopLayerType.Type1, 2);
        Assert.Equal(2, bow.CurrentAttribute.requiredLvl);
        Assert.True(bow.requiredLvlLockParent!.ActiveInHierarchy, "on level 1 the bow shows its level lock");
        Assert.False(ScreenClicks.IsClickable(player, bow.buyButton!));
        player.Click(bow.buyButton!);
        Assert.False(WornLooks.IsOwned(bow.CurrentAttribute));
        player.Click(player.Find<ShopPanelController>().closeButton!);

        GameManager.Instance.SetState(GameStates.LEVELCOMPLETE);
        ScreenClicks.PassLevelEnd(player);
        Assert.Equal(2, SaveManager.Instance.GetCurrentLevel());

        Open(player);
        Assert.False(bow.requiredLvlLockParent.ActiveInHierarchy, "on level 2 the bow still shows REQUIRED LVL2");
        Assert.True(ScreenClicks.IsClickable(player, bow.buyButton!), "the bow's buy button cannot be clicked on level 2");
        var before = Gold; // the wheel paid out meanwhile
        player.Click(bow.buyButton!);
        Assert.True(WornLooks.IsWorn(bow.CurrentAttribute));
        Assert.Equal(before - bow.CurrentAttribute.cost, Gold);
    }

    [Fact]
    public void Gold_earned_while_the_shop_is_open_and_the_first_press_of_the_second_tab_make_looks_buyable_at_once()
    {
        using var test = new SceneTest();
        var player = StartPlaying(test);
        Open(player);
        var cap = Tile(player, ShopLayerType.Type1, 1);
        Assert.False(cap.buyButton!.Interactable);

        CurrencyManager.Instance.UpdateCurrency(PlayerStackType.Gold, cap.CurrentAttribute.cost);
        Assert.True(ScreenClicks.IsClickable(player, cap.buyButton), "the cap stays greyed after the gold to pay it came in");
        player.Click(cap.buyButton);
        Assert.True(WornLooks.IsOwned(cap.CurrentAttribute));

        var tiger = Tile(player, ShopLayerType.Type2, 1);
        CurrencyManager.Instance.UpdateCurrency(PlayerStackType.Gold, tiger.CurrentAttribute.cost);
        var coats = player.World.FindObjectsOfType<ShopTab>(true).Single(t => t.currentType == ShopLayerType.Type2);
        player.Click(coats.SceneObject.GetComponent<Pawfront.Engine.UI.Button>()!);
        player.Test.Step(PanelFrames);
        Assert.True(tiger.SceneObject.ActiveInHierarchy);
        Assert.True(ScreenClicks.IsClickable(player, tiger.buyButton!), "the first press of COATS shows the tiger greyed");
        player.Click(tiger.buyButton!);
        Assert.True(WornLooks.IsWorn(tiger.CurrentAttribute));
        Assert.Equal(0, Gold);
    }
}
