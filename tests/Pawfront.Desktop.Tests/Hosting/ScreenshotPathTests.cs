/*
 * Checks the --screenshot path at both ends of a run. ScreenshotTarget.Problem is tested directly
 * and through the host, where a bad path must stop the start before the data folder is made. The
 * last test needs a path that is good at the start and bad at the end, so it runs the game as a
 * separate process and swaps the folder for a file in the meantime.
 */
using Pawfront.Desktop.Hosting;

namespace Pawfront.Desktop.Tests.Hosting;

/// <summary>A --screenshot path that cannot be written stops the start with code 2; one that fails at the end fails the run.</summary>
public class ScreenshotPathTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("pawfront-shot").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Paths are relative to the test's root, where the test sets up a-file and a-folder.png. The
    /// second row has the file further up the path, so looking at the direct parent alone would not
    /// find it.
    /// </summary>
    public static TheoryData<string, string> BadPaths => new()
    {
        { "a-file/shot.png", "a-file is a file, not a folder" },
        { "a-file/deeper/shot.png", "a-file is a file, not a folder" },
        { "a-folder.png", "it is a folder" },
        { "shot.jpg", "the file name must end in .png" },
    };

    [Theory]
    [MemberData(nameof(BadPaths))]
    public void A_path_that_cannot_be_written_stops_the_start_with_a_message(string relative, string why)
    {
        File.WriteAllText(Path.Combine(_root, "a-file"), "");
        Directory.CreateDirectory(Path.Combine(_root, "a-folder.png"));
        var data = Path.Combine(_root, "data");
        var error = new StringWriter();

        // The run is not headless, because --headless with --screenshot is already refused by the
        // parser and the path would not be looked at.
        var code = DesktopHost.Run(["--frames", "5", "--data-dir", data, "--screenshot", Path.Combine(_root, relative)], TextWriter.Null, error);

        Assert.Equal(CommandLine.UsageExitCode, code);
        Assert.StartsWith($"Pawfront: --screenshot cannot write {Path.Combine(_root, relative)}: ", error.ToString());
        Assert.Contains(why, error.ToString());
        Assert.False(Directory.Exists(data), "the game started anyway");
    }

    [Fact]
    public void A_writable_path_passes_the_check_and_leaves_nothing_behind()
    {
        var path = Path.Combine(_root, "new", "folder", "shot.png");
        File.WriteAllText(Path.Combine(_root, "kept.png"), "an older shot");

        // Null means that the path can be used. The check may create missing parent folders, but
        // it must leave no file and must not touch an older picture.
        Assert.Null(ScreenshotTarget.Problem(path));
        Assert.Null(ScreenshotTarget.Problem(Path.Combine(_root, "kept.png")));

        Assert.True(Directory.Exists(Path.GetDirectoryName(path)));
        Assert.False(File.Exists(path));
        Assert.Equal("an older shot", File.ReadAllText(Path.Combine(_root, "kept.png")));
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_at_the_end_fails_the_run()
    {
        var data = Path.Combine(_root, "data");
        var shots = Path.Combine(_root, "shots");
        // The 240 frames leave time to swap the folder while the game runs; the picture is written
        // only at the end.
        using var game = GameProcess.Start("--windowed", "--frames", "240", "--data-dir", data, "--screenshot", Path.Combine(shots, "last.png"));

        // The check at start made the folder; once the game is under way it turns into a file.
        var log = Path.Combine(data, GameSession.LogFileName);
        // Gives the game about 12 seconds to log its start, which comes after the path check.
        for (var i = 0; i < 600 && !(File.Exists(log) && File.ReadAllText(log).Contains("starting; data in", StringComparison.Ordinal)); i++)
        {
            Thread.Sleep(20);
        }

        Assert.True(Directory.Exists(shots), "the game did not start");
        Directory.Delete(shots, recursive: true);
        // With a file in the folder's place, the picture has nowhere to go. This has to happen
        // before the last frame.
        File.WriteAllText(shots, "");

        // The log is read after the game has ended, so the message about the failed picture is
        // already in it.
        Assert.Equal(DesktopHost.FailureExitCode, game.WaitForExit(TimeSpan.FromSeconds(120)));
        Assert.Contains("Screenshot could not be written", File.ReadAllText(log));
    }
}
