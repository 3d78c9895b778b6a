namespace Pawfront.Desktop.Hosting;

/// <summary>Another copy of the game holds the data folder; this one stops before touching it.</summary>
public sealed class DataDirectoryInUseException(string directory)
    : Exception($"the data folder {directory} is in use by another copy of Pawfront; close that one, or start this one with --data-dir to use another folder")
{
    public string DirectoryPath { get; } = directory;
}
