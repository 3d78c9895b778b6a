using Pawfront.Engine.Diagnostics;
using Pawfront.Engine.Input;

namespace Pawfront.Desktop.Hosting;

/// <summary>What a replay's end says, and its exit code: 1 when the world went out of step with the recording.</summary>
public static class ReplayEnd
{
    public static int Report(ReplayPlayer replay)
    {
        if (replay.FirstMismatch != 0)
        {
            Log.Error($"Replay: out of step with the recording from frame {replay.FirstMismatch} (its world checksum differs); played {replay.Played} of {replay.Total} frames");
            return DesktopHost.FailureExitCode;
        }

        var where = replay.AtEnd ? "the replay is over" : "stopped before its end";
        Log.Info($"Replay: {where} after {replay.Played} of {replay.Total} frames; the world matched the recording at all {replay.Checked} checkpoints");
        return 0;
    }
}
