using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;
using Pawfront.Engine.Physics;
using Pawfront.Engine.Rendering;
using Pawfront.Engine.UI;
using Pawfront.Game.Content;
using Pawfront.Game.Content.Stack;
using Pawfront.Game.Core;
using Pawfront.Game.Persistence;
using Pawfront.Game.Pilot;
using Pawfront.Game.Stack;
using Pawfront.Game.Upgrade;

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

    [Fact]
    public void Money_walled_in_where_the_hero_cannot_reach_is_given_up_once_and_the_level_goes_on()
    {
        using var test = new SceneTest();
        var app = new GameApp(test.World, new GameAppOptions(test.TempDirectory(), Autoplay: true));
        var pilot = app.Pilot!;
        test.StepUntil(() => GameManager.Instance.GameState == GameStates.GAME, 600, Frame);

        // A stack in a closed pen of four walls, nearer the hero than any other money.
        var level = GameManager.Instance.levelInfo!.SceneObject.Scene!;
        var pen = new Vector3(-4f, 0f, -25f);
        var stack = test.World.Instantiate(app.Templates.Get(StackTemplates.SilverStack), pen, Quaternion.Identity);
        foreach (var (offset, size) in new[]
                 {
                     (new Vector3(0f, 1f, 1.5f), new Vector3(3.4f, 2f, 0.4f)), (new Vector3(0f, 1f, -1.5f), new Vector3(3.4f, 2f, 0.4f)),
                     (new Vector3(1.5f, 1f, 0f), new Vector3(0.4f, 2f, 3.4f)), (new Vector3(-1.5f, 1f, 0f), new Vector3(0.4f, 2f, 3.4f)),
                 })
        {
            var wall = SceneObject.CreateIn(level, "Wall");
            wall.Transform.Position = pen + offset;
            wall.AddComponent<BoxCollider>().size = size;
        }

        var barrack = test.World.FindObjectsOfType<BarrackUnlock>().Single(b => b.type == SoldierType.Melee);
        test.StepUntil(() => barrack.IsActive() && barrack.GetSoldierSpawner()!.IsActive, 60 * 90, Frame);
        test.Step(60 * 90, Frame);

        var givenUp = test.Log.Lines.Count(l => l.Message.StartsWith("Pilot: gave up Collect", StringComparison.Ordinal) && l.Message.Contains("(-4.0, -25.0)"));
        Assert.Equal(1, givenUp);
        Assert.False(stack.GetComponent<PlayerStack>()!.IsCollected());
        Assert.NotEqual(PilotGoalKind.Idle, pilot.Goal?.Kind);
        Assert.Empty(test.Log.Errors);
    }

    [Fact]
    public void A_finished_level_is_let_go_when_the_next_one_shows_before_the_pilot_looks_again()
    {
        using var test = new SceneTest();
        var app = new GameApp(test.World, new GameAppOptions(test.TempDirectory(), Autoplay: true));
        var pilot = app.Pilot!;
        test.StepUntil(() => pilot.Goal is { Kind: PilotGoalKind.Pay }, FrameCap, Frame);
        var point = Weakly(() => pilot.Goal!.Thing!);

        // A screen over the game with an onward button that leads nowhere: the pilot keeps
        // pressing it and plans nothing, as while the level-end screens stay up over a new level.
        var screen = new SceneObject(test.World, "Screen", isUi: true);
        screen.RectTransform!.SizeDelta = new Vector2(1080f, 1920f);
        var canvas = screen.AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(1080f, 1920f);
        canvas.sortOrder = 1000;
        UiFactory.Button(screen.Transform, "Ok", "OK", new Vector2(400f, 160f), Color.White);
        test.World.Scenes.KeepAcrossScenes(screen);

        GameManager.Instance.SetState(GameStates.LEVELCOMPLETE);
        test.StepUntil(() => test.World.Scenes.ActiveScene?.Name == "Level2" && GameManager.Instance.levelInfo is { IsAlive: true }, 600, Frame);
        test.Step(10, Frame);
        Assert.Null(pilot.Goal);
        Assert.True(test.Log.Contains(LogLevel.Info, "Pilot: pressing OK"));

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(point.IsAlive, "a pay point of the finished level is still held");
    }

    // Made in a method of its own, so no local of the test keeps the object alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference Weakly(Func<object> thing) => new(thing());
}
