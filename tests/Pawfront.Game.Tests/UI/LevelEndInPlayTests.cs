using Pawfront.Game.Core;
using Pawfront.Game.Persistence;
using Pawfront.Game.Tests.Battlefield;
using Pawfront.Game.Tests.Reliability;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.UI;

/// <summary>The level-end screens of the shipped game over several level ends of one run, passed with clicks.</summary>
public sealed class LevelEndInPlayTests
{
    private static FirstLevelPlayer StartPlaying(SceneTest test, string directory)
    {
        var app = HeadlessPlay.Boot(test, directory);
        test.StepUntil(() => HeadlessPlay.LevelIsActive(test.World), HeadlessPlay.BootFrameCap);
        test.Step(3);
        var player = new FirstLevelPlayer(test, app);
        if (GameManager.Instance.GameState == GameStates.MENU)
        {
            player.Click(player.Find<SelectSide>().catButton!);
        }

        player.WaitFor(() => GameManager.Instance.GameState == GameStates.GAME, "the game to start", 120);
        return player;
    }

    /// <summary>The level is won; the look screen opens. Returns it once it has scaled in.</summary>
    private static LevelEndRewardHelper WinLevel(FirstLevelPlayer player)
    {
        GameManager.Instance.SetState(GameStates.LEVELCOMPLETE);
        var reward = player.Find<LevelEndRewardHelper>();
        player.WaitFor(() => reward.body!.LocalScale.X > 0.99f, "the look screen", 120);
        return reward;
    }

    [Fact]
    public void Every_level_end_of_a_run_shows_the_look_being_earned_and_hides_next_until_the_fill_has_grown()
    {
        using var test = new SceneTest();
        var player = StartPlaying(test, test.TempDirectory());

        for (var end = 1; end <= 2; end++)
        {
            var reward = WinLevel(player);
            var earned = reward.ItemsDataRewarded[reward.SelectedItem];
            Assert.Same(earned, reward.lookPicture!.Look);
            Assert.True(reward.lookPicture.Transform.ChildCount > 0, $"level end {end}: the look is not drawn");
            Assert.False(ScreenClicks.IsClickable(player, reward.nextButton!), $"level end {end}: NEXT shows before the fill has grown");

            ScreenClicks.PassLevelEnd(player);
            Assert.Equal(end + 1, SaveManager.Instance.GetCurrentLevel());
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_finished_look_left_unclaimed_gives_way_to_the_next_at_the_next_level_end_within_a_run_or_after_a_restart(bool restart)
    {
        var directory = Path.Combine(Path.GetTempPath(), "pawfront-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var test = new SceneTest();
            var player = StartPlaying(test, directory);
            SaveManager.Instance.SetFloat(GlobalConsts.LevelRewardLastPercentValue, 0.7f, SaveSystemType.KeyValueStore);
            var reward = WinLevel(player);
            player.WaitFor(() => reward.Fill >= 1f && ScreenClicks.IsClickable(player, reward.rewardButton!), "the claim button at 100 %", 300);
            var finished = reward.ItemsDataRewarded[reward.SelectedItem];
            Assert.Same(finished, reward.lookPicture!.Look);
            ScreenClicks.PassLevelEnd(player); // NEXT, not CLAIM

            if (restart)
            {
                player.App.Stores.Flush();
                test.Dispose();
                test = new SceneTest();
                player = StartPlaying(test, directory);
            }

            reward = WinLevel(player);
            player.WaitFor(() => ScreenClicks.IsClickable(player, reward.nextButton!), "NEXT after the fill", 300);
            Assert.NotSame(finished, reward.lookPicture!.Look);
            Assert.Same(reward.ItemsDataRewarded[reward.SelectedItem], reward.lookPicture.Look);
            Assert.InRange(reward.Fill, 0.01f, 0.9f);
            Assert.False(WornLooks.IsOwned(finished));
            Assert.False(ScreenClicks.IsClickable(player, reward.rewardButton!));
            test.Dispose();
        }
        finally
        {
            Directory.Delete(directory, true);
        }
    }
}
