using Pawfront.Game.Core;

namespace Pawfront.Bench.Suites;

/// <summary>
/// Level changes behind the gates, with no window: from the completion of a level to the next
/// level's first frame, through every level scene in turn. The gates animate over the load, so
/// no frame of it may take longer than the 60 FPS budget; the whole change's CPU time is given
/// against the same budget.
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
        var samples = new List<(int Frames, double Total, double Longest)>();
        for (var change = 0; change < changes + scenes; change++)
        {
            var started = game.LevelStarts;
            var clock = System.Diagnostics.Stopwatch.StartNew();
            GameManager.Instance.SetState(GameStates.LEVELCOMPLETE);
            var completion = clock.Elapsed.TotalSeconds;
            var (frames, total, longest) = game.StepUntil(() => game.LevelStarts > started, frameCap: 1200);

            // The first round through the scenes compiles their code; it is not timed. The
            // completion itself runs inside a frame of play (a button, the flag): counted as one.
            if (change >= scenes)
            {
                samples.Add((frames, completion + total, Math.Max(completion, longest)));
            }

            for (var i = 0; i < 10; i++)
            {
                game.StepFrame();
            }
        }

        var longestFrame = samples.Max(s => s.Longest);
        var medianLongest = Median(samples.Select(s => s.Longest));
        var cpu = Median(samples.Select(s => s.Total));
        var gameTime = Median(samples.Select(s => s.Frames * (double)HeadlessGame.Step));
        context.Add($"level change behind the gates: longest frame (worst of {samples.Count} changes over {scenes} scenes)", BenchContext.Time(longestFrame),
            "60 FPS budget 16.667 ms", BenchContext.Ratio(longestFrame / FrameBudget), "<= 1.0x", longestFrame <= FrameBudget);
        context.Add("level change behind the gates: longest frame (median change)", BenchContext.Time(medianLongest),
            "60 FPS budget 16.667 ms", BenchContext.Ratio(medianLongest / FrameBudget), "<= 0.5x", medianLongest <= 0.5 * FrameBudget);
        context.Add("level change: CPU time from completion to the next level's first frame (median)", BenchContext.Time(cpu),
            "60 FPS budget 16.667 ms", BenchContext.Ratio(cpu / FrameBudget), "<= 3.0x", cpu <= 3 * FrameBudget);
        context.Add("level change: game time behind the gates (median)", BenchContext.Time(gameTime), "-", "-", "<= 3 s", gameTime <= 3.0);
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
