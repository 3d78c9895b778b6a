namespace Pawfront.Game.Data;

/// <summary>What checking a data folder found: the data when every file can be used, and every fault in reading order.</summary>
public sealed record ContentReport(GameData? Data, IReadOnlyList<DataLoadException> Faults)
{
    public bool Usable => Data != null && Faults.Count == 0;
}
