using System.Diagnostics;
using Pawfront.Engine.Diagnostics;

namespace Pawfront.Engine.Storage;

/// <summary>
/// Reports trouble writing into one data directory: the first failure logs one error line, later
/// ones stay quiet until a write works again (which logs one info line). Shared by the stores of a
/// directory so a read-only folder costs one line, not one per store per frame. Failed stores
/// retry after <see cref="RetryInterval"/> rather than every frame.
/// </summary>
internal sealed class WriteTrouble
{
    public static readonly TimeSpan DefaultRetryInterval = TimeSpan.FromSeconds(5);

    public bool Failing { get; private set; }

    public TimeSpan RetryInterval { get; set; } = DefaultRetryInterval;

    /// <summary>Logs <paramref name="message"/> unless a failure is already reported.</summary>
    public void Fail(string message)
    {
        if (!Failing)
        {
            Failing = true;
            Log.Error(message);
        }
    }

    public void Succeeded(string directory)
    {
        if (Failing)
        {
            Failing = false;
            Log.Info($"saving into {directory} works again");
        }
    }

    /// <summary>Timestamp before which a store that just failed should not try again.</summary>
    public long NextAttempt() => Stopwatch.GetTimestamp() + (long)(RetryInterval.TotalSeconds * Stopwatch.Frequency);
}
