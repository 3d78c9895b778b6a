using System.Diagnostics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;
using Pawfront.Game.Core;

namespace Pawfront.Bench.Suites;

/// <summary>
/// The game booted the way the host boots it, with no window, in a data folder of its own, stepped
/// at the host's fixed 1/60 s. Counts the level starts (<see cref="LevelInfo.OnLevelInit"/>) and
/// times every frame, so suites can measure start-up and level changes.
/// </summary>
internal sealed class HeadlessGame : IDisposable
{
    public const float Step = 1f / 60f;

    private readonly string _directory;
    private readonly LogLevel _echoLevel;

    public HeadlessGame(bool autoplay = false, string? dataDirectory = null)
    {
        _echoLevel = Log.StandardErrorLevel;
        Log.StandardErrorLevel = LogLevel.Warning;
        _directory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "pawfront-bench-" + Guid.NewGuid().ToString("N"));
        OwnsDirectory = dataDirectory == null;
        var clock = Stopwatch.StartNew();
        World = new World();
        App = new GameApp(World, new GameAppOptions(_directory, ResetSave: true, Autoplay: autoplay));
        ConstructSeconds = clock.Elapsed.TotalSeconds;
        LevelInfo.OnLevelInit += () => LevelStarts++;
    }

    public World World { get; }

    public GameApp App { get; }

    public string DataDirectory => _directory;

    public bool OwnsDirectory { get; }

    /// <summary>Seconds the <see cref="GameApp"/> constructor took (data, stores, the start scene).</summary>
    public double ConstructSeconds { get; }

    /// <summary>Level first frames seen since the start.</summary>
    public int LevelStarts { get; private set; }

    public int Frames { get; private set; }

    /// <summary>Steps one frame and returns its seconds.</summary>
    public double StepFrame()
    {
        var start = Stopwatch.GetTimestamp();
        App.Step(Step);
        Frames++;
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    /// <summary>Steps until <paramref name="condition"/> holds; the frames, their total and their longest seconds. Throws past the cap.</summary>
    public (int Frames, double Total, double Longest) StepUntil(Func<bool> condition, int frameCap)
    {
        var total = 0.0;
        var longest = 0.0;
        for (var frame = 1; frame <= frameCap; frame++)
        {
            var seconds = StepFrame();
            total += seconds;
            longest = Math.Max(longest, seconds);
            if (condition())
            {
                return (frame, total, longest);
            }
        }

        throw new InvalidOperationException($"not reached within {frameCap} frames");
    }

    public void Dispose()
    {
        Log.StandardErrorLevel = _echoLevel;
        if (!OwnsDirectory)
        {
            return;
        }

        try
        {
            Directory.Delete(_directory, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
