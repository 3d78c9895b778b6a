using System.Globalization;
using System.Runtime.InteropServices;

namespace Pawfront.Desktop.Drawing;

/// <summary>
/// Settings for Mesa's software renderer (llvmpipe), made before the window opens; a hardware
/// driver never reads the thread count. Mesa's GL thread is switched on: the draw calls are
/// queued and the vertex stage runs on a thread of its own, so the game steps the next frame
/// while the last one is put on screen. llvmpipe starts a rasterizer thread per core; with the
/// soldiers drawn as pictures the thread issuing the draws has little to set up, and the pixels
/// are the cost: at the 540 x 960 view a war frame took 10.5 ms with 4 threads, 8.7 with 8 and
/// 7.7 with 12 (means of three runs on 15 cores), so the count is 12 there and grows with the
/// pixels, two cores always left to the game and the GL thread. A value the user set stands.
/// </summary>
internal static partial class SoftwareGl
{
    /// <summary>Rasterizer threads at the 540 x 960 view: the fastest count measured there.</summary>
    public const int ViewRasterThreads = 12;

    /// <summary>The pixels of the view that <see cref="ViewRasterThreads"/> suit.</summary>
    public const int ViewPixels = 540 * 960;

    private const string ThreadsVariable = "LP_NUM_THREADS";
    private const string GlThreadVariable = "mesa_glthread";

    private static bool _done;

    /// <summary>
    /// Rasterizer threads for a window of <paramref name="pixels"/> on a machine of
    /// <paramref name="cores"/>: twelve at the 540 x 960 view, more in step with the pixels above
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
