/*
 * Checks the follow rig, the switch between camera kinds and the glide to the level end pose with
 * small hand-made scenes. The rig gets its target and permission to follow either from the game
 * manager's hero and state or from direct SetTarget and SetFollow calls, and both ways are
 * covered. In each case positions change only when frames are stepped, so a test sets its values
 * first, then steps, then compares.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Game.Core;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.UI;

public sealed class CameraTests : IDisposable
{
    private readonly SavedGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The manager's hero has to be a component; the rig needs only its transform, so an empty
    /// behaviour will do.
    /// </summary>
    private sealed class Hero : Behaviour
    {
    }

    private (CameraFollow Rig, Transform Hero) Rig(Action<CameraFollow>? setUp = null)
    {
        var rig = _game.Scene.Add<CameraFollow>("Rig");
        // The offset is subtracted from the hero's position: (3, 0, 4) minus (0, -10, 8) gives the
        // rig (3, 10, -4).
        rig.offset = new Vector3(0f, -10f, 8f);
        setUp?.Invoke(rig);
        var hero = _game.Scene.Create("Hero").Transform;
        hero.Position = new Vector3(3f, 0f, 4f);
        return (rig, hero);
    }

    [Fact]
    public void The_rig_follows_the_hero_once_it_has_spawned_and_the_game_is_on()
    {
        var manager = _game.Manager();
        var (rig, hero) = Rig();
        rig.Transform.Position = new Vector3(0f, 5f, 0f);

        // The state turns to GAME while there is no hero, so the rig has to pick up the target
        // later without another state change.
        manager.GameState = GameStates.GAME;
        _game.Scene.Step();
        Assert.Equal(new Vector3(0f, 5f, 0f), rig.Transform.Position); // no hero yet

        manager.userPlayer = hero.SceneObject.AddComponent<Hero>(); // the hero registers itself at creation
        _game.Scene.Step();
        Assert.Same(hero, rig.Target);
        Assert.Equal(new Vector3(3f, 10f, -4f), rig.Transform.Position);

        manager.GameState = GameStates.GAMEOVER;
        // Moves the hero while following is off, so any unwanted following would show as a changed
        // rig position.
        hero.Position = new Vector3(9f, 0f, 9f);
        _game.Scene.Step();
        Assert.Equal(new Vector3(3f, 10f, -4f), rig.Transform.Position);

        manager.GameState = GameStates.LEVELCOMPLETE; // does not resume following
        _game.Scene.Step();
        Assert.Equal(new Vector3(3f, 10f, -4f), rig.Transform.Position);

        manager.GameState = GameStates.GAME;
        _game.Scene.Step();
        Assert.Equal(new Vector3(9f, 10f, 1f), rig.Transform.Position);
    }

    [Fact]
    public void An_axis_that_does_not_follow_keeps_the_rigs_own_coordinate()
    {
        var (rig, hero) = Rig(r => r.canFollowY = false);
        rig.Transform.Position = new Vector3(0f, 7f, 0f);
        rig.SetTarget(hero);
        rig.SetFollow(true);

        _game.Scene.Step();

        // X and Z come from the hero and the offset. Y keeps the rig's own 7, where a followed
        // axis would have given 10.
        Assert.Equal(new Vector3(3f, 7f, -4f), rig.Transform.Position);
    }

    [Fact]
    public void Easing_closes_frame_time_times_smoothness_of_the_distance()
    {
        var (rig, hero) = Rig(r =>
        {
            r.isConstantFollow = false;
            r.offset = Vector3.Zero;
        });
        hero.Position = new Vector3(100f, 0f, 0f);
        rig.SetTarget(hero);
        rig.SetFollow(true);

        _game.Scene.Step(1, 1f / 60f);

        // The hero is 100 away and the frame lasts 1/60 second, so 5 units correspond to a default
        // smoothness of 3: 100 * 3 / 60. The offset is zero to keep the distance round.
        Assert.Equal(5f, rig.Transform.Position.X, 3);
    }

    [Fact]
    public void Set_cam_activates_every_camera_of_the_kind()
    {
        var manager = _game.Scene.Create("Cams");
        var kinds = new[] { CamTypeEnum.FollowCam, CamTypeEnum.LevelEndCam, CamTypeEnum.LevelEndCam };
        // ToList runs the lazy Select at once, so the cameras exist before the switcher is added.
        // Left lazy, they would be created only at the final check.
        var cams = kinds.Select((kind, i) =>
        {
            var cam = _game.Scene.Create("Cam" + i, manager.Transform).AddComponent<CamType>();
            cam.camTypeEnum = kind;
            return cam;
        }).ToList();
        var switcher = manager.AddComponent<CamsManager>();

        switcher.SetCam(CamTypeEnum.LevelEndCam);

        // SetCam also switches off the cameras of other kinds: the follow camera was active when
        // created.
        Assert.Equal([false, true, true], cams.Select(c => c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void The_level_end_glide_starts_with_its_state_and_nears_its_pose()
    {
        var manager = _game.Manager();
        var glide = _game.Scene.Add<StatedLerpCameraPositionAndRotation>("EndCam");
        glide.cameraPosition = new Vector3(0f, 20f, 0f);
        glide.cameraRotation = new Vector3(60f, 0f, 0f);
        _game.Scene.Step(10);
        // Ten frames without the right state must leave the object at its start, which shows that
        // the glide waits for LEVELCOMPLETE.
        Assert.Equal(Vector3.Zero, glide.Transform.Position);

        manager.GameState = GameStates.LEVELCOMPLETE;
        _game.Scene.Step(200);

        Assert.True(glide.IsActive);
        // The glide eases towards its pose and need not reach it exactly, so height is compared to
        // one decimal and the angle to a whole degree.
        Assert.Equal(20f, glide.Transform.Position.Y, 1);
        Assert.Equal(60f, glide.Transform.EulerAngles.X, 0);
    }
}
