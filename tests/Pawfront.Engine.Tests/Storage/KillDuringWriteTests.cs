using System.Diagnostics;
using Pawfront.Engine.Diagnostics;
using Pawfront.Engine.Storage;
using Pawfront.StorageProbe;
using Xunit.Abstractions;

namespace Pawfront.Engine.Tests.Storage;

/// <summary>
/// Starts the probe, which writes generation after generation into both stores, and kills it
/// outright at random moments. After every kill each file must hold one whole generation, and
/// never an older one than the last kill left.
/// </summary>
public class KillDuringWriteTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 48;
    private readonly TempDataDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_writer_killed_at_any_moment_leaves_one_whole_generation_in_each_file()
    {
        var dataDir = _dir.PathOf("data");
        var random = new Random(20261223);
        var lastSave = 0;
        var leftovers = 0;
        var backups = 0;
        var clock = Stopwatch.StartNew();
        for (var kill = 0; kill < Kills; kill++)
        {
            var delay = TimeSpan.FromMilliseconds(random.Next(0, 120));
            RunProbeAndKill(dataDir, delay);
            leftovers += Directory.GetFiles(dataDir, "*.tmp").Length;

            using var capture = Log.Capture();
            var stores = DataStores.Open(dataDir);
            var (settingsGeneration, settingsFault) = ProbeGeneration.Check(stores.Settings);
            var (saveGeneration, saveFault) = ProbeGeneration.Check(stores.Save);

            Assert.True(settingsFault == null, $"kill {kill} after {delay.TotalMilliseconds} ms: {settingsFault}");
            Assert.True(saveFault == null, $"kill {kill} after {delay.TotalMilliseconds} ms: {saveFault}");
            Assert.Empty(_dir.ErrorsAbout(capture));
            Assert.True(saveGeneration >= lastSave, $"kill {kill}: the save went back from generation {lastSave} to {saveGeneration}");

            // Settings flush first, so they are at the save's generation or one ahead.
            Assert.InRange(settingsGeneration, saveGeneration, saveGeneration + 1);

            // Beside each file its last good copy: one whole generation, the one before or (killed
            // between keeping it and the rename) the same. Only a kill in the middle of keeping it
            // can leave none.
            var files = Directory.GetFiles(dataDir).Select(f => Path.GetFileName(f)).Order().ToList();
            Assert.Subset(new HashSet<string> { "save.json", "save.json.bak", "settings.json", "settings.json.bak" }, files.ToHashSet());
            Assert.Contains("save.json", files);
            Assert.Contains("settings.json", files);
            AssertWholeBackup(Path.Combine(dataDir, "save.json.bak"), saveGeneration, path => ProbeGeneration.Check(SaveFile.Open(path)), kill);
            AssertWholeBackup(Path.Combine(dataDir, "settings.json.bak"), settingsGeneration, path => ProbeGeneration.Check(SettingsStore.Open(path)), kill);
            backups += files.Count(f => f.EndsWith(".bak", StringComparison.Ordinal));
            lastSave = saveGeneration;
        }

        output.WriteLine($"{Kills} kills in {clock.Elapsed.TotalSeconds:F1} s; last generation {lastSave}; {leftovers} kills left a temporary file; {backups} last good copies");

        // The kills must have landed inside writes, not only between them, or the test proves little.
        Assert.True(leftovers > 0, "no kill interrupted a write");
        Assert.True(backups > Kills, $"only {backups} last good copies were found after {Kills} kills");
    }

    private static void AssertWholeBackup(string path, int mainGeneration, Func<string, (int Generation, string? Fault)> check, int kill)
    {
        if (!File.Exists(path))
        {
            return;
        }

        var (generation, fault) = check(path);
        Assert.True(fault == null, $"kill {kill}: the last good copy {Path.GetFileName(path)}: {fault}");
        Assert.InRange(generation, mainGeneration - 1, mainGeneration);
    }

    private static void RunProbeAndKill(string dataDir, TimeSpan delay)
    {
        using var probe = ProbeProcess.Start(dataDir, "30");
        Thread.Sleep(delay);

        // SIGKILL on Unix: no handler, no finally blocks in the probe.
    }
}
