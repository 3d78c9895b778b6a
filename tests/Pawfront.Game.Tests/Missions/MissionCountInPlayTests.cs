/*
 * Plays the first level through stick movement and checks that collected stacks and a bought
 * barrack reach the mission counts. The test runs the game twice on the same directory. The first
 * run earns and pays for the barrack and writes the stores out, and the second loads them and must
 * not count the purchase again.
 */
using System.Numerics;
using Pawfront.Game.Core;
using Pawfront.Game.Missions;
using Pawfront.Game.Tests.Battlefield;
using Pawfront.Game.UI;
using Pawfront.Game.Upgrade;

namespace Pawfront.Game.Tests.Missions;

/// <summary>The mission counts as the shipped first level is played by stick, and after a restart on the same data.</summary>
public sealed class MissionCountInPlayTests
{
    private static FirstLevelPlayer Start(SceneTest test, string directory, Action? beforeSidePick = null)
    {
        var app = new GameApp(test.World, new GameAppOptions(directory));
        // Waits for both the level data and the active scene, up to 120 frames, because the app
        // reaches the level only after some frames.
        test.StepUntil(() => GameManager.Instance.levelInfo is { IsAlive: true } && test.World.Scenes.ActiveScene?.Name == "Level1", 120);
        test.Step(3);
        var player = new FirstLevelPlayer(test, app);
        // Runs with the level loaded but before play starts, so a handler added here hears what is
        // announced from the side pick on.
        beforeSidePick?.Invoke();
        player.Click(player.Find<SelectSide>().catButton!);
        player.WaitFor(() => GameManager.Instance.GameState == GameStates.GAME, "the game to start", 120);
        return player;
    }

    /// <summary>
    /// The search includes inactive objects, and Single throws unless exactly one barrack has the
    /// type.
    /// </summary>
    private static BarrackUnlock Barrack(FirstLevelPlayer player, SoldierType type) =>
        player.World.FindObjectsOfType<BarrackUnlock>(true).Single(b => b.type == type);

    private static GoalMission FirstBarrackMission() =>
        DataContainer.Instance.Get<MissionContainer>().missions.OfType<GoalMission>().First(m => m.goal == MissionGoal.UnlockBarracks);

    [Fact]
    public void A_paid_barrack_counts_once_and_is_not_counted_again_when_its_level_loads_with_it_bought()
    {
        using var first = new SceneTest();
        var directory = first.TempDirectory();
        var player = Start(first, directory);
        Assert.False(FirstBarrackMission().CheckMissionDone());

        // Walks a 3 by 3 grid around (4, -20) with steps of 0.9, from 3.1 to 4.9 in X and from
        // -20.9 to -19.1 in Z, which picks up nine stacks.
        for (var row = -1; row <= 1; row++)
        {
            for (var column = -1; column <= 1; column++)
            {
                player.WalkTo(new Vector3(4f + column * 0.9f, 0f, -20f + row * 0.9f), within: 0.25f);
            }
        }

        Assert.Equal(9, MissionProgress.Get(MissionGoal.CollectStacks));
        var melee = Barrack(player, SoldierType.Melee);
        player.WalkThrough(new Vector3(-4f, 0f, -20f), melee.Transform.Position);
        player.WaitFor(() => melee.IsActive() && melee.mesh!.ActiveSelf, "the melee barrack to unlock", 600);
        // The extra frames give a wrong second count time to appear before the check for exactly
        // 1.
        player.Test.Step(30);
        Assert.Equal(1, MissionProgress.Get(MissionGoal.UnlockBarracks));
        Assert.True(FirstBarrackMission().CheckMissionDone());
        // The second run reads the same directory, so the counts and the purchase must be written
        // out first.
        player.App.Stores.Flush();

        // The next run shows the barrack bought at once (announced again): the count stays.
        using var second = new SceneTest();
        var unlocks = 0;
        player = Start(second, directory, () => BarrackUnlock.OnBarrackUnlocked += _ => unlocks++);
        player.Test.Step(30);
        Assert.True(Barrack(player, SoldierType.Melee).mesh!.ActiveSelf);
        // This proves that the announcement was made in the second run. Without it, an unchanged
        // count would show nothing about repeated counting.
        Assert.Equal(1, unlocks);
        Assert.Equal(1, MissionProgress.Get(MissionGoal.UnlockBarracks));
        Assert.Empty(second.Log.Errors);
    }
}
