/*
 * Boots saved levels headless and checks the camera against a hero that is moved by the gamepad
 * stick. Play stores the level number, boots the game on that directory, waits for the level and
 * chooses a side. The tests then set the stick, step the world and project the hero's position
 * through the main camera into screen points. Each test takes over the SceneTest that Play returns
 * and must dispose it.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Engine.Storage;
using Pawfront.Game.Actors;
using Pawfront.Game.Content.UI;
using Pawfront.Game.Core;
using Pawfront.Game.Tests.Reliability;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.Content.UI;

/// <summary>The shipped levels played headless: the camera rig keeps the walking hero in view and the stick reads as the screen does.</summary>
public sealed class CameraRigTests
{
    /// <summary>
    /// One portrait and one landscape view, so that both a narrow width and a low height limit what
    /// the camera may lose.
    /// </summary>
    private static readonly Vector2[] Screens = [new(540f, 960f), new(1280f, 720f)];

    private static (SceneTest Test, UserPlayer Hero, LevelInfo Level, GameApp App) Play(int level)
    {
        var test = new SceneTest();
        var directory = test.TempDirectory();
        var stores = DataStores.Open(directory);
        stores.Settings.SetInt("Level", level);
        // The boot is handed only the directory, so the level number has to be on disk before it.
        stores.Flush();
        var app = HeadlessPlay.Boot(test, directory);
        test.StepUntil(() => HeadlessPlay.LevelIsActive(test.World), HeadlessPlay.BootFrameCap);
        var info = GameManager.Instance.levelInfo!;
        // The level waits in the menu state until a side is chosen; the stick tests need the game
        // in play.
        info.SetAnimalType(AnimalType.Cat, true);
        test.Step(2);
        return (test, (UserPlayer)GameManager.Instance.userPlayer!, info, app);
    }

    private static Camera MainCamera(World world) => RenderRegistry.For(world).MainCamera!;

    private static Vector3 Feet(UserPlayer hero) => hero.Transform.Position;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_hero_stays_in_view_while_it_walks_to_the_far_corner(int level)
    {
        var (test, hero, info, app) = Play(level);
        using var _ = test;
        var rig = info.cameraFollow;
        Assert.NotNull(rig);
        var camera = MainCamera(test.World);
        Assert.True(camera.Transform.IsChildOf(rig!.Transform));
        // A 3/4 view from above: the camera looks down between 30 and 70 degrees.
        var pitch = MathF.Asin(-camera.Transform.Forward.Y) * MathUtil.Rad2Deg;
        // Forward.Y is negative when the camera looks down, so the arcsine of its negation is the
        // angle below the horizon: -0.5 gives 30 degrees.
        Assert.InRange(pitch, 30f, 70f);

        var layout = app.Data.Levels[info.SceneObject.Scene!.Name];
        // Two units in from the ground's edges, with world Z kept in the vector's Y. A ground 40
        // wide puts corner.X at 18.
        var corner = new Vector2(layout.groundWidth / 2f - 2f, layout.groundLength / 2f - 2f);
        var start = Feet(hero);
        // Runs until both axes have arrived. The frame cap ends the walk of a hero that is stuck,
        // and the check after the loop then reports where it stopped.
        for (var frame = 0; frame < 1200 && (Feet(hero).X < corner.X || Feet(hero).Z < corner.Y); frame++)
        {
            var at = Feet(hero);
            // Each axis is released once it has arrived, so the hero goes diagonally first and
            // then along the side that is left.
            test.World.Input.GamepadStick = new Vector2(at.X < corner.X ? 1f : 0f, at.Z < corner.Y ? 1f : 0f);
            test.Step();
            foreach (var screen in Screens)
            {
                AssertInView(camera, Feet(hero), screen);
                // Two units above the feet, so that the body has to be in view as well as the
                // ground point.
                AssertInView(camera, Feet(hero) + Vector3.UnitY * 2f, screen);
            }
        }

        test.World.Input.GamepadStick = Vector2.Zero;
        var end = Feet(hero);
        Assert.True(end.X >= corner.X - 1f && end.Z >= corner.Y - 1f, $"the hero got from {start} to {end} only");
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    public void The_stick_moves_the_hero_the_same_way_on_the_screen(float x, float y)
    {
        var (test, hero, _, _) = Play(1);
        using var _ = test;
        var before = Feet(hero);
        test.World.Input.GamepadStick = new Vector2(x, y);
        test.Step(12);
        test.World.Input.GamepadStick = Vector2.Zero;
        var after = Feet(hero);
        // Comes before the direction check because normalizing a zero movement gives NaN, which
        // would fail there with a misleading message.
        Assert.True(Vector3.Distance(before, after) > 1f, $"the hero did not walk ({before} to {after})");

        // Both points seen from where the camera is now: the hero's way across the screen.
        var screen = Screens[0];
        var camera = MainCamera(test.World);
        // The camera follows the hero, so projecting each point at its own moment would cancel
        // much of the movement.
        var moved = Flat(camera.WorldToScreenPoint(after, screen)) - Flat(camera.WorldToScreenPoint(before, screen));
        var wanted = new Vector2(x, -y); // the screen's y runs down
        // A dot product of 0.95 allows about 18 degrees between the two directions.
        Assert.True(Vector2.Dot(Vector2.Normalize(moved), wanted) > 0.95f, $"stick {wanted} moved the hero {moved} on the screen");
    }

    [Fact]
    public void The_rig_turns_only_about_the_vertical_so_the_stick_stays_on_the_ground()
    {
        var (test, _, info, _) = Play(1);
        using var _ = test;
        var rig = info.cameraFollow!.GetTransform();
        // With forward and right both level, the rig can have yaw but no pitch or roll.
        Assert.Equal(0f, rig.Forward.Y, 5);
        Assert.Equal(0f, rig.Right.Y, 5);
        Assert.Equal(CameraRig.Name, rig.SceneObject.Name);
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);

    private static void AssertInView(Camera camera, Vector3 world, Vector2 screen)
    {
        var point = camera.WorldToScreenPoint(world, screen);
        // Depth is checked first, since a point behind a perspective camera can still project
        // inside the screen's bounds.
        Assert.True(point.Z > camera.nearClip, $"{world} is behind the camera");
        Assert.True(point.X >= 0f && point.X <= screen.X && point.Y >= 0f && point.Y <= screen.Y, $"{world} shows at {point} on a {screen} screen");
    }
}
