using System.Globalization;
using System.Runtime.InteropServices;

namespace Pawfront.Desktop.Drawing;

/// <summary>
/// Settings for Mesa's software renderer (llvmpipe), made before the window opens; a hardware
/// driver never reads the thread count. llvmpipe starts a rasterizer thread per core; at a
/// 540 x 960 view the thread that issues the draws (and sets up and bins every triangle) ran
/// slower the more of them there were (war frame on 15 cores: mesh draws about 11.6 ms with 15
/// threads, 9 ms with 3 or 4), while at 1080 x 1920 all cores beat four (8.0 against 11.7 ms for
/// 40,000 vertices): so the count follows the pixels drawn. Mesa's GL thread is switched on: the
/// draw calls are queued and the vertex stage runs on a thread of its own, so the game steps
/// the next frame while the last one is put on screen. A value the user set stands.
/// </summary>
internal static partial class SoftwareGl
{
    /// <summary>Rasterizer threads at the 540 x 960 view: the fastest count measured there.</summary>
    public const int ViewRasterThreads = 4;

    /// <summary>The pixels of the view that four threads suit.</summary>
    public const int ViewPixels = 540 * 960;

    private const string ThreadsVariable = "LP_NUM_THREADS";
    private const string GlThreadVariable = "mesa_glthread";

    private static bool _done;

    /// <summary>
    /// Rasterizer threads for a window of <paramref name="pixels"/> on a machine of
    /// <paramref name="cores"/>: four at the 540 x 960 view, more in step with the pixels above
    /// it; one core is left to the thread issuing the draws and one to the GL thread.
    /// </summary>
    public static int RasterThreadsFor(int cores, long pixels)
    {
        var wanted = (int)Math.Ceiling(ViewRasterThreads * (double)Math.Max(pixels, ViewPixels) / ViewPixels);
        return Math.Clamp(wanted, 1, Math.Max(1, cores - 2));
    }

    /// <summary>
    /// Call before the window opens, with the pixels it will have (Linux only; elsewhere, and
    /// when called again, nothing).
    /// </summary>
    public static void Prepare(long pixels = ViewPixels)
    {
        NativeHeap.KeepFreedMemory();
        if (_done || !OperatingSystem.IsLinux())
        {
            return;
        }

        _done = true;
        try
        {
            // Into the C environment, where Mesa reads it; overwrite 0 keeps the user's value.
            SetEnv(ThreadsVariable, RasterThreadsFor(Environment.ProcessorCount, pixels).ToString(CultureInfo.InvariantCulture), 0);
            SetEnv(GlThreadVariable, "true", 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to ask: llvmpipe keeps its own settings.
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
