namespace Pawfront.Game.Persistence;

/// <summary>Development store: whole text files under "Assets/Resources/Data/". No part of play uses it.</summary>
public static class ResourceDataStore
{
    public const string DataDirectory = "Assets/Resources/Data/";

    /// <summary>The folder <see cref="DataDirectory"/> is relative to; the working directory unless a tool or test sets it.</summary>
    public static string Root { get; set; } = "";

    public static string GetFilePath(string filePath) => Path.Combine(Root, DataDirectory, filePath);

    public static string? GetDataDirectory(string filePath) => Path.GetDirectoryName(GetFilePath(filePath));

    public static bool Exists(string file) => File.Exists(GetFilePath(file));

    /// <summary>Writes <paramref name="data"/> as the whole file, creating the folders it needs.</summary>
    public static void StoreData(string filePath, string data)
    {
        var path = GetFilePath(filePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, data);
    }

    /// <summary>The file's whole text, or none when it is missing or empty.</summary>
    public static string? GetData(string filePath)
    {
        var path = GetFilePath(filePath);
        if (!File.Exists(path))
        {
            return null;
        }

        var text = File.ReadAllText(path);
        return text.Length == 0 ? null : text;
    }
}
