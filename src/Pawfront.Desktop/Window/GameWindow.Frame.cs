using System.Diagnostics;
using Pawfront.Desktop.Drawing;
using Raylib_cs;

namespace Pawfront.Desktop.Window;

// One frame: the meshes of the last finished step are issued, the next step runs and the next
// frame's meshes are gathered while the GL (on its own thread where Mesa has one) draws them,
// then the flat things, labels and UI are drawn (under the same camera) and the buffers swapped.
// A frame costs about the longer of the mesh pass and the step with the gathering, rather than
// their sum. F3 shows the frame overlay.
internal sealed partial class GameWindow
{
    private FrameOverlay _overlay = null!;
    private int _frameRateCap;
    private Action _stepBeside = null!;
    private double _besideStep;

    private void OpenFrame()
    {
        _overlay = new FrameOverlay(_session.WindowStore);
        _stepBeside = () =>
        {
            _besideStep = StepGame();

            // The next frame's meshes, gathered while the GL still draws this frame's.
            _view.World.GatherNext(_session.World, new System.Numerics.Vector2(Box.Width, Box.Height));
        };
        FollowRefreshRate();
    }

    /// <summary>Steps the game: the recorded frame of a replay, else the player's input and the last frame's time. The seconds it took.</summary>
    private double StepGame()
    {
        var started = Stopwatch.GetTimestamp();
        if (!StepReplay())
        {
            ReadInput();
            _session.World.Step(MathF.Min(Raylib.GetFrameTime(), MaxFrameSeconds));
        }

        return Stopwatch.GetElapsedTime(started).TotalSeconds;
    }

    /// <summary>Draws the last step, stepping again beside its meshes when asked; the seconds of that step.</summary>
    private double DrawAndStep(string? screenshotPath, bool stepBeside)
    {
        Raylib.BeginDrawing();
        var started = Stopwatch.GetTimestamp();
        _besideStep = 0.0;

        // Without the high-DPI flag the window's pixels are its screen units, so the box is in pixels.
        _view.RenderInto(_session.World, Box, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), DrawOverlays, stepBeside ? _stepBeside : null);
        if (screenshotPath != null)
        {
            _screenshotFailed = !SaveScreenshot(screenshotPath);
        }

        var draw = Stopwatch.GetElapsedTime(started).TotalSeconds - _besideStep;
        Raylib.EndDrawing();
        var meshes = _view.World.Meshes;
        _overlay.Record(stepBeside ? _besideStep : _lastStep, draw, meshes.DrawCalls, meshes.VerticesDrawn);
        return _besideStep;
    }

    private void DrawOverlays(System.Numerics.Vector2 view)
    {
        DrawReplayBanner(view);
        _overlay.Draw(_view.Font, view);
    }

    private void HandleFrameKeys()
    {
        for (var i = _presses.TapsOf(KeyboardKey.F3); i > 0; i--)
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
