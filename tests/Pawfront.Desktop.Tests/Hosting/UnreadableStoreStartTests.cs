/*
 * Runs the desktop host headless over a fresh directory that holds one damaged store file, and
 * checks that the game still starts and sets the file aside. Each row gives the store's file name,
 * the format written into it and whether --reset-save is passed, so the same three files are tried
 * both ways. The verdict comes from the exit code, the files left in the directory and the errors
 * logged during the run.
 */
using Pawfront.Desktop.Hosting;
using Pawfront.Engine.Diagnostics;
using Pawfront.Engine.Storage;

namespace Pawfront.Desktop.Tests.Hosting;

/// <summary>A store file the game cannot read (here a "version" that is no number) never stops a start, with or without --reset-save.</summary>
public class UnreadableStoreStartTests
{
    public static TheoryData<string, string, bool> Files => new()
    {
        { DataStores.SettingsFileName, "pawfront-settings", false },
        { DataStores.SaveFileName, "pawfront-save", false },
        { GameSession.WindowStoreFileName, "pawfront-settings", false },
        { DataStores.SettingsFileName, "pawfront-settings", true },
        { DataStores.SaveFileName, "pawfront-save", true },
        { GameSession.WindowStoreFileName, "pawfront-settings", true },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_store_whose_version_is_no_number_is_moved_aside_and_the_game_starts(string file, string format, bool resetSave)
    {
        var directory = Directory.CreateTempSubdirectory("pawfront-version").FullName;
        try
        {
            // The version is the JSON string "1", not the number 1, while the rest is well formed.
            // With $$ only the doubled braces are filled in, so the single ones stay JSON.
            File.WriteAllText(Path.Combine(directory, file), $$"""{ "format": "{{format}}", "version": "1", "values": {} }""");
            using var capture = Log.Capture();
            string[] args = resetSave
                ? ["--headless", "--frames", "30", "--reset-save", "--data-dir", directory]
                : ["--headless", "--frames", "30", "--data-dir", directory];

            var code = DesktopHost.Run(args, TextWriter.Null, TextWriter.Null);

            Assert.Equal(0, code);
            // Fails both when no copy was set aside and when there is more than one.
            Assert.Single(Directory.GetFiles(directory, file + ".corrupt-*"));
            Assert.Contains(capture.Errors, e => e.Contains(Path.Combine(directory, file), StringComparison.Ordinal) && e.Contains("\"version\"", StringComparison.Ordinal));
            Assert.DoesNotContain(capture.Errors, e => e.Contains("could not start", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }
}
