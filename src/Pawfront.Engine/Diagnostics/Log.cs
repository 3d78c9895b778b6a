using System.Diagnostics;
using System.Text;
using Pawfront.Engine.Storage;

namespace Pawfront.Engine.Diagnostics;

/// <summary>
/// The process-wide log. Lines go to standard error, to an optional log file and to any
/// listeners (tests attach one to read what was written). Thread-safe, though the game only
/// writes from the main thread. Writing a line never throws: a log file that cannot be written
/// (a full disk, a folder gone) is said once on standard error and tried again every
/// <see cref="FileRetryInterval"/>; lines in between reach standard error only.
/// </summary>
public static class Log
{
    /// <summary>How long a log file that failed waits before the next try.</summary>
    public static TimeSpan FileRetryInterval { get; set; } = TimeSpan.FromSeconds(5);

    private static readonly object Gate = new();
    private static readonly List<Action<LogLine>> Listeners = new();
    private static StoreDisk _disk = StoreDisk.Real;
    private static string? _filePath;
    private static Stream? _file;
    private static bool _fileFailing;
    private static long _retryFileAt;

    /// <summary>When false, lines are not echoed to standard error (the log file and listeners still get them).</summary>
    public static bool EchoToStandardError { get; set; } = true;

    /// <summary>Lowest level that reaches standard error; the file and listeners get every line.</summary>
    public static LogLevel StandardErrorLevel { get; set; } = LogLevel.Info;

    /// <summary>Number of error lines written since start; handy for a clean-run check.</summary>
    public static int ErrorCount { get; private set; }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var line = new LogLine(DateTime.UtcNow, level, message);
        lock (Gate)
        {
            if (level == LogLevel.Error)
            {
                ErrorCount++;
            }

            var text = line.ToString();
            if (EchoToStandardError && level >= StandardErrorLevel)
            {
                ToStandardError(text);
            }

            ToFileLocked(text);
            foreach (var listener in Listeners)
            {
                listener(line);
            }
        }
    }

    /// <summary>Appends every later line to <paramref name="path"/>; a file that cannot be opened is reported once and tried again later.</summary>
    public static void OpenFile(string path) => OpenFile(path, StoreDisk.Real);

    /// <summary>The same on the given disk (tests give one that fails).</summary>
    public static void OpenFile(string path, StoreDisk disk)
    {
        lock (Gate)
        {
            CloseFileLocked();
            _disk = disk;
            _filePath = Path.GetFullPath(path);
            TryOpenFileLocked();
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            CloseFileLocked();
        }
    }

    /// <summary>Adds a listener; dispose the result to remove it.</summary>
    public static IDisposable Listen(Action<LogLine> listener)
    {
        lock (Gate)
        {
            Listeners.Add(listener);
        }

        return new Subscription(listener);
    }

    /// <summary>Collects lines into a list until disposed; the usual way for a test to read the log.</summary>
    public static LogCapture Capture() => new();

    private static void CloseFileLocked()
    {
        DropFileLocked();
        _filePath = null;
        _fileFailing = false;
        _disk = StoreDisk.Real;
    }

    private static bool TryOpenFileLocked()
    {
        try
        {
            _disk.CreateDirectory(Path.GetDirectoryName(_filePath)!);
            _file = _disk.OpenAppend(_filePath!);
            return true;
        }
        catch (Exception e) when (IsFileFault(e))
        {
            FileFailedLocked(e);
            return false;
        }
    }

    private static void ToFileLocked(string text)
    {
        if (_filePath == null || (_fileFailing && Stopwatch.GetTimestamp() < _retryFileAt))
        {
            return;
        }

        if (_file == null && !TryOpenFileLocked())
        {
            return;
        }

        try
        {
            _disk.Append(_file!, Encoding.UTF8.GetBytes(text + Environment.NewLine));
        }
        catch (Exception e) when (IsFileFault(e))
        {
            FileFailedLocked(e);
            return;
        }

        if (_fileFailing)
        {
            _fileFailing = false;
            ToStandardError($"[info] the log file {_filePath} is written again");
        }
    }

    private static void FileFailedLocked(Exception e)
    {
        if (!_fileFailing)
        {
            _fileFailing = true;
            ToStandardError($"[warning] the log file {_filePath} cannot be written ({e.Message}); lines go to standard error only until it can");
        }

        _retryFileAt = Stopwatch.GetTimestamp() + (long)(FileRetryInterval.TotalSeconds * Stopwatch.Frequency);

        // Opened afresh at the next try, so a folder made again in the meantime is found.
        DropFileLocked();
    }

    private static void DropFileLocked()
    {
        try
        {
            _file?.Dispose();
        }
        catch (Exception e) when (IsFileFault(e))
        {
            // Nothing is buffered (every line is written through), so nothing is lost here.
        }

        _file = null;
    }

    // Standard error closed or broken must not stop the game either.
    private static void ToStandardError(string text)
    {
        try
        {
            Console.Error.WriteLine(text);
        }
        catch (Exception e) when (IsFileFault(e))
        {
            // Nowhere left to say it.
        }
    }

    private static bool IsFileFault(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or ObjectDisposedException or System.Security.SecurityException;

    private sealed class Subscription(Action<LogLine> listener) : IDisposable
    {
        public void Dispose()
        {
            lock (Gate)
            {
                Listeners.Remove(listener);
            }
        }
    }
}
