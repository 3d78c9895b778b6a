/*
 * Checks sound, vibration and pitch against a SavedGame, which supplies the scene and the save
 * whose switches the managers obey. MakeAudio builds an AudioManager from Beep sounds, and the
 * tests then read the sources, the world's AudioSystem or a recording backend to learn what was
 * played. Stepping the scene moves playback and the pitch's quiet time forward, so the order of
 * switch, call and step is part of each case.
 */
using Pawfront.Engine.Audio;
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.UI;

public sealed class AudioAndVibrationTests : IDisposable
{
    private readonly SavedGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The holder is inactive while the component is added, so the sounds array is in place before
    /// the manager becomes active.
    /// </summary>
    private AudioManager MakeAudio(params Sound[] sounds)
    {
        var holder = _game.Scene.Create("Audio");
        holder.SetActive(false);
        var audio = holder.AddComponent<AudioManager>();
        audio.sounds = sounds;
        holder.SetActive(true);
        return audio;
    }

    private static Sound Beep(string name, bool loop = false) =>
        new() { name = name, audioClip = Synth.Tone(name, 440f, 0.5f), loop = loop };

    [Fact]
    public void Play_plays_the_named_sound_from_the_start()
    {
        var hit = Beep(SoundNames.Hit);
        var audio = MakeAudio(hit, Beep(SoundNames.Collect));

        audio.Play(SoundNames.Hit);

        Assert.True(hit.Source!.IsPlaying);
        Assert.Equal(hit.audioClip, hit.Source.clip);
        // Beep sets no volume, so 0.5 is what a sound gets when none is given.
        Assert.Equal(0.5f, hit.Source.volume);
    }

    [Fact]
    public void A_pitched_play_leaves_the_shared_source_at_the_sounds_own_pitch()
    {
        var heard = new RecordingAudioBackend(_game.Scene.World);
        // The backend is swapped before anything plays, so the recorder catches each start with
        // the pitch it had at that moment.
        AudioSystem.For(_game.Scene.World).Backend = heard;
        var pay = Beep(SoundNames.Pay);
        pay.pitch = 0.9f;
        var audio = MakeAudio(pay);

        audio.PlayPitched(SoundNames.Pay, 1.25f);
        audio.Play(SoundNames.Pay);
        pay.Play(false, false);

        // The 1.25 belongs to the pitched call alone: both the play through the manager and the
        // direct one on the sound go back to 0.9.
        Assert.Equal([1.25f, 0.9f, 0.9f], heard.Played.Select(p => p.Pitch));
        Assert.Equal(0.9f, pay.Source!.pitch);
    }

    [Fact]
    public void Unknown_names_and_repeated_names_are_reported()
    {
        var audio = MakeAudio(Beep("A"), Beep("A"));

        audio.Play("Nope");
        audio.Stop("Nope");

        // One line for Play and one for Stop, so neither call throws or stays silent on an unknown
        // name.
        Assert.Equal(2, _game.Scene.Log.Lines.Count(l => l.Message == "Sound Not Exists"));
        Assert.Contains(_game.Scene.Log.Lines, l => l.Message.Contains("unique"));
        // Two sounds named "A" leave a single source, so the repeated one gets none of its own.
        Assert.Single(audio.SceneObject.GetComponents<AudioSource>());
    }

    [Fact]
    public void Sound_off_holds_every_source_and_starts_nothing_until_it_is_on_again()
    {
        var music = Beep("Music", loop: true);
        var hit = Beep(SoundNames.Hit);
        var audio = MakeAudio(music, hit);
        audio.Play("Music");
        _game.Scene.Step(4);
        // The playback time while sound is on; it must stand still during the pause and grow again
        // afterwards.
        var heard = music.Source!.Time;

        _game.Save.SetSoundEnabled(false);
        audio.Play(SoundNames.Hit);
        _game.Scene.Step(4);

        Assert.True(AudioSystem.For(_game.Scene.World).Paused);
        Assert.Equal(heard, music.Source.Time);
        Assert.False(hit.Source!.IsPlaying);

        _game.Save.SetSoundEnabled(true);
        _game.Scene.Step(4);

        Assert.False(AudioSystem.For(_game.Scene.World).Paused);
        Assert.True(music.Source.Time > heard);
        Assert.False(hit.Source.IsPlaying); // the muted request does not burst out now
    }

    [Fact]
    public void A_saved_sound_off_is_in_force_from_the_start()
    {
        _game.Save.SetSoundEnabled(false);
        _game.Restart();

        // The manager is made after the switch was saved and the game restarted, so creating it
        // must be enough to pause the audio.
        MakeAudio(Beep(SoundNames.Hit));

        Assert.True(AudioSystem.For(_game.Scene.World).Paused);
    }

    [Fact]
    public void Vibration_plays_presets_only_while_switched_on()
    {
        var vibration = _game.Scene.Add<VibrationManager>("Vibration");
        _game.Scene.Step();
        var haptics = Haptics.For(_game.Scene.World);

        vibration.Vibrate(HapticPreset.LightImpact);
        Assert.Equal(1, haptics.PlayedCount);

        _game.Save.SetVibrationEnabled(false);
        _game.Scene.Step(30);
        vibration.Vibrate(HapticPreset.HeavyImpact);
        // The count is cumulative, so staying at 1 means the heavy preset was dropped and not
        // queued.
        Assert.Equal(1, haptics.PlayedCount);

        _game.Save.SetVibrationEnabled(true);
        vibration.Vibrate(HapticPreset.HeavyImpact);
        Assert.Equal(2, haptics.PlayedCount);
    }

    [Fact]
    public void Pitch_rises_with_quick_uses_and_falls_back_after_quiet()
    {
        var pitched = _game.Scene.Add<PitchedSound>("Pitched");
        pitched.maxPitch = 1f;
        pitched.Init();

        var heard = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            heard.Add(pitched.GetPitch());
            _game.Scene.Step(1, 0.2f);
        }

        // Each use adds 0.05 to the starting 1, and the 0.2 s between uses is too short for a fall
        // back.
        Assert.Equal([1.05f, 1.10f, 1.15f, 1.20f, 1.25f], heard.Select(p => MathF.Round(p, 4)));

        // With the loop's last step this makes 1.4 s since the last use, after which the climb
        // starts again at 1.05.
        _game.Scene.Step(6, 0.2f);
        Assert.Equal(1.05f, pitched.GetPitch(), 4);
    }

    [Fact]
    public void A_start_pitch_below_one_gives_one_first()
    {
        var pitched = _game.Scene.Add<PitchedSound>("Pitched");
        pitched.maxPitch = 0.5f;
        pitched.Init();

        // A start of 0.5 gives 1 on the first use, not 0.55.
        Assert.Equal(1f, pitched.GetPitch());
    }
}
