using Pawfront.Engine.Diagnostics;

namespace Pawfront.Desktop.Hosting;

/// <summary>Runs the engine loop with no window at a fixed 1/60 s step (or a replay's own steps), as fast as it goes.</summary>
public static class HeadlessRunner
{
    public const float Step = 1f / 60f;

    /// <summary>Steps <paramref name="frames"/> frames, or until <paramref name="stop"/> is cancelled when there is no limit; a replay stops at its end.</summary>
    public static int Run(GameSession session, int? frames, CancellationToken stop)
    {
        var count = 0;
        var replay = session.Replay;
        while ((frames == null || count < frames) && !stop.IsCancellationRequested && replay is not { AtEnd: true })
        {
            if (replay != null)
            {
                replay.Step();
            }
            else
            {
                session.World.Step(Step);
            }

            count++;
        }

        Log.Info($"Headless run ended after {count} frames");
        return replay == null ? 0 : ReplayEnd.Report(replay);
    }
}
