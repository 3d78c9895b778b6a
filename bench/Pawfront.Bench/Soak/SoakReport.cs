using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Pawfront.Bench.Soak;

/// <summary>
/// Judges a soak run and writes it up. Memory and live objects count as flat when, from level 3
/// on, the highest value over the last round of the level scenes is no more than 2% (and 256 KiB
/// of memory, 16 objects) above the highest over the first round: levels differ, so values are
/// compared round against round, and a leak shows as a rise from one round to the next. A fixed
/// margin lets a slow leak through a long run (2 KB a level stays inside it for 200 levels), so
/// runs of at least <see cref="TrendRounds"/> rounds also judge the trend: the least-squares rise
/// per level of each scene's samples against that scene's own, at most 512 bytes and 0.25 objects
/// a level. The keys in the store files are shown, not judged: some grow with play by design.
/// </summary>
internal sealed class SoakReport
{
    public const int FirstJudgedLevel = 3;

    private const double Tolerance = 0.02;
    private const long MemorySlack = 256 * 1024;
    private const int ObjectSlack = 16;

    /// <summary>Rounds of the level scenes a run needs before its trend is judged; fewer are too noisy.</summary>
    public const int TrendRounds = 20;

    private const double MemoryTrendLimit = 512;
    private const double ObjectTrendLimit = 0.25;

    private readonly List<string> _verdicts = new();
    private readonly List<string> _notes = new();

    public SoakReport(SoakOptions options, int sceneCount, IReadOnlyList<SoakSample> samples, int completed, string? stoppedBecause, IReadOnlyList<string> errors, string dataDirectory)
    {
        Options = options;
        Samples = samples;
        Passed = true;
        Judge(completed >= options.Levels, stoppedBecause == null
            ? $"levels: {completed} of {options.Levels} completed"
            : $"levels: {completed} of {options.Levels} completed; stopped: {stoppedBecause}");
        JudgeFlat(samples, sceneCount);
        Judge(errors.Count == 0, errors.Count == 0
            ? "log: no error line"
            : $"log: {errors.Count} error lines, the first: {errors[0]}");
        DataDirectory = dataDirectory;
    }

    public SoakOptions Options { get; }

    public IReadOnlyList<SoakSample> Samples { get; }

    public bool Passed { get; private set; }

    public string DataDirectory { get; }

    /// <summary>The report; <paramref name="dataKept"/> tells whether the data folder is still there to look at.</summary>
    public string Markdown(bool dataKept)
    {
        var text = new StringBuilder();
        text.AppendLine("# Pawfront soak");
        text.AppendLine();
        var mode = Options.FinishLevels ? $"the run completes each level after {Options.PlayFrames} frames (no pilot)" : "the built-in pilot plays (--autoplay)";
        var data = dataKept ? $"save and log in {DataDirectory}" : "save and log in a temporary folder, removed after the pass";
        text.AppendLine(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC, {Environment.ProcessorCount} cores, {RuntimeInformation.OSDescription}, .NET {Environment.Version}; headless at 1/60 s; {mode}; at most {Options.LevelFrameCap} frames a level; {data}.");
        text.AppendLine();
        text.AppendLine("| level | scene | frame | game time | managed memory | live objects | stored keys | errors so far |");
        text.AppendLine("|---|---|---|---|---|---|---|---|");
        foreach (var s in Samples)
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"| {s.Level}{(s.Retry ? " (again)" : "")} | {s.Scene} | {s.Frame} | {s.Frame / 60.0:F1} s | {s.ManagedBytes / (1024.0 * 1024.0):F2} MiB | {s.LiveObjects} | {s.StoredKeys} | {s.Errors} |");
        }

        text.AppendLine();
        foreach (var verdict in _verdicts.Concat(_notes))
        {
            text.AppendLine("- " + verdict);
        }

        text.AppendLine();
        text.AppendLine(Passed ? "Result: PASS" : "Result: FAIL");
        return text.ToString();
    }

    private void JudgeFlat(IReadOnlyList<SoakSample> samples, int sceneCount)
    {
        var judged = samples.Where(s => !s.Retry && s.Level >= FirstJudgedLevel).ToList();
        if (judged.Count < 2)
        {
            Judge(false, $"memory and live objects: too few levels from level {FirstJudgedLevel} on to judge ({judged.Count} seen)");
            return;
        }

        // Two whole rounds of the scenes when there are enough levels; else the first level against the rest.
        var round = judged.Count >= 2 * sceneCount ? sceneCount : 1;
        var first = judged.Take(round).ToList();
        var last = judged.Skip(Math.Max(round, judged.Count - round)).ToList();
        var firstLevels = $"levels {first[0].Level}-{first[^1].Level}";
        var lastLevels = $"levels {last[0].Level}-{last[^1].Level}";

        var memoryBefore = first.Max(s => s.ManagedBytes);
        var memoryAfter = last.Max(s => s.ManagedBytes);
        Judge(memoryAfter <= memoryBefore * (1 + Tolerance) + MemorySlack,
            $"managed memory: highest {Mib(memoryBefore)} over {firstLevels}, {Mib(memoryAfter)} over {lastLevels} ({Change(memoryBefore, memoryAfter)})");

        var objectsBefore = first.Max(s => s.LiveObjects);
        var objectsAfter = last.Max(s => s.LiveObjects);
        Judge(objectsAfter <= objectsBefore * (1 + Tolerance) + ObjectSlack,
            $"live objects: highest {objectsBefore} over {firstLevels}, {objectsAfter} over {lastLevels} ({Change(objectsBefore, objectsAfter)})");

        JudgeTrend(judged, sceneCount);
        _notes.Add($"stored keys (not judged): {judged[0].StoredKeys} at level {judged[0].Level}, {judged[^1].StoredKeys} at level {judged[^1].Level}");
    }

    private void JudgeTrend(List<SoakSample> judged, int sceneCount)
    {
        var levels = $"levels {judged[0].Level}-{judged[^1].Level}";
        var rounds = judged.Count / Math.Max(1, sceneCount);
        if (rounds < TrendRounds)
        {
            _notes.Add($"trend (not judged): {rounds} rounds of the {sceneCount} scenes over {levels}, {TrendRounds} needed");
            return;
        }

        var memory = Slope(judged, s => s.ManagedBytes);
        Judge(memory <= MemoryTrendLimit,
            string.Create(CultureInfo.InvariantCulture, $"managed memory trend: {memory:+0;-0;0} bytes a level over {levels}, each scene against itself (at most {MemoryTrendLimit:0})"));
        var objects = Slope(judged, s => s.LiveObjects);
        Judge(objects <= ObjectTrendLimit,
            string.Create(CultureInfo.InvariantCulture, $"live objects trend: {objects:+0.00;-0.00;0.00} a level over {levels}, each scene against itself (at most {ObjectTrendLimit:0.00})"));
    }

    // Least-squares slope of the value against the level, pooled over the scenes with each
    // scene measured from its own mean: levels of one scene are alike, different scenes are not.
    private static double Slope(List<SoakSample> samples, Func<SoakSample, double> value)
    {
        double products = 0;
        double squares = 0;
        foreach (var scene in samples.GroupBy(s => s.Scene))
        {
            var meanLevel = scene.Average(s => (double)s.Level);
            var meanValue = scene.Average(value);
            foreach (var s in scene)
            {
                products += (s.Level - meanLevel) * (value(s) - meanValue);
                squares += (s.Level - meanLevel) * (s.Level - meanLevel);
            }
        }

        return squares > 0 ? products / squares : 0;
    }

    private void Judge(bool ok, string line)
    {
        _verdicts.Add((ok ? "ok: " : "NOT OK: ") + line);
        Passed &= ok;
    }

    private static string Mib(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("F2", CultureInfo.InvariantCulture) + " MiB";

    private static string Change(double before, double after) =>
        before <= 0 ? "-" : ((after - before) / before * 100).ToString("+0.0;-0.0;0.0", CultureInfo.InvariantCulture) + "%";
}
