/*
 * Checks that SaveFile gives back what was put in: straight from memory, after Flush and a second
 * Open on the same path, and when a key is read as the wrong type. Tests work on save.json in a
 * temporary folder of their own, so Flush has to come before a reopen that should see the change.
 * ValueCase carries a value together with its compile-time type, which lets one theory body drive
 * the generic Save and Load for numbers, strings, enums and lists alike. Tests that count error
 * lines start the log capture before they open the file, so complaints made while opening count
 * too.
 */
using Pawfront.Engine.Diagnostics;
using Pawfront.Engine.Storage;

namespace Pawfront.Engine.Tests.Storage;

public class SaveFileTests : IDisposable
{
    private readonly TempDataDirectory _dir = new();

    /// <summary>
    /// The type and member names are part of the stored form ("enum:Animal", "Cat"), and tests
    /// below spell them out, so a rename here breaks those literals.
    /// </summary>
    public enum Animal
    {
        None = 0,
        Cat = 1,
        Dog = 2,
    }

    /// <summary>
    /// Shares the number 1 with Animal, so a stored Cat would fit Melee by number; only the enum's
    /// name can make that read fail.
    /// </summary>
    public enum Soldier
    {
        None = 0,
        Melee = 1,
    }

    /// <summary>
    /// Hat | Skin is 3, a value without a single member name, which tests enums that are
    /// combinations.
    /// </summary>
    [Flags]
    public enum Layers
    {
        None = 0,
        Hat = 1,
        Skin = 2,
    }

    public void Dispose() => _dir.Dispose();

    /// <summary>One value to save and load back, whatever its type.</summary>
    public abstract class ValueCase
    {
        public abstract void Save(SaveFile file, string key);

        public abstract void AssertLoadsBack(SaveFile file, string key);

        /// <summary>
        /// T comes from the argument's compile-time type, so Of((Animal)7, ...) later calls
        /// Save&lt;Animal&gt; and not Save&lt;int&gt;.
        /// </summary>
        public static ValueCase Of<T>(T value, string label) => new Typed<T>(value, label);

        private sealed class Typed<T>(T value, string label) : ValueCase
        {
            public override void Save(SaveFile file, string key) => file.Save(key, value);

            public override void AssertLoadsBack(SaveFile file, string key)
            {
                // For values that equal default(T), such as 0 or false, a fallback would look the
                // same as a hit; the caller's Exists and error-line checks tell those apart.
                var loaded = file.Load(key, default(T)!);
                // Strings are enumerable too and are compared character by character. If a string
                // or list loads as null, the pattern does not match and the plain comparison below
                // fails the test.
                if (value is System.Collections.IEnumerable expected && loaded is System.Collections.IEnumerable actual)
                {
                    Assert.Equal(expected.Cast<object>(), actual.Cast<object>());
                }
                else
                {
                    Assert.Equal(value, loaded);
                }
            }

            /// <summary>
            /// Labels the row in test results, for example "Int32 min", so that a failure names its
            /// value.
            /// </summary>
            public override string ToString() => $"{typeof(T).Name} {label}";
        }
    }

    /// <summary>
    /// Picks the edges of each type: NaN and the infinities have no JSON number form, the quoted
    /// string needs escaping, and (Animal)7 has no name to be stored under.
    /// </summary>
    public static TheoryData<ValueCase> Values => new()
    {
        ValueCase.Of(0, "0"),
        ValueCase.Of(int.MinValue, "min"),
        ValueCase.Of(int.MaxValue, "max"),
        ValueCase.Of(0.1f, "0.1"),
        ValueCase.Of(-0f, "-0"),
        ValueCase.Of(float.Epsilon, "epsilon"),
        ValueCase.Of(float.MaxValue, "max"),
        ValueCase.Of(float.NaN, "NaN"),
        ValueCase.Of(float.NegativeInfinity, "-inf"),
        ValueCase.Of(true, "true"),
        ValueCase.Of(false, "false"),
        ValueCase.Of("", "empty"),
        ValueCase.Of("İstanbul \"quoted\"\n\\", "escapes"),
        ValueCase.Of(Animal.Cat, "Cat"),
        ValueCase.Of(Animal.None, "zero"),
        ValueCase.Of((Animal)7, "undefined number"),
        ValueCase.Of(Layers.Hat | Layers.Skin, "flags"),
        ValueCase.Of(new List<int> { 3, -1, int.MaxValue }, "ints"),
        ValueCase.Of(new List<int>(), "empty"),
        ValueCase.Of(new List<float> { 0.25f, float.NaN, float.PositiveInfinity }, "floats"),
        ValueCase.Of(new List<bool> { true, false, true }, "bools"),
        ValueCase.Of(new List<string> { "a", "", "ç" }, "strings"),
        ValueCase.Of(new List<Animal> { Animal.Dog, Animal.Cat, Animal.Dog }, "enums"),
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Every_type_survives_memory_and_a_reopen(ValueCase value)
    {
        using var capture = Log.Capture();
        var file = SaveFile.Open(_dir.PathOf("save.json"));
        value.Save(file, "key");
        // Runs before Flush, so this load is answered from memory; the one after the reopen
        // depends on the file.
        value.AssertLoadsBack(file, "key");
        file.Flush();

        var reopened = SaveFile.Open(_dir.PathOf("save.json"));
        Assert.True(reopened.Exists("key"));
        value.AssertLoadsBack(reopened, "key");
        Assert.Empty(_dir.ErrorsAbout(capture));
    }

    [Fact]
    public void Absent_keys_give_the_defaults()
    {
        var file = SaveFile.Open(_dir.PathOf("save.json"));
        var fallback = new List<int> { 9 };

        Assert.Equal(5, file.Load("missing", 5));
        Assert.Equal(Animal.None, file.Load("AnimalType", Animal.None));
        Assert.True(file.Load("missing", true));
        // The caller gets its own fallback instance back, not a copy of it.
        Assert.Same(fallback, file.Load("missing", fallback));
        Assert.False(file.Exists("missing"));
    }

    [Fact]
    public void A_saved_list_is_a_copy_both_ways()
    {
        var file = SaveFile.Open(_dir.PathOf("save.json"));
        var mine = new List<int> { 1, 2 };
        file.Save("owned", mine);
        // Changing the list after Save must not reach the store, and neither must the Add(4) on
        // the loaded list; otherwise the last load would show 3 or 4 after [1, 2].
        mine.Add(3);

        var loaded = file.Load("owned", new List<int>());
        loaded.Add(4);

        Assert.Equal(new[] { 1, 2 }, file.Load("owned", new List<int>()));
    }

    [Fact]
    public void Null_strings_and_lists_are_stored_as_empty()
    {
        var file = SaveFile.Open(_dir.PathOf("save.json"));
        file.Save<string>("text", null!);
        file.Save<List<int>>("list", null!);
        file.Flush();

        var reopened = SaveFile.Open(_dir.PathOf("save.json"));
        // Both fallbacks are non-empty, so an empty result proves that an entry was stored and the
        // key was not simply missing.
        Assert.Equal("", reopened.Load("text", "default"));
        Assert.Empty(reopened.Load("list", new List<int> { 1 }));
    }

    /// <summary>
    /// The second column must match a case label in the test's switch. The rows show that nothing
    /// is converted: 3 is not widened to float, the text "Cat" is not parsed as an Animal, and a
    /// list's item type counts as well.
    /// </summary>
    public static TheoryData<ValueCase, string> WrongReads => new()
    {
        { ValueCase.Of(3, "int"), "float" },
        { ValueCase.Of(3, "int"), "bool" },
        { ValueCase.Of(3, "int"), "string" },
        { ValueCase.Of(3, "int"), "Animal" },
        { ValueCase.Of(3, "int"), "list of int" },
        { ValueCase.Of(1.5f, "float"), "int" },
        { ValueCase.Of(true, "bool"), "int" },
        { ValueCase.Of("Cat", "string"), "Animal" },
        { ValueCase.Of(Animal.Cat, "Animal"), "Soldier" },
        { ValueCase.Of(Animal.Cat, "Animal"), "string" },
        { ValueCase.Of(Animal.Cat, "Animal"), "list of Animal" },
        { ValueCase.Of(new List<int> { 1 }, "list of int"), "list of float" },
        { ValueCase.Of(new List<int> { 1 }, "list of int"), "int" },
        { ValueCase.Of(new List<Animal> { Animal.Cat }, "list of Animal"), "list of Soldier" },
    };

    [Theory]
    [MemberData(nameof(WrongReads))]
    public void Loading_a_key_as_another_type_gives_the_default_and_one_error_line(ValueCase stored, string readAs)
    {
        using var capture = Log.Capture();
        var file = SaveFile.Open(_dir.PathOf("save.json"));
        stored.Save(file, "key");

        // Repeats the wrong read as a game loop would; three failed loads of the same key and type
        // must add one line to the log, not three.
        for (var frame = 0; frame < 3; frame++)
        {
            switch (readAs)
            {
                // Each fallback differs from what is stored, so getting it back shows that the
                // stored value was not used.
                case "int": Assert.Equal(-1, file.Load("key", -1)); break;
                case "float": Assert.Equal(-1f, file.Load("key", -1f)); break;
                case "bool": Assert.True(file.Load("key", true)); break;
                case "string": Assert.Equal("d", file.Load("key", "d")); break;
                case "Animal": Assert.Equal(Animal.Dog, file.Load("key", Animal.Dog)); break;
                case "Soldier": Assert.Equal(Soldier.Melee, file.Load("key", Soldier.Melee)); break;
                case "list of int": Assert.Equal(new[] { 8 }, file.Load("key", new List<int> { 8 })); break;
                case "list of float": Assert.Equal(new[] { 8f }, file.Load("key", new List<float> { 8f })); break;
                case "list of Animal": Assert.Equal(new[] { Animal.Dog }, file.Load("key", new List<Animal> { Animal.Dog })); break;
                case "list of Soldier": Assert.Equal(new[] { Soldier.Melee }, file.Load("key", new List<Soldier> { Soldier.Melee })); break;
                default: throw new ArgumentOutOfRangeException(nameof(readAs));
            }
        }

        var error = Assert.Single(_dir.ErrorsAbout(capture));
        Assert.Contains("\"key\"", error);
        // The failed reads must leave the entry intact for a caller that asks with the right type.
        stored.AssertLoadsBack(file, "key");
    }

    [Fact]
    public void An_enum_name_the_game_no_longer_has_gives_the_default_and_an_error_line()
    {
        using var capture = Log.Capture();
        // Written by hand because Save<Animal> has no member called Horse to store.
        File.WriteAllText(_dir.PathOf("save.json"), """
            { "format": "pawfront-save", "version": 1, "values": {
                "AnimalType": { "type": "enum:Animal", "value": "Horse" },
                "Pets": { "type": "list:enum:Animal", "value": ["Cat", "Horse"] } } }
            """);
        var file = SaveFile.Open(_dir.PathOf("save.json"));

        Assert.Equal(Animal.None, file.Load("AnimalType", Animal.None));
        // One unknown name rejects the whole list: the result is the empty fallback, not a list
        // holding just Cat.
        Assert.Empty(file.Load("Pets", new List<Animal>()));
        Assert.Equal(2, _dir.ErrorsAbout(capture).Count);
        // The file is well formed, so it stays in place and is not moved aside; only the two loads
        // fail, with one error line each.
        Assert.Equal(new[] { "save.json" }, _dir.FileNames());
    }

    [Fact]
    public void Types_the_file_cannot_hold_are_refused_at_once()
    {
        var file = SaveFile.Open(_dir.PathOf("save.json"));

        Assert.Throws<NotSupportedException>(() => file.Save("k", 1.0));
        Assert.Throws<NotSupportedException>(() => file.Save("k", DateTime.UtcNow));
        Assert.Throws<NotSupportedException>(() => file.Save("k", new[] { 1 }));
        Assert.Throws<NotSupportedException>(() => file.Save("k", new List<List<int>>()));
        // Throws although "k" is absent: the type is checked even when the fallback would have
        // been the answer.
        Assert.Throws<NotSupportedException>(() => file.Load<int?>("k", null));
        Assert.False(file.Exists("k"));
    }

    [Fact]
    public void Deleting_keys_reaches_the_file()
    {
        var file = SaveFile.Open(_dir.PathOf("save.json"));
        file.Save("a", 1);
        file.Save("b", new List<string> { "x" });
        file.Flush();

        file.Delete("a");
        file.Flush();
        var reopened = SaveFile.Open(_dir.PathOf("save.json"));
        Assert.False(reopened.Exists("a"));
        Assert.Equal(new[] { "x" }, reopened.Load("b", new List<string>()));

        // Acts on the reopened instance, so entries that came from disk must be deletable, not
        // only those saved in this session.
        reopened.DeleteAll();
        reopened.Flush();
        Assert.False(SaveFile.Open(_dir.PathOf("save.json")).Exists("b"));
    }

    [Fact]
    public void The_file_is_readable_json_with_its_format_version_and_types()
    {
        var file = SaveFile.Open(_dir.PathOf("save.json"));
        file.Save("AnimalType", Animal.Cat);
        file.Save("Owned", new List<int> { 1, 4 });
        file.Flush();

        var text = File.ReadAllText(_dir.PathOf("save.json"));
        using var document = System.Text.Json.JsonDocument.Parse(text);
        var root = document.RootElement;
        Assert.Equal("pawfront-save", root.GetProperty("format").GetString());
        Assert.Equal(1, root.GetProperty("version").GetInt32());
        Assert.Equal("enum:Animal", root.GetProperty("values").GetProperty("AnimalType").GetProperty("type").GetString());
        // Pins the exact layout, spacing included: a space after the key's colon and none inside
        // the entry.
        Assert.Contains("\"AnimalType\": {\"type\":\"enum:Animal\",\"value\":\"Cat\"}", text);
        Assert.Contains("\"Owned\": {\"type\":\"list:int\",\"value\":[1,4]}", text);
    }
}
