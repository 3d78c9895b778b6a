/*
 * Drives the panels and the pause with Esc taps, gamepad buttons and clicks, then judges the
 * result by what is shown, what can be clicked and whether the hero can be steered. Open brings up
 * a panel and returns its close button, TapEscape and PressPad feed input and step the frames it
 * needs, and ExpectHeroMoves tells a running field from a paused one. Each test starts its own
 * game, and its steps build on each other, so their order matters.
 */
using System.Numerics;
using Pawfront.Engine.Input;
using Pawfront.Engine.UI;
using Pawfront.Game.Core;
using Pawfront.Game.Missions;
using Pawfront.Game.Tests.Journeys;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.UI;

/// <summary>Esc, the gamepad and the pause, played on the whole game with real clicks and key taps.</summary>
public sealed class PanelNavigationJourneys
{
    [Theory]
    [InlineData("settings")]
    [InlineData("shop")]
    [InlineData("goals")]
    public void Esc_closes_the_open_panel_and_does_not_pause(string panel)
    {
        using var test = new SceneTest();
        var journey = Journey.StartAs(test, AnimalType.Cat);
        // Open has already seen this button clickable, so finding it not clickable later means
        // that the panel went away.
        var close = Open(journey, panel);

        TapEscape(journey);
        journey.Stand(1f);

        journey.Expect(!journey.Screen.CanClick(close), $"a second after Esc with the {panel} open: its close button is still clickable");
        journey.Expect(!journey.Screen.Shows("Paused"), $"after Esc closed the {panel}: the game paused too");
        // A missing "Paused" text alone would not prove that the game runs; a hero that walks
        // does.
        ExpectHeroMoves(journey, true, $"after Esc closed the {panel}");
    }

    [Fact]
    public void Esc_with_nothing_open_pauses_and_again_resumes()
    {
        using var test = new SceneTest();
        var journey = Journey.StartAs(test, AnimalType.Cat);
        journey.Stand(0.5f);

        TapEscape(journey);
        journey.Expect(journey.Screen.Shows("Paused"), "after Esc on the open field: no \"Paused\" shown");
        journey.Expect(journey.Screen.CanClick(PauseMenu.Instance.resumeButton), "while paused: Resume is not clickable");
        // The button is still there under the pause, so this checks that the pause keeps clicks
        // from reaching the field's own controls.
        journey.Expect(!journey.Screen.CanClick(journey.Find<MissionUIController>().openButton), "while paused: the GOALS button under the pause is still clickable");
        ExpectHeroMoves(journey, false, "while paused");

        TapEscape(journey);
        journey.Expect(!journey.Screen.Shows("Paused"), "after a second Esc: \"Paused\" still shown");
        ExpectHeroMoves(journey, true, "after a second Esc");
    }

    [Fact]
    public void Two_esc_taps_inside_one_frame_close_the_settings_and_then_pause()
    {
        using var test = new SceneTest();
        var journey = Journey.StartAs(test, AnimalType.Cat);
        Open(journey, "settings");

        // All four key changes arrive before one step, and the key ends up released. Reading only
        // the key's state in that frame would miss both taps, so each press has to count: the
        // first closes the settings, the second pauses.
        journey.World.Input.SetKeyDown(InputKey.Escape, true);
        journey.World.Input.SetKeyDown(InputKey.Escape, false);
        journey.World.Input.SetKeyDown(InputKey.Escape, true);
        journey.World.Input.SetKeyDown(InputKey.Escape, false);
        journey.Step();
        journey.Stand(0.5f);

        journey.Expect(journey.Screen.Shows("Paused") && !journey.Screen.Shows("SETTINGS"), "after two quick Esc taps over the settings: not paused with the settings closed");
    }

    [Fact]
    public void Pausing_over_an_open_panel_closes_it_so_the_pause_covers_no_title()
    {
        using var test = new SceneTest();
        var journey = Journey.StartAs(test, AnimalType.Cat);
        Open(journey, "settings");

        // Unlike Esc, which only closes an open panel, Start pauses at once and the panel has to
        // give way.
        PressPad(journey, GamepadButton.Start);
        journey.Stand(0.5f);

        journey.Expect(journey.Screen.Shows("Paused"), "after Start over the settings: no \"Paused\" shown");
        journey.Expect(!journey.Screen.Shows("SETTINGS"), "after Start over the settings: the settings title still shows under the pause");
        journey.Click("Resume", "resuming with the pause's Resume button");
        journey.Step();
        journey.Expect(!journey.Screen.Shows("Paused"), "after clicking Resume: \"Paused\" still shown");
        ExpectHeroMoves(journey, true, "after clicking Resume");
    }

    [Fact]
    public void The_gamepad_steers_goes_back_pauses_and_presses_the_pointed_or_nearest_button()
    {
        using var test = new SceneTest();
        var journey = Journey.StartAs(test, AnimalType.Cat);
        var goals = journey.Find<MissionUIController>();
        var settings = journey.Find<SettingCanvasManager>();
        // Done first, while nothing is open, to show that the hero can be steered before any
        // button is pressed.
        ExpectHeroMoves(journey, true, "steering with the left stick");

        // A with the pointer on the GOALS button presses it.
        journey.World.Input.PointerPosition = goals.openButton!.targetGraphic!.ScreenRect.Center;
        PressPad(journey, GamepadButton.A);
        journey.Stand(1f);
        journey.Expect(goals.IsOpen, "after A with the pointer on GOALS: the goals did not open");

        // B goes back as Esc does: it closes the goals and must not pause as well.
        PressPad(journey, GamepadButton.B);
        journey.Stand(1f);
        journey.Expect(!goals.IsOpen && !journey.Screen.Shows("Paused"), "after B over the goals: the goals did not close, or the game paused");

        // A with the pointer in the top left corner, over no button: the nearest button of the
        // play screen is SHOP, not the settings button of the always-on canvas nearer still.
        var shop = journey.Find<ShopPanelController>();
        journey.World.Input.PointerPosition = new Vector2(2f, 2f);
        // Guards the setup: if a button ever lay in this corner, A would press the pointed button
        // and the nearest-button rule would go untested. Hitting nothing, or something with no
        // button above it, is fine.
        journey.Expect(UiSystem.For(journey.World).RaycastTop(journey.World.Input.PointerPosition)?.GetComponentInParent<Button>() == null, "the top left corner lies on a button");
        PressPad(journey, GamepadButton.A);
        journey.Stand(1f);
        // The settings are checked too, because a plain distance search would have picked their
        // button.
        journey.Expect(shop.IsOpen && !settings.IsPanelOpened, "after A in the top left corner: the shop did not open, or the settings did");

        PressPad(journey, GamepadButton.B);
        journey.Stand(1f);
        journey.Expect(!shop.IsOpen, "after B over the shop: the shop did not close");

        // A with the pointer on the settings button presses it, always-on canvas or not.
        journey.World.Input.PointerPosition = settings.settingsButton!.targetGraphic!.ScreenRect.Center;
        PressPad(journey, GamepadButton.A);
        journey.Stand(1f);
        journey.Expect(journey.Screen.Shows("SETTINGS"), "after A on the settings button: the settings did not open");
        // The settings are left open on purpose, so that Start has a panel to close.
        PressPad(journey, GamepadButton.Start);
        journey.Expect(journey.Screen.Shows("Paused") && !journey.Screen.Shows("SETTINGS"), "after Start over the settings: not paused with the settings closed");
        ExpectHeroMoves(journey, false, "paused with Start");

        // On the pause, A presses its nearest button wherever the pointer is.
        journey.World.Input.PointerPosition = Vector2.Zero;
        PressPad(journey, GamepadButton.A);
        // QuitRequested has to stay false, since a pause that is gone does not by itself tell
        // which button was pressed.
        journey.Expect(!journey.Screen.Shows("Paused") && !PauseMenu.Instance.QuitRequested, "after A on the pause with the pointer in the corner: Resume was not the button pressed");
        ExpectHeroMoves(journey, true, "after A pressed Resume");
    }

    /// <summary>Opens a panel with a click on its button; returns the panel's close button.</summary>
    private static Button Open(Journey journey, string panel)
    {
        // Any name other than "settings" or "shop" falls to the default and opens the goals, so a
        // new panel needs its own case before it is added to the test data.
        switch (panel)
        {
            case "settings":
                var settings = journey.Find<SettingCanvasManager>();
                // The button may not take clicks right after the start, so it is waited for before
                // the click.
                journey.Until(() => journey.Screen.CanClick(settings.settingsButton), "waiting for the settings button", 3f);
                journey.Click(settings.settingsButton, "opening the settings");
                // Returning only once the X is clickable means that callers act on a panel that is
                // open, not on one still appearing.
                journey.Until(() => journey.Screen.CanClick(settings.closePanelButton), "after clicking the settings button: its panel's X is not clickable", 2f);
                return settings.closePanelButton!;
            case "shop":
                var shop = journey.Find<ShopPanelController>();
                journey.Until(() => journey.Screen.CanClick(shop.openButton), "waiting for the SHOP button", 3f);
                journey.Click(shop.openButton, "opening the shop");
                journey.Until(() => journey.Screen.CanClick(shop.closeButton), "after clicking SHOP: the shop's X is not clickable", 2f);
                return shop.closeButton!;
            default:
                var goals = journey.Find<MissionUIController>();
                journey.Until(() => journey.Screen.CanClick(goals.openButton), "waiting for the GOALS button", 3f);
                journey.Click(goals.openButton, "opening the goals");
                journey.Until(() => journey.Screen.CanClick(goals.closeButtons[0]), "after clicking GOALS: the goals' X is not clickable", 2f);
                return goals.closeButtons[0];
        }
    }

    // A tap shorter than a frame: down and up before the next frame; the answer shows the frame after.
    private static void TapEscape(Journey journey)
    {
        journey.World.Input.SetKeyDown(InputKey.Escape, true);
        journey.World.Input.SetKeyDown(InputKey.Escape, false);
        journey.Step(2);
    }

    private static void PressPad(Journey journey, GamepadButton button)
    {
        // The button is held for one frame and released for another, so each call is a separate
        // press and two frames have passed on return.
        journey.World.Input.SetGamepadButtonDown(button, true);
        journey.Step();
        journey.World.Input.SetGamepadButtonDown(button, false);
        journey.Step();
    }

    private static void ExpectHeroMoves(Journey journey, bool moves, string step)
    {
        var before = journey.HeroAt;
        // The direction has length 1 (0.36 + 0.64), a full push of the stick, and runs along both
        // axes.
        journey.Steer(new Vector2(0.6f, 0.8f), 0.5f);
        var moved = Vector3.Distance(before, journey.HeroAt);
        // Over 0.5 m counts as moving and under 0.01 m as standing still; anything between fails
        // either way.
        journey.Expect(moves ? moved > 0.5f : moved < 0.01f, $"{step}: steering for half a second moved the hero {moved:0.00} m");
        // Steers back for the same time, so repeated calls in one test do not carry the hero
        // further and further off. A hero that should not move has nothing to undo, hence zero
        // seconds.
        journey.Steer(new Vector2(-0.6f, -0.8f), moves ? 0.5f : 0f);
    }
}
