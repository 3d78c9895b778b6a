using Pawfront.Engine.Audio;
using Pawfront.Game.UI;

namespace Pawfront.Game.Content.UI;

/// <summary>
/// The game's sound table and the one place its clips are made: short, soft-edged and distinct by
/// pitch, shape and rhythm, so each event is known by ear. The synthesiser runs headless, so tests
/// and the window hear the same clips; the window only plays them.
/// </summary>
public static class SoundBank
{
    private static readonly Envelope Tap = new(0.002f, 0.03f, 0.3f, 0.03f);
    private static readonly Envelope Bell = new(0.004f, 0.12f, 0.35f, 0.1f);

    /// <summary>One sound per name of <see cref="SoundNames.All"/>, each with its clip made anew.</summary>
    public static Sound[] Build() =>
    [
        // A soft thud with a little grit: struck, not shot.
        Sound(0.35f, Synth.Mix(SoundNames.Hit,
            Synth.Sweep("hit-body", 220f, 90f, 0.09f, Waveform.Triangle, 0.6f, Tap),
            Synth.Noise("hit-grit", 0.05f, 0.18f, Tap))),
        // Lower and longer than a hit, with a falling square edge: the hero is hurt.
        Sound(0.45f, Synth.Mix(SoundNames.PlayerHit,
            Synth.Sweep("hurt-body", 180f, 70f, 0.16f, Waveform.Square, 0.22f, Envelope.Pluck),
            Synth.Noise("hurt-grit", 0.08f, 0.15f, Tap))),
        // A slow sliding fall.
        Sound(0.5f, Synth.Sweep(SoundNames.Dead, 440f, 110f, 0.55f, Waveform.Triangle, 0.5f, new Envelope(0.01f, 0.2f, 0.6f, 0.25f))),
        // The fall turned round: a slow rise, back on the feet.
        Sound(0.45f, Synth.Sweep(SoundNames.Revive, 220f, 660f, 0.4f, Waveform.Triangle, 0.5f, new Envelope(0.02f, 0.15f, 0.6f, 0.15f))),
        // A bright upward blip.
        Sound(0.3f, Synth.Sweep(SoundNames.Collect, 880f, 1320f, 0.07f, Waveform.Sine, 0.45f, Tap)),
        // A coin-like two-step, lower than collecting; its pitch rises while stacks keep landing.
        Sound(0.3f, Synth.Sequence(SoundNames.Pay,
            Synth.Tone("pay-1", 660f, 0.05f, Waveform.Square, 0.18f, Tap),
            Synth.Tone("pay-2", 990f, 0.07f, Waveform.Square, 0.18f, Tap))),
        // A rising major arpeggio.
        Sound(0.5f, Synth.Sequence(SoundNames.Unlock,
            Synth.Tone("unlock-1", 523.25f, 0.08f, Waveform.Triangle, 0.5f, Bell),
            Synth.Tone("unlock-2", 659.25f, 0.08f, Waveform.Triangle, 0.5f, Bell),
            Synth.Tone("unlock-3", 783.99f, 0.16f, Waveform.Triangle, 0.5f, Bell))),
        // A fifth up and a held octave over it: one level more.
        Sound(0.5f, Synth.Sequence(SoundNames.Upgrade,
            Synth.Tone("upgrade-1", 392f, 0.08f, Waveform.Triangle, 0.5f, Bell),
            Synth.Mix("upgrade-chord",
                Synth.Tone("upgrade-2", 587.33f, 0.22f, Waveform.Triangle, 0.4f, Bell),
                Synth.Tone("upgrade-3", 783.99f, 0.22f, Waveform.Sine, 0.3f, Bell)))),
        // A rising rush of air and edge: the lines run.
        Sound(0.45f, Synth.Mix(SoundNames.Charge,
            Synth.Sweep("charge-body", 160f, 640f, 0.32f, Waveform.Saw, 0.22f, new Envelope(0.02f, 0.1f, 0.7f, 0.1f)),
            Synth.Noise("charge-air", 0.3f, 0.12f, new Envelope(0.05f, 0.1f, 0.6f, 0.12f)))),
        // Two quick high notes up: a group is beaten.
        Sound(0.45f, Synth.Sequence(SoundNames.WaveWon,
            Synth.Tone("wavewon-1", 783.99f, 0.07f, Waveform.Square, 0.16f, Bell),
            Synth.Tone("wavewon-2", 1174.66f, 0.18f, Waveform.Square, 0.16f, Bell))),
        // Three soft notes down a minor chord: the wave is lost.
        Sound(0.45f, Synth.Sequence(SoundNames.WaveLost,
            Synth.Tone("wavelost-1", 329.63f, 0.12f, Waveform.Triangle, 0.5f, Bell),
            Synth.Tone("wavelost-2", 261.63f, 0.12f, Waveform.Triangle, 0.5f, Bell),
            Synth.Tone("wavelost-3", 220f, 0.3f, Waveform.Triangle, 0.5f, Bell))),
        // A bright rising sweep onto a held fifth: the flag is up.
        Sound(0.5f, Synth.Sequence(SoundNames.FlagRaised,
            Synth.Sweep("flag-rise", 392f, 784f, 0.18f, Waveform.Sine, 0.45f, Tap),
            Synth.Mix("flag-chord",
                Synth.Tone("flag-g", 784f, 0.3f, Waveform.Triangle, 0.35f, Bell),
                Synth.Tone("flag-d", 1174.66f, 0.3f, Waveform.Sine, 0.25f, Bell)))),
        // A short fanfare ending on a held chord.
        Sound(0.6f, Synth.Sequence(SoundNames.LevelComplete,
            Synth.Tone("win-1", 523.25f, 0.11f, Waveform.Square, 0.16f, Bell),
            Synth.Tone("win-2", 659.25f, 0.11f, Waveform.Square, 0.16f, Bell),
            Synth.Tone("win-3", 783.99f, 0.11f, Waveform.Square, 0.16f, Bell),
            Synth.Mix("win-chord",
                Synth.Tone("win-c", 1046.5f, 0.45f, Waveform.Triangle, 0.3f, Bell),
                Synth.Tone("win-e", 1318.5f, 0.45f, Waveform.Triangle, 0.22f, Bell),
                Synth.Tone("win-g", 1568f, 0.45f, Waveform.Triangle, 0.18f, Bell)))),
        // A dry wooden click, played once per segment the wheel passes.
        Sound(0.25f, Synth.Mix(SoundNames.WheelTick,
            Synth.Tone("tick-body", 1800f, 0.025f, Waveform.Sine, 0.35f, Tap),
            Synth.Noise("tick-grit", 0.015f, 0.12f, Tap))),
        // A bright run up to a shimmering chord, shorter and higher than the level's fanfare.
        Sound(0.55f, Synth.Sequence(SoundNames.WheelWin,
            Synth.Tone("wheelwin-1", 783.99f, 0.07f, Waveform.Triangle, 0.45f, Bell),
            Synth.Tone("wheelwin-2", 987.77f, 0.07f, Waveform.Triangle, 0.45f, Bell),
            Synth.Mix("wheelwin-chord",
                Synth.Tone("wheelwin-d", 1174.66f, 0.35f, Waveform.Sine, 0.35f, Bell),
                Synth.Tone("wheelwin-g", 1567.98f, 0.35f, Waveform.Sine, 0.25f, Bell)))),
        // A gentle pop.
        Sound(0.35f, Synth.Sweep(SoundNames.Button, 600f, 400f, 0.05f, Waveform.Sine, 0.5f, Tap)),
        // A clear high two-note ding: bought or claimed.
        Sound(0.45f, Synth.Sequence(SoundNames.Purchase,
            Synth.Tone("buy-1", 1318.5f, 0.06f, Waveform.Sine, 0.45f, Tap),
            Synth.Tone("buy-2", 1760f, 0.16f, Waveform.Sine, 0.45f, Bell))),
    ];

    private static Sound Sound(float volume, AudioClip clip) => new() { name = clip.Name, audioClip = clip, volume = volume };
}
