/*
 * Subscribes to the log when created and stores each line until disposed; readers work on
 * snapshots, so the lines can still be read afterwards.
 */
namespace Pawfront.Engine.Diagnostics;

/// <summary>Records every log line written while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogLine> _lines = new();
    private readonly IDisposable _subscription;

    internal LogCapture()
    {
        _subscription = Log.Listen(line =>
        {
            lock (_lines)
            {
                _lines.Add(line);
            }
        });
    }

    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (_lines)
            {
                // Copied under the lock, so a caller can enumerate the result while new lines
                // arrive.
                return _lines.ToArray();
            }
        }
    }

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public bool Contains(LogLevel level, string text) =>
        Lines.Any(l => l.Level == level && l.Message.Contains(text, StringComparison.Ordinal));

    public void Dispose() => _subscription.Dispose();
}
