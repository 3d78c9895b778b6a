namespace Pawfront.Game.Data;

/// <summary>One data file of the game: the record type it holds and its name in the data folder.</summary>
public sealed class DataAssetFile
{
    private DataAssetFile(Type type, string fileName, Func<string, List<DataLoadException>, object?> read)
    {
        Type = type;
        FileName = fileName;
        Read = read;
    }

    public Type Type { get; }

    public string FileName { get; }

    /// <summary>Reads and checks the file under the given data folder, adding its faults to the list; none when it cannot be used.</summary>
    public Func<string, List<DataLoadException>, object?> Read { get; }

    public static DataAssetFile Of<T>(string fileName) where T : class =>
        new(typeof(T), fileName, (directory, faults) => DataJson.Read<T>(directory, fileName, faults));
}
