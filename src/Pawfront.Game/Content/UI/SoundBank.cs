using Pawfront.Engine.Audio;
using Pawfront.Game.UI;

namespace Pawfront.Game.Content.UI;

/// <summary>
/// The game's sound table. Each name plays the clip the host put in the world's
/// <see cref="AudioLibrary"/> under it; a name the host left out (a test, a host without sounds)
/// plays the game's own clip, synthesised here: short, bright and easy to tell apart.
/// </summary>
public static class SoundBank
{
    /// <summary>One sound per name of <see cref="SoundNames.All"/>, with the host's clip where it has one.</summary>
    public static Sound[] Build(AudioLibrary? hostClips = null) =>
    [
        Sound(hostClips, SoundNames.Hit, Synth.Mix(SoundNames.Hit, Synth.Noise("n", 0.08f, 0.5f), Synth.Sweep("s", 320f, 120f, 0.08f, Waveform.Square, 0.3f)), 0.35f),
        Sound(hostClips, SoundNames.PlayerHit, Synth.Sweep(SoundNames.PlayerHit, 220f, 90f, 0.18f, Waveform.Saw, 0.6f), 0.45f),
        Sound(hostClips, SoundNames.Dead, Synth.Sweep(SoundNames.Dead, 440f, 70f, 0.6f, Waveform.Triangle, 0.7f, Envelope.Flat), 0.5f),
        Sound(hostClips, SoundNames.Collect, Synth.Sweep(SoundNames.Collect, 880f, 1320f, 0.07f, Waveform.Sine, 0.6f), 0.3f),
        Sound(hostClips, SoundNames.Pay, Synth.Tone(SoundNames.Pay, 990f, 0.06f, Waveform.Triangle, 0.6f), 0.3f),
        Sound(hostClips, SoundNames.Unlock, Synth.Sequence(SoundNames.Unlock, Note(523f, 0.08f), Note(659f, 0.08f), Note(784f, 0.16f)), 0.5f),
        Sound(hostClips, SoundNames.LevelComplete, Synth.Sequence(SoundNames.LevelComplete, Note(523f, 0.12f), Note(659f, 0.12f), Note(784f, 0.12f), Note(1047f, 0.35f)), 0.6f),
        Sound(hostClips, SoundNames.WheelTick, Synth.Tone(SoundNames.WheelTick, 1500f, 0.025f, Waveform.Square, 0.4f), 0.25f),
        Sound(hostClips, SoundNames.WheelWin, Synth.Mix(SoundNames.WheelWin, Note(784f, 0.4f), Note(988f, 0.4f), Note(1175f, 0.4f)), 0.55f),
        Sound(hostClips, SoundNames.Button, Synth.Sweep(SoundNames.Button, 600f, 900f, 0.05f, Waveform.Sine, 0.5f), 0.35f),
        Sound(hostClips, SoundNames.Purchase, Synth.Sequence(SoundNames.Purchase, Note(1319f, 0.06f), Note(1760f, 0.14f)), 0.45f),
    ];

    private static AudioClip Note(float frequency, float seconds) => Synth.Tone("note", frequency, seconds, Waveform.Triangle, 0.6f);

    private static Sound Sound(AudioLibrary? hostClips, string name, AudioClip own, float volume) =>
        new() { name = name, audioClip = hostClips?.Get(name) ?? own, volume = volume };
}
