/*
 * Checks the geometry that fits a 540 by 960 portrait view into a window, maps window points into
 * it and sizes the first window.
 */
using System.Numerics;
using Pawfront.Desktop.Window;

namespace Pawfront.Desktop.Tests.Window;

public class LetterboxTests
{
    /// <summary>
    /// For 1920x1080 the width is 1080 * 540 / 960 = 607.5, rounded to 608, and x is (1920 - 608) /
    /// 2 = 656. Zero or negative sizes count as 1.
    /// </summary>
    [Theory]
    // window, expected view rectangle
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1081, 1920, 0, 0, 1080, 1920)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    [InlineData(0, -5, 0, 0, 1, 1)]
    public void The_view_is_the_largest_centred_portrait_that_fits(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        Assert.Equal(new Letterbox(x, y, width, height), Letterbox.Fit(windowWidth, windowHeight));
    }

    [Fact]
    public void Window_points_map_into_the_view_and_bars_are_outside_it()
    {
        var box = Letterbox.Fit(1920, 1080);
        Assert.Equal(Vector2.Zero, box.ToView(new Vector2(656, 0)));
        Assert.True(box.Contains(new Vector2(960, 540)));
        Assert.False(box.Contains(new Vector2(100, 540)));
        // 656 + 608 is the first column past the view, so the right edge is exclusive.
        Assert.False(box.Contains(new Vector2(656 + 608, 540)));
    }

    /// <summary>
    /// An unknown screen of 0x0 gets the full 540x960.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 540, 960)]
    [InlineData(1280, 1024, 518, 921)]
    [InlineData(800, 600, 304, 540)]
    [InlineData(0, 0, 540, 960)]
    public void The_first_window_is_portrait_and_fits_the_screen(int screenWidth, int screenHeight, int width, int height)
    {
        Assert.Equal((width, height), WindowPlacement.FitToScreen(screenWidth, screenHeight));
    }
}
