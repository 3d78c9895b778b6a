using System.Diagnostics;

namespace Pawfront.Game.Tests.Reliability;

/// <summary>
/// Makes a directory that nothing can be written into: its write bits taken away, and where
/// permissions do not bind the user (root), its immutable flag set as well. Disposing gives the
/// directory back. <see cref="Made"/> is false where neither works (then the caller says so).
/// </summary>
internal sealed class ReadOnlyDirectory : IDisposable
{
    private readonly string _path;
    private readonly bool _immutable;

    public ReadOnlyDirectory(string path)
    {
        _path = path;
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (!CanWriteInto(path))
        {
            Made = true;
            return;
        }

        _immutable = RunChattr("+i") && !CanWriteInto(path);
        Made = _immutable;
    }

    public bool Made { get; }

    public void Dispose()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        if (_immutable)
        {
            RunChattr("-i");
        }

        File.SetUnixFileMode(_path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private bool RunChattr(string flag)
    {
        try
        {
            var start = new ProcessStartInfo("chattr") { RedirectStandardError = true, RedirectStandardOutput = true };
            start.ArgumentList.Add(flag);
            start.ArgumentList.Add(_path);
            using var process = Process.Start(start)!;
            process.WaitForExit(5_000);
            return process.HasExited && process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private static bool CanWriteInto(string directory)
    {
        var probe = Path.Combine(directory, ".write-probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            return false;
        }
    }
}
