using System.Numerics;
using Pawfront.Desktop.Hosting;
using Pawfront.Engine.Diagnostics;
using Pawfront.Engine.UI;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Pawfront.Desktop.Window;

// A replay in the window: each frame is the recorded one (its time step and its input, the game's
// own pause included), not the player's hands. Esc holds the replay and lets it go on; its end is
// announced and the window closes a little later, or with --take-over the player has the controls.
internal sealed partial class GameWindow
{
    /// <summary>Frames the end of a replay stays on screen before the window closes.</summary>
    public const int ReplayEndFrames = 120;

    private static readonly RColor BannerFace = new(20, 24, 36, 200);
    private static readonly RColor HeldDim = new(10, 12, 20, 150);

    private bool _replayHeld;
    private int _replayEndFrames = -1;
    private int _exitCode;

    private bool ReplayDone => _replayEndFrames == 0;

    /// <summary>Steps the next recorded frame; false when there is no replay (any more) and the player's hands drive the frame.</summary>
    private bool StepReplay()
    {
        var replay = _session.Replay;
        if (replay == null)
        {
            return false;
        }

        if (_replayEndFrames > 0)
        {
            // The end stays on screen, with the world still, before the window closes.
            _replayEndFrames--;
            return true;
        }

        if (_presses.TapsOf(KeyboardKey.Escape) % 2 == 1)
        {
            _replayHeld = !_replayHeld;
            Log.Info(_replayHeld ? $"Replay: paused at frame {replay.Played}" : $"Replay: going on from frame {replay.Played}");
        }

        if (_replayHeld)
        {
            return true;
        }

        if (replay.AtEnd)
        {
            _exitCode = ReplayEnd.Report(replay);
            if (_options.TakeOver)
            {
                Log.Info("Replay: the controls are yours from here");
                _session.EndReplay();
                return false;
            }

            _replayEndFrames = ReplayEndFrames;
            return true;
        }

        replay.Step();

        // The frame ran at the screen size it was recorded at (the UI's hits depend on it); it is
        // drawn at this window's, as drawing lays the UI out again.
        UiSystem.For(_session.World).ScreenSize = new Vector2(Box.Width, Box.Height);
        return true;
    }

    /// <summary>The exit code of the run: a replay closed before its end still says how far it matched.</summary>
    private int FinishReplay()
    {
        if (_session.Replay is { } replay && _replayEndFrames < 0)
        {
            _exitCode = ReplayEnd.Report(replay);
        }

        return _exitCode;
    }

    private void DrawReplayBanner(Vector2 view)
    {
        var replay = _session.Replay;
        if (replay == null)
        {
            return;
        }

        if (_replayHeld)
        {
            Raylib.DrawRectangle(0, 0, (int)view.X, (int)view.Y, HeldDim);
            _view.Font.DrawCentred("Replay paused", new Vector2(view.X * 0.5f, view.Y * 0.42f), view.Y * 0.055f, RColor.White);
        }

        var text = _replayEndFrames >= 0
            ? $"Replay over: {replay.Played} frames"
            : $"Replay {replay.Played}/{replay.Total} - Esc {(_replayHeld ? "goes on" : "pauses")}";
        var height = MathF.Max(28f, view.Y * 0.045f);
        Raylib.DrawRectangle(0, (int)(view.Y - height), (int)view.X, (int)height, BannerFace);
        _view.Font.DrawCentred(text, new Vector2(view.X * 0.5f, view.Y - height * 0.5f), height * 0.55f, RColor.White);
    }
}
