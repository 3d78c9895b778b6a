using Pawfront.Game.Core;

namespace Pawfront.Bench.Suites;

/// <summary>
/// Level changes behind the gates, with no window: from the completion of a level to the next
/// level's first frame, through every level scene in turn. The gates animate over the load, so
/// no frame of it may take longer than the 60 FPS budget; the CPU time the change adds over the
/// play that goes on behind the gates is given against the same budget.
/// </summary>
public sealed class LevelSuite : IBenchSuite
{
    private const double FrameBudget = 1.0 / 60.0;

    public string Name => "Level loads";

    public void Run(BenchContext context)
    {
        using var game = new HeadlessGame();
        game.StepUntil(() => game.LevelStarts > 0, frameCap: 600);
        GameManager.Instance.levelInfo!.SetAnimalType(AnimalType.Cat, true);
        for (var i = 0; i < 30; i++)
        {
            game.StepFrame();
        }

        var scenes = game.App.Data.Scenes.allScenes.Length;
        var changes = (context.Quick ? 2 : 6) * scenes;
        var samples = new List<(int Frames, double Total, double Longest, double Extra)>();
        for (var change = 0; change < changes + scenes; change++)
        {
            var started = game.LevelStarts;
            var clock = System.Diagnostics.Stopwatch.StartNew();
            GameManager.Instance.SetState(GameStates.LEVELCOMPLETE);
            var completion = clock.Elapsed.TotalSeconds;
            var times = new List<double>();
            while (game.LevelStarts == started)
            {
                times.Add(game.StepFrame());
                if (times.Count > 1200)
                {
                    throw new InvalidOperationException("the next level did not start within 1200 frames");
                }
            }

            var (frames, total, longest) = (times.Count, times.Sum(), times.Max());

            // The first round through the scenes compiles their code; it is not timed. The
            // completion itself runs inside a frame of play (a button, the flag): counted as one.
            // Behind the gates the finished level still plays; what the change adds is the time
            // over that many frames of such play (the median frame of the change).
            if (change >= scenes)
            {
                var all = completion + total;
                samples.Add((frames, all, Math.Max(completion, longest), all - frames * Median(times)));
            }

            for (var i = 0; i < 10; i++)
            {
                game.StepFrame();
            }
        }

        var longestFrame = samples.Max(s => s.Longest);
        var medianLongest = Median(samples.Select(s => s.Longest));
        var cpu = Median(samples.Select(s => s.Total));
        var extra = Median(samples.Select(s => s.Extra));
        var frameCount = Median(samples.Select(s => (double)s.Frames));
        var gameTime = Median(samples.Select(s => s.Frames * (double)HeadlessGame.Step));
        context.Add($"level change behind the gates: longest frame (worst of {samples.Count} changes over {scenes} scenes)", BenchContext.Time(longestFrame),
            "60 FPS budget 16.667 ms", BenchContext.Ratio(longestFrame / FrameBudget), "<= 1.0x", longestFrame <= FrameBudget);
        context.Add("level change behind the gates: longest frame (median change)", BenchContext.Time(medianLongest),
            "60 FPS budget 16.667 ms", BenchContext.Ratio(medianLongest / FrameBudget), "<= 0.5x", medianLongest <= 0.5 * FrameBudget);
        context.Add($"level change: CPU time from completion to the next level's first frame, {frameCount:F0} frames (median)", BenchContext.Time(cpu),
            $"the same frames of play {BenchContext.Time(cpu - extra)}", BenchContext.Ratio(cpu / Math.Max(1e-9, cpu - extra)), "(reference)", true);
        context.Add("level change: CPU time the change adds over those frames of play (median)", BenchContext.Time(extra),
            "60 FPS budget 16.667 ms", BenchContext.Ratio(extra / FrameBudget), "<= 3.0x", extra <= 3 * FrameBudget);
        context.Add("level change: game time behind the gates (median)", BenchContext.Time(gameTime), "-", "-", "<= 3 s", gameTime <= 3.0);
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
