/*
 * Feeds the stores files they must refuse and checks that each is renamed aside with its bytes
 * intact, reported in one error, and replaced by defaults. Tables of label and content drive the
 * two main theories, which write the content, open the store, call AssertMovedAside and then save
 * again to show that the store still works. Further tests check that the valid fixtures do read
 * and how aside names are formed when one is already taken.
 */
using System.Text;
using Pawfront.Engine.Diagnostics;
using Pawfront.Engine.Storage;

namespace Pawfront.Engine.Tests.Storage;

public class UnreadableFileTests : IDisposable
{
    /// <summary>
    /// Valid counterpart of the bad rows below; a test further down proves that it reads.
    /// </summary>
    private const string GoodSettings = """{ "format": "pawfront-settings", "version": 1, "values": { "Level": { "type": "int", "value": 4 } } }""";

    private const string GoodSave = """{ "format": "pawfront-save", "version": 1, "values": { "Level": { "type": "int", "value": 4 } } }""";

    private readonly TempDataDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Each row is a label and a file content. The format "#" is a marker that each theory replaces
    /// with its own store's format name, so a row fails for the fault in its label and not for a
    /// wrong format. Number limits are part of the set: 3000000000 is above the int maximum of
    /// 2147483647, and 1e40 is above the float maximum of about 3.4e38.
    /// </summary>
    public static TheoryData<string, string> BadContents => new()
    {
        { "empty", "" },
        { "whitespace", " \n\t " },
        { "truncated", GoodSave[..(GoodSave.Length / 2)] },
        { "cut before the last brace", GoodSave[..^1] },
        { "not json", "PK\u0003\u0004 binary garbage" },
        { "null", "null" },
        { "an array", "[1, 2, 3]" },
        { "no format", """{ "version": 1, "values": {} }""" },
        { "another format", """{ "format": "something-else", "version": 1, "values": {} }""" },
        { "no version", """{ "format": "#", "values": {} }""" },
        { "newer version", """{ "format": "#", "version": 2, "values": {} }""" },
        { "version as text", """{ "format": "#", "version": "1", "values": {} }""" },
        { "version null", """{ "format": "#", "version": null, "values": {} }""" },
        { "version true", """{ "format": "#", "version": true, "values": {} }""" },
        { "version in an array", """{ "format": "#", "version": [1], "values": {} }""" },
        { "version a fraction", """{ "format": "#", "version": 1.5, "values": {} }""" },
        { "values not an object", """{ "format": "#", "version": 1, "values": [] }""" },
        { "entry not an object", """{ "format": "#", "version": 1, "values": { "Level": 4 } }""" },
        { "entry without value", """{ "format": "#", "version": 1, "values": { "Level": { "type": "int" } } }""" },
        { "unknown type", """{ "format": "#", "version": 1, "values": { "Level": { "type": "double", "value": 4 } } }""" },
        { "int holding text", """{ "format": "#", "version": 1, "values": { "Level": { "type": "int", "value": "4" } } }""" },
        { "int holding a fraction", """{ "format": "#", "version": 1, "values": { "Level": { "type": "int", "value": 4.5 } } }""" },
        { "int out of range", """{ "format": "#", "version": 1, "values": { "Level": { "type": "int", "value": 3000000000 } } }""" },
        { "float out of range", """{ "format": "#", "version": 1, "values": { "Speed": { "type": "float", "value": 1e40 } } }""" },
        { "float holding words", """{ "format": "#", "version": 1, "values": { "Speed": { "type": "float", "value": "fast" } } }""" },
        { "string holding a number", """{ "format": "#", "version": 1, "values": { "Name": { "type": "string", "value": 5 } } }""" },
    };

    /// <summary>
    /// These use types that only the save file accepts, so they are kept out of the settings
    /// theory, where the type alone would be refused.
    /// </summary>
    public static TheoryData<string, string> BadSaveContents => new()
    {
        { "bool holding a number", """{ "format": "#", "version": 1, "values": { "On": { "type": "bool", "value": 1 } } }""" },
        { "enum without a name", """{ "format": "#", "version": 1, "values": { "A": { "type": "enum:", "value": "Cat" } } }""" },
        { "list holding a single value", """{ "format": "#", "version": 1, "values": { "L": { "type": "list:int", "value": 4 } } }""" },
        { "list with a wrong item", """{ "format": "#", "version": 1, "values": { "L": { "type": "list:int", "value": [1, "2"] } } }""" },
        { "list of lists", """{ "format": "#", "version": 1, "values": { "L": { "type": "list:list:int", "value": [[1]] } } }""" },
    };

    // The settings store holds ints, floats and strings only.
    public static TheoryData<string, string> BadSettingsContents => new()
    {
        { "a bool", """{ "format": "#", "version": 1, "values": { "On": { "type": "bool", "value": true } } }""" },
        { "an enum", """{ "format": "#", "version": 1, "values": { "A": { "type": "enum:Animal", "value": "Cat" } } }""" },
        { "a list", """{ "format": "#", "version": 1, "values": { "L": { "type": "list:int", "value": [1] } } }""" },
    };

    /// <summary>
    /// Each row runs on a new instance of the class and so in an empty folder, which lets the
    /// checks expect exactly one aside file and one error.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadContents))]
    [MemberData(nameof(BadSettingsContents))]
    public void A_bad_settings_file_is_moved_aside_and_play_starts_from_defaults(string label, string content)
    {
        // The quotes belong to the search text, so only a whole "#" string is replaced; rows
        // without the marker are written as they are.
        var bytes = WriteBad("settings.json", content.Replace("\"#\"", "\"pawfront-settings\""));
        using var capture = Log.Capture();

        var store = SettingsStore.Open(_dir.PathOf("settings.json"));

        // Several rows still contain a readable Level of 4, such as the one cut before the last
        // brace. Getting the default 1 shows that nothing is salvaged from a refused file.
        Assert.Equal(1, store.GetInt("Level", 1));
        AssertMovedAside("settings.json", bytes, capture, label);
        // A refused file must not stop later saves: 2 is written under the normal name and read
        // back by a new store, and the error count stays at one.
        store.SetInt("Level", 2);
        store.Flush();
        Assert.Equal(2, SettingsStore.Open(_dir.PathOf("settings.json")).GetInt("Level", 1));
        Assert.Single(_dir.ErrorsAbout(capture));
    }

    [Theory]
    [MemberData(nameof(BadContents))]
    [MemberData(nameof(BadSaveContents))]
    public void A_bad_save_file_is_moved_aside_and_play_starts_from_defaults(string label, string content)
    {
        // The returned bytes are what the aside file is compared with later, after the same marker
        // replacement as for settings.
        var bytes = WriteBad("save.json", content.Replace("\"#\"", "\"pawfront-save\""));
        using var capture = Log.Capture();

        var file = SaveFile.Open(_dir.PathOf("save.json"));

        Assert.Equal(1, file.Load("Level", 1));
        // Has to run before the flush below, which creates save.json again and would break the
        // check that the name is vacant.
        AssertMovedAside("save.json", bytes, capture, label);
        file.Save("Level", 2);
        file.Flush();
        Assert.Equal(2, SaveFile.Open(_dir.PathOf("save.json")).Load("Level", 1));
        Assert.Single(_dir.ErrorsAbout(capture));
    }

    /// <summary>
    /// Guards the tables above: if these well-formed files were refused as well, the bad rows would
    /// prove nothing about their particular faults. The final list of names shows that nothing was
    /// moved aside.
    /// </summary>
    [Fact]
    public void The_good_forms_of_the_fixtures_above_do_read()
    {
        File.WriteAllText(_dir.PathOf("settings.json"), GoodSettings);
        File.WriteAllText(_dir.PathOf("save.json"), GoodSave);

        Assert.Equal(4, SettingsStore.Open(_dir.PathOf("settings.json")).GetInt("Level"));
        Assert.Equal(4, SaveFile.Open(_dir.PathOf("save.json")).Load("Level", 0));
        Assert.Equal(new[] { "save.json", "settings.json" }, _dir.FileNames());
    }

    /// <summary>
    /// The aside name only resolves to seconds, so three quick rounds can share a timestamp and
    /// must still not overwrite one another.
    /// </summary>
    [Fact]
    public void Each_bad_file_gets_its_own_aside_name_when_it_happens_again()
    {
        using var capture = Log.Capture();
        for (var i = 0; i < 3; i++)
        {
            // Written anew each round, because opening the store moves the previous bad file away.
            File.WriteAllText(_dir.PathOf("save.json"), "bad " + i);
            SaveFile.Open(_dir.PathOf("save.json"));
        }

        var aside = _dir.FileNames().Where(n => n.StartsWith("save.json.corrupt-", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, aside.Count);
        // The contents are sorted, not the names, so the check holds whether or not the rounds
        // fell within the same second.
        Assert.Equal(new[] { "bad 0", "bad 1", "bad 2" }, aside.Select(n => File.ReadAllText(_dir.PathOf(n))).Order());
        Assert.Equal(3, _dir.ErrorsAbout(capture).Count);
    }

    /// <summary>
    /// AsideName only works out a free name; the test creates the files itself to occupy each one
    /// in turn. The first clash gets the suffix -2, the next -3.
    /// </summary>
    [Fact]
    public void The_aside_name_carries_the_utc_time_and_a_number_when_taken()
    {
        var path = _dir.PathOf("settings.json");
        // A fixed UTC time makes the expected text exact: 23 December 2026, 04:15:00 becomes
        // 20261223T041500Z.
        var time = new DateTime(2026, 12, 23, 4, 15, 0, DateTimeKind.Utc);

        Assert.Equal(path + ".corrupt-20261223T041500Z", StoreCore.AsideName(path, time));
        File.WriteAllText(path + ".corrupt-20261223T041500Z", "");
        Assert.Equal(path + ".corrupt-20261223T041500Z-2", StoreCore.AsideName(path, time));
        File.WriteAllText(path + ".corrupt-20261223T041500Z-2", "");
        Assert.Equal(path + ".corrupt-20261223T041500Z-3", StoreCore.AsideName(path, time));
    }

    private byte[] WriteBad(string name, string content)
    {
        var bytes = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(_dir.PathOf(name), bytes);
        return bytes;
    }

    /// <summary>
    /// Call this after the store has opened the bad file and before it flushes. It expects one
    /// aside file, one error naming that file, and nothing under the normal name.
    /// </summary>
    private void AssertMovedAside(string name, byte[] original, LogCapture capture, string label)
    {
        var aside = Assert.Single(_dir.FileNames(), n => n.StartsWith(name + ".corrupt-", StringComparison.Ordinal));
        // The end anchor rules out a number suffix, since the first bad file in a folder has no
        // name to clash with.
        Assert.Matches(@"\.corrupt-\d{8}T\d{6}Z$", aside);
        // Comparing bytes, not text, shows that the player's file was kept exactly as found.
        Assert.Equal(original, File.ReadAllBytes(_dir.PathOf(aside)));
        Assert.False(File.Exists(_dir.PathOf(name)), label);
        var error = Assert.Single(_dir.ErrorsAbout(capture));
        Assert.Contains(aside, error);
    }
}
