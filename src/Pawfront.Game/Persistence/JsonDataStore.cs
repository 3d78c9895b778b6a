using System.Text.Json;

namespace Pawfront.Game.Persistence;

/// <summary>Development store: records as JSON files under "JsonData/" in the <see cref="ResourceDataStore"/>.</summary>
public static class JsonDataStore
{
    public const string DataDirectory = "JsonData/";

    internal static readonly JsonSerializerOptions Options = new() { IncludeFields = true, WriteIndented = true };

    /// <summary>"JsonData/" joined with the name, ".json" appended unless it is already there.</summary>
    public static string GetFilePath(string fileName)
    {
        var path = Path.Combine(DataDirectory, fileName);
        return path.EndsWith(".json", StringComparison.Ordinal) ? path : path + ".json";
    }

    public static void StoreData<T>(string fileName, T record) =>
        ResourceDataStore.StoreData(GetFilePath(fileName), JsonSerializer.Serialize(record, Options));

    /// <summary>The stored record, or none when there is no text.</summary>
    public static T? GetData<T>(string fileName) where T : class
    {
        var text = ResourceDataStore.GetData(GetFilePath(fileName));
        return text == null ? null : JsonSerializer.Deserialize<T>(text, Options);
    }

    public static string? GetDataDirectory(string fileName) => ResourceDataStore.GetDataDirectory(GetFilePath(fileName));

    public static bool Exists(string file) => ResourceDataStore.Exists(GetFilePath(file));
}
