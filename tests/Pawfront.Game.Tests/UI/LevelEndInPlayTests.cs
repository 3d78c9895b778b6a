/*
 * Forces level ends by setting the game state, then checks the look screen and passes it and the
 * wheel with LevelEndSteps. WinLevel returns once the look screen has scaled in, and
 * LevelEndSteps.Pass returns once the next level plays, so the two must alternate. One test
 * repeats this within a run; the other leaves a finished look unclaimed and checks the following
 * level end, with or without a restart on the same data directory.
 */
using Pawfront.Game.Core;
using Pawfront.Game.Persistence;
using Pawfront.Game.Tests.Journeys;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.UI;

/// <summary>The level-end screens of the shipped game over several level ends of one run, passed with clicks.</summary>
public sealed class LevelEndInPlayTests
{
    /// <summary>The level is won; returns the look screen once it has scaled in.</summary>
    private static LevelEndRewardHelper WinLevel(Journey journey, string step)
    {
        // The state is set directly, so no battle has to be played to reach the screen.
        GameManager.Instance.SetState(GameStates.LEVELCOMPLETE);
        var reward = journey.Find<LevelEndRewardHelper>();
        journey.Until(() => reward.body!.LocalScale.X > 0.99f && journey.Screen.Shows("LEVEL COMPLETE!"), $"{step}: the look screen never showed", 2f);
        return reward;
    }

    [Fact]
    public void Every_level_end_of_a_run_shows_the_look_being_earned_and_hides_next_until_the_fill_has_grown()
    {
        using var test = new SceneTest();
        var journey = Journey.StartAs(test, AnimalType.Cat);

        for (var end = 1; end <= 2; end++)
        {
            var step = $"level end {end}";
            var reward = WinLevel(journey, step);
            var earned = reward.ItemsDataRewarded[reward.SelectedItem];
            // The drawn look must be the very object being earned, and the picture needs a child,
            // since a matching reference alone would not prove that anything is drawn.
            journey.Expect(ReferenceEquals(earned, reward.lookPicture?.Look) && reward.lookPicture!.Transform.ChildCount > 0, $"{step}: the look being earned is not drawn");
            journey.Expect(!journey.Screen.Shows("?"), $"{step}: a \"?\" shows over the look");
            // Must be read straight after WinLevel, before more frames let the fill grow.
            journey.Expect(!journey.Screen.CanClick(reward.nextButton), $"{step}: NEXT is clickable before the fill has grown");

            LevelEndSteps.Pass(journey, step);
            // The saved level goes up by one per end: 2 after the first, 3 after the second.
            journey.Expect(SaveManager.Instance.GetCurrentLevel() == end + 1, $"after {step}: the saved level is {SaveManager.Instance.GetCurrentLevel()}");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_finished_look_left_unclaimed_gives_way_to_the_next_at_the_next_level_end_within_a_run_or_after_a_restart(bool restart)
    {
        using var first = new SceneTest();
        var journey = Journey.StartAs(first, AnimalType.Cat);
        // Stored before the level is won, so the look screen starts from 70 % and the first level
        // end can fill the look.
        SaveManager.Instance.SetFloat(GlobalConsts.LevelRewardLastPercentValue, 0.7f, SaveSystemType.KeyValueStore);
        var reward = WinLevel(journey, "level end 1");
        journey.Until(() => reward.Fill >= 1f && journey.Screen.CanClick(reward.rewardButton), "level end 1: the look never reached 100 % with CLAIM shown", 5f);
        // Kept before the screens are passed, because the selected item is expected to differ at
        // the next level end.
        var finished = reward.ItemsDataRewarded[reward.SelectedItem];
        journey.Expect(ReferenceEquals(finished, reward.lookPicture?.Look), "level end 1: the look at 100 % is not the one shown");
        LevelEndSteps.Pass(journey, "level end 1, leaving the look unclaimed");

        // Without a restart this is null, which a using declaration accepts, and the first journey
        // simply goes on.
        using var second = restart ? new SceneTest() : null;
        if (second != null)
        {
            // The stores are flushed before the second game starts on the same directory, so that
            // it finds the first run's progress there.
            journey.App.Stores.Flush();
            journey = Journey.Start(second, journey.DataDirectory);
            journey.ChooseSide(AnimalType.Cat); // every start of the game asks again
        }

        // Looked up again, since after a restart the journey runs in another scene with its own
        // screen.
        reward = WinLevel(journey, "level end 2");
        journey.Until(() => journey.Screen.CanClick(reward.nextButton), "level end 2: NEXT never became clickable", 10f);
        journey.Expect(!ReferenceEquals(finished, reward.lookPicture!.Look), "level end 2: the unclaimed look shows again");
        journey.Expect(ReferenceEquals(reward.ItemsDataRewarded[reward.SelectedItem], reward.lookPicture.Look), "level end 2: the look drawn is not the one being earned");
        // Above 0.01 the new look has begun to fill; below 0.9 it has not taken over the finished
        // look's full bar.
        journey.Expect(reward.Fill is > 0.01f and < 0.9f, $"level end 2: the new look is at {reward.Fill:P0}");
        journey.Expect(!WornLooks.IsOwned(finished) && !journey.Screen.CanClick(reward.rewardButton), "level end 2: the unclaimed look was granted or CLAIM shows");
    }
}
