/*
 * Plays the whole game up to a click on the shop button, pauses with the gamepad's Start, resumes
 * with it, and checks that the shop is gone both times. An opening animation that outlived the
 * pause would bring the shop back.
 */
using Pawfront.Engine.Input;
using Pawfront.Game.Core;
using Pawfront.Game.Tests.Journeys;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.UI;

/// <summary>A pause pressed while a panel is still opening, on the whole game.</summary>
public sealed class PausedPanelJourneys
{
    [Fact]
    public void A_shop_that_was_opening_when_the_game_paused_stays_away_after_the_resume()
    {
        using var test = new SceneTest();
        var journey = Journey.StartAs(test, AnimalType.Cat);
        var shop = journey.Find<ShopPanelController>();
        journey.Until(() => journey.Screen.CanClick(shop.openButton), "waiting for the SHOP button", 3f);

        journey.Click(shop.openButton, "opening the shop");
        // Pressed with no wait after the click, so the pause lands while the shop is still
        // opening.
        PressStart(journey); // the pause hides every panel at once, the opening shop too
        journey.Expect(!journey.Screen.Shows("HATS"), "paused while the shop opened: the shop still shows");
        PressStart(journey);
        journey.Stand(1f);

        journey.Expect(!journey.Screen.Shows("HATS"), "a second after resuming: the shop that the pause hid has come back");
        journey.Expect(journey.Screen.CanClick(shop.openButton), "a second after resuming: the SHOP button is not clickable");
    }

    /// <summary>
    /// Down for one step and up for the next, so that the second call counts as a new press.
    /// </summary>
    private static void PressStart(Journey journey)
    {
        journey.World.Input.SetGamepadButtonDown(GamepadButton.Start, true);
        journey.Step();
        journey.World.Input.SetGamepadButtonDown(GamepadButton.Start, false);
        journey.Step();
    }
}
