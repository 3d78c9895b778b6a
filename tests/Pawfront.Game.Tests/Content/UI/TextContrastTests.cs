/*
 * Plays one session through its screens at the smallest view size and measures the text drawn on
 * each. The journey opens a screen, lets it settle, and Walk reads it through TextContrast against
 * the colour of the level's ground. Faults are gathered in a shared list and asserted once at the
 * end, so one run reports them all. The order matters: each panel is closed before the next opens,
 * or its texts and covers would enter the later readings.
 */
using System.Numerics;
using Pawfront.Engine.Rendering;
using Pawfront.Engine.UI;
using Pawfront.Game.Content;
using Pawfront.Game.Core;
using Pawfront.Game.Missions;
using Pawfront.Game.Tests.Journeys;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.Content.UI;

/// <summary>Every text of every screen reads: contrast from its colours and what it lies on, size at the smallest window.</summary>
public sealed class TextContrastTests
{
    [Fact]
    public void Every_text_of_every_screen_has_the_contrast_and_size_to_read_at_the_smallest_window()
    {
        using var test = new SceneTest();
        var journey = Journey.Start(test);
        var ui = UiSystem.For(test.World);
        // Set before the first reading, because the font sizes are judged in pixels of this view.
        ui.ScreenSize = new Vector2(MainSceneBuilder.SmallestViewWidth, MainSceneBuilder.SmallestViewHeight);
        var backdrop = Ground(test);
        var faults = new List<string>();
        var walked = new List<string>();
        void Walk(string screen)
        {
            var readings = TextContrast.Read(test.World, backdrop);
            // With no readings the loop below would find no faults and the screen would pass
            // unseen.
            Assert.True(readings.Count > 0, $"{screen}: no text was drawn");
            walked.Add($"{screen}: {readings.Count}");
            foreach (var reading in readings)
            {
                // The limit depends on the size: a ratio of 3.8 is a fault at 16 px, which needs
                // 4.5, but passes at 20 px, which needs 3.
                if (reading.Ratio < reading.Needed)
                {
                    faults.Add($"{screen}: {reading} needs {reading.Needed}:1");
                }

                // World texts are held to the contrast limit but not to this size limit.
                if (!reading.WorldSpace && reading.Pixels < TextContrast.SmallestPixels)
                {
                    faults.Add($"{screen}: {reading} is under {TextContrast.SmallestPixels} px");
                }
            }
        }

        journey.Stand(1f);
        Walk("side choice");

        journey.ChooseSide(AnimalType.Cat);
        journey.Stand(1.5f);
        Walk("play with the first hint");

        journey.Find<HudMessage>().Show(HudMessage.WaveLost);
        var charge = journey.Find<ChargePanelController>();
        charge.SetActive(true, true);
        journey.Stand(0.5f);
        Walk("play with a message and the charge panel");
        // Closed again so that the panel does not cover or add to the settings screen read next.
        charge.SetActive(false, true);

        var settings = journey.Find<SettingCanvasManager>();
        // The button's pivot is its corner: click its middle.
        journey.ClickAt(settings.settingsButton!.targetGraphic!.ScreenRect.Center);
        journey.Stand(0.6f);
        journey.Expect(settings.IsPanelOpened, "the settings did not open");
        Walk("settings");
        journey.ClickAt(settings.closePanelButton!.targetGraphic!.ScreenRect.Center);
        journey.Stand(0.6f);

        journey.Click("SHOP", "opening the shop");
        journey.Stand(0.6f);
        Walk("shop, first tab");
        var shop = journey.Find<ShopPanelController>();
        // The first tab is skipped because it was read when the shop opened; this relies on the
        // open tab coming first in the hierarchy.
        foreach (var tab in shop.SceneObject.GetComponentsInChildren<ShopTab>(true).Skip(1))
        {
            journey.Click(tab.SceneObject.GetComponentInChildren<Button>(true), "opening a shop tab");
            journey.Stand(0.6f);
            Walk($"shop, {tab.currentType} tab");
        }

        journey.Click(shop.closeButton, "closing the shop");
        journey.Stand(0.6f);

        journey.Click("GOALS", "opening the goals");
        journey.Stand(0.8f);
        Walk("goals");
        var goals = journey.Find<MissionUIController>();
        // There are several close buttons, so the first one that can be clicked now is taken;
        // First throws if there is none.
        journey.Click(goals.closeButtons.First(b => journey.Screen.CanClick(b)), "closing the goals");
        journey.Stand(0.8f);

        // Esc with nothing open pauses; again resumes.
        void Esc()
        {
            // The press and the release each get a step, so that the second call counts as a new
            // press and not as a key still held.
            test.World.Input.SetKeyDown(Pawfront.Engine.Input.InputKey.Escape, true);
            journey.Step();
            test.World.Input.SetKeyDown(Pawfront.Engine.Input.InputKey.Escape, false);
            journey.Step();
        }

        Esc();
        journey.Expect(PauseMenu.Instance.IsPaused, "Esc did not pause");
        Walk("pause");
        Esc();

        // Ends the level by setting the state, without playing it through, then waits for the
        // reward screen to open by itself.
        GameManager.Instance.SetState(GameStates.LEVELCOMPLETE);
        journey.Until(() => LevelCompleteStateController.Instance.CurrentState == LevelCompleteState.Reward, "the level end's first screen never opened", 5f);
        journey.Stand(1f);
        Walk("level end, reward");
        // Opened directly, so the wheel is read without going through the reward screen's buttons.
        LevelCompleteStateController.Instance.OpenState(LevelCompleteState.MoneyCollect);
        journey.Stand(1f);
        Walk("level end, wheel");

        // The message also lists how many texts each screen gave, which shows a walk that read
        // fewer than expected.
        Assert.True(faults.Count == 0, string.Join("\n", faults) + "\nwalked " + string.Join(", ", walked));
    }

    // What the world shows under a text with no plate: the level's ground.
    private static Color Ground(SceneTest test) =>
        test.World.FindObjectsOfType<MeshRenderer>().First(r => r.SceneObject.Name == "Ground").material!.Color;
}
