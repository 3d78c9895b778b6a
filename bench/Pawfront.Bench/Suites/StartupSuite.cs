namespace Pawfront.Bench.Suites;

/// <summary>
/// Start-up with no window: the game constructed (every data file read and checked, the stores
/// opened, the start scene built) and stepped until the first level's first frame. Measured
/// against the 60 FPS frame budget: the start's own work, leaving aside the loading screen's
/// fixed wait, should stay within a few frames, and no single frame on the way may drop one.
/// </summary>
public sealed class StartupSuite : IBenchSuite
{
    private const double FrameBudget = 1.0 / 60.0;

    public string Name => "Start-up";

    public void Run(BenchContext context)
    {
        var runs = context.Quick ? 5 : 20;

        // The first start in the process pays for compiling the game's code; timed apart.
        var cold = Start();
        var samples = new List<(double Construct, double Frames, double Longest, int Count)>();
        for (var i = 0; i < runs; i++)
        {
            samples.Add(Start());
        }

        var construct = Median(samples.Select(s => s.Construct));
        var stepping = Median(samples.Select(s => s.Frames));
        var total = Median(samples.Select(s => s.Construct + s.Frames));
        var longest = samples.Max(s => s.Longest);
        var frames = samples[0].Count;
        context.Add($"start-up to the first level frame: game constructed + {frames} frames, CPU time (median of {runs})", BenchContext.Time(total),
            "60 FPS budget 16.667 ms", BenchContext.Ratio(total / FrameBudget), "<= 6.0x (100 ms)", total <= 6 * FrameBudget);
        context.Add("start-up: the game constructed (data read and checked, stores opened, start scene built)", BenchContext.Time(construct),
            "60 FPS budget 16.667 ms", BenchContext.Ratio(construct / FrameBudget), "<= 3.0x", construct <= 3 * FrameBudget);
        context.Add($"start-up: {frames} frames to the first level frame, CPU time", BenchContext.Time(stepping),
            "60 FPS budget 16.667 ms", BenchContext.Ratio(stepping / FrameBudget), "<= 3.0x", stepping <= 3 * FrameBudget);
        context.Add($"start-up: longest frame on the way (of {runs} starts)", BenchContext.Time(longest),
            "60 FPS budget 16.667 ms", BenchContext.Ratio(longest / FrameBudget), "<= 1.0x", longest <= FrameBudget);
        context.Add($"start-up, first in the process (code compiled on the way): game + {cold.Count} frames", BenchContext.Time(cold.Construct + cold.Frames),
            "60 FPS budget 16.667 ms", BenchContext.Ratio((cold.Construct + cold.Frames) / FrameBudget), "<= 60.0x (1 s)", cold.Construct + cold.Frames <= 60 * FrameBudget);
        context.Add($"start-up: game time shown before the first level frame ({frames} frames of 1/60 s)", BenchContext.Time(frames * HeadlessGame.Step),
            "-", "-", "<= 2 s", frames * HeadlessGame.Step <= 2.0);
    }

    private static (double Construct, double Frames, double Longest, int Count) Start()
    {
        using var game = new HeadlessGame();
        var (count, total, longest) = game.StepUntil(() => game.LevelStarts > 0, frameCap: 600);
        return (game.ConstructSeconds, total, longest, count);
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
