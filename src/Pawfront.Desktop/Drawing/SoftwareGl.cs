using System.Runtime.InteropServices;

namespace Pawfront.Desktop.Drawing;

/// <summary>
/// Settings for Mesa's software renderer (llvmpipe), made before the window opens; a hardware
/// driver never reads them. llvmpipe starts a rasterizer thread per core; on our frames the
/// thread that issues the draws (and sets up and bins every triangle) ran slower the more of
/// them there were: in the war-frame benchmark on 15 cores the mesh draws took about 11.6 ms with
/// 15 threads and 9 ms with 3 or 4, and the whole draw was fastest at 3 to 4. A count the user
/// set in LP_NUM_THREADS stands.
/// </summary>
internal static partial class SoftwareGl
{
    /// <summary>Most rasterizer threads asked for.</summary>
    public const int MaxRasterThreads = 4;

    private const string ThreadsVariable = "LP_NUM_THREADS";

    private static bool _done;

    /// <summary>Rasterizer threads for a machine of <paramref name="cores"/>: one core is left to the thread issuing the draws.</summary>
    public static int RasterThreadsFor(int cores) => Math.Clamp(cores - 1, 1, MaxRasterThreads);

    /// <summary>Call before the window opens (Linux only; elsewhere, and when called again, nothing).</summary>
    public static void Prepare()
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
            SetEnv(ThreadsVariable, RasterThreadsFor(Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to ask: llvmpipe keeps its own count.
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
