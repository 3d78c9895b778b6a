/*
 * Checks how haptic presets turn into pulses with a strength and a length in seconds, and how the
 * haptics of a world play them back. `HapticPulse.Of` gives the numbers the tests compare against,
 * while `Haptics.For` gives the player, which moves on only as the world steps. The strength left
 * and the shake offset are both read back between steps.
 */
using System.Numerics;
using Pawfront.Engine.Audio;
using Pawfront.Engine.Core;

namespace Pawfront.Engine.Tests.Audio;

public class HapticsTests
{
    [Fact]
    public void Impacts_grow_from_light_to_heavy_and_none_plays_nothing()
    {
        var light = HapticPulse.Of(HapticPreset.LightImpact);
        var medium = HapticPulse.Of(HapticPreset.MediumImpact);
        var heavy = HapticPulse.Of(HapticPreset.HeavyImpact);
        Assert.True(light.Strength < medium.Strength && medium.Strength < heavy.Strength);
        foreach (var preset in Enum.GetValues<HapticPreset>().Where(p => p != HapticPreset.None))
        {
            Assert.True(HapticPulse.Of(preset).Strength > 0f && HapticPulse.Of(preset).Seconds > 0f, $"{preset} plays nothing");
        }

        var haptics = Haptics.For(new World());
        haptics.Play(HapticPreset.None);
        Assert.Equal(0, haptics.PlayedCount);
    }

    [Fact]
    public void A_pulse_fades_over_real_time_and_a_weaker_one_does_not_cut_it_short()
    {
        var world = new World();
        world.Time.TimeScale = 0f; // the pause overlay still shakes for a moment
        var haptics = Haptics.For(world);
        haptics.Play(HapticPreset.HeavyImpact);
        var heavy = HapticPulse.Of(HapticPreset.HeavyImpact);
        Assert.Equal(heavy.Strength, haptics.CurrentStrength, 4);
        Assert.NotEqual(Vector3.Zero, haptics.ShakeOffset(0.2f));

        // The time scale is 0, so this half of the pulse can only pass in unscaled time; half the
        // strength being left fits a straight-line fade.
        world.Step(heavy.Seconds / 2f);
        Assert.Equal(heavy.Strength / 2f, haptics.CurrentStrength, 3);
        // The refused pulse is not counted either, so the count stays at 1.
        haptics.Play(HapticPreset.LightImpact);
        Assert.Equal(1, haptics.PlayedCount);

        // Half the pulse has already run, so a full length more overshoots the end; the strength
        // must stop at exactly 0, not go negative.
        world.Step(heavy.Seconds);
        Assert.Equal(0f, haptics.CurrentStrength);
        Assert.Equal(Vector3.Zero, haptics.ShakeOffset(0.2f));
        haptics.Play(HapticPreset.LightImpact);
        Assert.Equal(2, haptics.PlayedCount);
    }

    [Fact]
    public void The_shake_stays_within_its_amplitude()
    {
        var world = new World();
        var haptics = Haptics.For(world);
        haptics.Play(1f, 10f);
        // 200 steps of 0.013 s sample the shake over 2.6 s, and the 1e-4 allows for float rounding
        // in the length.
        for (var i = 0; i < 200; i++)
        {
            world.Step(0.013f);
            Assert.True(haptics.ShakeOffset(0.3f).Length() <= 0.3f + 1e-4f);
        }
    }
}
