/*
 * Runs the host on copies of the shipped data folder, some of them broken on purpose, to check
 * what a level maker is told. CopyOfShipped makes the copy under the test's temporary root and
 * Replace puts one fault into one file. The folder then goes to --check-content, which prints its
 * findings to the output, or to --content, which starts a headless game and reports through the
 * log. Dispose removes the root with the copies and the game data in it.
 */
using System.Text.RegularExpressions;
using Pawfront.Desktop.Hosting;
using Pawfront.Engine.Diagnostics;
using Pawfront.Game.Data;

namespace Pawfront.Desktop.Tests.Hosting;

/// <summary>A level maker's folder: checked with --check-content, played with --content, with the start's own messages.</summary>
public sealed class ContentOptionTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance for each test case, so no two cases share this folder.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("pawfront-content").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    // A copy of the shipped data folder a test may change.
    private string CopyOfShipped()
    {
        // The copy has a fixed name and File.Copy does not overwrite, so a second call in the same
        // test would throw.
        var target = Path.Combine(_root, "my-levels");
        foreach (var file in Directory.EnumerateFiles(GameData.DefaultDirectory, "*.json", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(target, Path.GetRelativePath(GameData.DefaultDirectory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        return target;
    }

    /// <summary>
    /// Changes only the first match of the pattern. The check that the text changed stops a test
    /// whose pattern no longer fits the shipped data; otherwise the folder would stay whole and the
    /// test would fail later for an unclear reason.
    /// </summary>
    private static void Replace(string folder, string file, string pattern, string replacement)
    {
        var path = Path.Combine(folder, file);
        var text = File.ReadAllText(path);
        var changed = new Regex(pattern).Replace(text, replacement, 1);
        Assert.NotEqual(text, changed);
        File.WriteAllText(path, changed);
    }

    [Fact]
    public void Checking_a_folder_with_three_faults_lists_all_three_and_exits_1()
    {
        var folder = CopyOfShipped();
        // The three faults differ in kind: a value below its minimum, a missing field, and an id
        // used twice by missions of one type. They sit in three files, so the checker has to go on
        // after the first one.
        Replace(folder, "levels/Level1.json", "\"price\": 6", "\"price\": 0");
        Replace(folder, "levels/Level3.json", "\"chargeStation\": \\[[^\\]]*\\],", "");
        Replace(folder, "missions.json", "\"id\": 5,", "\"id\": 4,");
        var output = new StringWriter();

        var code = DesktopHost.Run(["--check-content", folder], output, TextWriter.Null);

        // Trimming the entries also removes a carriage return, so the comparison holds with either
        // line ending.
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(1, code);
        // The whole list is compared, so the order, the closing count and the absence of further
        // faults are checked too.
        Assert.Equal(
            [
                "Bad data file levels/Level1.json: field 'parts.battlefield.barracks[0].price': must be 1 or more, was 0",
                "Bad data file levels/Level3.json: field 'parts.battlefield.chargeStation': is missing",
                "Bad data file missions.json: field 'missions[5].id': another MissionType1 mission has id 4",
                $"{folder}: 3 faults found",
            ],
            lines);
    }

    [Fact]
    public void Checking_a_folder_that_plays_exits_0_and_gives_its_checksum()
    {
        var folder = CopyOfShipped();
        var output = new StringWriter();

        var code = DesktopHost.Run(["--check-content", folder], output, TextWriter.Null);

        Assert.Equal(0, code);
        Assert.Contains($"{folder}: every data file can be played (5 levels, content checksum {ContentChecksum.Compute(folder)})", output.ToString());
    }

    [Fact]
    public void A_folder_played_with_content_is_checked_at_start_with_the_same_message_as_the_checker()
    {
        var folder = CopyOfShipped();
        var data = Path.Combine(_root, "data");
        // This capture ends with the block, so the failed start further down is judged by its own
        // log lines alone.
        using (var capture = Log.Capture())
        {
            Assert.Equal(0, DesktopHost.Run(["--content", folder, "--headless", "--frames", "60", "--data-dir", data], TextWriter.Null, TextWriter.Null));
            Assert.True(capture.Contains(LogLevel.Info, "Headless run ended after 60 frames"));
        }

        // The copy has just been played without trouble, so the moved hero is the one thing that
        // can make the next runs fail.
        Replace(folder, "levels/Level1.json", "\"hero\": \\[[^\\]]*\\]", "\"hero\": [0, 0, -90]");
        var checker = new StringWriter();
        Assert.Equal(1, DesktopHost.Run(["--check-content", folder], checker, TextWriter.Null));
        // The checker's first line becomes the expected text for the start below, which ties both
        // messages together without writing the full wording twice.
        var fault = checker.ToString().Split('\n')[0].Trim();
        Assert.StartsWith("Bad data file levels/Level1.json: field 'parts.actors.hero': lies outside the ground", fault);

        using var failed = Log.Capture();
        Assert.Equal(1, DesktopHost.Run(["--content", folder, "--headless", "--frames", "60", "--data-dir", data], TextWriter.Null, TextWriter.Null));
        // One error entry has to hold both parts: that the game could not start, and the checker's
        // fault.
        Assert.Contains(failed.Errors, e => e.Contains("could not start", StringComparison.Ordinal) && e.Contains(fault, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("--content")]
    [InlineData("--check-content")]
    public void The_content_options_need_a_folder(string option)
    {
        Assert.Equal($"{option} needs a folder of data files, e.g. {option} ~/my-levels", CommandLine.Parse([option]).Error);
        // Another option after it does not count as the folder.
        Assert.StartsWith($"{option} needs a folder", CommandLine.Parse([option, "--headless"]).Error);

        var options = CommandLine.Parse([option, "/tmp/levels", "--headless"]).Options!;
        Assert.Equal("/tmp/levels", option == "--content" ? options.ContentDirectory : options.CheckContentDirectory);
    }
}
