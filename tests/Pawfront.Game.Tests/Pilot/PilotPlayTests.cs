using Pawfront.Engine.Diagnostics;
using Pawfront.Game.Core;
using Pawfront.Game.Persistence;
using Pawfront.Game.Pilot;

namespace Pawfront.Game.Tests.Pilot;

/// <summary>The whole game with the pilot at the controls, stepped at 1/60 s as the headless host does.</summary>
public class PilotPlayTests
{
    private const float Frame = 1f / 60f;

    /// <summary>Ten minutes of game time: far more than two levels take.</summary>
    private const int FrameCap = 60 * 60 * 10;

    [Fact]
    public void The_pilot_plays_the_first_two_levels_from_the_side_choice_to_the_flag_and_on_into_the_third()
    {
        using var test = new SceneTest();
        var app = new GameApp(test.World, new GameAppOptions(test.TempDirectory(), Autoplay: true));
        var pilot = app.Pilot!;
        LevelInfo? level = null;
        var peaceAtStart = new List<bool>();

        test.StepUntil(() =>
        {
            // Every level the pilot meets must start in peace, whatever the last one ended in.
            var now = GameManager.Instance.levelInfo;
            if (now is { IsAlive: true } && !ReferenceEquals(now, level))
            {
                level = now;
                peaceAtStart.Add(GameManager.Instance.BattleState == BattleState.Peace);
            }

            // On until the pilot plays again on level 3: the level-end screens are through.
            return pilot.Finished.Count >= 2 && pilot.Goal is { Kind: not PilotGoalKind.Idle } && GameManager.Instance.GameState == GameStates.GAME;
        }, FrameCap, Frame);

        Assert.Equal(3, SaveManager.Instance.GetCurrentLevel());
        Assert.Equal("Level3", GameManager.Instance.levelInfo!.SceneObject.Scene!.Name);
        Assert.Equal([1, 2], pilot.Finished.Select(r => r.Level));
        Assert.Equal(["Level1", "Level2"], pilot.Finished.Select(r => r.Scene));
        Assert.True(test.Log.Contains(LogLevel.Info, "Pilot: pressing CAT"));
        Assert.True(test.Log.Contains(LogLevel.Info, "Pilot: pressing ATTACK!"));
        Assert.True(test.Log.Contains(LogLevel.Info, "Analytics progression Complete: Level1"));
        Assert.True(test.Log.Contains(LogLevel.Info, "Analytics progression Complete: Level2"));
        Assert.All(peaceAtStart, Assert.True);
        Assert.Empty(test.Log.Errors);
    }
}
