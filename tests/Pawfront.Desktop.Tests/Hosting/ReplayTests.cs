/*
 * Records runs, plays them back through --replay and compares the saved files and the log's report
 * of matching world checksums. Host runs the game inside the test process and returns its code,
 * error text and log; the window run uses a process of its own. A playback writes its stores to a
 * subfolder of its data folder, which is where AssertSameStores looks for them. Other tests cover
 * replays that must be refused, the player's own save, and the version and content checksum that a
 * replay is matched against.
 */
using System.Diagnostics;
using System.Text.Json;
using Pawfront.Desktop.Hosting;
using Pawfront.Engine.Diagnostics;
using Pawfront.Engine.Input;
using Pawfront.Engine.Storage;
using Pawfront.Game.Core;
using Pawfront.Game.Data;

namespace Pawfront.Desktop.Tests.Hosting;

/// <summary>A run recorded and played back ends in the same state: the same stores and the same world checksum at every checkpoint.</summary>
public class ReplayTests
{
    // The pilot finishes level 1 in about 10,100 frames; the rest sees the level-end screens and the wheel through.
    private const int PilotLevelOneFrames = 12_000;

    private static string NewFolder() => Directory.CreateTempSubdirectory("pawfront-replay").FullName;

    /// <summary>
    /// The capture is closed before it is returned, yet callers still search it, so LogCapture has
    /// to keep its lines after Dispose. Closing it here keeps the log of one run out of the next.
    /// </summary>
    private static (int Code, string Error, LogCapture Log) Host(params string[] args)
    {
        var error = new StringWriter();
        var capture = Log.Capture();
        var code = DesktopHost.Run(args, TextWriter.Null, error);
        capture.Dispose();
        return (code, error.ToString(), capture);
    }

    /// <summary>
    /// The texts are compared as they stand, so even a different order of keys in the files would
    /// fail.
    /// </summary>
    private static void AssertSameStores(string recorded, string played)
    {
        foreach (var name in new[] { DataStores.SaveFileName, DataStores.SettingsFileName })
        {
            Assert.Equal(File.ReadAllText(Path.Combine(recorded, name)), File.ReadAllText(Path.Combine(played, GameSession.ReplayRunFolderName, name)));
        }
    }

    [Fact]
    public void A_pilot_run_of_level_one_played_back_headless_ends_with_the_same_save_and_checksums()
    {
        var recorded = NewFolder();
        var file = Path.Combine(recorded, "level1.pawreplay");
        var record = Host("--headless", "--autoplay", "--reset-save", "--frames", $"{PilotLevelOneFrames}", "--data-dir", recorded, "--record", file);
        Assert.Equal(0, record.Code);
        // Without this check a pilot that got stuck could still give a perfect match, and the test
        // would no longer cover the end of a level.
        Assert.True(record.Log.Contains(LogLevel.Info, "Pilot: finished level 1"), "the pilot did not finish level 1 within the recorded frames");

        var played = NewFolder();
        // No --frames is passed; the recording itself sets how long the playback lasts.
        var replay = Host("--headless", "--replay", file, "--data-dir", played);

        Assert.Equal(0, replay.Code);
        Assert.Empty(replay.Log.Errors);
        // Checkpoints come once per ChecksumInterval frames and the integer division drops an
        // unfinished interval. The log line has to name the full count, so a playback that stopped
        // early fails.
        Assert.True(replay.Log.Contains(LogLevel.Info, $"after {PilotLevelOneFrames} of {PilotLevelOneFrames} frames; the world matched the recording at all {PilotLevelOneFrames / GameSession.ChecksumInterval} checkpoints"));
        AssertSameStores(recorded, played);
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(played, GameSession.ReplayRunFolderName, DataStores.SettingsFileName)));
        // Matching files could both be stuck at the first level; the stored level 2 shows that the
        // progress was saved.
        Assert.Equal(2, settings.RootElement.GetProperty("values").GetProperty(GlobalConsts.LevelKey).GetProperty("value").GetInt32());
    }

    [Fact]
    public void A_run_in_the_window_at_its_own_frame_times_plays_back_headless_to_the_same_end()
    {
        var recorded = NewFolder();
        // --record is not passed, because a window run keeps its replay by itself. The real window
        // gives uneven frame times, which a headless run would not be sure to do.
        var game = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "Pawfront.dll"), "--autoplay", "--reset-save", "--frames", "400", "--size", "360x640", "--data-dir", recorded])
        {
            RedirectStandardError = true,
        };
        using (var window = Process.Start(game)!)
        {
            // Keeps the redirected error stream drained. If nobody read it, a full pipe would
            // block the game and the wait below would run out.
            _ = window.StandardError.ReadToEndAsync();
            Assert.True(window.WaitForExit(120_000), "the window did not close after its frames");
            Assert.Equal(0, window.ExitCode);
        }

        // The window keeps its run's replay unasked.
        var file = Assert.Single(Directory.GetFiles(RunReplays.Folder(recorded), "*" + RunReplays.Extension));
        // The data folder is new, so exactly one replay may be in it.
        var recording = ReplayReader.Read(file);
        Assert.True(recording.Finished);
        Assert.Equal(400, recording.Frames.Count);
        // Guards the purpose of the test: with equal frame times, the playback would not show that
        // the recorded ones are used.
        Assert.True(recording.Frames.Select(f => f.Delta).Distinct().Count() > 10, "the window's frame times did not vary");

        var played = NewFolder();
        var replay = Host("--headless", "--replay", file, "--data-dir", played);

        Assert.Equal(0, replay.Code);
        Assert.True(replay.Log.Contains(LogLevel.Info, "the world matched the recording at all 6 checkpoints"));
        AssertSameStores(recorded, played);
    }

    /// <summary>
    /// The first text is also the key that the test compares to choose the fault, so both places
    /// must change together. The space after "frame 1" keeps the message from matching frame 10 or
    /// 12.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        // what is wrong with the replay, a part of the message
        { "another version", "was made with Pawfront 0.0.1 and this is Pawfront " },
        { "other content", "was made with other content" },
        { "cut inside a frame", "is damaged at frame 1 " },
        { "not a replay", "its header is damaged" },
        { "no such file", "cannot be read" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_replay_this_game_cannot_play_is_refused_with_a_clear_message_and_code_2(string fault, string message)
    {
        var folder = NewFolder();
        var file = Path.Combine(folder, "bad.pawreplay");
        // The real checksum and version go into the header unless the case is about them, so a
        // file has one fault only and is refused for that one.
        var content = ContentChecksum.Compute(GameData.DefaultDirectory);
        var version = fault == "another version" ? "0.0.1" : GameVersion.Current;
        // The writer must be closed before the file is cut, overwritten or deleted below.
        using (var writer = new ReplayWriter(File.Create(file), new ReplayHeader(version, fault == "other content" ? "0123456789abcdef" : content, 1, 60, [])))
        {
            for (var i = 0; i < 90; i++)
            {
                writer.Write(new ReplayFrame { Delta = 1f / 60f });
            }

            writer.Finish();
        }

        if (fault == "cut inside a frame")
        {
            // Drops the last 120 bytes and leaves the header at the front in place, so the fault
            // is found among the frames and not in the header.
            File.WriteAllBytes(file, File.ReadAllBytes(file)[..^120]);
        }
        else if (fault == "not a replay")
        {
            File.WriteAllText(file, "{ \"a save\": true }");
        }
        else if (fault == "no such file")
        {
            File.Delete(file);
        }

        var run = Host("--headless", "--replay", file, "--data-dir", folder);

        Assert.Equal(CommandLine.UsageExitCode, run.Code);
        Assert.Contains("Pawfront: the replay " + file, run.Error, StringComparison.Ordinal);
        Assert.Contains(message, run.Error, StringComparison.Ordinal);
        // The refusal has to come before the run's folder is made.
        Assert.False(Directory.Exists(Path.Combine(folder, GameSession.ReplayRunFolderName)), "a refused replay still started a run");
    }

    [Fact]
    public void A_replay_plays_in_its_own_folder_and_leaves_the_players_save_alone()
    {
        var folder = NewFolder();
        var file = Path.Combine(folder, "run.pawreplay");
        Assert.Equal(0, Host("--headless", "--autoplay", "--reset-save", "--frames", "600", "--data-dir", folder, "--record", file).Code);
        // The save as it stood when the recording ended; the playback has to arrive at it again.
        var mine = File.ReadAllText(Path.Combine(folder, DataStores.SaveFileName));
        // Plays on from that save, as there is no --reset-save. The playback then meets a folder
        // whose save has gone past the recording, and must neither start from it nor write to it.
        Assert.Equal(0, Host("--headless", "--autoplay", "--frames", "900", "--data-dir", folder).Code);
        var moved = File.ReadAllText(Path.Combine(folder, DataStores.SaveFileName));

        Assert.Equal(0, Host("--headless", "--replay", file, "--data-dir", folder).Code);

        Assert.Equal(moved, File.ReadAllText(Path.Combine(folder, DataStores.SaveFileName)));
        Assert.Equal(mine, File.ReadAllText(Path.Combine(folder, GameSession.ReplayRunFolderName, DataStores.SaveFileName)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Version_prints_the_projects_version_and_the_checksum_of_the_content_in_use(bool ownContent)
    {
        var folder = NewFolder();
        var content = Path.Combine(folder, "content");
        CopyFolder(GameData.DefaultDirectory, content);
        // One added newline gives the copy a checksum of its own, as the last assertion confirms.
        // With equal checksums the test could not tell which folder --version had used.
        File.AppendAllText(Path.Combine(content, SceneList.FileName), "\n");
        var output = new StringWriter();

        Assert.Equal(0, DesktopHost.Run(ownContent ? ["--version", "--content", content] : ["--version"], output, TextWriter.Null));

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal($"Pawfront {typeof(GameVersion).Assembly.GetName().Version!.ToString(3)}", lines[0]);
        Assert.Equal($"content {ContentChecksum.Compute(ownContent ? content : GameData.DefaultDirectory)}", lines[1]);
        Assert.NotEqual(ContentChecksum.Compute(content), ContentChecksum.Compute(GameData.DefaultDirectory));
    }

    /// <summary>
    /// Creates the parent folder before each copy, as File.Copy does not. Only files are listed, so
    /// an empty subfolder would not be carried over.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
