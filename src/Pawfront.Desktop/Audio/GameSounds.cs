using Pawfront.Engine.Audio;
using static Pawfront.Game.UI.SoundNames;

namespace Pawfront.Desktop.Audio;

/// <summary>
/// The game's sound clips, synthesised at start: short, soft-edged and distinct by pitch, shape and
/// rhythm, so each event is known by ear. They go under the game's own sound names, which its
/// sound table plays them by.
/// </summary>
public static class GameSounds
{
    private static readonly Envelope Tap = new(0.002f, 0.03f, 0.3f, 0.03f);
    private static readonly Envelope Bell = new(0.004f, 0.12f, 0.35f, 0.1f);

    /// <summary>Every clip, made anew.</summary>
    public static IReadOnlyList<AudioClip> Create() =>
    [
        // A soft thud with a little grit: struck, not shot.
        Synth.Mix(Hit,
            Synth.Sweep("hit-body", 220f, 90f, 0.09f, Waveform.Triangle, 0.6f, Tap),
            Synth.Noise("hit-grit", 0.05f, 0.18f, Tap)),
        // Lower and longer than a hit, with a falling square edge: the hero is hurt.
        Synth.Mix(PlayerHit,
            Synth.Sweep("hurt-body", 180f, 70f, 0.16f, Waveform.Square, 0.22f, Envelope.Pluck),
            Synth.Noise("hurt-grit", 0.08f, 0.15f, Tap)),
        // A slow sliding fall.
        Synth.Sweep(Dead, 440f, 110f, 0.55f, Waveform.Triangle, 0.5f, new Envelope(0.01f, 0.2f, 0.6f, 0.25f)),
        // A bright upward blip.
        Synth.Sweep(Collect, 880f, 1320f, 0.07f, Waveform.Sine, 0.45f, Tap),
        // A coin-like two-step, lower than collecting.
        Synth.Sequence(Pay,
            Synth.Tone("pay-1", 660f, 0.05f, Waveform.Square, 0.18f, Tap),
            Synth.Tone("pay-2", 990f, 0.07f, Waveform.Square, 0.18f, Tap)),
        // A rising major arpeggio.
        Synth.Sequence(Unlock,
            Synth.Tone("unlock-1", 523.25f, 0.08f, Waveform.Triangle, 0.5f, Bell),
            Synth.Tone("unlock-2", 659.25f, 0.08f, Waveform.Triangle, 0.5f, Bell),
            Synth.Tone("unlock-3", 783.99f, 0.16f, Waveform.Triangle, 0.5f, Bell)),
        // A short fanfare ending on a held chord.
        Synth.Sequence(LevelComplete,
            Synth.Tone("win-1", 523.25f, 0.11f, Waveform.Square, 0.16f, Bell),
            Synth.Tone("win-2", 659.25f, 0.11f, Waveform.Square, 0.16f, Bell),
            Synth.Tone("win-3", 783.99f, 0.11f, Waveform.Square, 0.16f, Bell),
            Synth.Mix("win-chord",
                Synth.Tone("win-c", 1046.5f, 0.45f, Waveform.Triangle, 0.3f, Bell),
                Synth.Tone("win-e", 1318.5f, 0.45f, Waveform.Triangle, 0.22f, Bell),
                Synth.Tone("win-g", 1568f, 0.45f, Waveform.Triangle, 0.18f, Bell))),
        // A dry wooden click, played once per segment the wheel passes.
        Synth.Mix(WheelTick,
            Synth.Tone("tick-body", 1800f, 0.025f, Waveform.Sine, 0.35f, Tap),
            Synth.Noise("tick-grit", 0.015f, 0.12f, Tap)),
        // A bright run up to a shimmering chord, shorter and higher than the level's fanfare.
        Synth.Sequence(WheelWin,
            Synth.Tone("wheelwin-1", 783.99f, 0.07f, Waveform.Triangle, 0.45f, Bell),
            Synth.Tone("wheelwin-2", 987.77f, 0.07f, Waveform.Triangle, 0.45f, Bell),
            Synth.Mix("wheelwin-chord",
                Synth.Tone("wheelwin-d", 1174.66f, 0.35f, Waveform.Sine, 0.35f, Bell),
                Synth.Tone("wheelwin-g", 1567.98f, 0.35f, Waveform.Sine, 0.25f, Bell))),
        // A gentle pop.
        Synth.Sweep(Button, 600f, 400f, 0.05f, Waveform.Sine, 0.5f, Tap),
        // A clear high two-note ding: bought or claimed.
        Synth.Sequence(Purchase,
            Synth.Tone("buy-1", 1318.5f, 0.06f, Waveform.Sine, 0.45f, Tap),
            Synth.Tone("buy-2", 1760f, 0.16f, Waveform.Sine, 0.45f, Bell)),
    ];

    /// <summary>Synthesises every clip into the library.</summary>
    public static void AddTo(AudioLibrary library)
    {
        foreach (var clip in Create())
        {
            library.Add(clip);
        }
    }
}
