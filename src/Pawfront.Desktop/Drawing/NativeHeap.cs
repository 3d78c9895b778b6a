using System.Runtime.InteropServices;

namespace Pawfront.Desktop.Drawing;

/// <summary>
/// Keeps the C heap's freed memory in the process on Linux. Software GL (llvmpipe) builds each
/// frame's triangle bins in memory it frees again after the frame; glibc hands the top of its heap
/// back to the system when that much is free, so every frame faulted the same pages in anew
/// (about a fifth of the frame with 400 soldiers on screen). Managed memory is not affected.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;

    // Largest mmap threshold glibc takes on 64-bit; above it a block is mapped on its own.
    private const int LargestMmapThreshold = 32 * 1024 * 1024;

    private static bool _done;

    /// <summary>Call before the window opens; does nothing off glibc or when called again.</summary>
    public static void KeepFreedMemory()
    {
        if (_done || !OperatingSystem.IsLinux())
        {
            return;
        }

        _done = true;
        try
        {
            Mallopt(TrimThreshold, int.MaxValue);
            Mallopt(MmapThreshold, LargestMmapThreshold);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: nothing to tune.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);
}
