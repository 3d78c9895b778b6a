/*
 * Checks what a window run leaves in the replay folder: a limited number of recent replays, and a
 * crash report beside them. The first two tests call RunReplays and CrashReport directly with
 * fixed times, so names and order do not depend on the clock. The last one starts a real session
 * without a window, to show that a run goes on when its recording cannot be made.
 */
using Pawfront.Desktop.Hosting;
using Pawfront.Engine.Diagnostics;
using Pawfront.Game.Core;

namespace Pawfront.Desktop.Tests.Hosting;

public class RunReplaysTests
{
    [Fact]
    public void The_window_keeps_the_replays_of_its_last_three_runs_and_nothing_else_is_touched()
    {
        var data = Directory.CreateTempSubdirectory("pawfront-runs").FullName;
        var start = new DateTime(2027, 1, 1, 10, 0, 0, DateTimeKind.Utc);
        var paths = new List<string>();
        for (var run = 0; run < 5; run++)
        {
            // StartNew only hands out the path and clears old replays; the test writes the file
            // itself so that later calls have something to count.
            var path = RunReplays.StartNew(data, start.AddMinutes(run));
            File.WriteAllText(path, "run " + run);
            paths.Add(path);
        }

        var mine = Path.Combine(RunReplays.Folder(data), "bug-for-support" + RunReplays.Extension);
        File.WriteAllText(mine, "kept");
        // The sixth run takes one of the three places, so of runs 0 to 4 only 3 and 4 stay. Its
        // own file is never written and so is missing from the list below. The renamed replay has
        // the same extension but is neither counted nor deleted.
        RunReplays.StartNew(data, start.AddMinutes(9));

        // Directory.GetFiles promises no order, so the names are sorted; "bug" comes before "run".
        var left = Directory.GetFiles(RunReplays.Folder(data)).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.Equal([Path.GetFileName(mine), Path.GetFileName(paths[3]), Path.GetFileName(paths[4])], left);
    }

    [Fact]
    public void A_crash_report_beside_the_replays_holds_the_error_the_version_the_replay_and_the_last_log_lines()
    {
        var data = Directory.CreateTempSubdirectory("pawfront-crash").FullName;
        // No such file is written by the test; the report needs only its name.
        var replay = Path.Combine(RunReplays.Folder(data), "run-20270101-100000-000" + RunReplays.Extension);
        var error = new InvalidOperationException("the barrack lost its pad");

        var path = CrashReport.Write(data, error, replay, "abc123", ["line one", "line two"], new DateTime(2027, 1, 1, 10, 5, 0, DateTimeKind.Utc));

        Assert.Equal(RunReplays.Folder(data), Path.GetDirectoryName(path));
        var text = File.ReadAllText(path!);
        Assert.Contains("the barrack lost its pad", text, StringComparison.Ordinal);
        Assert.Contains($"Version: {GameVersion.Current}", text, StringComparison.Ordinal);
        Assert.Contains("Content: abc123", text, StringComparison.Ordinal);
        Assert.Contains("Replay: run-20270101-100000-000" + RunReplays.Extension, text, StringComparison.Ordinal);
        // The log lines have to come last in the report, in the order given.
        Assert.EndsWith("line one\nline two\n", text.ReplaceLineEndings("\n"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_window_run_whose_data_folder_cannot_be_made_still_starts_without_its_replay()
    {
        var root = Directory.CreateTempSubdirectory("pawfront-runs").FullName;
        var blocker = Path.Combine(root, "a-file");
        // A file stands where a parent folder would be needed, so the data folder below it cannot
        // be created.
        File.WriteAllText(blocker, "");
        using var capture = Log.Capture();

        // A window's session records its run unasked; here there is nowhere to put it.
        var session = GameSession.Start(new DesktopOptions { DataDirectory = Path.Combine(blocker, "Pawfront") });
        // One step shows that the world runs although nothing is being recorded.
        session.World.Step(1f / 60f);
        session.Close();

        Assert.Null(session.RecordingPath);
        Assert.True(capture.Contains(LogLevel.Warning, "Replay: cannot record"));
        Directory.Delete(root, recursive: true);
    }
}
