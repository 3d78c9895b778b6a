using System.Globalization;
using Pawfront.Engine.Diagnostics;

namespace Pawfront.Engine.Storage;

internal sealed partial class StoreCore
{
    private const string TemporarySuffix = ".tmp";

    private static bool IsDiskFault(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;

    /// <summary>Name a bad file is moved to: "name.corrupt-20261223T041500Z", with "-2", "-3" added if taken.</summary>
    internal static string AsideName(string path, DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = $"{path}.corrupt-{stamp}-{n}";
        }

        return aside;
    }

    private bool TryCreateDirectory()
    {
        try
        {
            Directory.CreateDirectory(DirectoryPath);
            return true;
        }
        catch (Exception e) when (IsDiskFault(e))
        {
            _trouble.Fail($"cannot create the data directory {DirectoryPath}: {e.Message}; playing on with values kept in memory");
            return false;
        }
    }

    // A writer killed between creating its temporary file and moving it into place leaves the
    // temporary behind; the real file is still whole, so the leftover is only clutter.
    private void DeleteStaleTemporaryFiles()
    {
        try
        {
            foreach (var stale in Directory.EnumerateFiles(DirectoryPath, FileName + ".*" + TemporarySuffix))
            {
                File.Delete(stale);
            }
        }
        catch (Exception e) when (IsDiskFault(e))
        {
            // A read-only folder keeps its clutter; the next open tries again.
        }
    }

    private void ReadFile()
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception e) when (IsDiskFault(e))
        {
            _keepFileAsItIs = true;
            Log.Error($"{FilePath} cannot be read ({e.Message}); it is left as it is and values are kept in memory this session");
            return;
        }

        if (StoreFormat.TryRead(bytes, _formatName, SaveKinds, out var values, out var reason))
        {
            Values = values;
            return;
        }

        MoveAside(reason);
    }

    private void MoveAside(string reason)
    {
        try
        {
            var aside = AsideName(FilePath, DateTime.UtcNow);
            File.Move(FilePath, aside);
            Log.Error($"{FilePath} cannot be read ({reason}); moved aside as {Path.GetFileName(aside)}; starting from defaults");
        }
        catch (Exception e) when (IsDiskFault(e))
        {
            _keepFileAsItIs = true;
            Log.Error($"{FilePath} cannot be read ({reason}) nor moved aside ({e.Message}); it is left as it is, starting from defaults kept in memory");
        }
    }

    /// <summary>
    /// Writes the file by atomic replace: the new content goes to a temporary file in the same
    /// folder, is flushed to the disk, then renamed over the old file. A crash at any point leaves
    /// the old file or the new one, never part of either.
    /// </summary>
    private bool TryWriteFile()
    {
        var temporary = $"{FilePath}.{Random.Shared.Next():x8}{TemporarySuffix}";
        try
        {
            Directory.CreateDirectory(DirectoryPath);
            var bytes = Serialize();
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, FilePath, overwrite: true);
            return true;
        }
        catch (Exception e) when (IsDiskFault(e))
        {
            TryDelete(temporary);
            _trouble.Fail($"cannot save into {DirectoryPath}: {e.Message}; playing on with values kept in memory, retrying every {_trouble.RetryInterval.TotalSeconds:0.#} s");
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (IsDiskFault(e))
        {
            // Cleaned up at the next open.
        }
    }
}
