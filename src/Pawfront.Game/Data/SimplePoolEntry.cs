namespace Pawfront.Game.Data;

/// <summary>One simple pool as written in the pools file.</summary>
public sealed class SimplePoolEntry
{
    public string template = "";

    public int spawnCountOnStart;
}
