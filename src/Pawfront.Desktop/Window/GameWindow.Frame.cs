using System.Diagnostics;
using Pawfront.Desktop.Drawing;
using Raylib_cs;

namespace Pawfront.Desktop.Window;

// One frame: the view of the last finished step is issued, the next step runs while the GL
// (on its own thread where Mesa has one) puts it on screen, then the buffers are swapped. A
// frame costs about the longer of the two rather than their sum. F3 shows the frame overlay.
internal sealed partial class GameWindow
{
    private FrameOverlay _overlay = null!;
    private int _frameRateCap;

    private void OpenFrame()
    {
        _overlay = new FrameOverlay(_session.WindowStore);
        FollowRefreshRate();
    }

    /// <summary>Steps the game by the last frame's time; returns the seconds the step took.</summary>
    private double StepGame()
    {
        var started = Stopwatch.GetTimestamp();
        _session.World.Step(MathF.Min(Raylib.GetFrameTime(), MaxFrameSeconds));
        return Stopwatch.GetElapsedTime(started).TotalSeconds;
    }

    /// <summary>Draws the last step, then steps again unless this is the last frame; the step's seconds.</summary>
    private double DrawAndStep(string? screenshotPath, bool stepAfter)
    {
        Raylib.BeginDrawing();
        var started = Stopwatch.GetTimestamp();

        // Without the high-DPI flag the window's pixels are its screen units, so the box is in pixels.
        _view.RenderInto(_session.World, Box, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), DrawOverlays);
        if (screenshotPath != null)
        {
            SaveScreenshot(screenshotPath);
        }

        var draw = Stopwatch.GetElapsedTime(started).TotalSeconds;
        var step = stepAfter ? StepGame() : 0.0;
        Raylib.EndDrawing();
        var meshes = _view.World.Meshes;
        _overlay.Record(_lastStep, draw, meshes.DrawCalls, meshes.VerticesDrawn);
        return step;
    }

    private void DrawOverlays(System.Numerics.Vector2 view)
    {
        DrawPauseOverlay(view);
        _overlay.Draw(_view.Font, view);
    }

    private void HandleFrameKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F3))
        {
            _overlay.Toggle();
        }

        // The window can be moved to another monitor, or made fullscreen on one.
        if (Frame % 60 == 0)
        {
            FollowRefreshRate();
        }
    }

    private void FollowRefreshRate()
    {
        var cap = FrameRate.CapFor(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
        if (cap != _frameRateCap)
        {
            _frameRateCap = cap;
            Raylib.SetTargetFPS(cap);
        }
    }
}
