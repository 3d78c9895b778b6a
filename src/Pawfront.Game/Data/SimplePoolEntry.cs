using System.Text.Json.Serialization;

namespace Pawfront.Game.Data;

/// <summary>One simple pool as written in the pools file.</summary>
public sealed class SimplePoolEntry
{
    [JsonRequired]
    public string template = "";

    [JsonRequired]
    public int spawnCountOnStart;
}
