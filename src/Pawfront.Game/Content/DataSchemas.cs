using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Schema;
using Pawfront.Game.Data;

namespace Pawfront.Game.Content;

/// <summary>
/// JSON Schemas of the data files, made from the records the game reads them into, so an editor
/// can check and complete a file as one types. A field the reader requires is listed as
/// required; any other shows the value it takes when left out as its "default". A level's
/// "parts" lists each level part's section with the schema of its record.
/// </summary>
public static class DataSchemas
{
    public const string Dialect = "https://json-schema.org/draft/2020-12/schema";

    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };

    /// <summary>The schema of every kind of data file, by schema file name, as written to docs/schema.</summary>
    public static IReadOnlyList<(string FileName, string Text)> All() =>
        DataFiles.Kinds.Select(k => (DataFiles.SchemaFileName(k.Kind), Text(k.Kind, k.Record))).ToList();

    /// <summary>The schema of <paramref name="record"/> as indented JSON with '\n' line ends.</summary>
    public static string Text(string kind, Type record)
    {
        var schema = new JsonObject
        {
            ["$schema"] = Dialect,
            ["title"] = "Pawfront " + kind + " file",
        };
        foreach (var (name, value) in Of(record).AsObject().ToList())
        {
            schema[name] = value?.DeepClone();
        }

        return schema.ToJsonString(WriteOptions).ReplaceLineEndings("\n") + "\n";
    }

    /// <summary>The schema of one record type read with the data rules.</summary>
    public static JsonNode Of(Type record) =>
        JsonSchemaExporter.GetJsonSchemaAsNode(DataJson.Options, record, new JsonSchemaExporterOptions
        {
            TreatNullObliviousAsNonNullable = true,
            TransformSchemaNode = Transform,
        });

    private static JsonNode Transform(JsonSchemaExporterContext context, JsonNode schema)
    {
        // A point has its own converter, which the exporter cannot see into.
        if (context.TypeInfo.Type == typeof(Vector3))
        {
            schema = Point();
        }
        else if (context.TypeInfo.Type == typeof(Vector3[]) && schema is JsonObject list)
        {
            list["items"] = Point();
        }

        var property = context.PropertyInfo;
        if (property == null || schema is not JsonObject node)
        {
            return schema;
        }

        if (property.DeclaringType == typeof(LevelLayout) && property.Name == nameof(LevelLayout.parts))
        {
            return Sections();
        }

        if (!property.IsRequired && property.Get != null && !property.DeclaringType.IsAbstract &&
            Activator.CreateInstance(property.DeclaringType) is { } fresh)
        {
            node["default"] = JsonSerializer.SerializeToNode(property.Get(fresh), property.PropertyType, DataJson.Options);
        }

        return node;
    }

    private static JsonObject Point() => new()
    {
        ["type"] = "array",
        ["items"] = new JsonObject { ["type"] = "number" },
        ["minItems"] = 3,
        ["maxItems"] = 3,
        ["description"] = "a point [x, y, z]: x across the ground, y up, z along it",
    };

    private static JsonObject Sections()
    {
        var sections = new JsonObject();
        foreach (var part in LevelParts.All)
        {
            sections[part.Section] = Of(part.DataType);
        }

        return new JsonObject
        {
            ["type"] = "object",
            ["properties"] = sections,
            ["additionalProperties"] = false,
        };
    }
}
