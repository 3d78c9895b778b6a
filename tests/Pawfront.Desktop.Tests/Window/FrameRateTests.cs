/*
 * Pins two calculations as tables: the frame cap picked from the monitor's refresh rate, and the
 * rasterizer thread count picked from the cores and the window's pixels.
 */
using Pawfront.Desktop.Drawing;
using Pawfront.Desktop.Window;

namespace Pawfront.Desktop.Tests.Window;

public class FrameRateTests
{
    [Theory]
    // monitor refresh, cap
    [InlineData(0, 60)]
    [InlineData(30, 60)]
    [InlineData(60, 60)]
    [InlineData(75, 75)]
    [InlineData(144, 144)]
    [InlineData(240, 240)]
    public void The_frame_rate_follows_the_monitor_above_60_and_never_drops_below_it(int refresh, int cap)
    {
        Assert.Equal(cap, FrameRate.CapFor(refresh));
    }

    /// <summary>
    /// At 15 cores the largest window gets 13 threads, all but two; at 64 cores the pixels decide,
    /// 48 against 22. One core still gets one thread.
    /// </summary>
    [Theory]
    // cores, window pixels, rasterizer threads
    [InlineData(15, 540 * 960, 12)]
    [InlineData(15, 320 * 480, 12)]
    [InlineData(15, 1080 * 1920, 13)]
    [InlineData(64, 1080 * 1920, 48)]
    [InlineData(64, 720 * 1280, 22)]
    [InlineData(4, 540 * 960, 2)]
    [InlineData(2, 1080 * 1920, 1)]
    [InlineData(1, 540 * 960, 1)]
    public void Rasterizer_threads_follow_the_pixels_and_leave_two_cores_to_the_game_and_the_GL_thread(int cores, long pixels, int threads)
    {
        Assert.Equal(threads, SoftwareGl.RasterThreadsFor(cores, pixels));
    }
}
