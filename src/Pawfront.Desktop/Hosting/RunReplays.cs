using System.Globalization;

namespace Pawfront.Desktop.Hosting;

/// <summary>
/// The replays folder of the data directory: the window's own replay of each of its last
/// <see cref="Kept"/> runs, and the crash reports written beside them.
/// </summary>
public static class RunReplays
{
    public const string FolderName = "replays";

    public const string Extension = ".pawreplay";

    public const int Kept = 3;

    private const string RunPrefix = "run-";

    public static string Folder(string dataDirectory) => Path.Combine(dataDirectory, FolderName);

    /// <summary>A new file name for this run's replay; the oldest run replays past the last <see cref="Kept"/> are removed.</summary>
    public static string StartNew(string dataDirectory, DateTime utcNow)
    {
        var folder = Folder(dataDirectory);
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, RunPrefix + Stamp(utcNow) + Extension);
        var older = Directory.GetFiles(folder, RunPrefix + "*" + Extension)
            .Where(p => p != path)
            .OrderByDescending(p => Path.GetFileName(p), StringComparer.Ordinal)
            .Skip(Kept - 1);
        foreach (var old in older)
        {
            File.Delete(old);
        }

        return path;
    }

    /// <summary>The UTC time as it goes into file names: sortable, with no characters a file system refuses.</summary>
    public static string Stamp(DateTime utcNow) => utcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
}
