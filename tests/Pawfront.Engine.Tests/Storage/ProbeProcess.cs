/*
 * Launches the storage probe under a dotnet host and hands it to a test once it has reported
 * ready. Start builds the command line, launches the process and checks its first output line;
 * Dispose ends it by force, and Start calls that too when the wait fails. DotnetHost decides which
 * host executable to run.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Pawfront.StorageProbe;

namespace Pawfront.Engine.Tests.Storage;

/// <summary>The storage probe running as a process of its own; disposing kills it outright (SIGKILL on Unix).</summary>
internal sealed class ProbeProcess : IDisposable
{
    private static readonly TimeSpan ReadyTimeout = TimeSpan.FromSeconds(15);

    private readonly Process _process;

    private ProbeProcess(Process process) => _process = process;

    /// <summary>Starts the probe with <paramref name="args"/> and waits for its ready line.</summary>
    public static ProbeProcess Start(params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The probe is a dll run by the host, so its path must be the first argument, ahead of the
        // probe's own.
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Pawfront.StorageProbe.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        var probe = new ProbeProcess(Process.Start(start)!);
        try
        {
            // Standard error is read and discarded, because a redirected pipe that nobody empties
            // can fill up and block the probe.
            probe._process.ErrorDataReceived += (_, _) => { };
            probe._process.BeginErrorReadLine();
            var ready = probe._process.StandardOutput.ReadLineAsync();
            Assert.True(ready.Wait(ReadyTimeout), "the probe did not get ready");
            Assert.Equal(ProbeWriter.ReadyLine, ready.Result);
            return probe;
        }
        catch
        {
            // The caller never receives the object on this path, so the process must be ended here
            // or it would outlive the test.
            probe.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        _process.Kill();
        // Kill only requests the end; without this wait the caller could go on while the probe
        // still holds its files.
        _process.WaitForExit();
        _process.Dispose();
    }

    /// <summary>
    /// Tries the SDK's environment variable, then the current process if it is dotnet itself, then
    /// the folder above the running runtime. The bare name comes last and leaves the search to the
    /// system path.
    /// </summary>
    private static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk))
        {
            return fromSdk;
        }

        var current = Environment.ProcessPath;
        if (current != null && Path.GetFileNameWithoutExtension(current) == "dotnet")
        {
            return current;
        }

        // The runtime lives in <root>/shared/Microsoft.NETCore.App/<version>/, the host in <root>.
        var root = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        var host = Path.Combine(root, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
        return File.Exists(host) ? host : "dotnet";
    }
}
