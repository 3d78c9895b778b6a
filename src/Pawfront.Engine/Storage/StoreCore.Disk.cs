using System.Globalization;
using Pawfront.Engine.Diagnostics;

namespace Pawfront.Engine.Storage;

internal sealed partial class StoreCore
{
    private const string TemporarySuffix = ".tmp";

    private const string BackupSuffix = ".bak";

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
            _disk.CreateDirectory(DirectoryPath);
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
                _disk.Delete(stale);
            }
        }
        catch (Exception e) when (IsDiskFault(e))
        {
            // A read-only folder keeps its clutter; the next open tries again.
        }
    }

    /// <summary>
    /// True once the store knows what is on disk and the file is still the one it last read or
    /// wrote. A file that appeared since (a folder reached late) or changed (another program) is
    /// read now: its values win over what was kept in memory, which was never saved over it.
    /// </summary>
    private bool CatchUpWithDisk()
    {
        if (_hasRead && FileStamp.Of(FilePath) == _seen)
        {
            return true;
        }

        if (!TryCreateDirectory())
        {
            return false;
        }

        var unsaved = IsDirty;
        var before = Values;
        ReadFile();
        if (_hasRead && unsaved && !ReferenceEquals(before, Values))
        {
            Log.Warning($"{FilePath} appeared or changed on disk after play began; its values are used and this session's unsaved changes to it are dropped");
        }

        return _hasRead;
    }

    private void ReadFile()
    {
        if (!TryReadBytes(FilePath, out var bytes, out var exists))
        {
            return;
        }

        if (!exists)
        {
            _hasRead = true;
            _seen = null;
            return;
        }

        if (StoreFormat.TryRead(bytes, _formatName, SaveKinds, out var values, out var reason))
        {
            Adopt(values, dirty: false);
            _seen = FileStamp.Of(FilePath);
            return;
        }

        if (MoveAside(reason, out var asideName))
        {
            _seen = null;
            FallBackToBackup($"{FilePath} cannot be read ({reason}); moved aside as {asideName}");
        }
    }

    // The main file was moved aside; the previous good version, if whole, takes its place and is
    // written back as the main file at the next flush.
    private void FallBackToBackup(string whatHappened)
    {
        _hasRead = true;
        if (!TryReadBytes(BackupPath, out var bytes, out var exists) || !exists)
        {
            Log.Error($"{whatHappened}; starting from defaults");
            return;
        }

        if (StoreFormat.TryRead(bytes, _formatName, SaveKinds, out var values, out var reason))
        {
            Adopt(values, dirty: true);
            Log.Error($"{whatHappened}; going on from the last good copy {Path.GetFileName(BackupPath)}");
            return;
        }

        Log.Error($"{whatHappened}; the last good copy {Path.GetFileName(BackupPath)} cannot be read either ({reason}); starting from defaults");
    }

    private void Adopt(Dictionary<string, StoredValue> values, bool dirty)
    {
        Values = values;
        IsDirty = dirty;
        _hasRead = true;
        _reportedWrongTypes.Clear();
    }

    // False when the file is there but cannot be read; the store then leaves it as it is.
    private bool TryReadBytes(string path, out byte[] bytes, out bool exists)
    {
        bytes = [];
        exists = false;
        try
        {
            bytes = _disk.ReadAllBytes(path);
            exists = true;
            return true;
        }
        catch (FileNotFoundException)
        {
            return true;
        }
        catch (DirectoryNotFoundException)
        {
            // The folder went away after it was made: nothing is known yet, try again later.
            return false;
        }
        catch (Exception e) when (IsDiskFault(e))
        {
            if (path == FilePath)
            {
                _keepFileAsItIs = true;
                Log.Error($"{FilePath} cannot be read ({e.Message}); it is left as it is and values are kept in memory this session");
                return false;
            }

            Log.Error($"{path} cannot be read ({e.Message})");
            return true;
        }
    }

    private bool MoveAside(string reason, out string asideName)
    {
        asideName = "";
        try
        {
            var aside = AsideName(FilePath, DateTime.UtcNow);
            _disk.Move(FilePath, aside);
            asideName = Path.GetFileName(aside);
            return true;
        }
        catch (Exception e) when (IsDiskFault(e))
        {
            _keepFileAsItIs = true;
            Log.Error($"{FilePath} cannot be read ({reason}) nor moved aside ({e.Message}); it is left as it is, starting from defaults kept in memory");
            return false;
        }
    }

    /// <summary>
    /// Writes the file by atomic replace: the new content goes to a temporary file in the same
    /// folder, is flushed to the disk, then renamed over the old file, which stays beside it as the
    /// last good copy. A crash at any point leaves the old file or the new one, never part of
    /// either; the folder's flush after it (<see cref="FlushFolder"/>) makes the rename survive a
    /// power loss.
    /// </summary>
    private bool TryWriteFile()
    {
        var temporary = $"{FilePath}.{Random.Shared.Next():x8}{TemporarySuffix}";
        try
        {
            _disk.CreateDirectory(DirectoryPath);
            _disk.WriteNewFile(temporary, Serialize());
            _disk.Replace(temporary, FilePath, _seen != null ? BackupPath : null);
        }
        catch (Exception e) when (IsDiskFault(e))
        {
            TryDelete(temporary);
            _trouble.Fail($"cannot save into {DirectoryPath}: {e.Message}; playing on with values kept in memory, retrying every {_trouble.RetryInterval.TotalSeconds:0.#} s");
            return false;
        }

        _seen = FileStamp.Of(FilePath);
        return true;
    }

    /// <summary>Flushes the folder, so the renames made in it survive a power loss.</summary>
    public void FlushFolder()
    {
        try
        {
            _disk.FlushDirectory(DirectoryPath);
        }
        catch (Exception e) when (IsDiskFault(e))
        {
            // The rename is made; only its durability over a power cut is not assured.
            Log.Warning($"{DirectoryPath} could not be flushed after saving: {e.Message}");
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            _disk.Delete(path);
        }
        catch (Exception e) when (IsDiskFault(e))
        {
            // Cleaned up at the next open.
        }
    }
}
