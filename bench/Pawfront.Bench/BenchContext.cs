using System.Diagnostics;

namespace Pawfront.Bench;

/// <summary>What a suite gets: the quick flag and a place to put rows; plus small timing helpers.</summary>
public sealed class BenchContext
{
    private readonly List<BenchRow> _rows = new();

    public BenchContext(bool quick) => Quick = quick;

    /// <summary>Fewer repetitions, for a run that must finish in a few minutes.</summary>
    public bool Quick { get; }

    public IReadOnlyList<BenchRow> Rows => _rows;

    public string CurrentSuite { get; set; } = "";

    public void Add(string name, string measured, string reference, string ratio, string goal, bool pass) =>
        _rows.Add(new BenchRow(CurrentSuite, name, measured, reference, ratio, goal, pass));

    /// <summary>Median seconds of one call of <paramref name="action"/> over <paramref name="samples"/> timed batches.</summary>
    public static double MedianSeconds(Action action, int iterationsPerSample, int samples, int warmup = 3)
    {
        for (var i = 0; i < warmup; i++)
        {
            for (var j = 0; j < iterationsPerSample; j++)
            {
                action();
            }
        }

        var times = new double[samples];
        for (var s = 0; s < samples; s++)
        {
            var watch = Stopwatch.StartNew();
            for (var j = 0; j < iterationsPerSample; j++)
            {
                action();
            }

            times[s] = watch.Elapsed.TotalSeconds / iterationsPerSample;
        }

        Array.Sort(times);
        return times[samples / 2];
    }

    /// <summary>Bytes allocated by every thread and gen-0 collections while <paramref name="action"/> runs.</summary>
    public static (long Bytes, int Gen0) Allocations(Action action)
    {
        var gen0 = GC.CollectionCount(0);
        var before = GC.GetTotalAllocatedBytes(true);
        action();
        var after = GC.GetTotalAllocatedBytes(true);
        return (after - before, GC.CollectionCount(0) - gen0);
    }

    public static string Time(double seconds) => seconds switch
    {
        >= 1 => $"{seconds:F2} s",
        >= 1e-3 => $"{seconds * 1e3:F3} ms",
        >= 1e-6 => $"{seconds * 1e6:F2} us",
        _ => $"{seconds * 1e9:F1} ns",
    };

    public static string Ratio(double value) => $"{value:F1}x";
}
