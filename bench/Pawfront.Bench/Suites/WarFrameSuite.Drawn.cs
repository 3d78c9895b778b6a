/*
 * Times the frames of a war while it is drawn, first in a window of this process and then at a
 * larger size in a child process. Draw opens the window, has Measure fill a FrameTimes with paired
 * samples, turns them into rows of the bench context and closes the window. It then calls
 * AddLargeView, which starts the same program again with DrawProbeOption and waits for it. In that
 * child RunDrawProbe builds its own war, measures it through the same Measure and prints one line
 * of figures, which the parent parses into its last rows. The war and the GL window are shared
 * state, so the order of steps, draws and readings matters throughout.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Pawfront.Desktop.Drawing;
using Pawfront.Desktop.Window;
using Pawfront.Engine.UI;
using Pawfront.Game.Actors;
using Pawfront.Game.Battlefield;
using Raylib_cs;

namespace Pawfront.Bench.Suites;

// The war drawn: in the window at the default portrait size, the frame as the window runs it
// (the meshes of the last step issued, the next step and gathering beside them, the rest drawn,
// the swap) against the same
// frames one after the other (step, then draw); then in a fresh process at 1080 x 1920, whose
// rasterizer threads are chosen for that size before its window opens.
public sealed partial class WarFrameSuite
{
    /// <summary>Runs this bench as the large-view probe: scene, width, height, frames.</summary>
    public const string DrawProbeOption = "--war-draw-probe";

    /// <summary>
    /// Both ends of the pipe rely on this text: RunDrawProbe prints it before its figures and
    /// AddLargeView skips lines that don't begin with it. The closing space belongs to it, since
    /// the split into figures starts right after the prefix and would otherwise yield an empty
    /// first part.
    /// </summary>
    private const string ProbePrefix = "war frame drawn: ";
    private const int LargeWidth = 1080;
    private const int LargeHeight = 1920;
    /// <summary>
    /// In seconds, like the samples: 0.008 is held against the mean of the draw alone, BesideGoal
    /// against the 99th percentile of the frame with the step beside it.
    /// </summary>
    private const double DrawGoal = 0.008;
    private const double BesideGoal = 0.011;
    private const int VertexGoal = 30_000;

    // Frames drawn, as the window runs them, before the timing: two seconds of the war.
    private const int WarmFrames = 120;

    /// <summary>
    /// Each pass of Measure steps the war twice, so with 600 frames asked the war moves on by 120
    /// warm-up steps and 2 x (10 + 300) more, 740 in all, before the tally and the pictures are
    /// taken.
    /// </summary>
    private static void Draw(BenchContext context, War war, string scene, string what, int frames)
    {
        // The row is added as passed, so a machine without a display doesn't fail the bench.
        // Returning here also leaves out the large view, whose child process would need a display
        // as well.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            context.Add($"war frame drawn ({what})", "skipped", "-", "-", "needs a display: run under xvfb-run", true);
            return;
        }

        // The cast makes the product 64-bit. A failed opening returns before the try, so
        // CloseWindow is not called for it.
        if (!OpenWindow(WindowPlacement.PreferredWidth * (long)WindowPlacement.PreferredHeight))
        {
            context.Add($"war frame drawn ({what})", "skipped", "-", "-", "no window could be opened", true);
            return;
        }

        // The view is disposed as the try block ends, before the finally closes the window, so its
        // GL resources are let go while their context still exists.
        try
        {
            using var view = new ViewRenderer();
            view.World.Meshes.PreparePictures();
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            UiSystem.For(war.Game.World).ScreenSize = new Vector2(box.Width, box.Height);
            // Halved because each pass times two drawn frames, one of either order: 600 frames
            // make 300 passes. That is why the picture counts below divide by twice this number.
            var drawFrames = frames / 2;
            // The parameter is the work to run beside the meshes; Measure passes null for it when
            // it wants the draw alone.
            var times = Measure(war, view, new Vector2(box.Width, box.Height), beside => view.RenderInto(war.Game.World, box, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), besideMeshes: beside), drawFrames);
            var meshes = view.World.Meshes;
            var tally = new DrawTally(Category);
            // An extra frame after the timing, so that counting and saving the shot don't weigh on
            // the samples. Nothing runs beside it, so the war stands still, and the shot is taken
            // before EndDrawing swaps the buffers.
            tally.Count(meshes, () =>
            {
                Raylib.BeginDrawing();
                view.RenderInto(war.Game.World, box, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                BenchShot.Save("war-frame");
                Raylib.EndDrawing();
            });

            var (mean, p99) = MeanAndP99(times.Draw);
            var (besideMean, besideP99) = MeanAndP99(times.Beside);
            var (sequentialMean, sequentialP99) = MeanAndP99(times.Sequential);
            context.Add($"war frame drawn in a {box.Width}x{box.Height} view ({what}): mean draw, alone", BenchContext.Time(mean), "60 FPS budget 16.667 ms",
                BenchContext.Ratio(mean / FrameBudget), "<= 8 ms", mean <= DrawGoal);
            context.Add($"war frame drawn: 99th percentile draw of {drawFrames}", BenchContext.Time(p99), "60 FPS budget 16.667 ms",
                BenchContext.Ratio(p99 / FrameBudget), "(shown)", true);
            // The gathering and issuing samples come from the frame with the step beside it, not
            // from the draw alone that the two rows above report.
            context.Add("war frame drawn: of it, on the game thread, gathering the renderers (world matrices, culling, detail): mean", BenchContext.Time(times.Gather.Average()), "-", "-", "(shown)", true);
            context.Add("war frame drawn: of it, on the game thread, copies put into world space, uploaded and the draws issued (queued for the GL thread): mean",
                BenchContext.Time(times.Issue.Average()), "-", "-", "(shown)", true);
            context.Add("war frame drawn: mesh draw calls per frame", $"{meshes.DrawCalls} ({meshes.InstancesDrawn:N0} copies)", "one per copy: " + meshes.InstancesDrawn.ToString("N0"),
                BenchContext.Ratio((double)meshes.InstancesDrawn / Math.Max(1, meshes.DrawCalls)) + " fewer", "fewer than 50", meshes.DrawCalls < 50);
            context.Add("war frame drawn: vertices and triangles submitted per frame", $"{tally.Vertices:N0} v, {tally.Triangles:N0} t", "-", "-",
                $"<= {VertexGoal:N0} v (the load-free measure)", tally.Vertices <= VertexGoal);
            context.Add("war frame drawn: submitted by category", tally.Describe(), "-", "-", "(where it goes)", true);
            if (meshes.Pictures is { } pictures)
            {
                context.Add($"war frame drawn: soldiers drawn as pictures of themselves, per frame; pictures made over the {drawFrames * 2} frames timed",
                    $"{pictures.Drawn:N0} pictured; {times.PicturesMade:N0} made ({(double)times.PicturesMade / (drawFrames * 2):F1} a frame)",
                    $"atlas cells {pictures.Atlas.CellCount:N0}, taken over {pictures.Atlas.Evictions:N0}", "-", "(shown)", true);
                context.Add($"war frame drawn: the {WarmFrames} frames before the timing, as the window runs them, while the first {times.WarmMade:N0} pictures were made: longest (the window's first frame left out)",
                    BenchContext.Time(times.WarmWorst), "60 FPS budget 16.667 ms", BenchContext.Ratio(times.WarmWorst / FrameBudget), "(shown)", true);
            }

            // A ratio under 1 is the gain from overlapping: 9 ms beside against 12 ms one after
            // the other gives 0.75.
            context.Add("war frame as the window runs it (the next step beside the draw): mean", BenchContext.Time(besideMean), $"step, then draw: {BenchContext.Time(sequentialMean)}",
                BenchContext.Ratio(besideMean / sequentialMean), "(shown)", true);
            context.Add($"war frame as the window runs it: 99th percentile of {drawFrames}", BenchContext.Time(besideP99), $"step, then draw: {BenchContext.Time(sequentialP99)}",
                BenchContext.Ratio(besideP99 / sequentialP99), "<= 11 ms", besideP99 <= BesideGoal);

            // The same frame with every soldier drawn part by part, to look at beside the first.
            if (BenchShot.Wanted)
            {
                // The war has not stepped since the first shot, so the two pictures show the same
                // moment and differ in how the soldiers are drawn.
                meshes.DrawCrowdsAsPictures = false;
                Raylib.BeginDrawing();
                view.RenderInto(war.Game.World, box, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                BenchShot.Save("war-frame-parts");
                Raylib.EndDrawing();
                meshes.DrawCrowdsAsPictures = true;
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }

        AddLargeView(context, scene, drawFrames: frames / 2);
    }

    /// <summary>
    /// The window has the preferred size whatever is asked; the pixel count tells the software
    /// rasterizer how large the drawing will be. Prepare must come before InitWindow, as the thread
    /// count is settled before the window opens.
    /// </summary>
    private static bool OpenWindow(long pixels)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        SoftwareGl.Prepare(pixels);
        Raylib.InitWindow(WindowPlacement.PreferredWidth, WindowPlacement.PreferredHeight, "Pawfront bench");
        return Raylib.IsWindowReady();
    }

    /// <summary>Frame times of the two orders, taken in turns so a busy machine weighs on both alike.</summary>
    private static FrameTimes Measure(War war, ViewRenderer view, Vector2 size, Action<Action?> render, int frames)
    {
        var times = new FrameTimes(frames);
        var meshes = view.World.Meshes;
        var gather = 0.0;
        // Runs inside render. The step comes first so that the gathering for the next frame sees
        // the moved soldiers, and the size must be the one drawn at. The captured gather carries
        // the time out to the loop below.
        Action stepBeside = () =>
        {
            war.Game.StepFrame();
            view.World.GatherNext(war.Game.World, size);
            gather = meshes.GatherSeconds;
        };
        // The pictures of the soldiers are made as they first show: those frames are timed apart,
        // from the window's second frame (its first compiles what every frame after it uses).
        for (var i = 0; i < WarmFrames; i++)
        {
            var warm = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            render(stepBeside);
            Raylib.EndDrawing();
            if (i > 0)
            {
                times.WarmWorst = Math.Max(times.WarmWorst, Stopwatch.GetElapsedTime(warm).TotalSeconds);
            }
        }

        times.WarmMade = meshes.Pictures?.Made ?? 0;
        var madeBefore = 0;
        // The ten passes below zero run in full but store nothing, which lets both orders settle
        // before sample 0.
        for (var i = -10; i < frames; i++)
        {
            if (i == 0)
            {
                // Made is a running total, so it is noted as the timed passes begin and subtracted
                // at the end; pictures from the warm-up and the ten untimed passes drop out.
                madeBefore = meshes.Pictures?.Made ?? 0;
            }

            // As the window runs it.
            var start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            render(stepBeside);
            Raylib.EndDrawing();
            var beside = Stopwatch.GetElapsedTime(start).TotalSeconds;
            // Read now, before the second draw of this pass issues its own meshes and replaces the
            // figure.
            var issue = meshes.IssueSeconds;

            // One after the other: the step, then the draw alone.
            var step = war.Game.StepFrame();
            // The clock restarts after the step, which reports its own seconds; a 5 ms step and a
            // 6 ms draw are stored as 6 ms in Draw and 11 ms in Sequential.
            start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            render(null);
            Raylib.EndDrawing();
            var draw = Stopwatch.GetElapsedTime(start).TotalSeconds;
            if (i >= 0)
            {
                times.Beside[i] = beside;
                times.Draw[i] = draw;
                times.Sequential[i] = step + draw;
                times.Gather[i] = gather;
                times.Issue[i] = issue;
            }
        }

        times.PicturesMade = (meshes.Pictures?.Made ?? 0) - madeBefore;
        return times;
    }

    private static void AddLargeView(BenchContext context, string scene, int drawFrames)
    {
        var host = Environment.ProcessPath!;
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Under the dotnet host the process path is the host itself, so the bench assembly has to
        // be the first argument; a native executable takes the options directly.
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
        {
            start.ArgumentList.Add(typeof(WarFrameSuite).Assembly.Location);
        }

        // The order is a contract with RunDrawProbe, which reads these by their distance from the
        // option.
        foreach (var argument in new[] { DrawProbeOption, scene, LargeWidth.ToString(CultureInfo.InvariantCulture), LargeHeight.ToString(CultureInfo.InvariantCulture), drawFrames.ToString(CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        // The error stream is drained and dropped: once redirected, a full pipe would block the
        // child while this thread waits on its standard output.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        string? line;
        // Ends at the figures or, with line null, when the child closes its output without
        // printing them.
        while ((line = process.StandardOutput.ReadLine()) != null && !line.StartsWith(ProbePrefix, StringComparison.Ordinal))
        {
        }

        process.WaitForExit();
        var label = $"war frame as the window runs it in a {LargeWidth}x{LargeHeight} view (a fresh process; drawn into a texture that size, as the virtual screen is smaller)";
        // Reached when the probe could not open a window (code 1) or died early. Unlike the
        // skipped rows above, this one counts as a failure.
        if (line == null)
        {
            context.Add(label, "failed", "-", "-", $"the probe ended (code {process.ExitCode}) without a figure", false);
            return;
        }

        // For example "0.0123 0.0161 8" is a mean of 12.3 ms, a 99th percentile of 16.1 ms and 8
        // threads.
        var parts = line[ProbePrefix.Length..].Split(' ');
        var mean = double.Parse(parts[0], CultureInfo.InvariantCulture);
        var p99 = double.Parse(parts[1], CultureInfo.InvariantCulture);
        context.Add($"{label}, {parts[2]} rasterizer threads: mean", BenchContext.Time(mean), "60 FPS budget 16.667 ms", BenchContext.Ratio(mean / FrameBudget), "(shown)", true);
        context.Add($"war frame as the window runs it in a {LargeWidth}x{LargeHeight} view: 99th percentile of {drawFrames}", BenchContext.Time(p99), "60 FPS budget 16.667 ms",
            BenchContext.Ratio(p99 / FrameBudget), "<= 1.0x", p99 <= FrameBudget);
    }

    /// <summary>The large-view probe: starts the war, draws it into a texture of the size asked, prints the window-order frame's mean and 99th percentile.</summary>
    public static int RunDrawProbe(string[] args)
    {
        // The option must be present, with its four values right behind it: at index 0, the scene
        // is args[1] and the frame count args[4].
        var at = Array.IndexOf(args, DrawProbeOption);
        var scene = args[at + 1];
        var width = int.Parse(args[at + 2], CultureInfo.InvariantCulture);
        var height = int.Parse(args[at + 3], CultureInfo.InvariantCulture);
        var frames = int.Parse(args[at + 4], CultureInfo.InvariantCulture);
        using var war = War.Start(scene, PerSide);
        // Another 240 steps after the charge has begun, taken before any window exists.
        war.Step(60 * 4);
        if (!OpenWindow((long)width * height))
        {
            return 1;
        }

        try
        {
            using var view = new ViewRenderer();
            view.World.Meshes.PreparePictures();
            UiSystem.For(war.Game.World).ScreenSize = new Vector2(width, height);
            var times = Measure(war, view, new Vector2(width, height), beside => view.Render(war.Game.World, width, height, besideMeshes: beside), frames);
            var (mean, p99) = MeanAndP99(times.Beside);
            // Worked out from the same pixel count that OpenWindow handed to the rasterizer, so
            // the two calls must keep using the same size.
            var threads = SoftwareGl.RasterThreadsFor(Environment.ProcessorCount, (long)width * height);
            // Round-trip format and the invariant culture keep the numbers exact and free of
            // decimal commas, as the parent parses them that way.
            Console.WriteLine(ProbePrefix + string.Create(CultureInfo.InvariantCulture, $"{mean:R} {p99:R} {threads}"));
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    // The hero first: it is a player too.
    private static string Category(Engine.Rendering.MeshRenderer renderer) =>
        renderer.GetComponentInParent<UserPlayer>() != null ? "hero"
        : renderer.GetComponentInParent<Soldier>() is { } soldier ? (soldier.playerType == PlayerTypes.Ally ? "allies" : "enemies")
        : "level";

    /// <summary>
    /// Samples in seconds, one slot for each timed pass; the same index in every array belongs to
    /// the same pass, so the two orders can be compared pair by pair.
    /// </summary>
    private sealed class FrameTimes(int frames)
    {
        public double[] Beside { get; } = new double[frames];

        public double[] Draw { get; } = new double[frames];

        public double[] Sequential { get; } = new double[frames];

        public double[] Gather { get; } = new double[frames];

        public double[] Issue { get; } = new double[frames];

        /// <summary>Pictures of crowd models made over the measured frames.</summary>
        public int PicturesMade { get; set; }

        /// <summary>The longest frame while the first pictures were made, and how many were.</summary>
        public double WarmWorst { get; set; }

        public int WarmMade { get; set; }
    }
}
