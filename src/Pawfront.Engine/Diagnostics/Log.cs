namespace Pawfront.Engine.Diagnostics;

/// <summary>
/// The process-wide log. Lines go to standard error, to an optional log file and to any
/// listeners (tests attach one to read what was written). Thread-safe, though the game only
/// writes from the main thread.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<Action<LogLine>> Listeners = new();
    private static StreamWriter? _file;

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

            if (EchoToStandardError && level >= StandardErrorLevel)
            {
                Console.Error.WriteLine(line.ToString());
            }

            _file?.WriteLine(line.ToString());
            foreach (var listener in Listeners)
            {
                listener(line);
            }
        }
    }

    /// <summary>Appends every later line to <paramref name="path"/>; a file that cannot be opened is reported and skipped.</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            CloseFileLocked();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
                {
                    AutoFlush = true,
                };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _file = null;
                Console.Error.WriteLine($"[warning] cannot open log file {path}: {e.Message}");
            }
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
        _file?.Dispose();
        _file = null;
    }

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
