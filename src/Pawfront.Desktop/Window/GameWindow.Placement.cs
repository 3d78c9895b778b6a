/*
 * Place sizes the window at start from the options, else the remembered size, else one fitted to
 * the monitor. RememberPlacement records the windowed bounds, and ToggleFullscreen calls it before
 * leaving windowed mode, while those bounds can still be read.
 */
using Raylib_cs;

namespace Pawfront.Desktop.Window;

// Size, position and fullscreen, remembered between runs.
internal sealed partial class GameWindow
{
    private void Place()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var screenWidth = Raylib.GetMonitorWidth(monitor);
        var screenHeight = Raylib.GetMonitorHeight(monitor);
        var monitorAt = Raylib.GetMonitorPosition(monitor);
        var remembered = _placement.Size is { } size ? WindowPlacement.ClampToScreen(size, screenWidth, screenHeight) : ((int Width, int Height)?)null;
        var (width, height) = _options.Size ?? remembered ?? WindowPlacement.FitToScreen(screenWidth, screenHeight);
        Raylib.SetWindowSize(width, height);

        // A remembered position is used only while it is still on a screen.
        if (_placement.Position is { } at && _options.Size == null && OnAnyMonitor(at.X, at.Y))
        {
            Raylib.SetWindowPosition(at.X, at.Y);
        }
        else if (screenWidth > 0 && screenHeight > 0)
        {
            // Centres on the current monitor, whose origin is added because positions span all
            // monitors: a 500 by 900 window on a 1920 by 1080 monitor at (1920, 0) goes to (2630,
            // 90). Math.Max keeps an oversized window's corner at that origin.
            Raylib.SetWindowPosition((int)monitorAt.X + Math.Max(0, (screenWidth - width) / 2), (int)monitorAt.Y + Math.Max(0, (screenHeight - height) / 2));
        }
    }

    private static bool OnAnyMonitor(int x, int y)
    {
        for (var m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var at = Raylib.GetMonitorPosition(m);
            // The corner must be more than 40 pixels short of the right and bottom edges, so some
            // of the window stays in reach: on a 1920 wide monitor at 0, x 1879 passes and 1880
            // does not.
            if (x >= at.X && y >= at.Y && x < at.X + Raylib.GetMonitorWidth(m) - 40 && y < at.Y + Raylib.GetMonitorHeight(m) - 40)
            {
                return true;
            }
        }

        return false;
    }

    private void ToggleFullscreen()
    {
        if (!IsFullscreen)
        {
            RememberPlacement();
        }

        // Borderless fullscreen: no video mode change, and raylib restores the window afterwards.
        Raylib.ToggleBorderlessWindowed();
        _placement.RememberFullscreen(IsFullscreen);
        _session.WindowStore.Flush();
    }

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private void RememberPlacement()
    {
        // Bounds read while fullscreen or minimized would overwrite the windowed ones.
        if (IsFullscreen || Raylib.IsWindowState(ConfigFlags.MinimizedWindow))
        {
            return;
        }

        var at = Raylib.GetWindowPosition();
        _placement.RememberWindowed(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)at.X, (int)at.Y);
    }
}
