namespace Pawfront.Engine.Audio;

/// <summary>
/// Loudness over a sound's length: rise over <see cref="Attack"/> seconds, fall to
/// <see cref="Sustain"/> over <see cref="Decay"/>, and fade to silence over the last
/// <see cref="Release"/> seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A short click-free pluck, good for most effects.</summary>
    public static Envelope Pluck => new(0.005f, 0.08f, 0.4f, 0.05f);

    /// <summary>Full loudness, with 5 ms edges against clicks.</summary>
    public static Envelope Flat => new(0.005f, 0f, 1f, 0.005f);

    /// <summary>Gain at <paramref name="time"/> seconds into a sound of <paramref name="length"/> seconds.</summary>
    public float GainAt(float time, float length)
    {
        if (time < 0f || time > length)
        {
            return 0f;
        }

        float gain;
        if (Attack > 0f && time < Attack)
        {
            gain = time / Attack;
        }
        else if (Decay > 0f && time < Attack + Decay)
        {
            gain = 1f + (Sustain - 1f) * ((time - Attack) / Decay);
        }
        else
        {
            gain = Sustain;
        }

        var left = length - time;
        if (Release > 0f && left < Release)
        {
            gain *= left / Release;
        }

        return gain;
    }
}
