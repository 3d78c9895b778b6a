using System.Globalization;
using Pawfront.Engine.Storage;
using Pawfront.Game.Core;
using Pawfront.Game.Persistence;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.Journeys;

/// <summary>The reward wheel of a player far along: the payout shown and banked stays a positive amount at the int limit.</summary>
public sealed class LevelEndPayoutJourneys
{
    [Fact]
    public void At_the_last_int_level_the_wheel_shows_and_banks_the_largest_payout_not_a_debt()
    {
        using var test = new SceneTest();
        var directory = test.TempDirectory();
        var seeded = DataStores.Open(directory);
        seeded.Settings.SetInt(GlobalConsts.LevelKey, int.MaxValue);
        seeded.Save.Save(SaveManager.GetCurrencyKey(PlayerStackType.Gold), 40);
        seeded.Flush();
        var journey = Journey.Start(test, directory);
        journey.ChooseSide(AnimalType.Cat);
        journey.Stand(1f);

        // The level is won (the battle itself is another journey's); the player goes through its end.
        GameManager.Instance.SetState(GameStates.LEVELCOMPLETE);
        var reward = journey.Find<LevelEndRewardHelper>();
        journey.Until(() => journey.Screen.CanClick(reward.nextButton), "after winning: the level-end screen's next button never became clickable", 15f);
        journey.Click(reward.nextButton, "leaving the level-end screen");
        var wheel = journey.Find<WheelController>();
        journey.Until(() => journey.Screen.CanClick(wheel.normalButton), "after the level-end screen: the wheel's collect button never became clickable", 10f);

        // Let the wheel finish scaling in, so the click lands where the button settles.
        journey.Stand(1f);

        var largest = int.MaxValue.ToString(CultureInfo.InvariantCulture);
        journey.Expect(journey.Screen.Shows(largest), $"on the wheel at level {largest}: the payout {largest} is not shown");
        journey.Expect(!journey.Screen.Texts().Any(t => t.StartsWith('-')), "on the wheel: a negative amount is shown");
        journey.Click(wheel.normalButton, "collecting the wheel's payout");
        journey.Stand(1f);

        var gold = CurrencyManager.Instance.GetCurrency(PlayerStackType.Gold);
        journey.Expect(gold == int.MaxValue, $"after collecting at level {largest}: {gold} gold banked instead of {largest}");
    }
}
