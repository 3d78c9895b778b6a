namespace Pawfront.Game.Tests;

/// <summary>Where the repository lies, for tests that read its docs and data sources.</summary>
internal static class Repository
{
    /// <summary>The nearest folder above the test binaries that holds Pawfront.sln.</summary>
    public static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Pawfront.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("The repository root (Pawfront.sln) is not above " + AppContext.BaseDirectory);
    }
}
