using System.Diagnostics;

namespace Pawfront.Desktop.Tests;

/// <summary>
/// The game as a process of its own (the tests' one raylib window is shared, so a run that opens
/// its own window, or may die of an X error, runs apart). Output is collected; the process is
/// killed if it outlives its time.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly System.Text.StringBuilder _error = new();

    private GameProcess(Process process) => _process = process;

    public string StandardError
    {
        get
        {
            lock (_error)
            {
                return _error.ToString();
            }
        }
    }

    public static GameProcess Start(params string[] args)
    {
        var host = Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet"
            ? path
            : Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Pawfront.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        var game = new GameProcess(Process.Start(start)!);
        game._process.OutputDataReceived += (_, _) => { };
        game._process.ErrorDataReceived += (_, e) =>
        {
            lock (game._error)
            {
                game._error.AppendLine(e.Data);
            }
        };
        game._process.BeginOutputReadLine();
        game._process.BeginErrorReadLine();
        return game;
    }

    /// <summary>The exit code once the game ends within <paramref name="limit"/>; a game still running then is killed and the test fails.</summary>
    public int WaitForExit(TimeSpan limit)
    {
        if (!_process.WaitForExit(limit))
        {
            _process.Kill();
            Assert.Fail($"the game did not end within {limit.TotalSeconds} s; standard error: {StandardError}");
        }

        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }

        _process.Dispose();
    }
}
