/*
 * Sends a real click to the game window and checks that the game sees it although press and
 * release arrive within one poll. The test first steps the session until the settings button is on
 * screen, then clicks it through the X server. WindowPresses collects the button edges and feeds
 * them to the world's input, and the next step must open the panel.
 */
using System.Numerics;
using Pawfront.Desktop.Hosting;
using Pawfront.Desktop.Window;
using Pawfront.Engine.UI;
using Pawfront.Game.UI;
using Raylib_cs;

namespace Pawfront.Desktop.Tests.Window;

public class QuickClickTests
{
    [Fact]
    public void A_click_pressed_and_released_between_two_frames_opens_the_settings()
    {
        using var mouse = FakeMouse.Open();
        Assert.True(mouse != null, "no X display to send mouse events to");
        var directory = Directory.CreateTempSubdirectory("pawfront-click-").FullName;
        var session = GameSession.Start(new DesktopOptions { DataDirectory = directory, ResetSave = true });
        try
        {
            GlHost.Run(() =>
            {
                // The click goes through the X server to a point on the screen, so the window has
                // to be visible and its place known.
                Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
                Raylib.SetWindowPosition(0, 0);
                using var presses = new WindowPresses();
                try
                {
                    var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                    var ui = UiSystem.For(session.World);
                    // The UI is laid out in the letterbox's size, so a button's ScreenRect counts
                    // from the box's corner and not from the window's.
                    ui.ScreenSize = new Vector2(box.Width, box.Height);
                    SettingCanvasManager? settings = null;
                    // At most 600 steps, ten seconds of game time. The pattern also holds while no
                    // settings manager has been found yet, so a null keeps the loop going.
                    for (var frame = 0; frame < 600 && settings?.settingsButton is not { IsActiveAndEnabled: true }; frame++)
                    {
                        session.App.Step(1f / 60f);
                        settings = session.World.FindObjectOfType<SettingCanvasManager>();
                    }

                    // Let the button slide in and settle.
                    for (var frame = 0; frame < 60; frame++)
                    {
                        session.App.Step(1f / 60f);
                    }

                    Assert.True(presses.CatchesEveryClick, "the button callback was not chained into raylib's GLFW");
                    Assert.False(settings!.IsPanelOpened);
                    var at = settings.settingsButton!.targetGraphic!.ScreenRect.Center;
                    var window = Raylib.GetWindowPosition();
                    // Screen point = window position + letterbox offset + point inside the box.
                    mouse!.ClickAt((int)(window.X + box.X + at.X), (int)(window.Y + box.Y + at.Y));

                    // Both events reach the window in one poll, as they would inside one frame.
                    for (var wait = 0; wait < 100 && presses.ButtonEdges.Count == 0; wait++)
                    {
                        Thread.Sleep(10);
                        Raylib.PollInputEvents();
                        presses.Collect();
                    }

                    Assert.Equal(new[] { true, false }, presses.ButtonEdges.Select(e => e.Down));
                    // After the poll raylib already reports the button as up, so its held state no
                    // longer shows the click; only the collected edges do.
                    Assert.False(Raylib.IsMouseButtonDown(MouseButton.Left));
                    // The edges must be in the world's input before the step that is to act on
                    // them.
                    presses.FeedPointer(session.World.Input, box, Raylib.GetMousePosition());
                    session.App.Step(1f / 60f);
                    Assert.True(settings.IsPanelOpened, "the settings panel did not open after the quick click");
                }
                finally
                {
                    Raylib.SetWindowState(ConfigFlags.HiddenWindow);
                }
            });
        }
        finally
        {
            session.Close();
            Directory.Delete(directory, true);
        }
    }
}
