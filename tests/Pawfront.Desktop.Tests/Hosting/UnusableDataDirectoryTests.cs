/*
 * Runs the headless host with a data directory that cannot be created and checks that the game
 * still plays through, reporting that it keeps its data in memory.
 */
using Pawfront.Desktop.Hosting;
using Pawfront.Engine.Diagnostics;

namespace Pawfront.Desktop.Tests.Hosting;

public class UnusableDataDirectoryTests
{
    [Fact]
    public void A_data_directory_that_cannot_be_made_still_runs_the_game_without_saving()
    {
        var root = Directory.CreateTempSubdirectory("pawfront-host").FullName;
        // A directory cannot be made beneath a regular file, so this path fails without changing
        // permissions.
        var blocker = Path.Combine(root, "a-file");
        File.WriteAllText(blocker, "");
        var dataDirectory = Path.Combine(blocker, "Pawfront");
        // Capturing starts before Run so that start-up errors are included.
        using var capture = Log.Capture();

        var code = DesktopHost.Run(["--headless", "--frames", "120", "--data-dir", dataDirectory], TextWriter.Null, TextWriter.Null);

        Assert.Equal(0, code);
        Assert.True(capture.Contains(LogLevel.Info, "Headless run ended after 120 frames"));
        Assert.Contains(capture.Errors, e => e.Contains(dataDirectory, StringComparison.Ordinal) && e.Contains("in memory", StringComparison.Ordinal));
        Assert.DoesNotContain(capture.Errors, e => e.Contains("could not start", StringComparison.Ordinal));
        Directory.Delete(root, recursive: true);
    }
}
