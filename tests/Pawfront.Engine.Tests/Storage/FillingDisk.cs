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

    public override Stream OpenAppend(string path) => new FillingStream(base.OpenAppend(path), this);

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

    private sealed class FillingStream(Stream inner, FillingDisk disk) : Stream
    {
        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => inner.Length;

        public override long Position
        {
            get => inner.Position;
            set => throw new NotSupportedException();
        }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            disk.ThrowWhenFull();
            inner.Write(buffer);
        }

        public override void Flush() => inner.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                inner.Dispose();
            }

            base.Dispose(disposing);
        }
    }
}
