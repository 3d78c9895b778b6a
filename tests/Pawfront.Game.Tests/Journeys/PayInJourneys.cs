/*
 * Pays part of a barrack's price in one game, starts a second game on the same data directory, and
 * checks that the remaining price and the fill carry over before one more item is paid in. The
 * first game's figures, paid and price, are the yardstick for everything checked in the second.
 */
using System.Numerics;
using Pawfront.Game.Battlefield;
using Pawfront.Game.Core;
using Pawfront.Game.Upgrade;

namespace Pawfront.Game.Tests.Journeys;

/// <summary>Paying into a barrack over more than one sitting.</summary>
public sealed class PayInJourneys
{
    [Fact]
    public void A_partly_paid_barrack_shows_its_paid_share_after_the_game_is_started_again_and_fills_on_from_there()
    {
        using var first = new SceneTest();
        var directory = first.TempDirectory();
        var journey = Journey.StartAs(first, AnimalType.Cat);
        var melee = Melee(journey);
        var price = melee.StackCapacity;

        // Two items from the near corners of the silver pile, touched from outside it, paid in, then away from the pad.
        var pile = new Vector3(4f, 0f, -20f);
        journey.WalkTo(new Vector3(2f, 0f, -23f), "walking round the pile");
        // The tight 0.1 tolerance brings the hero right up to the corner at (2.7, 0, -21.3). A
        // looser stop could leave the item there untouched.
        journey.WalkTo(pile + new Vector3(-1.3f, 0f, -1.3f), "collecting the pile's near corners", within: 0.1f);
        journey.WalkTo(new Vector3(6f, 0f, -23f), "walking round the pile");
        journey.WalkTo(pile + new Vector3(1.3f, 0f, -1.3f), "collecting the pile's near corners", within: 0.1f);
        journey.Stand(0.5f);
        var paid = journey.Carried;
        // The share must lie strictly between nothing and the full price: with zero there is
        // nothing to carry over, and a full payment leaves no partial fill to compare.
        journey.Expect(paid > 0 && paid < price, $"after touching the pile's near corners: {paid} on the back");
        journey.WalkThrough("walking onto the melee barrack's pad", new Vector3(6f, 0f, -23f), new Vector3(-4f, 0f, -23f), melee.Transform.Position);
        journey.Until(() => melee.ArrivedCount == paid, $"standing on the melee barrack's pad: the {paid} items never landed", 5f);
        journey.WalkTo(new Vector3(-8f, 0f, -20f), "walking off the pad");
        // The cast keeps this from being an integer division, which would give 0 for any part
        // payment. Paying 2 of 6, for example, gives 0.33, and the second game must then show 4
        // left.
        var paidShare = (float)paid / price;
        journey.Expect(Math.Abs(melee.fillUpgradeHelper!.Fill - paidShare) < 0.01f, $"after paying {paid} of {price}: the fill shows {melee.fillUpgradeHelper.Fill:0.00}");

        // The game is closed and started again on the same save; each start asks for the side again.
        using var second = new SceneTest();
        // The first test is disposed only when the method ends, so nothing here closes its game
        // before the second one opens the same directory.
        journey = Journey.Start(second, journey.DataDirectory);
        journey.ChooseSide(AnimalType.Cat);
        melee = Melee(journey);
        journey.Expect(journey.Screen.Shows((price - paid).ToString()), $"after starting again: the barrack does not show {price - paid} left");
        journey.Expect(Math.Abs(melee.fillUpgradeHelper!.Fill - paidShare) < 0.01f, $"after starting again with {paid} of {price} paid: the fill shows {melee.fillUpgradeHelper.Fill:0.00}");

        // One more item lands: the fill moves on by one share, no jump.
        journey.WalkTo(new Vector3(2f, 0f, -20f), "walking up to the pile");
        journey.WalkTo(pile + new Vector3(-1.4f, 0f, 0f), "collecting one more silver item", within: 0.1f);
        journey.Stand(0.5f);
        journey.Expect(journey.Carried == 1, $"after touching the pile's left middle item: {journey.Carried} on the back");
        journey.WalkThrough("walking onto the melee barrack's pad", new Vector3(1f, 0f, -20f), new Vector3(1f, 0f, -23f), new Vector3(-4f, 0f, -23f), melee.Transform.Position);
        // ArrivedCount starts again from zero in the new game, hence 1 and not paid + 1, while the
        // fill includes the earlier items: after 2 of 6 it must now read 3/6 = 0.5.
        journey.Until(() => melee.ArrivedCount == 1, "standing on the melee barrack's pad again: the item never landed", 5f);
        journey.Expect(Math.Abs(melee.fillUpgradeHelper.Fill - ((paid + 1f) / price)) < 0.01f, $"after paying item {paid + 1} of {price}: the fill shows {melee.fillUpgradeHelper.Fill:0.00}");
    }

    private static BarrackUnlock Melee(Journey journey) =>
        journey.World.FindObjectsOfType<BarrackUnlock>(true).Single(b => b.type == SoldierType.Melee);
}
