/*
 * Checks that PauseControl stops and restores a world's time scale, and that GameWindow's dead
 * zone cleans up raw stick input.
 */
using System.Numerics;
using Pawfront.Desktop.Window;
using Pawfront.Engine.Core;

namespace Pawfront.Desktop.Tests.Window;

public class PauseAndInputTests
{
    [Fact]
    public void Pausing_stops_game_time_and_resuming_brings_back_the_scale_it_had()
    {
        var world = new World();
        world.Time.TimeScale = 0.5f;
        var pause = new PauseControl(world);
        pause.Set(true);
        pause.Set(true); // a second pause must not remember 0 as the scale to come back to
        world.Step(1f);
        Assert.Equal(0.0, world.Time.Elapsed);
        // Unscaled time runs on through the pause, so the step did happen.
        Assert.Equal(1.0, world.Time.UnscaledElapsed, 5);

        pause.Toggle();
        Assert.False(pause.Paused);
        Assert.Equal(0.5f, world.Time.TimeScale);
    }

    /// <summary>
    /// Travel beyond 0.15 is stretched back to the full range: (0.575 - 0.15) / 0.85 = 0.5. The
    /// diagonal case has length 1 and keeps its direction, so length is what counts, not each axis.
    /// </summary>
    [Theory]
    // raw stick, expected after the dead zone
    [InlineData(0.1f, 0f, 0f, 0f)]
    [InlineData(0f, -0.15f, 0f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, 0.575f, 0f, 0.5f)]
    [InlineData(-0.8f, 0.6f, -0.8f, 0.6f)]
    public void The_gamepad_stick_ignores_the_centre_and_still_reaches_full_travel(float x, float y, float ex, float ey)
    {
        var result = GameWindow.ApplyDeadZone(new Vector2(x, y));
        Assert.Equal(ex, result.X, 3);
        Assert.Equal(ey, result.Y, 3);
    }
}
