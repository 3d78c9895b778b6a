using System.Runtime.InteropServices;

namespace Pawfront.Engine.Storage;

/// <summary>
/// The file operations the stores and the log make, in one place so a test can put a disk that
/// fails (full, gone) under them. <see cref="Real"/> is the machine's file system; every method
/// throws the usual <see cref="IOException"/> family on trouble and the callers catch it.
/// </summary>
public class StoreDisk
{
    public static StoreDisk Real { get; } = new();

    public virtual void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public virtual byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    /// <summary>Creates <paramref name="path"/> (it must not exist), writes <paramref name="bytes"/> and flushes them to the disk.</summary>
    public virtual void WriteNewFile(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>
    /// Puts <paramref name="source"/> in the place of <paramref name="destination"/> in one rename.
    /// With a <paramref name="backup"/> name the old destination stays under it (a hard link where
    /// the file system has them, so it costs no space); the destination never goes missing.
    /// </summary>
    public virtual void Replace(string source, string destination, string? backup)
    {
        if (backup != null && File.Exists(destination))
        {
            File.Replace(source, destination, backup, ignoreMetadataErrors: true);
        }
        else
        {
            File.Move(source, destination, overwrite: true);
        }
    }

    /// <summary>Renames <paramref name="path"/> to <paramref name="newPath"/>, which must not exist.</summary>
    public virtual void Move(string path, string newPath) => File.Move(path, newPath, overwrite: false);

    public virtual void Delete(string path) => File.Delete(path);

    /// <summary>Opens <paramref name="path"/> for appending, shared with readers; the log writes through it.</summary>
    public virtual Stream OpenAppend(string path) =>
        new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);

    /// <summary>Appends <paramref name="bytes"/> to a file opened with <see cref="OpenAppend"/>.</summary>
    public virtual void Append(Stream file, ReadOnlySpan<byte> bytes) => file.Write(bytes);

    /// <summary>
    /// Makes a rename inside <paramref name="directory"/> survive a power loss. On Linux a rename
    /// lives in the folder's own entry, which reaches the disk only when the folder is flushed;
    /// elsewhere the rename itself is durable enough and this does nothing.
    /// </summary>
    public virtual void FlushDirectory(string directory)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var handle = Native.Open(directory, Native.ReadOnlyDirectory);
        if (handle < 0)
        {
            throw new IOException($"cannot open {directory} to flush it (errno {Marshal.GetLastPInvokeError()})");
        }

        try
        {
            if (Native.Fsync(handle) != 0)
            {
                throw new IOException($"cannot flush {directory} (errno {Marshal.GetLastPInvokeError()})");
            }
        }
        finally
        {
            _ = Native.Close(handle);
        }
    }

    // .NET opens no folder as a file, so the folder's flush goes to the C library itself.
    private static class Native
    {
        // O_RDONLY: a folder opens read-only without O_DIRECTORY, whose value differs between processors.
        public const int ReadOnlyDirectory = 0;

        [DllImport("libc", EntryPoint = "open", SetLastError = true)]
        public static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
        public static extern int Fsync(int descriptor);

        [DllImport("libc", EntryPoint = "close", SetLastError = true)]
        public static extern int Close(int descriptor);
    }
}
