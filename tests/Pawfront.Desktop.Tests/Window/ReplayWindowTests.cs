/*
 * Records a short headless run in one game process and plays it back in a second one that opens a
 * window. The tests follow the second process through its standard error, which the nested Window
 * class gathers in the background and WaitFor searches for expected lines. One test pauses and
 * resumes the replay with real Esc presses and waits for it to close by itself; the other takes
 * over the controls and runs on to a frame limit. Data directory and recording share one temporary
 * folder per test.
 */
using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace Pawfront.Desktop.Tests.Window;

/// <summary>A replay played in a real window, with real key presses sent through the X server.</summary>
public class ReplayWindowTests
{
    private const ulong EscapeKey = 0xff1b;

    /// <summary>
    /// Also sets the checkpoint count expected at the end: 360 / 60 = 6.
    /// </summary>
    private const int RecordedFrames = 360;

    private static string Game => Path.Combine(AppContext.BaseDirectory, "Pawfront.dll");

    /// <summary>A short pilot run recorded headless, to play back in the window.</summary>
    private static string Recording(string folder)
    {
        var file = Path.Combine(folder, "run.pawreplay");
        using var run = Process.Start(new ProcessStartInfo("dotnet", [Game, "--headless", "--autoplay", "--reset-save", "--frames", $"{RecordedFrames}", "--data-dir", folder, "--record", file]) { RedirectStandardError = true })!;
        // Standard error is redirected, so it has to be read: a child that fills the pipe would
        // block on its next write and never exit.
        _ = run.StandardError.ReadToEndAsync();
        // WaitForExit comes first because ExitCode throws while the process is still running.
        Assert.True(run.WaitForExit(60_000) && run.ExitCode == 0, "the recording run failed");
        return file;
    }

    /// <summary>The window's process with what it writes to standard error gathered as it comes.</summary>
    private sealed class Window : IDisposable
    {
        private readonly StringBuilder _log = new();

        public Window(params string[] args)
        {
            // The handler is attached before BeginErrorReadLine starts the reading, so the first
            // lines are not missed.
            Process = Process.Start(new ProcessStartInfo("dotnet", [Game, .. args]) { RedirectStandardError = true })!;
            Process.ErrorDataReceived += (_, e) =>
            {
                // Lines arrive on another thread than the one the test reads from, and
                // StringBuilder is not thread-safe, so appending and copying take the same lock.
                lock (_log)
                {
                    _log.AppendLine(e.Data);
                }
            };
            Process.BeginErrorReadLine();
        }

        public Process Process { get; }

        public string Log
        {
            get
            {
                lock (_log)
                {
                    return _log.ToString();
                }
            }
        }

        /// <summary>Waits until the log matches <paramref name="pattern"/> and returns the match, failing with what the log says after <paramref name="seconds"/>.</summary>
        public Match WaitFor(string pattern, int seconds = 60)
        {
            // Searches the whole log every 50 ms, so a line written before the call is found as
            // well. For the same reason a second wait for one pattern returns the first match
            // again.
            var until = DateTime.UtcNow.AddSeconds(seconds);
            while (DateTime.UtcNow < until)
            {
                var match = Regex.Match(Log, pattern);
                if (match.Success)
                {
                    return match;
                }

                Thread.Sleep(50);
            }

            throw new Xunit.Sdk.XunitException($"the window's log never said /{pattern}/; it said:\n{Log}");
        }

        public void Dispose()
        {
            // A test that failed half-way leaves the game running; disposing a Process only lets
            // go of the handle, so it is killed first.
            if (!Process.HasExited)
            {
                Process.Kill();
            }

            Process.Dispose();
        }
    }

    /// <summary>
    /// Raylib answers monitor queries only once it has a window, so they run inside GlHost.
    /// </summary>
    private static (int X, int Y) ScreenCentre() => GlHost.Run(() =>
    {
        var monitor = Raylib.GetCurrentMonitor();
        return (Raylib.GetMonitorWidth(monitor) / 2, Raylib.GetMonitorHeight(monitor) / 2);
    });

    [Fact]
    public void Esc_holds_a_replay_in_the_window_and_the_end_says_so_and_closes_it()
    {
        using var hands = FakeInput.Open();
        Assert.True(hands != null, "no X display to send key events to");
        var folder = Directory.CreateTempSubdirectory("pawfront-replay-window").FullName;
        var file = Recording(folder);
        var (x, y) = ScreenCentre();

        using var window = new Window("--replay", file, "--size", "400x700", "--data-dir", folder);
        window.WaitFor("Replay: playing");
        // Lets the replay get past its first frame, yet leaves most of its 360 frames, six seconds
        // at 60 a second, for the pause to fall in.
        Thread.Sleep(1500);

        // The window is centred: a click there gives it the keyboard (a click goes nowhere in a replay).
        hands!.ClickAt(x, y);
        hands.TapKey(EscapeKey);
        var held = int.Parse(window.WaitFor(@"Replay: paused at frame (\d+)").Groups[1].Value);
        // If frames went on during the pause, this second would show up as a resumed frame higher
        // than the held one.
        Thread.Sleep(1000);
        hands.TapKey(EscapeKey);
        var resumed = int.Parse(window.WaitFor(@"Replay: going on from frame (\d+)").Groups[1].Value);

        // The pause must fall inside the recording: frame 0 would mean it had not begun, 360 that
        // it was already over.
        Assert.InRange(held, 1, RecordedFrames - 1);
        Assert.Equal(held, resumed);
        // With the constants filled in, this waits for 360 of 360 frames and 6 checkpoints, so the
        // pause must not have cost a frame or changed the world.
        window.WaitFor($"Replay: the replay is over after {RecordedFrames} of {RecordedFrames} frames; the world matched the recording at all {RecordedFrames / 60} checkpoints");
        Assert.True(window.Process.WaitForExit(30_000), "the window stayed open after the replay's end");
        Assert.Equal(0, window.Process.ExitCode);
    }

    [Fact]
    public void With_take_over_the_window_plays_on_past_the_replays_end_until_its_frame_limit()
    {
        var folder = Directory.CreateTempSubdirectory("pawfront-replay-takeover").FullName;
        var file = Recording(folder);

        // The limit is 480 frames, 120 more than the recording holds, so the window has to play on
        // after the replay's last frame to reach it.
        using var window = new Window("--replay", file, "--take-over", "--size", "400x700", "--frames", $"{RecordedFrames + 120}", "--data-dir", folder);

        window.WaitFor("Replay: the controls are yours from here");
        Assert.True(window.Process.WaitForExit(60_000), "the window did not stop at its frame limit");
        Assert.Equal(0, window.Process.ExitCode);
        Assert.Contains($"after {RecordedFrames} of {RecordedFrames} frames", window.Log, StringComparison.Ordinal);
        Assert.Contains("Pawfront closed", window.Log, StringComparison.Ordinal);
    }
}
