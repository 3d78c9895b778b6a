/*
 * Checks generated sound clips by measuring their samples rather than comparing them with stored
 * audio. Loudness is read from the largest sample, length from the clip, and pitch from
 * `RisingCrossings`, which counts wave periods. Joining, mixing and the envelope are checked with
 * lengths and gains that can be worked out by hand.
 */
using Pawfront.Engine.Audio;

namespace Pawfront.Engine.Tests.Audio;

public class SynthTests
{
    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Square, 220f)]
    [InlineData(Waveform.Triangle, 660f)]
    [InlineData(Waveform.Saw, 330f)]
    public void A_tone_has_its_length_loudness_and_pitch(Waveform waveform, float frequency)
    {
        var clip = Synth.Tone("t", frequency, 0.5f, waveform, volume: 0.6f, envelope: Envelope.Flat);
        Assert.Equal(0.5f, clip.Length, 3);
        // The lower bound catches a tone that is too quiet, and leaves room for samples that miss
        // the exact crest of the wave.
        Assert.InRange(clip.Samples.Max(MathF.Abs), 0.5f, 0.6f + 1e-4f);
        // The 1% margin leaves room for one period lost at the edge of the clip: at 220 Hz, 109
        // crossings counted out of 110 in 0.5 s give 218, just above the limit of 217.8.
        Assert.InRange(RisingCrossings(clip.Samples) / clip.Length, frequency * 0.99f, frequency * 1.01f);
    }

    [Fact]
    public void A_sweep_ends_higher_than_it_starts_and_its_edges_are_silent()
    {
        var clip = Synth.Sweep("s", 200f, 800f, 0.4f);
        var quarter = clip.Samples.Length / 4;
        var early = RisingCrossings(clip.Samples.AsSpan(0, quarter).ToArray());
        var late = RisingCrossings(clip.Samples.AsSpan(clip.Samples.Length - quarter).ToArray());
        // A straight-line rise would average 275 Hz in the first quarter and 725 Hz in the last,
        // about 27 crossings against 72 in 0.1 s, so a factor of two leaves a margin.
        Assert.True(late > early * 2, $"{early} rising crossings early, {late} late");
        Assert.Equal(0f, clip.Samples[0], 3);
        Assert.Equal(0f, clip.Samples[^1], 2);
    }

    [Fact]
    public void Sequences_join_and_mixes_overlay_without_clipping_past_full_scale()
    {
        var a = Synth.Tone("a", 300f, 0.1f, volume: 0.9f);
        var b = Synth.Tone("b", 300f, 0.2f, volume: 0.9f);
        Assert.Equal(0.3f, Synth.Sequence("ab", a, b).Length, 3);
        // Both tones have the same pitch, so their crests coincide and 0.9 + 0.9 would reach 1.8
        // without the limit. The mix lasts as long as the longer clip, where the sequence adds
        // both lengths.
        var mix = Synth.Mix("a+b", a, b);
        Assert.Equal(0.2f, mix.Length, 3);
        Assert.All(mix.Samples, s => Assert.InRange(s, -1f, 1f));
        Assert.True(mix.Samples.Max() > 0.95f, "two in-phase tones add up to the clip limit");
    }

    [Fact]
    public void Clips_of_different_rates_or_none_at_all_are_refused()
    {
        var a = Synth.Tone("a", 300f, 0.1f);
        var b = Synth.Tone("b", 300f, 0.1f, sampleRate: 44100);
        Assert.Throws<ArgumentException>(() => Synth.Mix("m", a, b));
        Assert.Throws<ArgumentException>(() => Synth.Sequence("s"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Synth.Tone("z", 0f, 0.1f));
    }

    [Theory]
    // time, gain for attack 0.1, decay 0.1, sustain 0.5, release 0.2 over 1 s
    [InlineData(-0.1f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.15f, 0.75f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.9f, 0.25f)]
    [InlineData(1f, 0f)]
    [InlineData(1.1f, 0f)]
    public void The_envelope_rises_decays_holds_and_releases(float time, float gain)
    {
        // Halfway through the decay, at 0.15, the gain is midway between 1 and 0.5, so 0.75. The
        // release starts at 1 - 0.2 = 0.8, so at 0.9 half of the sustain is left, 0.25.
        Assert.Equal(gain, new Envelope(0.1f, 0.1f, 0.5f, 0.2f).GainAt(time, 1f), 4);
    }

    /// <summary>
    /// Counts steps from a negative sample to one at or above zero, which a simple wave makes once
    /// a period. Zero belongs to the upper side, so a sample of exactly 0 is not counted twice; an
    /// array of fewer than two samples gives 0.
    /// </summary>
    private static int RisingCrossings(float[] samples)
    {
        var count = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            if (samples[i - 1] < 0f && samples[i] >= 0f)
            {
                count++;
            }
        }

        return count;
    }
}
