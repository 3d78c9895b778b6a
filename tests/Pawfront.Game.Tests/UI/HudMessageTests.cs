/*
 * Runs the game inside a SceneTest and compares the texts that ScreenReader finds with the game's
 * own HudMessage constants. The first test lets the autoplay pilot fight, works out a lost wave
 * and the last group's fall by comparing each frame with the one before, and samples the screen
 * shortly after each. The second steers the hero into the enemy ground until it falls, then checks
 * the countdown at two moments and its absence after the revive.
 */
using Pawfront.Game.Core;
using Pawfront.Game.Tests.Journeys;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.UI;

/// <summary>The gameplay display says what happened, seen through the pilot's first level.</summary>
public sealed class HudMessageTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_lost_wave_and_the_last_group_beaten_are_told_on_screen_and_the_word_goes_away()
    {
        using var test = new SceneTest();
        var app = new GameApp(test.World, new GameAppOptions(test.TempDirectory(), Autoplay: true));
        var seenAfterLoss = new List<string>();
        var seenAfterWin = new List<string>();
        var lastWar = false;
        var lostAt = -1;
        var wonAt = -1;
        var groups = -1;
        test.StepUntil(() =>
        {
            var level = GameManager.Instance.levelInfo;
            var war = GameManager.Instance.BattleState == BattleState.War;
            // With no level or no group controller the count is -1, so a missing level passes
            // neither the "left > 0" nor the "left == 0" check below.
            var left = level?.enemySoldierGroupController?.Groups.Count ?? -1;
            // A wave counts as lost when war was on in the previous frame, is off now and groups
            // still stand; only the first one is recorded.
            if (lastWar && !war && left > 0 && lostAt < 0)
            {
                lostAt = test.Frames;
            }

            // The win is the drop from some groups to none between two frames, for example 1 to 0,
            // so a level that has not filled its groups yet is not taken for a win.
            if (groups > 0 && left == 0 && wonAt < 0)
            {
                wonAt = test.Frames;
            }

            // These must be stored after both checks, which need the values of the previous frame.
            lastWar = war;
            groups = left;
            // Frames 6 to 59 after the event are sampled, about a second at this step length; the
            // first five leave the display time to react.
            if (lostAt >= 0 && test.Frames - lostAt is > 5 and < 60)
            {
                seenAfterLoss.AddRange(new ScreenReader(test.World).Texts());
            }

            if (wonAt >= 0 && test.Frames - wonAt is > 5 and < 60)
            {
                seenAfterWin.AddRange(new ScreenReader(test.World).Texts());
            }

            // Runs 600 frames, ten seconds, past the win so the checks below can see the message
            // gone. The cap of 60 * 60 * 6 frames is six minutes of game time.
            return wonAt >= 0 && test.Frames - wonAt > 600;
        }, 60 * 60 * 6, Frame);

        Assert.True(lostAt >= 0, "the pilot lost no wave on level 1");
        Assert.Contains(HudMessage.WaveLost, seenAfterLoss);
        Assert.Contains(HudMessage.WaveWon, seenAfterWin);
        Assert.DoesNotContain(HudMessage.WaveWon, seenAfterLoss);

        // Ten seconds on the word has gone.
        var now = new ScreenReader(test.World).Texts();
        Assert.DoesNotContain(HudMessage.WaveWon, now);
        Assert.DoesNotContain(HudMessage.WaveLost, now);
        Assert.NotNull(app.Pilot);
    }

    [Fact]
    public void The_heros_fall_shows_the_seconds_until_it_is_back_counting_down_and_goes_when_it_is_up()
    {
        using var test = new SceneTest();
        var app = new GameApp(test.World, new GameAppOptions(test.TempDirectory()));
        test.StepUntil(() => GameManager.Instance.levelInfo is { IsAlive: true } && test.World.Scenes.ActiveScene?.Name == "Level1", 120);
        test.Step(3);
        var player = new Battlefield.FirstLevelPlayer(test, app);
        player.Click(player.Find<SelectSide>().catButton!);
        player.WaitFor(() => GameManager.Instance.GameState == GameStates.GAME, "the game to start", 120);

        // Into the enemy ground alone, where the defenders cut the hero down.
        var hero = player.Hero;
        var flag = player.Level.flagPoint!.Transform.Position;
        // A missing DeadManager counts as not fallen, so the walk goes on until IsDead is really
        // true or 3600 steps have passed.
        for (var i = 0; i < 60 * 60 && hero.DeadManager is not { IsDead: true }; i++)
        {
            var d = new System.Numerics.Vector2(flag.X - player.HeroAt.X, flag.Z - player.HeroAt.Z);
            // Within half a unit of the flag the stick is let go; normalizing a zero vector would
            // give NaN axes.
            test.World.Input.KeyboardAxes = d.Length() > 0.5f ? System.Numerics.Vector2.Normalize(d) : System.Numerics.Vector2.Zero;
            test.Step();
        }

        test.World.Input.KeyboardAxes = System.Numerics.Vector2.Zero;
        Assert.True(hero.DeadManager is { IsDead: true }, "the hero stood a minute in the enemy ground and did not fall");
        // Rounded up as soon as the fall is seen, before time passes. At 60 frames a second a
        // duration of 5 still reads 5 after the next 20 frames (4.67 left) and 4 after 64 more
        // (3.6 left).
        var seconds = (int)MathF.Ceiling(hero.DeadManager!.DeathDuration());
        test.Step(20);
        // Single also fails when the cue is on screen twice.
        var cue = new ScreenReader(test.World).Texts().Single(t => t.StartsWith("Knocked out!", StringComparison.Ordinal));
        Assert.Equal(string.Format(HudMessage.HeroDownFormat, seconds), cue);

        // A second later the count is one less.
        test.Step(64);
        Assert.Contains(string.Format(HudMessage.HeroDownFormat, seconds - 1), new ScreenReader(test.World).Texts());

        player.WaitFor(() => hero.DeadManager is { IsDead: false }, "the hero to be back", 600);
        test.Step(30);
        Assert.DoesNotContain(new ScreenReader(test.World).Texts(), t => t.StartsWith("Knocked out!", StringComparison.Ordinal));
    }
}
