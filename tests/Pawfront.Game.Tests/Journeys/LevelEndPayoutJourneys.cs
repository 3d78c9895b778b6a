using System.Globalization;
using Pawfront.Engine.Storage;
using Pawfront.Game.Core;
using Pawfront.Game.Persistence;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.Journeys;

/// <summary>The reward wheel of a player far along: the payout shown and banked stays a positive amount at the int limit, and the counter shows only what was banked.</summary>
public sealed class LevelEndPayoutJourneys
{
    [Fact]
    public void At_the_last_int_level_the_wheel_shows_and_banks_the_largest_payout_not_a_debt()
    {
        using var test = new SceneTest();
        var journey = Journey.Start(test, Seeded(test, level: int.MaxValue, gold: 40));
        var wheel = WinAndOpenTheWheel(journey);

        var largest = int.MaxValue.ToString(CultureInfo.InvariantCulture);
        journey.Expect(journey.Screen.Shows(largest), $"on the wheel at level {largest}: the payout {largest} is not shown");
        journey.Expect(!journey.Screen.Texts().Any(t => t.StartsWith('-')), "on the wheel: a negative amount is shown");
        journey.Click(wheel.normalButton, "collecting the wheel's payout");
        journey.Stand(1f);

        var gold = CurrencyManager.Instance.GetCurrency(PlayerStackType.Gold);
        journey.Expect(gold == int.MaxValue, $"after collecting at level {largest}: {gold} gold banked instead of {largest}");
    }

    [Fact]
    public void A_payout_past_a_nearly_full_bank_shows_no_carried_stacks_on_the_gold_counter()
    {
        using var test = new SceneTest();
        var journey = Journey.Start(test, Seeded(test, level: 1, gold: int.MaxValue - 100));
        var wheel = WinAndOpenTheWheel(journey);

        journey.Click(wheel.normalButton, "collecting the wheel's payout");
        journey.Stand(1f);

        journey.Expect(CurrencyManager.Instance.GetCurrency(PlayerStackType.Gold) == int.MaxValue, "after collecting: the bank is not full");
        var carrying = journey.Screen.Texts().FirstOrDefault(t => t.StartsWith("carrying", StringComparison.Ordinal));
        journey.Expect(carrying == null, $"after collecting into a full bank, carrying nothing: the gold counter says \"{carrying}\"");
    }

    // A save at the given level and gold, in a folder of its own.
    private static string Seeded(SceneTest test, int level, int gold)
    {
        var directory = test.TempDirectory();
        var seeded = DataStores.Open(directory);
        seeded.Settings.SetInt(GlobalConsts.LevelKey, level);
        seeded.Save.Save(SaveManager.GetCurrencyKey(PlayerStackType.Gold), gold);
        seeded.Flush();
        return directory;
    }

    // Picks the cat, wins the level (the battle itself is another journey's), goes through the
    // level-end screen and waits until the wheel has scaled in, so a click lands where its button settles.
    private static WheelController WinAndOpenTheWheel(Journey journey)
    {
        journey.ChooseSide(AnimalType.Cat);
        journey.Stand(1f);
        GameManager.Instance.SetState(GameStates.LEVELCOMPLETE);
        var reward = journey.Find<LevelEndRewardHelper>();
        journey.Until(() => journey.Screen.CanClick(reward.nextButton), "after winning: the level-end screen's next button never became clickable", 15f);
        journey.Click(reward.nextButton, "leaving the level-end screen");
        var wheel = journey.Find<WheelController>();
        journey.Until(() => journey.Screen.CanClick(wheel.normalButton), "after the level-end screen: the wheel's collect button never became clickable", 10f);
        journey.Stand(1f);
        return wheel;
    }
}
