/*
 * Pins down which edits to the game's data folder change its content checksum and which leave it
 * alone. Each case applies one edit to a copy of the shipped folder, computes the checksum of both
 * folders and compares the outcome with the expected answer. A deleted level file must raise a
 * DataLoadException instead of giving a checksum.
 */
using Pawfront.Game.Data;
using Pawfront.Game.Tests.Reliability;

namespace Pawfront.Game.Tests.Data;

public class ContentChecksumTests
{
    /// <summary>
    /// The flag says whether the copy must still match the shipped folder. Reordering two scenes
    /// must count although the same names remain.
    /// </summary>
    public static TheoryData<string, Action<string>, bool> Changes() => new()
    {
        { "untouched copy", _ => { }, true },
        { "a level number changed", c => Replace(c, "levels/Level3.json", "\"groundWidth\": 44", "\"groundWidth\": 45"), false },
        { "a data asset changed", c => Replace(c, "levelCurrency.json", "100", "101"), false },
        { "line ends written as CRLF", c => Replace(c, "levels/Level1.json", "\n", "\r\n"), true },
        { "a file nothing reads added", c => File.WriteAllText(Path.Combine(c, "notes.txt"), "my level ideas"), true },
        { "a level file the scene list does not name added", c => File.WriteAllText(Path.Combine(c, "levels", "Draft.json"), "{}"), true },
        { "the scene list reordered", c => Replace(c, "scenes.json", "\"Level1\", \"Level2\"", "\"Level2\", \"Level1\""), false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_checksum_follows_what_the_game_plays_with(string change, Action<string> apply, bool same)
    {
        using var content = new ContentCopy(GameData.DefaultDirectory);
        apply(content.Directory);

        var shipped = ContentChecksum.Compute(GameData.DefaultDirectory);
        var copy = ContentChecksum.Compute(content.Directory);

        // Checks the form too, so two equal but malformed values cannot pass.
        Assert.Matches("^[0-9a-f]{64}$", copy);
        Assert.True(same == (shipped == copy), $"{change}: shipped {shipped}, copy {copy}");
    }

    [Fact]
    public void A_missing_level_file_is_named()
    {
        using var content = new ContentCopy(GameData.DefaultDirectory);
        File.Delete(Path.Combine(content.Directory, "levels", "Level4.json"));

        var error = Assert.Throws<DataLoadException>(() => ContentChecksum.Compute(content.Directory));

        // The name is relative to the data folder and uses a forward slash, unlike a path from
        // Path.Combine on Windows.
        Assert.Equal("levels/Level4.json", error.File);
    }

    /// <summary>
    /// Fails when the text to replace is absent; otherwise a case expecting an equal checksum would
    /// pass on an unedited copy.
    /// </summary>
    private static void Replace(string directory, string file, string from, string to)
    {
        var path = Path.Combine(directory, file);
        var text = File.ReadAllText(path);
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to, StringComparison.Ordinal));
    }
}
