using System.Text.Json.Serialization;

namespace Pawfront.Game.Data;

/// <summary>One typed pool as written in the pools file: a name, a count per template and the templates.</summary>
public sealed class TypedPoolEntry
{
    [JsonRequired]
    public string name = "";

    [JsonRequired]
    public int spawnCount;

    [JsonRequired]
    public string[] templates = [];
}
