namespace Pawfront.Game.Core;

/// <summary>
/// How the host starts the game: <see cref="DataDirectory"/> holds the save and the settings,
/// <see cref="ResetSave"/> starts from a fresh save, <see cref="Autoplay"/> lets the built-in
/// pilot play. <see cref="ContentDirectory"/> replaces the shipped data files (tests);
/// <see cref="Disk"/> puts another file system under the stores (tests: one that fills up).
/// </summary>
public sealed record GameAppOptions(string DataDirectory, bool ResetSave = false, bool Autoplay = false)
{
    public string? ContentDirectory { get; init; }

    public Engine.Storage.StoreDisk? Disk { get; init; }
}
