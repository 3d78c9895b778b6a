/*
 * Handles the window's keys and draws the pause overlay. PauseButtons computes the rectangles for
 * both the click test and the drawing, so what is seen and what is hit agree as long as both use
 * the same view size. Quit only sets a flag, which the loop reads before starting another frame,
 * so the current frame still finishes.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Pawfront.Desktop.Window;

// Esc pauses: scaled time stops, an overlay offers resume and quit. F11 toggles fullscreen.
internal sealed partial class GameWindow
{
    private static readonly RColor Dim = new(10, 12, 20, 170);
    private static readonly RColor ButtonFace = new(250, 250, 250, 255);
    private static readonly RColor ButtonHover = new(255, 214, 90, 255);
    private static readonly RColor ButtonText = new(30, 34, 48, 255);

    private readonly PauseControl _pause;

    /// <summary>
    /// A held replay counts as paused too, so it also brings up the overlay and its buttons.
    /// </summary>
    public bool Paused => _pause.Paused || _replayHeld;

    private void HandleWindowKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            ToggleFullscreen();
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            TogglePause();
        }

        // Tested after Esc, so a change of Paused in this same frame already decides whether the
        // click counts.
        if (Paused && Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            var (resume, quit) = PauseButtons(new Vector2(Box.Width, Box.Height));
            // The mouse is in window pixels and the buttons in view pixels, so it is mapped before
            // the hit test.
            var at = Box.ToView(Raylib.GetMousePosition());
            if (Raylib.CheckCollisionPointRec(at, resume))
            {
                Resume();
            }
            else if (Raylib.CheckCollisionPointRec(at, quit))
            {
                _quit = true;
            }
        }
    }

    /// <summary>The overlay's two buttons in view pixels.</summary>
    private static (Rectangle Resume, Rectangle Quit) PauseButtons(Vector2 view)
    {
        // A 400 by 800 view gives buttons 220 wide and 56 high at x 90, with Resume at y 384 and
        // Quit at 462.4.
        var width = view.X * 0.55f;
        var height = MathF.Max(36f, view.Y * 0.07f);
        var x = (view.X - width) * 0.5f;
        return (new Rectangle(x, view.Y * 0.48f, width, height), new Rectangle(x, view.Y * 0.48f + height * 1.4f, width, height));
    }

    private void DrawPauseOverlay(Vector2 view)
    {
        DrawReplayBanner(view);
        if (!Paused)
        {
            return;
        }

        Raylib.DrawRectangle(0, 0, (int)view.X, (int)view.Y, Dim);
        _view.Font.DrawCentred(PauseTitle, new Vector2(view.X * 0.5f, view.Y * 0.36f), view.Y * 0.06f, RColor.White);
        var (resume, quit) = PauseButtons(view);
        var mouse = Box.ToView(Raylib.GetMousePosition());
        DrawButton(resume, "Resume", mouse);
        DrawButton(quit, "Quit", mouse);
    }

    private void DrawButton(Rectangle rect, string label, Vector2 mouse)
    {
        var face = Raylib.CheckCollisionPointRec(mouse, rect) ? ButtonHover : ButtonFace;
        Raylib.DrawRectangleRounded(rect, 0.35f, 8, face);
        _view.Font.DrawCentred(label, new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f), rect.Height * 0.5f, ButtonText);
    }
}
