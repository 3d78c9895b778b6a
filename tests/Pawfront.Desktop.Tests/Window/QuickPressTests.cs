/*
 * Sends a click and then two Esc taps to the real game window, each lot read in a single poll, and
 * checks that none is lost. The session is stepped until the settings button has settled, the
 * click opens the panel, and the two taps must close it and then pause the game. WindowPresses
 * sits between window and game: it collects what a poll brought, and its Feed methods hand that to
 * the world's input before the next step. The window is shown for the test and hidden again at its
 * end.
 */
using System.Numerics;
using Pawfront.Desktop.Hosting;
using Pawfront.Desktop.Window;
using Pawfront.Engine.UI;
using Pawfront.Game.UI;
using Raylib_cs;

namespace Pawfront.Desktop.Tests.Window;

public class QuickPressTests
{
    private const ulong EscapeKey = 0xff1b;

    [Fact]
    public void A_click_and_two_esc_taps_made_between_two_frames_all_reach_the_game()
    {
        using var hands = FakeInput.Open();
        Assert.True(hands != null, "no X display to send mouse and key events to");
        var directory = Directory.CreateTempSubdirectory("pawfront-press-").FullName;
        var session = GameSession.Start(new DesktopOptions { DataDirectory = directory, ResetSave = true });
        try
        {
            GlHost.Run(() =>
            {
                Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
                Raylib.SetWindowPosition(0, 0);
                using var presses = new WindowPresses();
                try
                {
                    var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                    var ui = UiSystem.For(session.World);
                    ui.ScreenSize = new Vector2(box.Width, box.Height);
                    SettingCanvasManager? settings = null;
                    // Ends as soon as the button is active, or after 600 steps; if no manager was
                    // found by then, the checks below fail.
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
                    // Ten rounds of 20 ms, about 200 ms in all, drain the window's own events, so
                    // that the single poll after the click is left with the click.
                    for (var poll = 0; poll < 10; poll++)
                    {
                        // The window's own events (shown, placed) come first.
                        Thread.Sleep(20);
                        Raylib.PollInputEvents();
                    }

                    // The button's centre counts from the letterbox's corner, so the box's offset
                    // and the window's position are added to get a screen point.
                    hands!.ClickAt((int)(window.X + box.X + at.X), (int)(window.Y + box.Y + at.Y));

                    // Both events reach the window in one poll, as they would inside one frame.
                    PollOnce(presses);
                    // Both edges must be there and in order: a press followed by its release.
                    Assert.Equal(new[] { true, false }, presses.ButtonEdges.Select(e => e.Down));
                    Assert.False(Raylib.IsMouseButtonDown(MouseButton.Left));
                    presses.FeedPointer(session.World.Input, box, Raylib.GetMousePosition());
                    session.App.Step(1f / 60f);
                    Assert.True(settings.IsPanelOpened, "the settings panel did not open after the quick click");

                    // Two taps in one poll: the first closes the settings, the second pauses.
                    Raylib.SetWindowFocused();
                    hands.TapKey(EscapeKey);
                    Thread.Sleep(20); // X drops a second press of a key stamped with the same millisecond
                    hands.TapKey(EscapeKey);
                    PollOnce(presses);
                    // Raylib's key state is up again by now, so the count of taps is what tells
                    // two presses from one or none.
                    Assert.Equal(2, presses.TapsOf(KeyboardKey.Escape));
                    Assert.False(Raylib.IsKeyDown(KeyboardKey.Escape));
                    presses.FeedKeys(session.World.Input);
                    session.App.Step(1f / 60f);
                    // Elapsed is read after the step that follows the taps and compared after one
                    // more: a paused world leaves it unchanged, a running one would add a sixtieth
                    // of a second.
                    var elapsed = session.World.Time.Elapsed;
                    session.App.Step(1f / 60f);
                    Assert.False(settings.IsPanelOpened, "the first quick Esc did not close the settings");
                    Assert.True(PauseMenu.Instance.IsPaused && session.World.Time.Elapsed == elapsed, "the second quick Esc did not pause the game");
                }
                finally
                {
                    // Runs on a failed assertion too, so the window does not stay on the screen.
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

    // The events are all at the window's connection once the server has them; one poll then reads them all, as one frame would.
    private static void PollOnce(WindowPresses presses)
    {
        // Gives the server 100 ms to deliver the events. Polling in a loop instead could split
        // them over several polls, which is not the case under test.
        Thread.Sleep(100);
        Raylib.PollInputEvents();
        presses.Collect();
    }
}
