namespace Pawfront.Engine.Audio;

/// <summary>Shapes of the tones <see cref="Synth"/> makes.</summary>
public enum Waveform
{
    Sine = 0,
    Square = 1,
    Triangle = 2,
    Saw = 3,
    Noise = 4,
}
