namespace Pawfront.Game.Data;

/// <summary>One typed pool as written in the pools file: a name, a count per template and the templates.</summary>
public sealed class TypedPoolEntry
{
    public string name = "";

    public int spawnCount;

    public string[] templates = [];
}
