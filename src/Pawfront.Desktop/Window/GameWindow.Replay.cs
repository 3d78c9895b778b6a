using System.Numerics;
using Pawfront.Desktop.Hosting;
using Pawfront.Engine.Diagnostics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Pawfront.Desktop.Window;

// A replay in the window: each frame is the recorded one (its time step, its input, its pause),
// not the player's hands. Esc holds the replay (the overlay says so); its end is announced and
// the window closes a little later, or with --take-over the player has the controls from there.
internal sealed partial class GameWindow
{
    /// <summary>Frames the end of a replay stays on screen before the window closes.</summary>
    public const int ReplayEndFrames = 120;

    private static readonly RColor BannerFace = new(20, 24, 36, 200);

    private bool _replayHeld;
    private int _exitCode;
    private int _replayEndFrames = -1;

    private string PauseTitle => _replayHeld ? "Replay paused" : "Paused";

    private bool ReplayDone => _replayEndFrames == 0;

    private void TogglePause()
    {
        if (_session.Replay != null && _replayEndFrames < 0)
        {
            _replayHeld = !_replayHeld;
        }
        else
        {
            _pause.Toggle();
        }
    }

    private void Resume()
    {
        _replayHeld = false;
        _pause.Set(false);
    }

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
                _pause.Set(false);
                return false;
            }

            _replayEndFrames = ReplayEndFrames;
            return true;
        }

        var frame = replay.Feed();
        _pause.Set(frame.Paused);
        _session.World.Step(frame.Delta);
        replay.AfterStep();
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

        var text = _replayEndFrames >= 0
            ? $"Replay over ({replay.Played} frames)"
            : $"Replay {replay.Played}/{replay.Total}  -  Esc pauses";
        var height = MathF.Max(28f, view.Y * 0.045f);
        Raylib.DrawRectangle(0, (int)(view.Y - height), (int)view.X, (int)height, BannerFace);
        _view.Font.DrawCentred(text, new Vector2(view.X * 0.5f, view.Y - height * 0.5f), height * 0.55f, RColor.White);
    }
}
