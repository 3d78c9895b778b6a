namespace Pawfront.Engine.Storage;

/// <summary>Where the stores live: the --data-dir value, else PAWFRONT_DATA_DIR, else the per-user data folder under "Pawfront".</summary>
public static class DataDirectory
{
    public const string EnvironmentVariable = "PAWFRONT_DATA_DIR";

    public const string FolderName = "Pawfront";

    /// <summary>The full path of the data directory; <paramref name="fromCommandLine"/> is the --data-dir value, if any.</summary>
    public static string Resolve(string? fromCommandLine) =>
        Resolve(
            fromCommandLine,
            Environment.GetEnvironmentVariable(EnvironmentVariable),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify));

    /// <summary>The same choice from given values; blank values count as absent.</summary>
    internal static string Resolve(string? fromCommandLine, string? fromEnvironment, string? userDataFolder)
    {
        if (!string.IsNullOrWhiteSpace(fromCommandLine))
        {
            return Path.GetFullPath(fromCommandLine);
        }

        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return Path.GetFullPath(fromEnvironment);
        }

        // With no HOME the platform folder can come back empty; the working directory is the last resort.
        var root = string.IsNullOrWhiteSpace(userDataFolder) ? Directory.GetCurrentDirectory() : userDataFolder;
        return Path.GetFullPath(Path.Combine(root, FolderName));
    }
}
