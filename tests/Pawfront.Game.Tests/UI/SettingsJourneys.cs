/*
 * Changes a setting with clicks in a first run, then starts a second run on the same data folder
 * and checks that it was kept. Each run has its own SceneTest, while the nested SavedGame owns the
 * folder and outlives both. The effect is measured as well as read from the panel: HeardVolume
 * records a sound through a swapped audio backend, and ShakesOnHit reads the camera offset after a
 * heavy pulse.
 */
using Pawfront.Engine.Audio;
using Pawfront.Engine.UI;
using Pawfront.Game.Core;
using Pawfront.Game.Tests.Journeys;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.UI;

/// <summary>The settings a desktop player looks for, set with clicks on the panel and kept for the next run.</summary>
public sealed class SettingsJourneys
{
    [Fact]
    public void The_volume_steps_down_and_up_change_what_is_heard_and_are_remembered()
    {
        // This is the class nested below, which hides the namespace's SavedGame; it holds only a
        // folder.
        using var saved = new SavedGame();
        var data = saved.Directory;
        // The block disposes the first run before the second one opens the same folder.
        using (var test = new SceneTest())
        {
            var journey = Journey.Start(test, data);
            journey.ChooseSide(AnimalType.Cat);
            var settings = OpenSettings(journey);
            journey.Expect(journey.Screen.Shows("VOLUME") && journey.Screen.Shows("100%"), "on a new game's settings: no \"VOLUME\" at \"100%\"");
            journey.Expect(!journey.Screen.CanClick(settings.volumeUpButton), "at full volume: + is still clickable");

            // Each press takes off 10 points: 100% - 3 x 10 = 70%.
            for (var i = 0; i < 3; i++)
            {
                journey.Click(settings.volumeDownButton, $"stepping the volume down, press {i + 1}");
            }

            journey.Step();
            journey.Expect(journey.Screen.Shows("70%"), "after three presses of -: the volume does not read \"70%\"");
            // The expected volume is the setting times the sound's own volume. The pattern also
            // fails on null, so a sound that did not start is reported instead of passing.
            journey.Expect(HeardVolume(journey, SoundNames.Button) is { } heard && MathF.Abs(heard - 0.7f * SoundVolume(SoundNames.Button)) < 1e-4f,
                $"at 70%: a button sound is heard at {HeardVolume(journey, SoundNames.Button)}, not 0.7 of its own volume");

            // Seven more presses take 70% to 0%, where the - button must stop taking clicks.
            for (var i = 0; i < 7; i++)
            {
                journey.Click(settings.volumeDownButton, $"stepping the volume on down to silence, press {i + 1}");
            }

            journey.Step();
            journey.Expect(journey.Screen.Shows("0%") && !journey.Screen.CanClick(settings.volumeDownButton), "after ten presses of -: not \"0%\" with - no longer clickable");
            // Null is not equal to 0f, so the sound must still start, only at zero volume.
            journey.Expect(HeardVolume(journey, SoundNames.Button) == 0f, "at 0%: a button sound is still heard");
            // Two presses up leave 20%, which is neither the 100% of a new game nor the silent
            // end, so the second run can show it only by having loaded it.
            journey.Click(settings.volumeUpButton, "stepping the volume up once");
            journey.Click(settings.volumeUpButton, "stepping the volume up again");
        }

        using (var test = new SceneTest())
        {
            var journey = Journey.Start(test, data);
            // Measured before the panel opens, so the saved volume must be applied at start-up and
            // not by opening the settings.
            journey.Expect(HeardVolume(journey, SoundNames.Button) is { } heard && MathF.Abs(heard - 0.2f * SoundVolume(SoundNames.Button)) < 1e-4f,
                "the next run, before opening the settings: the button sound is not heard at the 20% set last time");
            OpenSettings(journey);
            journey.Expect(journey.Screen.Shows("20%"), "the next run's settings: the volume does not read \"20%\"");
        }
    }

    [Fact]
    public void Reduce_motion_stops_the_camera_shake_of_feedback_and_is_remembered()
    {
        using var saved = new SavedGame();
        var data = saved.Directory;
        using (var test = new SceneTest())
        {
            var journey = Journey.Start(test, data);
            journey.ChooseSide(AnimalType.Cat);
            // The shake has to be there first, or its absence later would prove nothing.
            journey.Expect(ShakesOnHit(journey), "before reduce motion: a heavy hit's feedback does not shake the camera");

            var settings = OpenSettings(journey);
            journey.Expect(journey.Screen.Shows("REDUCE MOTION") && !settings.reduceMotionToggle!.IsOn, "on a new game's settings: no \"REDUCE MOTION\" switch, or it is on");
            journey.ClickAt(settings.reduceMotionToggle!.targetGraphic!.ScreenRect.Center);
            journey.Click(settings.closePanelButton, "closing the settings");
            journey.Stand(0.5f);

            journey.Expect(settings.reduceMotionToggle.IsOn, "after a click on REDUCE MOTION: the switch is not on");
            journey.Expect(!ShakesOnHit(journey), "with reduce motion on: a heavy hit's feedback still shakes the camera");
            journey.Expect(Haptics.For(journey.World).PlayedCount > 0, "with reduce motion on: the feedback pulse itself was dropped");
        }

        using (var test = new SceneTest())
        {
            var journey = Journey.Start(test, data);
            journey.Stand(0.5f);
            journey.Expect(!ShakesOnHit(journey), "the next run: reduce motion was forgotten, the camera shakes");
            journey.Expect(journey.Find<SettingCanvasManager>().reduceMotionToggle!.IsOn, "the next run: the REDUCE MOTION switch is off");
        }
    }

    // Outlives the first run's test, which clears its own folders.
    private sealed class SavedGame : IDisposable
    {
        /// <summary>
        /// The system adds a unique suffix to the prefix, so tests running at once do not share a
        /// folder.
        /// </summary>
        public string Directory { get; } = System.IO.Directory.CreateTempSubdirectory("pawfront-settings-").FullName;

        /// <summary>
        /// Deletes the folder with its contents. The using declaration comes before both runs, so
        /// this happens after they have ended.
        /// </summary>
        public void Dispose() => System.IO.Directory.Delete(Directory, true);
    }

    /// <summary>
    /// Waits up to 3 s for the button before the click and up to 2 s for the panel's X after it, so
    /// the caller gets a panel that already takes clicks.
    /// </summary>
    private static SettingCanvasManager OpenSettings(Journey journey)
    {
        var settings = journey.Find<SettingCanvasManager>();
        journey.Until(() => journey.Screen.CanClick(settings.settingsButton), "waiting for the settings button", 3f);
        journey.Click(settings.settingsButton, "opening the settings");
        journey.Until(() => journey.Screen.CanClick(settings.closePanelButton), "after clicking the settings button: its panel's X is not clickable", 2f);
        return settings;
    }

    /// <summary>The volume the next start of <paramref name="sound"/> is heard at, or none if it did not start.</summary>
    private static float? HeardVolume(Journey journey, string sound)
    {
        // The recording backend is in place for one step only, then the previous one returns. The
        // first sound recorded in that step gives the result, so call this when nothing else is
        // about to sound.
        var audio = AudioSystem.For(journey.World);
        var heard = new RecordingAudioBackend(journey.World);
        var before = audio.Backend;
        audio.Backend = heard;
        Feedback.Sound(sound);
        journey.Step();
        audio.Backend = before;
        return heard.Played.Count > 0 ? heard.Played[0].Volume : null;
    }

    /// <summary>
    /// The sound must exist and have a source; a missing one throws here.
    /// </summary>
    private static float SoundVolume(string sound) => AudioManager.Instance.GetSound(sound)!.Source!.volume;

    // What the window's camera adds to its position while the pulse of a heavy hit lasts.
    private static bool ShakesOnHit(Journey journey)
    {
        // One step passes before the offset is read, while the pulse still lasts. Any offset other
        // than zero counts, so the strength of the shake is not tested.
        Feedback.Vibrate(HapticPreset.HeavyImpact);
        journey.Step();
        return Haptics.For(journey.World).ShakeOffset(1f) != System.Numerics.Vector3.Zero;
    }
}
