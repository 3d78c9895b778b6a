using Pawfront.Engine.Audio;
using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;

namespace Pawfront.Desktop.Audio;

/// <summary>
/// A debug switch: with PAWFRONT_LOG_SOUNDS=1 every sound the game starts is written to the log
/// as "Sound: NAME (pitch P)", with or without a sound card, so a run on a machine without one
/// still shows what the player would hear. Off, the window plays straight through its backend.
/// </summary>
public static class SoundLog
{
    public const string Variable = "PAWFRONT_LOG_SOUNDS";

    public static bool Requested() => Environment.GetEnvironmentVariable(Variable) == "1";

    /// <summary>The backend to play through: <paramref name="inner"/>, wrapped in a logger when the switch is on.</summary>
    public static IAudioBackend? Wrap(World world, IAudioBackend? inner)
    {
        if (!Requested())
        {
            return inner;
        }

        var logger = new RecordingAudioBackend(world, inner) { KeepList = false };
        logger.Started += played => Log.Info($"Sound: {played.Name} (pitch {played.Pitch:0.00})");
        return logger;
    }
}
