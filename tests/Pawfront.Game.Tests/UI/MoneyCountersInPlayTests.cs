/*
 * Walks the hero over a gold pile, banks gold directly and buys a cap in the shop, checking after
 * each step that the gold counter shows banked gold only while carried stacks have a text of their
 * own. The stack count read after the pile is the reference for the rest of the test, and the
 * purchase must leave it unchanged.
 */
using Pawfront.Game.Core;
using Pawfront.Game.Persistence;
using Pawfront.Game.Stack;
using Pawfront.Game.Tests.Journeys;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.UI;

/// <summary>The money counters of the shipped game while the hero carries gold stacks and the shop is used.</summary>
public sealed class MoneyCountersInPlayTests
{
    [Fact]
    public void The_gold_counter_shows_what_the_shop_takes_and_the_carried_stacks_apart()
    {
        using var test = new SceneTest();
        var journey = Journey.StartAs(test, AnimalType.Cat);

        journey.CollectPile(JourneyPiles.FirstGoldPile, "collecting the gold pile");

        // The count comes from the hero's stack itself, so the screen texts are compared with the
        // game's state and not with a fixed number.
        var carried = journey.Hero.StackManagerController!.GetScript(StackGeneralType.NormalStack).GetStackCountByType(PlayerStackType.Gold);
        var gold = journey.Find<CurrencyCanvasManager>().GetCurrencyClass(PlayerStackType.Gold)!;
        journey.Expect(carried > 0, "after walking over the gold pile: no gold stacks on the hero's back");
        journey.Expect(gold.currencyText!.Content == "0", $"carrying {carried} gold stacks with nothing banked: the gold counter reads {gold.currencyText.Content}");
        journey.Expect(journey.Screen.Shows($"carrying {carried}"), $"carrying {carried} gold stacks: no \"carrying {carried}\" on screen");

        // A wheel payout's worth banked: exactly what a price is compared with.
        CurrencyManager.Instance.UpdateCurrency(PlayerStackType.Gold, 1249);
        // One frame passes before the counter is read, giving the display a chance to follow the
        // new balance.
        journey.Step();
        journey.Expect(gold.currencyText.Content == "1,249" && journey.Screen.Shows("1,249"), $"with 1,249 banked: the gold counter reads {gold.currencyText.Content}");

        var shop = journey.Find<ShopPanelController>();
        journey.Click(shop.openButton, "opening the shop");
        journey.Until(() => shop.IsOpen && shop.body!.Alpha > 0.99f, "opening the shop: it never opened", 2f);
        // Single demands exactly one shop entry with this type and id; a second one would make the
        // test fail here.
        var cap = journey.World.FindObjectsOfType<DirectShopLayer>(true).Single(t => t.CurrentAttribute.type == ShopLayerType.Type1 && t.CurrentAttribute.id == 1);
        journey.Expect(cap.costText!.Content == "150" && !cap.costText.Content.Contains('$'), $"the cap's price reads {cap.costText.Content}");
        journey.Click(cap.buyButton, "buying the cap with banked gold");
        // 1,249 banked less the price of 150 leaves 1,099, written with a thousands separator.
        journey.Expect(gold.currencyText.Content == "1,099", $"after buying the 150 cap: the gold counter reads {gold.currencyText.Content}");
        // The same number as before the purchase shows that the price came out of the bank and not
        // off the hero's back.
        journey.Expect(journey.Screen.Shows($"carrying {carried}"), "after the purchase: the carried stacks are no longer shown");
    }
}
