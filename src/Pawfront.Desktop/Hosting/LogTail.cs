/*
 * Subscribes to the log on construction and holds the newest lines in a queue that the listener
 * and readers share under one lock; disposing ends the subscription but leaves the held lines
 * readable.
 */
using Pawfront.Engine.Diagnostics;

namespace Pawfront.Desktop.Hosting;

/// <summary>The last lines of the log, kept for a crash report.</summary>
public sealed class LogTail : IDisposable
{
    public const int Capacity = 40;

    private readonly Queue<LogLine> _lines = new();
    private readonly IDisposable _subscription;

    public LogTail()
    {
        _subscription = Log.Listen(line =>
        {
            lock (_lines)
            {
                _lines.Enqueue(line);
                // One line arrives per call, so removing one is enough: the 41st pushes out the
                // first.
                if (_lines.Count > Capacity)
                {
                    _lines.Dequeue();
                }
            }
        });
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
            {
                return _lines.Select(l => l.ToString()).ToList();
            }
        }
    }

    public void Dispose() => _subscription.Dispose();
}
