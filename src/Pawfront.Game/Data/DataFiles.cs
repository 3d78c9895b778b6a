namespace Pawfront.Game.Data;

/// <summary>
/// The kinds of data file and the record each holds: the scene list, a level (one file per
/// level scene) and the data assets. Each kind has a schema of the same name under docs/schema.
/// </summary>
public static class DataFiles
{
    /// <summary>The schema name of the level files, which are named after their scene.</summary>
    public const string LevelKind = "level";

    /// <summary>Every kind: its schema name (the file name without ".json", or "level") and its record type.</summary>
    public static IReadOnlyList<(string Kind, Type Record)> Kinds { get; } = BuildKinds();

    /// <summary>The schema file name of a kind, such as <c>levelCurrency.schema.json</c>.</summary>
    public static string SchemaFileName(string kind) => kind + ".schema.json";

    /// <summary>True for a record that is a whole file (it may name its schema with "$schema").</summary>
    public static bool IsFileRecord(Type type) => Kinds.Any(k => k.Record == type);

    private static List<(string, Type)> BuildKinds()
    {
        var kinds = new List<(string, Type)>
        {
            (Path.GetFileNameWithoutExtension(SceneList.FileName), typeof(SceneList)),
            (LevelKind, typeof(LevelLayout)),
        };
        foreach (var asset in DataAssets.Files)
        {
            kinds.Add((Path.GetFileNameWithoutExtension(asset.FileName), asset.Type));
        }

        return kinds;
    }
}
