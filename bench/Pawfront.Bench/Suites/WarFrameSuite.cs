namespace Pawfront.Bench.Suites;

/// <summary>
/// A frame of the game at war in its fullest level: the shipped level that builds the most
/// objects, started through the game itself, with 200 allies out of its own barracks (their
/// lines widened to hold them) charging 200 enemies placed in its own enemy groups, every group
/// attacking. Everyone is given endless health so the frames stay the same battle. The frame is
/// timed headless (mean and 99th percentile against the 16.7 ms budget, bytes allocated per
/// frame), then drawn by the desktop's renderer in a window (under xvfb-run where there is no
/// display) the way the window draws it, against the same budget. Last, larger wars on the same
/// level made wider for them (400 and 800 a side, headless): the cost per soldier against 200,
/// in the charge and in the settled war (WarFrameSuite.Larger.cs).
/// </summary>
public sealed partial class WarFrameSuite : IBenchSuite
{
    private const int PerSide = 200;
    private const double FrameBudget = 1.0 / 60.0;

    /// <summary>The war frame from which frames are steady: the full run's timing ends there.</summary>
    private const int SteadyFrame = 60 * 4 + 600;

    public string Name => "War frame";

    public void Run(BenchContext context)
    {
        var (scene, objects) = FullestLevel();
        var frames = context.Quick ? 120 : 600;
        using (var war = War.Start(scene, PerSide))
        {
            var what = $"{scene} ({objects:N0} objects), {war.Allies} allies vs {war.Enemies} enemies in war";
            war.Step(60 * 4);
            var engaged = war.Engaged();
            var physics = war.Game.World.Physics;
            var countedBefore = physics.Counted;
            var (mean, p99) = Timed(war, frames);
            var counted = physics.Counted - countedBefore;
            context.Add($"war frame, {what}, {engaged} engaged as the timing starts, {war.Engaged()} as it ends: mean", BenchContext.Time(mean), "60 FPS budget 16.667 ms",
                BenchContext.Ratio(mean / FrameBudget), "<= 1.0x", mean <= FrameBudget);
            context.Add($"war frame: 99th percentile of {frames}", BenchContext.Time(p99), "60 FPS budget 16.667 ms",
                BenchContext.Ratio(p99 / FrameBudget), "<= 1.0x", p99 <= FrameBudget);
            var steps = Math.Max(1, counted.Steps);
            context.Add($"war frame, per physics step ({counted.Steps} steps): collider shapes built of those taking part (counts, load-free)",
                $"{counted.ShapesBuilt / steps:N0} of {counted.Shapes / steps:N0}", "-", "-", "(the others stood still)", true);
            context.Add("war frame, per physics step: candidate pairs / exact shape tests / trigger reports (counts, load-free)",
                $"{counted.Candidates / steps:N0} / {counted.ExactTests / steps:N0} / {(counted.Entries + counted.Exits) / steps:N0}", "-", "-", "(where the step goes)", true);
            // The war still spreads for a while: targets gather more pursuers, the physics more
            // contacts, and their lists grow to the most they will hold. Both runs measure from
            // the same frame of the war, the quick one stepping there without timing.
            war.Step(SteadyFrame - 60 * 4 - frames);
            AddAllocations(context, war, frames, $"steady war frames (from {SteadyFrame / 60} s into the war)");
            Draw(context, war, scene, what, frames);
        }

        AddLargerWars(context, scene);
    }

    private static (double Mean, double P99) Timed(War war, int frames)
    {
        var times = new double[frames];
        for (var i = 0; i < frames; i++)
        {
            times[i] = war.Game.StepFrame();
        }

        return MeanAndP99(times);
    }

    private static void AddAllocations(BenchContext context, War war, int frames, string what)
    {
        var (bytes, gen0) = BenchContext.Allocations(() => war.Step(frames));
        context.Add($"{frames} {what}: bytes allocated per frame", $"{bytes / (double)frames:N0} B ({bytes:N0} B in all)", "0 B", "-", "0 B", bytes == 0);
        if (bytes > 0)
        {
            // The sampler's listener allocates on its own thread, which the count above takes in
            // (it counts every thread), so it listens over frames of its own.
            using var sampler = new AllocationSampler();
            war.Step(frames);
            context.Add($"{what}: what allocates (the runtime's allocation samples, one per ~100 KB)", sampler.Top(3), "-", "-", "(where to look)", true);
        }

        context.Add($"{frames} {what}: gen-0 collections", gen0.ToString(), "0", "-", "0", gen0 == 0);
    }

    /// <summary>The level scene that builds the most objects, each started in a game of its own.</summary>
    private static (string Scene, int Objects) FullestLevel()
    {
        var best = ("", -1);
        var count = Game.Data.GameData.Load(Game.Data.GameData.DefaultDirectory).Scenes.allScenes.Length;
        for (var index = 0; index < count; index++)
        {
            using var game = new HeadlessGame();
            game.App.Stores.Settings.SetInt(Game.Core.GlobalConsts.LevelKey, index + 1);
            var before = game.World.LiveObjects;
            game.StepUntil(() => game.LevelStarts > 0, frameCap: 600);
            var objects = game.World.LiveObjects - before;
            if (objects > best.Item2)
            {
                best = (game.World.Scenes.ActiveScene!.Name, objects);
            }
        }

        return best;
    }

    /// <summary>
    /// Takes the 99th percentile by rank: of 600 values index 593, with six above it; of 120 index
    /// 118, the second slowest; of 60 the slowest itself. It sorts a copy, so the caller's array
    /// keeps its frame order. At least one value is needed, as Average throws on an empty array.
    /// </summary>
    private static (double Mean, double P99) MeanAndP99(double[] seconds)
    {
        var sorted = seconds.Order().ToArray();
        var index = Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1);
        return (sorted.Average(), sorted[index]);
    }
}
