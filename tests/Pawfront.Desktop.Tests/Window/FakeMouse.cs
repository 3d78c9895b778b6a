using System.Runtime.InteropServices;

namespace Pawfront.Desktop.Tests.Window;

/// <summary>
/// Real mouse events through the X server's test extension, the way a fast hand or a remote
/// desktop sends them: the server hands them to the window like any other input.
/// </summary>
internal sealed class FakeMouse : IDisposable
{
    private readonly IntPtr _display;

    private FakeMouse(IntPtr display) => _display = display;

    /// <summary>A connection to the display the tests run on, or none where there is no X server.</summary>
    public static FakeMouse? Open()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            return display == IntPtr.Zero ? null : new FakeMouse(display);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Moves to a screen point, then presses and releases the left button with nothing in between.</summary>
    public void ClickAt(int x, int y)
    {
        XTestFakeMotionEvent(_display, -1, x, y, 0);
        XTestFakeButtonEvent(_display, 1, 1, 0);
        XTestFakeButtonEvent(_display, 1, 0, 0);
        XSync(_display, 0);
    }

    public void Dispose() => XCloseDisplay(_display);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XSync(IntPtr display, int discard);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);
}
