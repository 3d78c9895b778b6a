/*
 * Checks that one data folder serves one running game at a time. The first test holds the lock
 * inside the test process and calls the host directly, which lets it compare the files before and
 * after. The second starts two real game processes, since the lock has to work between processes
 * as well. In both, the later copy must end with the failure code and name the reason on its error
 * stream.
 */
using Pawfront.Desktop.Hosting;
using Pawfront.Engine.Storage;

namespace Pawfront.Desktop.Tests.Hosting;

/// <summary>A second copy of the game on a data folder that a running copy holds stops at once with code 1 and says why.</summary>
public class DataFolderInUseTests
{
    [Fact]
    public void A_second_copy_on_a_held_folder_says_it_is_in_use_exits_with_1_and_touches_nothing()
    {
        var directory = Directory.CreateTempSubdirectory("pawfront-in-use").FullName;
        try
        {
            // Flush puts the settings on disk before their bytes are read. The refused run is
            // given --reset-save, so a start that got past the lock would show up as a changed
            // file.
            var stores = DataStores.Open(directory);
            stores.Settings.SetInt("Level", 15);
            stores.Flush();
            var before = File.ReadAllBytes(stores.Settings.FilePath);
            var error = new StringWriter();
            int code;
            // The lock is held for this block only; the run at the end of the test needs it
            // released.
            using (var running = DataDirectoryLock.Take(directory))
            {
                Assert.Equal(DataDirectoryLockStatus.Held, running.Status);
                code = DesktopHost.Run(["--headless", "--frames", "30", "--reset-save", "--data-dir", directory], TextWriter.Null, error);
            }

            Assert.Equal(DesktopHost.FailureExitCode, code);
            Assert.Contains($"the data folder {directory} is in use by another copy of Pawfront", error.ToString());
            Assert.Equal(before, File.ReadAllBytes(stores.Settings.FilePath));
            // The lock has to be tried before the log is opened, or the refused copy would leave a
            // log here.
            Assert.False(File.Exists(Path.Combine(directory, GameSession.LogFileName)));

            // Once the other copy is gone the folder is free again.
            Assert.Equal(0, DesktopHost.Run(["--headless", "--frames", "30", "--data-dir", directory], TextWriter.Null, TextWriter.Null));
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    [Fact]
    public void A_second_game_process_on_the_folder_of_a_running_one_exits_with_1()
    {
        var directory = Directory.CreateTempSubdirectory("pawfront-two-games").FullName;
        try
        {
            // Without --frames this game has no set end. It is killed when the using declaration
            // goes out of scope at the end of the try block, which comes before the finally block
            // deletes the folder.
            using var first = GameProcess.Start("--headless", "--data-dir", directory);

            // The log opens once the folder is held; looking at the lock here would race the start.
            var log = Path.Combine(directory, GameSession.LogFileName);
            // Waits at most about 12 seconds, 600 turns of 20 ms, for the line the game logs at
            // its start.
            for (var i = 0; i < 600 && !(File.Exists(log) && File.ReadAllText(log).Contains("starting; data in", StringComparison.Ordinal)); i++)
            {
                Thread.Sleep(20);
            }

            Assert.True(File.Exists(log), "the first game did not start: " + first.StandardError);
            using var second = GameProcess.Start("--headless", "--frames", "30", "--data-dir", directory);
            Assert.Equal(DesktopHost.FailureExitCode, second.WaitForExit(TimeSpan.FromSeconds(60)));
            Assert.Contains("is in use by another copy of Pawfront", second.StandardError);
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }
}
