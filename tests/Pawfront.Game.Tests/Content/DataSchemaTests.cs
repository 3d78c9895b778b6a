/*
 * Holds the schema texts made by DataSchemas, the JSON files in docs/schema and the shipped data
 * files to one another. The first test can rewrite the folder and then compares it with the made
 * texts; the second follows the schema name inside each shipped file back to that folder; the last
 * two compare what a schema states with what DataJson.Parse accepts. The tests share only the
 * paths worked out from the repository root.
 */
using System.Text.Json.Nodes;
using Pawfront.Game.Content;
using Pawfront.Game.Content.Battlefield;
using Pawfront.Game.Data;

namespace Pawfront.Game.Tests.Content;

/// <summary>
/// The schemas in docs/schema are made from the records: a record changed without its schema
/// fails here. PAWFRONT_WRITE_SCHEMA=1 writes them anew (scripts/schema does that).
/// </summary>
public class DataSchemaTests
{
    /// <summary>
    /// Static fields are set in the order they are written, so Root must stay above the two paths
    /// combined from it; below them it would still be null and Path.Combine would throw.
    /// </summary>
    private static readonly string Root = Repository.Root();

    private static readonly string SchemaFolder = Path.Combine(Root, "docs", "schema");

    private static readonly string ShippedSource = Path.Combine(Root, "src", "Pawfront.Game", "Content", "Data");

    [Fact]
    public void Every_schema_in_docs_is_the_one_made_from_its_record()
    {
        var write = Environment.GetEnvironmentVariable("PAWFRONT_WRITE_SCHEMA") == "1";
        var schemas = DataSchemas.All();
        var stale = new List<string>();
        foreach (var (file, text) in schemas)
        {
            var path = Path.Combine(SchemaFolder, file);
            if (write)
            {
                Directory.CreateDirectory(SchemaFolder);
                File.WriteAllText(path, text);
            }

            // Only the file's line endings are normalised, so a checkout with CRLF still matches,
            // while the made text itself must use plain line feeds. A missing file counts as stale
            // before anything is read.
            if (!File.Exists(path) || File.ReadAllText(path).ReplaceLineEndings("\n") != text)
            {
                stale.Add(file);
            }
        }

        var made = schemas.Select(s => s.FileName).ToHashSet();
        // Any file in the folder that no kind makes is a stray, whatever its extension. The write
        // branch above deletes nothing, so after a kind is renamed its old schema still fails
        // here.
        var strays = Directory.EnumerateFiles(SchemaFolder).Select(Path.GetFileName).Where(f => !made.Contains(f!)).ToList();

        Assert.True(stale.Count == 0, "docs/schema is behind the records (run scripts/schema): " + string.Join(", ", stale));
        Assert.True(strays.Count == 0, "docs/schema holds schemas of no data file: " + string.Join(", ", strays));
    }

    [Fact]
    public void Every_shipped_file_names_the_schema_of_its_kind_and_the_reader_ignores_that_name()
    {
        foreach (var path in Directory.EnumerateFiles(ShippedSource, "*.json", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(ShippedSource, path).Replace('\\', '/');
            // Level files share one kind whatever they are called, so the folder decides for them;
            // elsewhere the bare file name is the kind. The prefix test relies on the forward
            // slashes made above.
            var kind = relative.StartsWith(LevelLayout.Folder + "/", StringComparison.Ordinal) ? DataFiles.LevelKind : Path.GetFileNameWithoutExtension(relative);
            var root = JsonNode.Parse(File.ReadAllText(path), null, new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
            var named = root[DataJson.SchemaField]?.GetValue<string>();

            Assert.True(named != null, relative + " names no schema");
            // The name is relative to the file that holds it: from the data folder itself four
            // "../" lead to the root, and one folder deeper needs five.
            var target = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(path)!, named));
            Assert.Equal(Path.Combine(SchemaFolder, DataFiles.SchemaFileName(kind)), target);
        }

        Assert.True(GameData.Check(ShippedSource).Usable);
    }

    [Fact]
    public void The_schema_says_what_the_reader_requires_and_what_it_fills_in()
    {
        var level = JsonNode.Parse(DataSchemas.Text(DataFiles.LevelKind, typeof(LevelLayout)))!;
        var barrack = level["properties"]!["parts"]!["properties"]!["battlefield"]!["properties"]!["barracks"]!["items"]!;

        Assert.Contains("price", barrack["required"]!.AsArray().Select(n => n!.GetValue<string>()));
        Assert.DoesNotContain("upgradeLevel", barrack["required"]!.AsArray().Select(n => n!.GetValue<string>()));
        // Compared with a fresh record rather than a number, so changing the default needs only a
        // new schema.
        Assert.Equal(new BarrackData().upgradeLevel, barrack["properties"]!["upgradeLevel"]!["default"]!.GetValue<int>());
        Assert.Equal("Gold", barrack["properties"]!["upgradeStackType"]!["default"]!.GetValue<string>());
        Assert.False(level["properties"]!["parts"]!["additionalProperties"]!.GetValue<bool>());

        // A missing required field is refused by the reader exactly where the schema says so.
        var json = """{ "type": "Melee", "id": 0, "stackType": "Silver", "position": [0, 0, 0] }""";
        // Only price is both required and absent; upgradeLevel is absent too but has a default, so
        // it raises no fault.
        var error = Assert.Throws<DataLoadException>(() => DataJson.Parse<BarrackData>(json, "levels/Test.json"));
        Assert.Equal("price", error.Field);
        Assert.Equal("is missing", error.Fault);
    }

    [Theory]
    [InlineData("""{ "$schema": "anything.json", "baseCurrency": 1, "currencyIncreaseRate": 1, "currencyChangeMinMaxValue": 1 }""", null)]
    [InlineData("""{ "baseCurrency": 1, "currencyIncreaseRate": 1, "currencyChangeMinMaxValue": 1, "$schmea": "typo.json" }""", "$schmea")]
    public void Only_the_schema_field_is_let_through_beside_the_record(string json, string? refused)
    {
        var faults = new List<DataLoadException>();
        DataJson.Parse<LevelCurrencyAttributes>(json, LevelCurrencyAttributes.FileName, faults);

        // SingleOrDefault gives null when no fault was collected, which the first row expects, and
        // throws on two or more, so the misspelt name must be the sole fault.
        Assert.Equal(refused, faults.SingleOrDefault()?.Field);
    }
}
