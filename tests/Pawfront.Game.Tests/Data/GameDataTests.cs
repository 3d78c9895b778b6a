/*
 * Tests how the game's JSON data folder is loaded and checked, and how level scenes are built from
 * the result. Most tests copy the shipped folder to a temporary directory, spoil it through Edit
 * and expect GameData.Load to throw a DataLoadException naming the file, field and fault, or
 * GameData.Check to list the faults. Small level parts declared here stand in for real ones, to
 * show that a part's section is read, checked, required and built. The shipped folder itself is
 * only read, so tests cannot disturb each other through it.
 */
using System.Text.Json;
using Pawfront.Game.Content;
using Pawfront.Game.Data;

namespace Pawfront.Game.Tests.Data;

public class GameDataTests
{
    /// <summary>
    /// Plain section data without a check of its own, so RequiredPart can fail only through its
    /// section being absent.
    /// </summary>
    private sealed class Crates
    {
        public int count = 1;
    }

    private sealed class CrateData : IDataChecked
    {
        /// <summary>
        /// Starts at a value that Check refuses, so a section leaving count out does not pass as a
        /// valid one.
        /// </summary>
        public int count = -1;

        /// <summary>
        /// Only the bare field name is given here; the loader reports it with the section in front,
        /// as parts.crates.count.
        /// </summary>
        public void Check(DataCheck check) => check.That(count > 0, nameof(count), "must be greater than 0");
    }

    private sealed class CratesPart : LevelPartBuilder<CrateData>
    {
        /// <summary>
        /// Gains one entry per Build call and is never cleared, so it shows both whether the part
        /// was built and with which count.
        /// </summary>
        public readonly List<int> Built = new();

        public override string Section => "crates";

        protected override void Build(LevelBuildContext context, CrateData data) => Built.Add(data.count);
    }

    private sealed class RequiredPart : LevelPartBuilder<Crates>
    {
        public override string Section => "needed";

        /// <summary>
        /// Turns a level without this section into a load fault; CratesPart does not override it,
        /// and levels without crates load.
        /// </summary>
        public override bool Required => true;

        /// <summary>
        /// Nothing to build: the test using this part ends when loading throws, before a scene
        /// exists.
        /// </summary>
        protected override void Build(LevelBuildContext context, Crates data)
        {
        }
    }

    // A copy of the shipped data folder that a test may spoil.
    private static string CopyOfShippedData(SceneTest test)
    {
        var target = test.TempDirectory();
        foreach (var file in Directory.GetFiles(GameData.DefaultDirectory, "*.json", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(GameData.DefaultDirectory, file);
            // File.Copy does not create folders, so levels/ has to exist in the target before its
            // files arrive.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(target, relative))!);
            File.Copy(file, Path.Combine(target, relative));
        }

        return target;
    }

    /// <summary>
    /// Rewrites one JSON file through a dictionary of its top-level fields. Fields the change
    /// leaves alone stay JsonElement values and are written back with the same content, though
    /// comments and layout are lost.
    /// </summary>
    private static void Edit(string directory, string file, Action<Dictionary<string, object?>> change)
    {
        var path = Path.Combine(directory, file);
        // The serializer throws on comments by default; skipping them lets a commented data file
        // be edited.
        var options = new JsonSerializerOptions { ReadCommentHandling = JsonCommentHandling.Skip };
        var root = JsonSerializer.Deserialize<Dictionary<string, object?>>(File.ReadAllText(path), options)!;
        change(root);
        File.WriteAllText(path, JsonSerializer.Serialize(root));
    }

    // The level keeps the sections play needs; the test's own section is added beside them.
    private static void AddSection(Dictionary<string, object?> root, string section, string json)
    {
        // The cast needs parts to be as Edit read it, a JsonElement. A second AddSection within
        // the same Edit would find a JsonObject and fail; a separate Edit reads the file afresh,
        // and the indexer then replaces a section of the same name.
        var parts = System.Text.Json.Nodes.JsonNode.Parse(((JsonElement)root["parts"]!).GetRawText())!.AsObject();
        parts[section] = System.Text.Json.Nodes.JsonNode.Parse(json);
        root["parts"] = parts;
    }

    [Fact]
    public void The_shipped_data_reads_and_checks()
    {
        var data = GameData.Load(GameData.DefaultDirectory);

        Assert.True(data.Scenes.allScenes.Length >= 5);
        // Every listed scene must have a loaded level under the same name, since scenes look their
        // level up by it.
        Assert.All(data.Scenes.allScenes, s => Assert.True(data.Levels.ContainsKey(s)));
        Assert.Equal(100, data.LevelCurrency.baseCurrency);
        Assert.NotNull(data.ExecOrder.GetExecList(Pawfront.Game.Core.ExecOrderType.IPlayerExecOrder));
    }

    /// <summary>
    /// Each row gives the file, the top-level field to set, its new JSON, the field path the error
    /// must report and a piece of the fault text. Paths reach into lists: in ["Level1","Level1"]
    /// the second entry is the duplicate, so allScenes[1] is reported.
    /// </summary>
    [Theory]
    [InlineData("scenes.json", "allScenes", "[]", "allScenes", "must hold at least one entry")]
    [InlineData("scenes.json", "allScenes", "[\"Level1\",\"Level1\"]", "allScenes[1]", "listed twice")]
    [InlineData("scenes.json", "allScenes", "[\"Main\"]", "allScenes[0]", "start scene")]
    [InlineData("scenes.json", "allScenes", "[\"Level1\",\"Level9\"]", "allScenes[1]", "'Level9' has no level file levels/Level9.json")]
    [InlineData("scenes.json", "allScenes", "[\"../Level1\"]", "allScenes[0]", "only letters")]
    [InlineData("scenes.json", "allScene", "[]", "allScene", "")]
    [InlineData("levels/Level2.json", "name", "\"Level3\"", "name", "scene list")]
    [InlineData("levels/Level2.json", "groundWidth", "0", "groundWidth", "greater than 0")]
    [InlineData("levels/Level2.json", "flagPoint", "[0, 0, 500]", "flagPoint", "outside the ground")]
    [InlineData("levels/Level2.json", "reAlivePoint", "[0, 0]", "reAlivePoint", "[x, y, z]")]
    [InlineData("levels/Level2.json", "parts", "{\"nobody\": {}}", "parts.nobody", "no level part reads this section")]
    [InlineData("levelCurrency.json", "currencyChangeMinMaxValue", "-1", "currencyChangeMinMaxValue", "0 or more")]
    [InlineData("levelCurrency.json", "baseCurrency", "\"lots\"", "baseCurrency", "")]
    [InlineData("execOrder.json", "execOrders", "[{\"execOrderType\": \"Nope\", \"componentInitOrderList\": []}]", "execOrders[0].execOrderType", "")]
    [InlineData("pools.json", "simplePoolMembers", "[{\"template\": \"Ghost\", \"spawnCountOnStart\": 1}]", "simplePoolMembers[0].template", "no template is named 'Ghost'")]
    [InlineData("pools.json", "typedPoolMembers", "[{\"name\": \"P\", \"spawnCount\": -1, \"templates\": [\"X\"]}]", "typedPoolMembers[0].spawnCount", "0 or more")]
    public void A_bad_value_stops_the_start_naming_the_file_the_field_and_the_fault(string file, string field, string json, string reportedField, string fault)
    {
        using var test = new SceneTest();
        var directory = CopyOfShippedData(test);
        // Setting a key that does not exist adds it, so the allScene row leaves the real allScenes
        // in place and the unknown field is itself the fault.
        Edit(directory, file, root => root[field] = JsonSerializer.Deserialize<JsonElement>(json));

        var error = Assert.Throws<DataLoadException>(() => GameData.Load(directory));

        Assert.Equal(file, error.File);
        Assert.Equal(reportedField, error.Field);
        Assert.Contains(fault, error.Fault);
        Assert.Contains(file, error.Message);
    }

    [Fact]
    public void Checking_a_folder_finds_every_fault_in_reading_order_and_the_start_stops_on_the_first()
    {
        using var test = new SceneTest();
        var directory = CopyOfShippedData(test);
        Edit(directory, "levels/Level2.json", root =>
        {
            root["groundWidth"] = -4;
            root["name"] = "Level9";
        });
        // Removes the field instead of spoiling it, so absence is covered as a fault alongside bad
        // values.
        Edit(directory, "levels/Level4.json", root => root.Remove("flagPoint"));
        Edit(directory, "levelCurrency.json", root => root["baseCurrency"] = -1);
        Edit(directory, "pools.json", root => root["simplePoolMembers"] = JsonSerializer.Deserialize<JsonElement>("[{\"template\": \"Ghost\", \"spawnCountOnStart\": 1}]"));

        var report = GameData.Check(directory);

        Assert.False(report.Usable);
        Assert.Null(report.Data);
        // Compared as a sequence, so order matters: level files first, then the currency, then the
        // pools, with two faults from Level2 showing that checking goes on within a file.
        Assert.Equal(
            [
                ("levels/Level2.json", "groundWidth"),
                ("levels/Level2.json", "name"),
                ("levels/Level4.json", "flagPoint"),
                ("levelCurrency.json", "baseCurrency"),
                ("pools.json", "simplePoolMembers[0].template"),
            ],
            report.Faults.Select(f => (f.File, f.Field)));
        // Load must stop with the same message that Check lists first, so both report a fault
        // alike.
        var first = Assert.Throws<DataLoadException>(() => GameData.Load(directory));
        Assert.Equal(report.Faults[0].Message, first.Message);
        // The untouched folder is the counter-case: a checker that faulted everything would fail
        // here.
        Assert.True(GameData.Check(GameData.DefaultDirectory) is { Usable: true, Faults.Count: 0 });
    }

    [Fact]
    public void A_missing_data_folder_is_refused()
    {
        var error = Assert.Throws<DataLoadException>(() => GameData.Load(Path.Combine(Path.GetTempPath(), "pawfront-no-such-folder")));

        Assert.Contains("does not exist", error.Message);
    }

    [Fact]
    public void Level_parts_read_their_own_section_with_the_strict_rules_and_their_own_checks()
    {
        using var test = new SceneTest();
        var directory = CopyOfShippedData(test);
        var crates = new CratesPart();
        Edit(directory, "levels/Level1.json", root => AddSection(root, "crates", "{\"count\": 3}"));

        // The shipped parts stay in the list because a section that no part reads is refused;
        // crates alone would leave the levels' other sections unread.
        var data = GameData.Load(directory, [.. LevelParts.All, crates]);
        Assert.Equal(3, data.Levels["Level1"].Part<CrateData>("crates")!.count);
        // Level2 has no crates section, and an optional part's missing section gives null, not a
        // fault.
        Assert.Null(data.Levels["Level2"].Part<CrateData>("crates"));

        // Zero is the nearest value that breaks count > 0, and it replaces the valid section
        // written before.
        Edit(directory, "levels/Level1.json", root => AddSection(root, "crates", "{\"count\": 0}"));
        var bad = Assert.Throws<DataLoadException>(() => GameData.Load(directory, [.. LevelParts.All, crates]));
        Assert.Equal("parts.crates.count", bad.Field);

        // A misspelt field must be refused, not ignored. Only the start of the reported path is
        // pinned, so it may end at the section or at the field.
        Edit(directory, "levels/Level1.json", root => AddSection(root, "crates", "{\"cont\": 2}"));
        var typo = Assert.Throws<DataLoadException>(() => GameData.Load(directory, [.. LevelParts.All, crates]));
        Assert.StartsWith("parts.crates", typo.Field);
        Assert.Equal("levels/Level1.json", typo.File);
    }

    [Fact]
    public void A_required_section_missing_from_a_level_is_refused()
    {
        // Runs on the unedited shipped folder, so the added required part is the sole cause of the
        // fault.
        var error = Assert.Throws<DataLoadException>(() => GameData.Load(GameData.DefaultDirectory, [.. LevelParts.All, new RequiredPart()]));

        Assert.Equal("parts.needed", error.Field);
        Assert.Equal("is missing", error.Fault);
    }

    [Fact]
    public void The_level_scene_builds_the_parts_of_its_level_only()
    {
        using var test = new SceneTest();
        var directory = CopyOfShippedData(test);
        var crates = new CratesPart();
        Edit(directory, "levels/Level1.json", root => AddSection(root, "crates", "{\"count\": 4}"));
        var data = GameData.Load(directory, [.. LevelParts.All, crates]);
        var templates = new TemplateCatalog(test.World);
        // Each scene gets only crates to build with, so Built depends on the level's own sections
        // and not on other parts.
        test.World.Scenes.Register("Level1", scene => LevelSceneBuilder.Build(scene, data.Levels["Level1"], templates, [crates]));
        test.World.Scenes.Register("Level2", scene => LevelSceneBuilder.Build(scene, data.Levels["Level2"], templates, [crates]));

        // The level info registers with the game manager at creation, so the level needs one.
        test.World.Scenes.KeepAcrossScenes(test.AddSaveManager().SceneObject);
        test.Add<Pawfront.Game.Core.GameManager>("GameManager");

        // Level2 goes first because Built keeps its entries: after Level1 it would already hold 4,
        // and the empty check would prove nothing.
        test.World.Scenes.Load("Level2");
        Assert.Empty(crates.Built);
        Assert.NotNull(test.World.Find("Ground"));
        Assert.NotNull(Pawfront.Engine.Rendering.Camera.Main);
        Assert.Equal("Level2", Pawfront.Game.Core.GameManager.Instance.levelInfo!.SceneObject.Scene!.Name);

        test.World.Scenes.Load("Level1");
        Assert.Equal([4], crates.Built);
    }
}
