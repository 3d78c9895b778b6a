/*
 * Checks how a raw stick position is mapped once the dead zone is taken out.
 */
using System.Numerics;
using Pawfront.Desktop.Window;

namespace Pawfront.Desktop.Tests.Window;

public class GamepadStickTests
{
    /// <summary>
    /// 0.575 becomes 0.5, as (0.575 - 0.15) / 0.85 does. (-0.8, 0.6) has length 1 and comes back
    /// unchanged, so the length is rescaled and not each axis.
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
