using System.Globalization;

namespace Pawfront.Bench.Suites;

// Larger wars: 200, 400 and 800 a side on the same level (made wider for the larger ones), each
// in a process of its own after a warm-up war, taking turns block by block, so that the moments
// the machine is busy fall on every size alike. Two phases, found the same way at every size: the
// charge, from the attack until at most 1% of the soldiers are still on their way (each block's
// fastest of three copies of the war), and the settled war after it, everyone at a fight or
// waiting a turn (the lower quartile of the blocks' means).
public sealed partial class WarFrameSuite
{
    private const double GrowthGoal = 1.3;

    // A charge not settled by then is reported as such.
    private const int ChargeCapBlocks = 150;

    private const int ChargeCopies = 3;

    private static readonly int[] GrowthSizes = [PerSide, 400, 800];

    private static void AddLargerWars(BenchContext context, string scene)
    {
        // Copies of each war play the same charge (the game is deterministic); the fastest copy of
        // each block counts, so a burst of another program's work on one copy does not.
        var copies = context.Quick ? 1 : ChargeCopies;
        var all = GrowthSizes.SelectMany(perSide => Enumerable.Range(0, copies).Select(_ => WarProcess.Start(scene, perSide))).ToArray();
        try
        {
            foreach (var war in all)
            {
                war.WaitReady();
            }

            var wars = all.Where((_, k) => k % copies == 0).ToArray();
            var charges = Charge(all, copies);
            var (rounds, block) = context.Quick ? (8, 30) : (30, 60);
            var settled = Settled(wars, rounds, block);
            var reference = wars[0];
            var chargeReference = charges[0].Mean / reference.Soldiers;
            var settledReference = Quiet(settled[0]) / reference.Soldiers;
            var chargeTiming = copies > 1
                ? $"each block's fastest of {copies} copies of the war, {WarProbe.TurnWarmFrames} of its {WarProbe.ChargeBlock} frames untimed as a turn begins"
                : $"mean of its frames, {WarProbe.TurnWarmFrames} of each {WarProbe.ChargeBlock} untimed as a turn begins";
            for (var w = 1; w < wars.Length; w++)
            {
                var war = wars[w];
                var largest = w == wars.Length - 1;
                var label = $"larger war, {war.Armies} ({scene}'s layout {War.Widening(war.PerSide)}x as wide), headless";
                var charge = charges[w];
                var chargeWhat = charge.Settled
                    ? $"charging (from the attack until at most 1% of the soldiers are on their way: {charge.Frames / 60} s here, {charges[0].Frames / 60} s at {reference.Armies}; {chargeTiming})"
                    : $"charging (not settled in {charge.Frames / 60} s of war; {chargeTiming})";
                AddGrowth(context, $"{label}, {chargeWhat}", charge.Mean, charge.P99, war.Soldiers, reference.Armies, chargeReference, largest && charge.Settled);
                var mean = Quiet(settled[w]);
                var p99 = MeanAndP99(settled[w].SelectMany(b => b).ToArray()).P99;
                var medians = $"medians {BenchContext.Time(Quantile(settled[w], 0.5))} and {BenchContext.Time(Quantile(settled[0], 0.5))} at {reference.Armies}";
                AddGrowth(context, $"{label}, settled (everyone at a fight or waiting a turn; lower quartile of {rounds} blocks of {block} frames, the sizes in turns, each turn's first {WarProbe.TurnWarmFrames} untimed; {medians})", mean, p99,
                    war.Soldiers, reference.Armies, settledReference, largest);
            }

            var last = wars[^1];
            var frames = context.Quick ? 120 : 600;
            var answer = last.Ask(string.Create(CultureInfo.InvariantCulture, $"alloc {frames}"));
            var bytes = long.Parse(answer[1], CultureInfo.InvariantCulture);
            var gen0 = int.Parse(answer[2], CultureInfo.InvariantCulture);
            var what = $"settled frames of the {last.Armies} war";
            context.Add($"{frames} {what}: bytes allocated per frame", $"{bytes / (double)frames:N0} B ({bytes:N0} B in all)", "0 B", "-", "0 B", bytes == 0);
            context.Add($"{frames} {what}: gen-0 collections", gen0.ToString(CultureInfo.InvariantCulture), "0", "-", "0", gen0 == 0);
        }
        finally
        {
            foreach (var war in all)
            {
                war.Dispose();
            }
        }
    }

    private static void AddGrowth(BenchContext context, string label, double mean, double p99, int soldiers, string referenceArmies, double referencePerSoldier, bool goal)
    {
        var ratio = mean / soldiers / referencePerSoldier;
        context.Add($"{label}: mean frame (99th percentile {BenchContext.Time(p99)})", BenchContext.Time(mean), "60 FPS budget 16.667 ms",
            BenchContext.Ratio(mean / FrameBudget), "(shown)", true);
        context.Add($"{label}: frame cost per soldier", BenchContext.Time(mean / soldiers), $"at {referenceArmies}: {BenchContext.Time(referencePerSoldier)}",
            BenchContext.Ratio(ratio), goal ? $"<= {GrowthGoal:F1}x" : "(shown)", !goal || ratio <= GrowthGoal);
    }

    /// <summary>
    /// Every war's charge, a block each in turn, until each has settled (or the cap); the wars come
    /// as <paramref name="copies"/> copies of each size in a row, and per size each block's fastest
    /// copy counts. A copy whose war went otherwise than the first (it cannot, the game being
    /// deterministic) fails the bench.
    /// </summary>
    private static ChargeTimes[] Charge(WarProcess[] wars, int copies)
    {
        var times = wars.Select(_ => new List<double[]>()).ToArray();
        var closing = wars.Select(_ => new List<string>()).ToArray();
        var settled = new bool[wars.Length];
        for (var round = 0; round < ChargeCapBlocks && settled.Contains(false); round++)
        {
            for (var k = 0; k < wars.Length; k++)
            {
                var w = (round + k) % wars.Length;
                if (settled[w])
                {
                    continue;
                }

                var answer = wars[w].Ask("charge");
                closing[w].Add(answer[1]);
                settled[w] = answer[3] == "1";
                times[w].Add(answer.Skip(4).Select(s => double.Parse(s, CultureInfo.InvariantCulture)).ToArray());
            }
        }

        var charges = new ChargeTimes[wars.Length / copies];
        for (var size = 0; size < charges.Length; size++)
        {
            var first = size * copies;
            for (var c = first + 1; c < first + copies; c++)
            {
                if (!closing[c].SequenceEqual(closing[first]))
                {
                    throw new InvalidOperationException($"two copies of the {wars[first].PerSide} a side war charged differently");
                }
            }

            var fastest = times[first].Select((_, b) => Enumerable.Range(first, copies).Select(c => times[c][b]).MinBy(frames => frames.Average())!).ToArray();
            var (mean, p99) = MeanAndP99(fastest.SelectMany(frames => frames).ToArray());
            charges[size] = new ChargeTimes(mean, p99, times[first].Count * WarProbe.ChargeBlock, settled[first]);
        }

        return charges;
    }

    /// <summary>Blocks of settled frames, the wars in turns (each round starting with the next war); per war, each block's frame seconds.</summary>
    private static List<double[]>[] Settled(WarProcess[] wars, int rounds, int block)
    {
        var blocks = wars.Select(_ => new List<double[]>()).ToArray();
        for (var round = 0; round < rounds; round++)
        {
            for (var k = 0; k < wars.Length; k++)
            {
                var w = (round + k) % wars.Length;
                var answer = wars[w].Ask(string.Create(CultureInfo.InvariantCulture, $"time {block}"));
                blocks[w].Add(answer.Skip(1).Select(s => double.Parse(s, CultureInfo.InvariantCulture)).ToArray());
            }
        }

        return blocks;
    }

    /// <summary>
    /// The settled cost: the blocks' mean frames at the lower quartile. A larger war does not fit
    /// in the processor's caches, so another program's memory traffic slows it far more than the
    /// small one; the quietest blocks of each size show what the code costs, the medians (shown
    /// beside) what the machine gave.
    /// </summary>
    private static double Quiet(List<double[]> blocks) => Quantile(blocks, 0.25);

    private static double Quantile(List<double[]> blocks, double q)
    {
        var means = blocks.Select(b => b.Average()).Order().ToArray();
        var at = q * (means.Length - 1);
        var low = (int)Math.Floor(at);
        var high = Math.Min(means.Length - 1, low + 1);
        return means[low] + (means[high] - means[low]) * (at - low);
    }

    /// <summary>A charge: the mean and 99th percentile of its timed frames, the frames it lasted, whether it settled.</summary>
    private readonly record struct ChargeTimes(double Mean, double P99, int Frames, bool Settled);
}
