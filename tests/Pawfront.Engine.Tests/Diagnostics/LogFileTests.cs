/*
 * Drives the static Log against a disk that can be switched to full, and against a folder that
 * cannot be created at first. Both tests set the retry interval to zero, open a file in a
 * temporary directory, cause the failure, clear it, then close the log and read back what reached
 * the disk. Lines logged during the failure are lost, and later ones must arrive.
 */
using Pawfront.Engine.Diagnostics;
using Pawfront.Engine.Tests.Storage;

namespace Pawfront.Engine.Tests.Diagnostics;

/// <summary>The log file on a disk that fills up: a log line never throws, the trouble is said once, the file is written again once there is room.</summary>
[Collection(LogFileCollection.Name)]
public class LogFileTests : IDisposable
{
    private readonly TempDataDirectory _dir = new();

    /// <summary>
    /// Log is process-wide, so the open file and the changed interval would otherwise carry over
    /// into later tests.
    /// </summary>
    public void Dispose()
    {
        Log.CloseFile();
        Log.FileRetryInterval = TimeSpan.FromSeconds(5);
        _dir.Dispose();
    }

    [Fact]
    public void The_log_on_a_full_disk_never_throws_says_so_once_and_writes_again_when_space_returns()
    {
        var disk = new FillingDisk();
        var path = _dir.PathOf("pawfront.log");
        var standardError = new StringWriter();
        var previousError = Console.Error;
        // With no wait between retries, the very next line after space returns can reach the file.
        Log.FileRetryInterval = TimeSpan.Zero;
        Log.OpenFile(path, disk);
        Console.SetError(TextWriter.Synchronized(standardError));
        try
        {
            Log.Info("before the disk filled");
            disk.Full = true;
            // Twenty failing lines, against the single complaint expected on standard error.
            for (var i = 0; i < 20; i++)
            {
                Log.Error($"while full {i}");
            }

            disk.Full = false;
            Log.Info("after space returned");
        }
        finally
        {
            Console.SetError(previousError);
            Log.CloseFile();
        }

        var written = File.ReadAllText(path);
        Assert.Contains("before the disk filled", written);
        Assert.DoesNotContain("while full", written);
        Assert.Contains("after space returned", written);
        var said = standardError.ToString().Split('\n');
        Assert.Single(said, l => l.Contains($"the log file {path} cannot be written", StringComparison.Ordinal) && l.Contains(FillingDisk.DiskFullMessage, StringComparison.Ordinal));
        Assert.Single(said, l => l.Contains($"the log file {path} is written again", StringComparison.Ordinal));
    }

    [Fact]
    public void A_log_file_whose_folder_cannot_be_made_yet_is_opened_once_it_can()
    {
        var blocker = _dir.PathOf("blocker");
        // A plain file sits where a folder is needed, so creating the path beneath it fails until
        // the file is deleted.
        File.WriteAllText(blocker, "");
        var path = Path.Combine(blocker, "Pawfront", "pawfront.log");
        Log.FileRetryInterval = TimeSpan.Zero;
        Log.OpenFile(path, new FillingDisk());

        Log.Info("while the folder cannot be made");
        File.Delete(blocker);
        Log.Info("once the folder can be made");
        Log.CloseFile();

        var written = File.ReadAllText(path);
        Assert.DoesNotContain("while the folder cannot be made", written);
        Assert.Contains("once the folder can be made", written);
    }
}
