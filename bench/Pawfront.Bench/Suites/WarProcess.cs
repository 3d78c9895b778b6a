using System.Diagnostics;

namespace Pawfront.Bench.Suites;

/// <summary>A <see cref="WarProbe"/> running in a child process of this bench: a command in, its answer out.</summary>
internal sealed class WarProcess : IDisposable
{
    private readonly Process _process;

    private WarProcess(Process process, int perSide)
    {
        _process = process;
        PerSide = perSide;
    }

    public int PerSide { get; }

    public int Soldiers { get; private set; }

    public string Armies { get; private set; } = "";

    /// <summary>Starts the probe; it warms up and starts its war while the caller goes on.</summary>
    public static WarProcess Start(string scene, int perSide)
    {
        var host = Environment.ProcessPath!;
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
        {
            start.ArgumentList.Add(typeof(WarProcess).Assembly.Location);
        }

        foreach (var argument in new[] { WarProbe.Option, scene, perSide.ToString(System.Globalization.CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(argument);
        }

        var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.StandardInput.AutoFlush = true;
        return new WarProcess(process, perSide);
    }

    /// <summary>Waits until the war has started.</summary>
    public void WaitReady()
    {
        var words = Answer("ready");
        var allies = int.Parse(words[1]);
        var enemies = int.Parse(words[2]);
        Soldiers = allies + enemies;
        Armies = $"{allies} v {enemies}";
    }

    /// <summary>Sends <paramref name="command"/> and returns the words of its answer.</summary>
    public string[] Ask(string command)
    {
        _process.StandardInput.WriteLine(command);
        return Answer(command.Split(' ')[0]);
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
            {
                _process.StandardInput.WriteLine("quit");
                if (!_process.WaitForExit(10_000))
                {
                    _process.Kill();
                }
            }
        }
        catch (IOException)
        {
            // It has gone already.
        }

        _process.Dispose();
    }

    // The game may print lines of its own; the answer is the first line that starts with the word.
    private string[] Answer(string word)
    {
        string? line;
        while ((line = _process.StandardOutput.ReadLine()) != null)
        {
            if (line.StartsWith(word + " ", StringComparison.Ordinal))
            {
                return line.Split(' ');
            }
        }

        throw new InvalidOperationException($"the {PerSide} a side war ended (code {(_process.WaitForExit(5_000) ? _process.ExitCode : -1)}) without answering '{word}'");
    }
}
