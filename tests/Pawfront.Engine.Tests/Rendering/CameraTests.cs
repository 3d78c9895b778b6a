/*
 * Checks that Camera turns world points into screen points as a viewer expects, in perspective and
 * orthographic mode, and that its projection matrix gives the right depth range. Screen points
 * count x from the left and y down from the top, and carry the distance ahead of the camera as Z.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;

namespace Pawfront.Engine.Tests.Rendering;

public class CameraTests
{
    private static readonly Vector2 Screen = new(540f, 960f);

    /// <summary>
    /// The view is 60 degrees high, 30 each way, so at depth 10 the top edge is 10 * tan(30°) =
    /// 5.77 up. Orthographic size 5 is half the height; half the width is 5 * 540 / 960 = 2.8125,
    /// so the last row is the lower left corner.
    /// </summary>
    public static TheoryData<bool, Vector3, float, float, float> Points => new()
    {
        // orthographic, world point, screen x, screen y, depth (camera at origin looking +Z)
        { false, new Vector3(0f, 0f, 10f), 270f, 480f, 10f },
        { false, new Vector3(0f, 10f * 0.57735027f, 10f), 270f, 0f, 10f }, // top edge at 30 degrees up
        { true, new Vector3(0f, 5f, 3f), 270f, 0f, 3f },
        { true, new Vector3(-5f * 540f / 960f, -5f, 50f), 0f, 960f, 50f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void World_points_land_where_the_projection_puts_them(bool orthographic, Vector3 world, float x, float y, float depth)
    {
        var camera = new SceneObject(new World(), "cam").AddComponent<Camera>();
        camera.orthographic = orthographic;
        camera.fieldOfView = 60f;
        camera.orthographicSize = 5f;
        var screen = camera.WorldToScreenPoint(world, Screen);
        Assert.Equal(x, screen.X, 1);
        Assert.Equal(y, screen.Y, 1);
        Assert.Equal(depth, screen.Z, 3);
    }

    [Fact]
    public void The_cameras_right_is_the_screens_right_when_it_is_turned()
    {
        // A camera high up looking down at the hero: its right axis must show on the right.
        var camera = new SceneObject(new World(), "cam").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(3f, 12f, -8f);
        camera.Transform.LookAt(new Vector3(3f, 0f, 0f));
        var centre = camera.WorldToScreenPoint(new Vector3(3f, 0f, 0f), Screen);
        var right = camera.WorldToScreenPoint(new Vector3(3f, 0f, 0f) + camera.Transform.Right, Screen);
        var ahead = camera.WorldToScreenPoint(new Vector3(3f, 0f, 2f), Screen);

        Assert.Equal(270f, centre.X, 1);
        Assert.Equal(480f, centre.Y, 1);
        Assert.True(right.X > centre.X + 10f);
        Assert.True(ahead.Y < centre.Y, "farther along the ground is higher on the screen");
        // This point is behind the camera: the offset (0, 0, -12) along the view direction (0,
        // -12, 8) / 14.4 gives about -6.7.
        Assert.True(camera.WorldToScreenPoint(new Vector3(3f, 12f, -20f), Screen).Z < 0f);
    }

    [Fact]
    public void Depth_runs_from_minus_one_at_near_to_one_at_far()
    {
        var projection = Camera.Perspective(60f, 1f, 0.5f, 100f);
        // View space looks along -Z, so a point at the near distance has z = -0.5. Dividing by W
        // gives the final depth.
        var near = Vector4.Transform(new Vector4(0f, 0f, -0.5f, 1f), projection);
        var far = Vector4.Transform(new Vector4(0f, 0f, -100f, 1f), projection);
        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 4);
    }
}
