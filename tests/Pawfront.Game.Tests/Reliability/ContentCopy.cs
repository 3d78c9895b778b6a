namespace Pawfront.Game.Tests.Reliability;

/// <summary>A copy of a data folder in a temporary directory, where one file at a time is replaced and put back.</summary>
internal sealed class ContentCopy : IDisposable
{
    private readonly string _source;

    public ContentCopy(string source)
    {
        _source = source;
        Directory = Path.Combine(Path.GetTempPath(), "pawfront-content-" + Guid.NewGuid().ToString("N"));
        foreach (var file in System.IO.Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Directory, Path.GetRelativePath(source, file));
            System.IO.Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Directory { get; }

    public void Write(string relativeFile, string content) => File.WriteAllText(Path.Combine(Directory, relativeFile), content);

    public void Restore(string relativeFile) => File.Copy(Path.Combine(_source, relativeFile), Path.Combine(Directory, relativeFile), overwrite: true);

    public void Dispose()
    {
        try
        {
            System.IO.Directory.Delete(Directory, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
