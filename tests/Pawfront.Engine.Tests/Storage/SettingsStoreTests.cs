/*
 * Checks SettingsStore, a key-value store for ints, floats and strings, through its typed getters
 * and setters. Most tests set values, call Flush and open the same path again, because a second
 * instance can only know what reached the file. The others look at the live instance: fallbacks
 * for absent or wrongly typed keys, how often a wrong type is logged, and when IsDirty makes Flush
 * write. Each test has a temporary folder of its own, which also filters the captured error lines.
 */
using Pawfront.Engine.Diagnostics;
using Pawfront.Engine.Storage;

namespace Pawfront.Engine.Tests.Storage;

public class SettingsStoreTests : IDisposable
{
    private readonly TempDataDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    public static TheoryData<int> Ints => new() { 0, 1, -1, 42, int.MinValue, int.MaxValue };

    /// <summary>
    /// Includes values with no JSON number form (NaN, the infinities) and ones like 1f / 3f that
    /// change if too few digits are written.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0f, -0f, 0.1f, -2.5f, 1f / 3f, float.Epsilon, float.MaxValue, float.MinValue, float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    public static TheoryData<string> Strings => new()
    {
        "", "plain", "Türkçe ığüşöçİ", "quote \" backslash \\ newline \n tab \t", "emoji 🐱🐶", "<html>&amp;</html>", "\u0000 control",
    };

    [Theory]
    [MemberData(nameof(Ints))]
    public void Ints_survive_a_flush_and_a_reopen(int value)
    {
        var store = SettingsStore.Open(_dir.PathOf("settings.json"));
        store.SetInt("k", value);
        // The fallback 7 is not among the test values, so a lost key cannot pass for a stored one.
        Assert.Equal(value, store.GetInt("k", 7));
        store.Flush();

        Assert.Equal(value, SettingsStore.Open(_dir.PathOf("settings.json")).GetInt("k", 7));
    }

    [Theory]
    [MemberData(nameof(Floats))]
    public void Floats_survive_a_flush_and_a_reopen_bit_for_bit(float value)
    {
        var store = SettingsStore.Open(_dir.PathOf("settings.json"));
        store.SetFloat("k", value);
        store.Flush();

        var read = SettingsStore.Open(_dir.PathOf("settings.json")).GetFloat("k", 7f);
        // Compares bits because 0f == -0f would hide a lost sign and NaN == NaN is false.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Theory]
    [MemberData(nameof(Strings))]
    public void Strings_survive_a_flush_and_a_reopen(string value)
    {
        var store = SettingsStore.Open(_dir.PathOf("settings.json"));
        // The value is part of the key as well, so property names go through the same escaping as
        // values.
        store.SetString("key " + value, value);
        store.Flush();

        var reopened = SettingsStore.Open(_dir.PathOf("settings.json"));
        Assert.Equal(value, reopened.GetString("key " + value, "default"));
    }

    [Fact]
    public void Absent_keys_give_the_defaults_and_reading_creates_nothing()
    {
        using var capture = Log.Capture();
        var store = SettingsStore.Open(_dir.PathOf("settings.json"));

        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(-1, store.GetInt("missing", -1));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal(0.5f, store.GetFloat("missing", 0.5f));
        Assert.Equal("", store.GetString("missing"));
        Assert.Equal("x", store.GetString("missing", "x"));
        Assert.False(store.HasKey("missing"));
        // Reads leave the store clean, so this Flush has nothing to write and the folder stays
        // empty.
        store.Flush();

        Assert.False(store.IsDirty);
        Assert.Empty(_dir.FileNames());
        Assert.Empty(_dir.ErrorsAbout(capture));
    }

    [Theory]
    [InlineData("int", "float")]
    [InlineData("int", "string")]
    [InlineData("float", "int")]
    [InlineData("float", "string")]
    [InlineData("string", "int")]
    [InlineData("string", "float")]
    public void Reading_a_key_as_another_type_gives_the_default_and_one_error_line(string written, string read)
    {
        using var capture = Log.Capture();
        var store = SettingsStore.Open(_dir.PathOf("settings.json"));
        // "string" is handled by the default branch, here and in the read switch below.
        switch (written)
        {
            case "int": store.SetInt("Level", 3); break;
            case "float": store.SetFloat("Level", 3f); break;
            default: store.SetString("Level", "3"); break;
        }

        // Three wrong reads in a row must produce a single error line, so a setting read every
        // frame cannot flood the log.
        for (var frame = 0; frame < 3; frame++)
        {
            switch (read)
            {
                case "int": Assert.Equal(-5, store.GetInt("Level", -5)); break;
                case "float": Assert.Equal(-5f, store.GetFloat("Level", -5f)); break;
                default: Assert.Equal("fallback", store.GetString("Level", "fallback")); break;
            }
        }

        var error = Assert.Single(_dir.ErrorsAbout(capture));
        Assert.Contains("\"Level\"", error);
        Assert.Contains(written, error);
        // A wrong read does not remove the key; the value stays for a reader of the right type.
        Assert.True(store.HasKey("Level"));
    }

    [Fact]
    public void Writing_another_type_replaces_the_value_and_rearms_the_wrong_type_report()
    {
        using var capture = Log.Capture();
        var store = SettingsStore.Open(_dir.PathOf("settings.json"));
        store.SetInt("k", 1);
        // First error line: the key holds an int. Storing text then changes the type and clears
        // the "already reported" state, so GetInt below logs the second line.
        store.GetString("k", "");
        store.SetString("k", "now text");
        Assert.Equal("now text", store.GetString("k", ""));
        Assert.Equal(9, store.GetInt("k", 9));

        Assert.Equal(2, _dir.ErrorsAbout(capture).Count);
    }

    [Fact]
    public void Deleting_keys_reaches_the_file()
    {
        var store = SettingsStore.Open(_dir.PathOf("settings.json"));
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "3");
        store.Flush();

        store.DeleteKey("b");
        // Deleting an absent key must be harmless and must not disturb the other entries.
        store.DeleteKey("never there");
        store.Flush();
        var reopened = SettingsStore.Open(_dir.PathOf("settings.json"));
        Assert.True(reopened.HasKey("a"));
        Assert.False(reopened.HasKey("b"));
        Assert.Equal("3", reopened.GetString("c"));

        // Clears entries that were loaded from disk, and the third Open shows that the emptied
        // state was written too.
        reopened.DeleteAll();
        reopened.Flush();
        var emptied = SettingsStore.Open(_dir.PathOf("settings.json"));
        Assert.False(emptied.HasKey("a"));
        Assert.False(emptied.HasKey("c"));
    }

    [Fact]
    public void Flush_writes_only_when_something_changed()
    {
        var path = _dir.PathOf("settings.json");
        var store = SettingsStore.Open(path);
        store.SetInt("a", 1);
        Assert.True(store.IsDirty);
        store.Flush();
        Assert.False(store.IsDirty);

        // Writing the value it already holds changes nothing, so nothing is rewritten.
        File.Delete(path);
        // With the file gone, any write by Flush would bring it back, so its absence proves that
        // setting an equal value left the store clean.
        store.SetInt("a", 1);
        store.Flush();
        Assert.False(File.Exists(path));

        // A real change writes the file again, even though it was deleted behind the store's back.
        store.SetInt("a", 2);
        store.Flush();
        Assert.Equal(2, SettingsStore.Open(path).GetInt("a"));
    }

    [Fact]
    public void A_null_string_is_stored_as_empty()
    {
        var store = SettingsStore.Open(_dir.PathOf("settings.json"));
        store.SetString("k", null!);
        store.Flush();

        var reopened = SettingsStore.Open(_dir.PathOf("settings.json"));
        // HasKey and the unused "default" fallback show that null became a stored empty string and
        // did not delete the key.
        Assert.True(reopened.HasKey("k"));
        Assert.Equal("", reopened.GetString("k", "default"));
    }
}
