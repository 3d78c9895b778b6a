using System.Diagnostics;
using System.Globalization;
using Pawfront.Desktop.Drawing;
using Pawfront.Desktop.Window;
using Raylib_cs;

namespace Pawfront.Bench.Suites;

/// <summary>
/// Start-up with no window: the game constructed (every data file read and checked, the stores
/// opened, the start scene built) and stepped until the first level's first frame. Measured
/// against the 60 FPS frame budget: the start's own work, leaving aside the loading screen's
/// fixed wait, should stay within a few frames, and no single frame on the way may drop one.
/// A player's start is a fresh process that compiles the game's code on the way: that is timed
/// in a child process of this bench, both inside it and from its launch; with a display, once
/// more with the desktop's window and renderer up to the first level frame drawn.
/// </summary>
public sealed class StartupSuite : IBenchSuite
{
    /// <summary>The option that makes the bench start the game once and print its timing (the cold start below).</summary>
    public const string ProbeOption = "--cold-start-probe";

    private const double FrameBudget = 1.0 / 60.0;

    /// <summary>With the probe: open a window and draw the first level frame before reporting.</summary>
    private const string DrawnOption = "--drawn";

    private const string ProbePrefix = "first level frame after ";

    public string Name => "Start-up";

    /// <summary>
    /// In the probe process: starts the game once, prints the seconds to the first level frame, and
    /// ends. Drawn, it starts as the desktop does (the game, then the window and its renderer) and
    /// reports once that frame has been drawn and shown.
    /// </summary>
    public static int RunProbe()
    {
        var clock = Stopwatch.StartNew();
        var drawn = Environment.GetCommandLineArgs().Contains(DrawnOption);
        using var game = new HeadlessGame();
        if (!drawn)
        {
            game.StepUntil(() => game.LevelStarts > 0, frameCap: 600);
            Console.WriteLine(ProbePrefix + clock.Elapsed.TotalSeconds.ToString("R", CultureInfo.InvariantCulture));
            return 0;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        SoftwareGl.Prepare();
        Raylib.InitWindow(WindowPlacement.PreferredWidth, WindowPlacement.PreferredHeight, "Pawfront bench");
        if (!Raylib.IsWindowReady())
        {
            return 1;
        }

        try
        {
            using var view = new ViewRenderer();
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Engine.UI.UiSystem.For(game.World).ScreenSize = new System.Numerics.Vector2(box.Width, box.Height);
            for (var frame = 0; frame < 600; frame++)
            {
                game.StepFrame();
                Raylib.BeginDrawing();
                view.RenderInto(game.World, box, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                Raylib.EndDrawing();
                if (game.LevelStarts > 0)
                {
                    Console.WriteLine(ProbePrefix + clock.Elapsed.TotalSeconds.ToString("R", CultureInfo.InvariantCulture));
                    return 0;
                }
            }

            return 1;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static bool HasDisplay() => !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public void Run(BenchContext context)
    {
        var runs = context.Quick ? 5 : 20;

        // A player's start is a fresh process, which compiles the game's code on the way: timed in one.
        var (processSeconds, inProcessSeconds) = ColdStart(drawn: false);
        var drawnStart = HasDisplay() ? ColdStart(drawn: true) : ((double Process, double InProcess)?)null;
        // Then warm starts: the same start once its code is compiled, as the engine's own share.
        for (var i = 0; i < 5; i++)
        {
            Start();
        }

        var samples = new List<(double Construct, double Frames, double Longest, int Count)>();
        for (var i = 0; i < runs; i++)
        {
            samples.Add(Start());
        }

        var construct = Median(samples.Select(s => s.Construct));
        var stepping = Median(samples.Select(s => s.Frames));
        var total = Median(samples.Select(s => s.Construct + s.Frames));
        var longest = samples.Max(s => s.Longest);
        var frames = samples[0].Count;
        context.Add($"start-up to the first level frame, warm: game constructed + {frames} frames, CPU time (median of {runs})", BenchContext.Time(total),
            "60 FPS budget 16.667 ms", BenchContext.Ratio(total / FrameBudget), "<= 6.0x (100 ms)", total <= 6 * FrameBudget);
        context.Add("start-up: the game constructed (data read and checked, stores opened, start scene built)", BenchContext.Time(construct),
            "60 FPS budget 16.667 ms", BenchContext.Ratio(construct / FrameBudget), "<= 3.0x", construct <= 3 * FrameBudget);
        context.Add($"start-up: {frames} frames to the first level frame, CPU time", BenchContext.Time(stepping),
            "60 FPS budget 16.667 ms", BenchContext.Ratio(stepping / FrameBudget), "<= 3.0x", stepping <= 3 * FrameBudget);
        context.Add($"start-up: longest frame on the way (of {runs} warm starts)", BenchContext.Time(longest),
            "60 FPS budget 16.667 ms", BenchContext.Ratio(longest / FrameBudget), "<= 1.0x", longest <= FrameBudget);
        context.Add("start-up in a fresh process (code compiled on the way): game constructed to the first level frame", BenchContext.Time(inProcessSeconds),
            "60 FPS budget 16.667 ms", BenchContext.Ratio(inProcessSeconds / FrameBudget), "<= 60.0x (1 s)", inProcessSeconds <= 60 * FrameBudget);
        context.Add("start-up in a fresh process: process start to the first level frame, wall time", BenchContext.Time(processSeconds),
            "60 FPS budget 16.667 ms", BenchContext.Ratio(processSeconds / FrameBudget), "<= 90.0x (1.5 s)", processSeconds <= 90 * FrameBudget);
        if (drawnStart is var (drawnProcess, drawnInProcess))
        {
            context.Add("start-up in a fresh process with the window: game and window made, first level frame drawn, in-process", BenchContext.Time(drawnInProcess),
                "60 FPS budget 16.667 ms", BenchContext.Ratio(drawnInProcess / FrameBudget), "<= 90.0x (1.5 s)", drawnInProcess <= 90 * FrameBudget);
            context.Add("start-up in a fresh process with the window: process start to the first level frame drawn, wall time", BenchContext.Time(drawnProcess),
                "60 FPS budget 16.667 ms", BenchContext.Ratio(drawnProcess / FrameBudget), "<= 120.0x (2 s)", drawnProcess <= 120 * FrameBudget);
        }
        else
        {
            context.Add("start-up to the first level frame drawn", "skipped", "-", "-", "needs a display: run under xvfb-run", true);
        }

        context.Add($"start-up: game time shown before the first level frame ({frames} frames of 1/60 s)", BenchContext.Time(frames * HeadlessGame.Step),
            "-", "-", "<= 2 s", frames * HeadlessGame.Step <= 2.0);
    }

    /// <summary>Starts this bench again as the probe: the wall time to its line, and the in-process seconds it prints.</summary>
    private static (double Process, double InProcess) ColdStart(bool drawn)
    {
        var host = Environment.ProcessPath!;
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
        {
            start.ArgumentList.Add(typeof(StartupSuite).Assembly.Location);
        }

        start.ArgumentList.Add(ProbeOption);
        if (drawn)
        {
            start.ArgumentList.Add(DrawnOption);
        }
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        string? line;
        while ((line = process.StandardOutput.ReadLine()) != null && !line.StartsWith(ProbePrefix, StringComparison.Ordinal))
        {
        }

        var wall = clock.Elapsed.TotalSeconds;
        process.WaitForExit();
        if (line == null)
        {
            throw new InvalidOperationException($"the start-up probe ended (code {process.ExitCode}) without reaching the first level frame");
        }

        return (wall, double.Parse(line[ProbePrefix.Length..], CultureInfo.InvariantCulture));
    }

    private static (double Construct, double Frames, double Longest, int Count) Start()
    {
        using var game = new HeadlessGame();
        var (count, total, longest) = game.StepUntil(() => game.LevelStarts > 0, frameCap: 600);
        return (game.ConstructSeconds, total, longest, count);
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
