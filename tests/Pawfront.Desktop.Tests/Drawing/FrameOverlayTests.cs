/*
 * Checks a frame overlay three ways: its visibility is kept across a reopened settings file, its
 * recorded figures are averaged per half-second period, and its panel darkens a corner of the
 * rendered view. The times given to Record are computed from Stopwatch ticks, so no test has to
 * wait for a period to pass. Only the last test renders, inside GlHost.Run, and judges the result
 * by pixels read back.
 */
using System.Diagnostics;
using System.Numerics;
using Pawfront.Desktop.Drawing;
using Pawfront.Engine.Storage;

namespace Pawfront.Desktop.Tests.Drawing;

public class FrameOverlayTests
{
    /// <summary>
    /// A new Guid on each call means tests never share settings; a test that reopens its store must
    /// therefore keep the path.
    /// </summary>
    private static string StorePath() => Path.Combine(Path.GetTempPath(), "pawfront-overlay-" + Guid.NewGuid().ToString("N"), "window.json");

    [Fact]
    public void The_overlay_starts_hidden_and_F3_s_choice_is_there_after_a_restart()
    {
        var path = StorePath();
        var store = SettingsStore.Open(path);
        var overlay = new FrameOverlay(store);
        Assert.False(overlay.Shown);

        overlay.Toggle();
        store.Flush(); // as the window does every two seconds and on closing
        Assert.True(overlay.Shown);
        Assert.True(new FrameOverlay(SettingsStore.Open(path)).Shown);

        overlay.Toggle();
        store.Flush();
        Assert.False(new FrameOverlay(SettingsStore.Open(path)).Shown);
    }

    [Fact]
    public void The_figures_are_the_means_of_the_last_half_second()
    {
        var overlay = new FrameOverlay(SettingsStore.Open(StorePath()));
        overlay.Toggle();
        var start = Stopwatch.GetTimestamp();
        var tick = Stopwatch.Frequency / 100; // frames 10 ms apart
        for (var i = 1; i <= 49; i++)
        {
            // Odd frames take 3 ms and even ones 1 ms. With frame 50 below that makes 25 of each,
            // so the mean step is 2.0 ms.
            overlay.Record(i % 2 == 0 ? 0.001 : 0.003, 0.004, 20, 30_000, start + i * tick);
        }

        Assert.Equal("", overlay.Lines[0]); // the first period is not over yet

        overlay.Record(0.001, 0.004, 20, 30_000, start + 50 * tick);
        Assert.Equal(["100 fps", "step 2.0 ms  draw 4.0 ms", "20 draw calls  30,000 vertices"], overlay.Lines);

        // A new period starts from nothing.
        for (var i = 51; i <= 100; i++)
        {
            // Doubling the tick puts frames 20 ms apart, hence 50 fps.
            overlay.Record(0.010, 0.002, 5, 1_000, start + i * 2 * tick);
        }

        Assert.Equal(["50 fps", "step 10.0 ms  draw 2.0 ms", "5 draw calls  1,000 vertices"], overlay.Lines);
    }

    [Fact]
    public void Shown_it_darkens_the_bottom_left_corner_of_the_view_and_hidden_nothing()
    {
        var (world, _) = DrawingFixture.Scene(new Vector3(0f, 6f, -8f));
        var overlay = new FrameOverlay(SettingsStore.Open(StorePath()));
        var start = Stopwatch.GetTimestamp();
        overlay.Record(0.001, 0.004, 20, 30_000, start);
        overlay.Record(0.001, 0.004, 20, 30_000, start + Stopwatch.Frequency);

        (float Corner, float Middle) Brightness(string name) => GlHost.Run(() =>
        {
            using var view = new ViewRenderer();
            view.Render(world, DrawingFixture.Width, DrawingFixture.Height, size => overlay.Draw(view.Font, size));
            var pixels = view.ReadPixels();
            pixels.SavePng(GlHost.SnapshotPath(name));
            return (DrawingFixture.Brightness(pixels[3, DrawingFixture.Height - 3]), DrawingFixture.Brightness(pixels[DrawingFixture.Width / 2, DrawingFixture.Height / 2]));
        });

        var hidden = Brightness("overlay-hidden");
        overlay.Toggle();
        // Recorded a full second after the last one, so a period ends while the overlay is shown.
        overlay.Record(0.001, 0.004, 20, 30_000, start + 2 * Stopwatch.Frequency);
        var shown = Brightness("overlay-shown");
        Assert.Equal(hidden.Middle, hidden.Corner, 1f); // the ground, edge to edge, while hidden
        Assert.True(shown.Corner < hidden.Corner * 0.6f, $"the panel darkens the corner: {shown.Corner} against {hidden.Corner}");
        // Exact equality works because the world is not stepped between the two renders.
        Assert.Equal(hidden.Middle, shown.Middle);
    }
}
