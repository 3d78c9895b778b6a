using System.Globalization;
using System.Text;
using Pawfront.Engine.Storage;

namespace Pawfront.Bench.Suites;

/// <summary>
/// The stores with the keys of a game played for 20 levels: writing both (temporary file, flush
/// to the disk, rename, for each) and reading both at start. A write happens at the end of any
/// frame in which a value changed, so it must fit well inside a frame; but most of a flushed
/// write is the disk's own flush time, which moves with the disk and its load, so the write is
/// also set against a plain write of the same bytes flushed to disk, taken in turns with it: that
/// ratio is the store's own cost. A frame with nothing changed must cost nothing.
/// </summary>
public sealed class StorageSuite : IBenchSuite
{
    private const double FrameBudget = 1.0 / 60.0;
    private const int Levels = 20;

    public string Name => "Storage";

    public void Run(BenchContext context)
    {
        var directory = Path.Combine(Path.GetTempPath(), "pawfront-bench-storage-" + Guid.NewGuid().ToString("N"));
        try
        {
            Run(context, directory);
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    private static void Run(BenchContext context, string directory)
    {
        var stores = DataStores.Open(directory);
        var (settingsKeys, saveKeys) = FillAsAfterLevels(stores, Levels);
        stores.Flush();
        var settingsText = File.ReadAllText(stores.Settings.FilePath);
        var saveText = File.ReadAllText(stores.Save.FilePath);
        var size = Encoding.UTF8.GetByteCount(settingsText) + Encoding.UTF8.GetByteCount(saveText);
        var plainSettings = Path.Combine(directory, "plain-settings.json");
        var plainSave = Path.Combine(directory, "plain-save.json");
        var what = $"{settingsKeys} + {saveKeys} keys, {size / 1024.0:F1} KiB";

        var writes = context.Quick ? 20 : 100;
        var value = 0;
        void SafeWrite()
        {
            // One changed value in each store, as a frame that moves money and a payment does.
            value++;
            stores.Settings.SetInt("Remaining_Gate_0_1", value);
            stores.Save.Save("Currency_Gold", value);
            stores.Flush();
        }

        // The reference is a durable write too: the time of a flushed write is the disk's, and
        // it moves with the disk's load; only the safe replace's own steps are the store's.
        var settingsBytes = Encoding.UTF8.GetBytes(settingsText);
        var saveBytes = Encoding.UTF8.GetBytes(saveText);
        void PlainWrite()
        {
            Durable(plainSettings, settingsBytes);
            Durable(plainSave, saveBytes);
        }

        WarmUp(SafeWrite);
        WarmUp(PlainWrite);
        var ((write, writeP99), (plainWrite, _)) = Interleaved(SafeWrite, PlainWrite, writes);
        context.Add($"save write, both stores, safe (temporary file, flush to disk, rename) ({what}): median, frame share", $"{BenchContext.Time(write)} (99th percentile {BenchContext.Time(writeP99)})",
            "60 FPS budget 16.667 ms", BenchContext.Ratio(write / FrameBudget), "<= 0.5 frame (8.3 ms)", write <= 0.5 * FrameBudget);
        context.Add("save write, safe: against a plain write flushed to disk of the same text (the disk's own flush time)", BenchContext.Time(write),
            $"File write + flush to disk {BenchContext.Time(plainWrite)}", BenchContext.Ratio(write / plainWrite), "<= 2.0x", write <= 2 * plainWrite);

        var reads = context.Quick ? 50 : 300;
        void SafeRead() => DataStores.Open(directory);
        void PlainRead()
        {
            _ = File.ReadAllText(plainSettings);
            _ = File.ReadAllText(plainSave);
        }

        WarmUp(SafeRead);
        WarmUp(PlainRead);
        var read = BenchContext.MedianSeconds(SafeRead, 1, reads);
        var plainRead = BenchContext.MedianSeconds(PlainRead, 1, reads);
        context.Add($"save read at start, both stores, parsed and checked ({what})", BenchContext.Time(read),
            $"File.ReadAllText of the same text {BenchContext.Time(plainRead)}", BenchContext.Ratio(read / plainRead),
            "<= 0.25 frame (4.2 ms)", read <= 0.25 * FrameBudget);

        var idle = BenchContext.MedianSeconds(stores.Flush, 10_000, 10);
        var (bytes, _) = BenchContext.Allocations(() =>
        {
            for (var i = 0; i < 10_000; i++)
            {
                stores.Flush();
            }
        });
        context.Add("frame end with nothing changed: 10,000 flushes of both stores", $"{BenchContext.Time(idle)} each, {bytes} B", "0 B", "-",
            "0 B, <= 100 ns", bytes == 0 && idle <= 100e-9);
    }

    private static void Durable(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Median and 99th percentile seconds of single calls of each, taken in turns so both see the disk in the same state.</summary>
    private static ((double Median, double P99) A, (double Median, double P99) B) Interleaved(Action a, Action b, int samples)
    {
        var timesA = new double[samples];
        var timesB = new double[samples];
        for (var i = 0; i < samples; i++)
        {
            timesA[i] = Seconds(a);
            timesB[i] = Seconds(b);
        }

        return (Spread(timesA), Spread(timesB));
    }

    private static double Seconds(Action action)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        action();
        return System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    private static (double Median, double P99) Spread(double[] times)
    {
        Array.Sort(times);
        return (times[times.Length / 2], times[Math.Min(times.Length - 1, (int)Math.Ceiling(times.Length * 0.99) - 1)]);
    }

    // Long enough for the runtime to compile the measured code fully; a few calls would time its first, slow form.
    private static void WarmUp(Action action)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 0.75)
        {
            action();
        }
    }

    /// <summary>The keys a game holds after <paramref name="levels"/> levels: settings, shop, missions, tutorial, and the per-level points.</summary>
    private static (int Settings, int Save) FillAsAfterLevels(DataStores stores, int levels)
    {
        var settings = stores.Settings;
        settings.SetInt("Level", levels + 1);
        settings.SetInt("LevelOfUser", 6);
        settings.SetInt("IsSoundEnabled", 1);
        settings.SetInt("IsVibrationEnabled", 1);
        settings.SetInt("LevelRewardLastItem", 2);
        settings.SetFloat("LevelRewardLastPercentValue", 0.35f);
        settings.SetInt("CollectStartMoneyTutorial", 1);
        settings.SetInt("UnlockBarrackTutorial", 1);
        for (var id = 0; id < 7; id++)
        {
            settings.SetInt($"Type1-{N(id)}", id % 2);
            settings.SetInt($"Type2-{N(id)}", id % 3 == 0 ? 1 : 0);
        }

        settings.SetInt("Active_Type1", 2);
        settings.SetInt("Active_Type2", 1);
        for (var mission = 0; mission < 24; mission++)
        {
            settings.SetInt($"MissionType{N(1 + (mission % 4))}{N(mission)}", 1);
        }

        for (var level = 1; level <= 6; level++)
        {
            settings.SetInt($"Remaining User Level_{N(level)}", level * 10);
        }

        // Each level keeps its points' payments and barrack levels under keys ending in its number.
        string[] points = ["Gate", "Cat_Melee", "Cat_Ranged", "Cat_Boss", "UserUpgrade"];
        for (var level = 1; level <= levels; level++)
        {
            foreach (var point in points)
            {
                settings.SetInt($"{point}_0_{N(level)}", 1);
                settings.SetInt($"Remaining_{point}_0_{N(level)}", 0);
                settings.SetInt($"{point}_{N(level)}", 2);
                settings.SetInt($"Remaining_{point}_2_{N(level)}", 3);
            }
        }

        var save = stores.Save;
        save.Save("Currency_Gold", 12_345);
        save.Save("Currency_Silver", 678);
        save.Save("AnimalType", Game.Core.AnimalType.Dog);
        save.Save("Owned", Enumerable.Range(0, 12).ToList());
        return (8 + 16 + 24 + 6 + points.Length * 4 * levels, 4);
    }

    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);
}
