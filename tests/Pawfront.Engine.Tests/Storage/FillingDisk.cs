using Pawfront.Engine.Storage;

namespace Pawfront.Engine.Tests.Storage;

/// <summary>
/// The real file system, except that while <see cref="Full"/> every write fails the way a full
/// disk fails (new files, appends to the log). Notes each operation, so a test can see the order.
/// </summary>
internal sealed class FillingDisk : StoreDisk
{
    public const string DiskFullMessage = "No space left on device : disk full";

    private readonly List<string> _operations = new();

    public bool Full { get; set; }

    public IReadOnlyList<string> Operations
    {
        get
        {
            lock (_operations)
            {
                return _operations.ToArray();
            }
        }
    }

    public override void WriteNewFile(string path, ReadOnlySpan<byte> bytes)
    {
        Note("write " + Path.GetFileName(path));
        ThrowWhenFull();
        base.WriteNewFile(path, bytes);
    }

    public override void Replace(string source, string destination, string? backup)
    {
        Note($"replace {Path.GetFileName(destination)} keeping {(backup == null ? "nothing" : Path.GetFileName(backup))}");
        base.Replace(source, destination, backup);
    }

    public override void FlushDirectory(string directory)
    {
        Note("flush folder");
        base.FlushDirectory(directory);
    }

    public override void Append(Stream file, ReadOnlySpan<byte> bytes)
    {
        ThrowWhenFull();
        base.Append(file, bytes);
    }

    private void ThrowWhenFull()
    {
        if (Full)
        {
            throw new IOException(DiskFullMessage);
        }
    }

    private void Note(string operation)
    {
        lock (_operations)
        {
            _operations.Add(operation);
        }
    }
}
