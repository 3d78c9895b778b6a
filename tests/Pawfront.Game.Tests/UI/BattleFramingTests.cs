/*
 * Checks the camera's framing in two ways: the GroundDepth formula alone against the engine's own
 * projection, and a whole war played on a tall 540 by 960 screen. In the second test the pilot
 * plays up to the charge, then the stick takes over and walks the hero back while each frame's
 * projected allies and hero are compared with the top bar.
 */
using System.Numerics;
using Pawfront.Engine.Rendering;
using Pawfront.Engine.UI;
using Pawfront.Game.Core;
using Pawfront.Game.Missions;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.UI;

/// <summary>The camera at war: the fight shows below the top bar and the hero stays in view.</summary>
public sealed class BattleFramingTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(0.5f, 20f, 16f)]
    [InlineData(0.2f, 20f, 16f)]
    [InlineData(0.85f, 20f, 16f)]
    [InlineData(0.42f, 18f, 10f)]
    public void A_ground_depth_shows_at_its_height_of_the_screen_through_the_engines_camera(float fromTop, float height, float back)
    {
        using var test = new SceneTest();
        var camera = test.Add<Camera>("Camera");
        camera.fieldOfView = 50f;
        camera.Transform.Position = new Vector3(0f, height, -back);
        camera.Transform.LookAt(Vector3.Zero);
        // Takes the tangent of half the field of view, 25 of the 50 degrees. With fromTop 0.5 the
        // depth must come out as 0, because the camera looks at the origin and so shows it at
        // mid-screen.
        var depth = BattleFraming.GroundDepth(fromTop, height, back, MathF.Tan(25f * MathF.PI / 180f));
        var screen = new Vector2(540f, 960f);
        // The point lies 3 units to the side, which shows that the height on the screen depends on
        // the depth alone.
        var seen = camera.WorldToScreenPoint(new Vector3(3f, 0f, depth), screen);
        Assert.Equal(fromTop, seen.Y / screen.Y, 3);
    }

    [Fact]
    public void At_war_every_ally_shows_below_the_top_bar_and_the_hero_stays_on_the_screen_while_the_player_walks_back()
    {
        using var test = new SceneTest();
        var app = new GameApp(test.World, new GameAppOptions(test.TempDirectory(), Autoplay: true));
        var ui = UiSystem.For(test.World);
        ui.ScreenSize = new Vector2(540f, 960f);
        test.StepUntil(() => GameManager.Instance.BattleState == BattleState.War, 60 * 60 * 3, Frame);
        var topBar = new[]
        {
            test.World.FindObjectOfType<ShopPanelController>(true)!.openButton!.targetGraphic!,
            test.World.FindObjectOfType<MissionUIController>(true)!.openButton!.targetGraphic!,
        };

        // The player takes over from the pilot at the charge and walks back down the field, as
        // a player off to collect money would, while the allies run at the enemy and fight there.
        app.Pilot!.Enabled = false;
        var camera = RenderRegistry.For(test.World).MainCamera!;
        var watched = 0;
        for (var i = 0; i < 60 * 8 && GameManager.Instance.BattleState == BattleState.War; i++)
        {
            // The stick is held back for 90 frames, 1.5 s, and then released; judging starts at
            // frame 150, 2.5 s in.
            test.World.Input.GamepadStick = i < 90 ? -Vector2.UnitY : Vector2.Zero;
            test.Step(1, Frame);
            if (i < 150)
            {
                continue; // the camera eases over
            }

            var allies = GameManager.Instance.levelInfo!.allySoldierLineController!.AllySoldiers;
            var middle = allies.Aggregate(Vector3.Zero, (sum, a) => sum + a.Transform.Position) / allies.Count;
            ui.Layout();
            // The lower of the two buttons' bottom edges counts as the end of the bar.
            var below = topBar.Max(g => g.ScreenRect.Bottom);
            var fight = camera.WorldToScreenPoint(middle, ui.ScreenSize);
            var hero = camera.WorldToScreenPoint(GameManager.Instance.userPlayer!.Transform.Position, ui.ScreenSize);
            // Y grows downwards, so the smallest value is the ally highest on the screen; if that
            // one clears the bar, they all do.
            var top = allies.Min(a => camera.WorldToScreenPoint(a.Transform.Position, ui.ScreenSize).Y);
            Assert.True(top > below, $"{i / 60f:0.0} s into the war an ally shows at y {top:0}, under the top bar (to y {below:0}); their middle at {fight.Y:0}");
            Assert.True(hero.Y > below && hero.Y < ui.ScreenSize.Y && hero.X > 0f && hero.X < ui.ScreenSize.X, $"{i / 60f:0.0} s into the war the hero shows at {hero}");
            watched++;
        }

        // The loop also ends when the war does, so this makes sure that over a second of frames
        // was really judged, out of 330 at most.
        Assert.True(watched > 60, $"the war lasted only {watched} frames past the camera's easing");
    }
}
