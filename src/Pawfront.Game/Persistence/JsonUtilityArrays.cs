using System.Text.Json;

namespace Pawfront.Game.Persistence;

/// <summary>Arrays as JSON: an object with one member "Items" that holds the array.</summary>
public static class JsonUtilityArrays
{
    public static string ToJson<T>(T[] array) => ToJson(array, false);

    public static string ToJson<T>(T[] array, bool prettyPrint) =>
        JsonSerializer.Serialize(new Wrapper<T> { Items = array }, new JsonSerializerOptions(JsonDataStore.Options) { WriteIndented = prettyPrint });

    public static T[] FromJson<T>(string json) => JsonSerializer.Deserialize<Wrapper<T>>(json, JsonDataStore.Options)?.Items ?? [];

    private sealed class Wrapper<T>
    {
        public T[] Items = [];
    }
}
