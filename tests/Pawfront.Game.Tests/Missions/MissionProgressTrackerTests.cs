/*
 * Drives the game state by hand and checks that MissionProgressTracker turns completed levels into
 * saved mission progress.
 */
using Pawfront.Game.Core;
using Pawfront.Game.Missions;
using Pawfront.Game.Tests.UI;

namespace Pawfront.Game.Tests.Missions;

public sealed class MissionProgressTrackerTests : IDisposable
{
    private readonly SavedGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Each_completed_level_counts_once_toward_the_win_goal_and_the_count_is_kept()
    {
        var manager = _game.Manager();
        _game.Scene.Add<MissionProgressTracker>("Tracker");

        // Two of the four changes enter LEVELCOMPLETE, which gives the expected 2.
        manager.GameState = GameStates.GAME;
        manager.GameState = GameStates.LEVELCOMPLETE;
        manager.GameState = GameStates.GAMEOVER;
        manager.GameState = GameStates.LEVELCOMPLETE;
        // Restarting before the reads means the counts must come from saved data.
        _game.Restart();

        Assert.Equal(2, MissionProgress.Get(MissionGoal.WinLevels));
        Assert.Equal(0, MissionProgress.Get(MissionGoal.CollectStacks));
    }
}
