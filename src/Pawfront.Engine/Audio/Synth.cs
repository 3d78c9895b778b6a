/*
 * Builds sound clips by computing every sample up front, with no audio device involved. Tone and
 * Noise are thin calls into Sweep, which steps a phase through the waveform, shapes the result
 * with volume and envelope and wraps the samples in an AudioClip. Sequence and Mix take finished
 * clips and write into a new array, so their inputs stay unchanged and their results can be
 * combined again. The class holds no mutable state, so calls do not affect each other.
 */
namespace Pawfront.Engine.Audio;

/// <summary>Makes the game's sound clips in code: tones, sweeps, noise, and their mixes and sequences.</summary>
public static class Synth
{
    public const int DefaultSampleRate = 22050;

    /// <summary>A tone of <paramref name="frequency"/> Hz for <paramref name="seconds"/>.</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, Waveform waveform = Waveform.Sine,
        float volume = 0.8f, Envelope? envelope = null, int sampleRate = DefaultSampleRate) =>
        Sweep(name, frequency, frequency, seconds, waveform, volume, envelope, sampleRate);

    /// <summary>A tone gliding from <paramref name="from"/> to <paramref name="to"/> Hz (exponentially, as the ear hears pitch).</summary>
    public static AudioClip Sweep(string name, float from, float to, float seconds, Waveform waveform = Waveform.Sine,
        float volume = 0.8f, Envelope? envelope = null, int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        if (from <= 0f || to <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(from), "Frequencies must be above zero.");
        }

        var shape = envelope ?? Envelope.Pluck;
        // Half a second at 22050 Hz gives 11025 samples; zero seconds gives an empty clip, not an
        // error.
        var samples = new float[(int)MathF.Round(seconds * sampleRate)];
        var phase = 0.0;
        // The generator starts from the same state on every call, so equal arguments give
        // identical noise. The state must not be zero, because xorshift would then stay at zero.
        var noise = 0x2545F491u;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / sampleRate;
            // Equal times multiply the pitch by equal ratios: from 200 to 800 Hz, the halfway
            // point is 200 * 4^0.5 = 400 Hz, not 500. A tone has ratio 1 and stays constant.
            var frequency = from * MathF.Pow(to / from, seconds > 0f ? t / seconds : 0f);
            // Adding up small phase steps keeps the wave continuous while the frequency changes;
            // computing the phase as frequency times time would bend the glide. Only the fraction
            // of a cycle is kept, as Wave expects.
            phase += frequency / sampleRate;
            phase -= Math.Floor(phase);
            samples[i] = Wave(waveform, (float)phase, ref noise) * volume * shape.GainAt(t, seconds);
        }

        return new AudioClip(name, samples, sampleRate);
    }

    /// <summary>White noise for <paramref name="seconds"/>, for hits and whooshes.</summary>
    public static AudioClip Noise(string name, float seconds, float volume = 0.5f, Envelope? envelope = null, int sampleRate = DefaultSampleRate) =>
        Sweep(name, 1f, 1f, seconds, Waveform.Noise, volume, envelope, sampleRate);

    /// <summary>The clips one after another (they must share a sample rate).</summary>
    public static AudioClip Sequence(string name, params AudioClip[] parts)
    {
        // Checked first, so an empty list or mixed rates fail before anything is allocated.
        var rate = CommonRate(parts);
        var samples = new float[parts.Sum(p => p.Samples.Length)];
        var at = 0;
        foreach (var part in parts)
        {
            part.Samples.CopyTo(samples, at);
            at += part.Samples.Length;
        }

        return new AudioClip(name, samples, rate);
    }

    /// <summary>The clips played together, as long as the longest; the sum is clipped to -1..1.</summary>
    public static AudioClip Mix(string name, params AudioClip[] parts)
    {
        var rate = CommonRate(parts);
        var samples = new float[parts.Max(p => p.Samples.Length)];
        foreach (var part in parts)
        {
            for (var i = 0; i < part.Samples.Length; i++)
            {
                samples[i] += part.Samples[i];
            }
        }

        // Clipping waits until all parts are added, so opposite signs can cancel: 0.8 + 0.8 - 0.7
        // gives 0.9, where clipping after each part would give 0.3.
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Math.Clamp(samples[i], -1f, 1f);
        }

        return new AudioClip(name, samples, rate);
    }

    private static float Wave(Waveform waveform, float phase, ref uint noise)
    {
        switch (waveform)
        {
            case Waveform.Sine: return MathF.Sin(MathF.Tau * phase);
            case Waveform.Square: return phase < 0.5f ? 1f : -1f;
            // Rises from -1 at phase 0 through 0 at 0.25 to 1 at 0.5, then falls back.
            case Waveform.Triangle: return 1f - 4f * MathF.Abs(phase - 0.5f);
            case Waveform.Saw: return 2f * phase - 1f;
            default:
                // Noise ignores the phase and advances the caller's state once per sample. The top
                // 24 bits fit a float exactly and scale to -1 up to just below 1.
                noise ^= noise << 13;
                noise ^= noise >> 17;
                noise ^= noise << 5;
                return (noise >> 8) * (2f / 16777216f) - 1f;
        }
    }

    private static int CommonRate(AudioClip[] parts)
    {
        if (parts.Length == 0)
        {
            throw new ArgumentException("At least one clip is needed.", nameof(parts));
        }

        var rate = parts[0].SampleRate;
        foreach (var part in parts)
        {
            if (part.SampleRate != rate)
            {
                throw new ArgumentException($"Clip '{part.Name}' has {part.SampleRate} Hz, not {rate} Hz.", nameof(parts));
            }
        }

        return rate;
    }
}
