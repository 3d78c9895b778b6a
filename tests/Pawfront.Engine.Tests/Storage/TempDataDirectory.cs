using Pawfront.Engine.Diagnostics;

namespace Pawfront.Engine.Tests.Storage;

/// <summary>A fresh folder under the temp directory for one test, removed afterwards.</summary>
internal sealed class TempDataDirectory : IDisposable
{
    public TempDataDirectory()
    {
        Root = Path.Combine(Path.GetTempPath(), "pawfront-storage-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public string PathOf(string name) => Path.Combine(Root, name);

    public string[] FileNames() => Directory.GetFileSystemEntries(Root).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    /// <summary>Error lines about this folder only: other tests log in parallel.</summary>
    public List<string> ErrorsAbout(LogCapture capture) => capture.Errors.Where(e => e.Contains(Root, StringComparison.Ordinal)).ToList();

    public void Dispose()
    {
        try
        {
            foreach (var entry in Directory.EnumerateFileSystemEntries(Root, "*", SearchOption.AllDirectories))
            {
                File.SetAttributes(entry, FileAttributes.Normal);
            }

            Directory.Delete(Root, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the OS to clean; a failed cleanup must not fail the test.
        }
    }
}
