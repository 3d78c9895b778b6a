namespace Pawfront.Game.Tests.Reliability;

/// <summary>
/// Ends the test process when one damaged data file keeps a single call busy past a limit: a
/// hang inside one frame cannot be seen by a frame cap, and a test run that never ends says less
/// than one that stops and names the file.
/// </summary>
internal sealed class Watchdog : IDisposable
{
    private readonly Timer _timer;

    private Watchdog(DataMutation mutation, TimeSpan limit) =>
        _timer = new Timer(_ => Environment.FailFast($"hang: the game was still busy after {limit.TotalSeconds:0} s on {mutation}"), null, limit, Timeout.InfiniteTimeSpan);

    public static Watchdog For(DataMutation mutation, TimeSpan limit) => new(mutation, limit);

    public void Dispose() => _timer.Dispose();
}
