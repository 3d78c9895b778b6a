/*
 * Buys looks with clicks in a running journey, so that locks, tabs, gold and the panel's opening
 * are tried together. Open brings the shop to a state where it takes clicks, and Tile finds a look
 * by type and id. Gold is granted directly through CurrencyManager, and the outcome is read from
 * WornLooks and the Gold balance.
 */
using Pawfront.Game.Core;
using Pawfront.Game.Persistence;
using Pawfront.Game.Tests.Journeys;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.UI;

/// <summary>The shop of the shipped game, opened and used with clicks on its real buttons during play.</summary>
public sealed class ShopInPlayTests
{
    private static ShopPanelController Open(Journey journey, string step)
    {
        var shop = journey.Find<ShopPanelController>();
        journey.Until(() => journey.Screen.CanClick(shop.openButton), $"{step}: SHOP never became clickable", 3f);
        journey.Click(shop.openButton, step);
        // Waits for the alpha as well as IsOpen, so the panel is almost fully faded in before a
        // test clicks in it.
        journey.Until(() => shop.IsOpen && shop.body!.Alpha > 0.99f, $"{step}: the shop never opened", 2f);
        return shop;
    }

    /// <summary>
    /// The true includes inactive objects, so a tile on a tab not yet shown is found as well.
    /// Single throws unless exactly one tile matches.
    /// </summary>
    private static DirectShopLayer Tile(Journey journey, ShopLayerType type, int id) =>
        journey.World.FindObjectsOfType<DirectShopLayer>(true).Single(t => t.CurrentAttribute.type == type && t.CurrentAttribute.id == id);

    private static int Gold => CurrencyManager.Instance.GetCurrency(PlayerStackType.Gold);

    [Fact]
    public void A_look_locked_to_level_two_is_for_sale_once_level_two_is_reached()
    {
        using var test = new SceneTest();
        var journey = Journey.StartAs(test, AnimalType.Cat);
        CurrencyManager.Instance.UpdateCurrency(PlayerStackType.Gold, 1000); // banked, as a wheel payout is
        var shop = Open(journey, "opening the shop on level 1");
        var bow = Tile(journey, ShopLayerType.Type1, 2);
        journey.Expect(bow.CurrentAttribute.requiredLvl == 2, "the bow is not the look locked to level 2");
        journey.Expect(journey.Screen.Shows("REQUIRED LVL2") && !journey.Screen.CanClick(bow.buyButton), "on level 1: the bow is not locked to level 2");
        journey.Click(shop.closeButton, "closing the shop");

        // The level is won by setting the state, without playing it; the level-end screens are
        // then passed as usual, which moves the save to level 2.
        GameManager.Instance.SetState(GameStates.LEVELCOMPLETE);
        LevelEndSteps.Pass(journey, "after winning level 1");
        journey.Expect(SaveManager.Instance.GetCurrentLevel() == 2, "after level 1: the saved level is not 2");

        Open(journey, "opening the shop on level 2");
        journey.Expect(!journey.Screen.Shows("REQUIRED LVL2"), "on level 2: a look still shows REQUIRED LVL2");
        var before = Gold; // the wheel paid out meanwhile
        // The same tile object as on level 1, so its lock must have been refreshed rather than the
        // tile rebuilt.
        journey.Click(bow.buyButton, "buying the bow on level 2");
        journey.Expect(WornLooks.IsWorn(bow.CurrentAttribute), "after buying the bow: it is not worn");
        journey.Expect(Gold == before - bow.CurrentAttribute.cost, $"after buying the bow: gold {Gold}, not {before} less its price");
    }

    [Fact]
    public void Gold_earned_while_the_shop_is_open_and_the_first_press_of_the_second_tab_make_looks_buyable_at_once()
    {
        using var test = new SceneTest();
        var journey = Journey.StartAs(test, AnimalType.Cat);
        Open(journey, "opening the shop with no gold");
        var cap = Tile(journey, ShopLayerType.Type1, 1);
        journey.Expect(!journey.Screen.CanClick(cap.buyButton), "with no gold: the cap's buy button is clickable");

        // Exactly the price is granted, so the purchase leaves nothing over to help pay for the
        // tiger.
        CurrencyManager.Instance.UpdateCurrency(PlayerStackType.Gold, cap.CurrentAttribute.cost);
        // One step lets the open shop take in the new balance before the click.
        journey.Step();
        journey.Click(cap.buyButton, "buying the cap with the gold that came in while the shop was open");
        journey.Expect(WornLooks.IsOwned(cap.CurrentAttribute), "after buying the cap: it is not owned");

        var tiger = Tile(journey, ShopLayerType.Type2, 1);
        // Granted while the coats are still on the hidden tab, so showing that tab must bring its
        // buy buttons up to date.
        CurrencyManager.Instance.UpdateCurrency(PlayerStackType.Gold, tiger.CurrentAttribute.cost);
        // Pressed a single time on purpose: the 0.6 s after it are for the tab to change, not for
        // a second press.
        journey.Click("COATS", "pressing COATS once");
        journey.Stand(0.6f);
        journey.Click(tiger.buyButton, "buying the tiger after the first press of COATS");
        journey.Expect(WornLooks.IsWorn(tiger.CurrentAttribute), "after buying the tiger: it is not worn");
        journey.Expect(Gold == 0, $"after both purchases: {Gold} gold left");
    }
}
