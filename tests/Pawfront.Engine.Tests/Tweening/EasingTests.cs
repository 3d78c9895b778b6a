/*
 * Checks the easing curves as pure functions by calling Easing.Evaluate directly, with no world or
 * tween involved. AllEases feeds the general rules, exact ends, clamping and continuity, to every
 * Ease value, so a newly added member is tested without touching this class. The remaining tests
 * pin down the shape of chosen curves: mirrored pairs, known values, overshoot and steady rise.
 */
using Pawfront.Engine.Tweening;

namespace Pawfront.Engine.Tests.Tweening;

public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_ends_at_one_and_clamps_outside(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_is_continuous(Ease ease)
    {
        // No jumps between neighbouring samples (a wrong piece boundary shows up here).
        var previous = Easing.Evaluate(ease, 0f);
        for (var i = 1; i <= 1000; i++)
        {
            var value = Easing.Evaluate(ease, i / 1000f);
            // Samples are 0.001 apart, so the 0.05 limit tolerates slopes up to about 50 and still
            // catches a visible break between two pieces of a curve.
            Assert.True(MathF.Abs(value - previous) < 0.05f, $"{ease} jumps from {previous} to {value} at {i / 1000f}");
            previous = value;
        }
    }

    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InQuart, Ease.OutQuart)]
    [InlineData(Ease.InQuint, Ease.OutQuint)]
    [InlineData(Ease.InExpo, Ease.OutExpo)]
    [InlineData(Ease.InCirc, Ease.OutCirc)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    [InlineData(Ease.InElastic, Ease.OutElastic)]
    [InlineData(Ease.InBounce, Ease.OutBounce)]
    public void In_and_out_mirror_each_other_and_in_out_joins_them(Ease easeIn, Ease easeOut)
    {
        var inOut = easeIn + 2; // each InOut follows its In and Out
        for (var i = 1; i < 20; i++)
        {
            var t = i / 20f;
            // For example, InQuad at 0.25 is 0.0625, and OutQuad at 0.75 is 0.9375, which is 1 -
            // 0.0625.
            Assert.Equal(1f - Easing.Evaluate(easeOut, 1f - t), Easing.Evaluate(easeIn, t), 4);
        }

        Assert.Equal(0.5f, Easing.Evaluate(inOut, 0.5f), 3);
        Assert.Equal(1f - Easing.Evaluate(inOut, 0.75f), Easing.Evaluate(inOut, 0.25f), 3);
    }

    /// <summary>
    /// InOutQuad at 0.25 is still in its first half: 2 * 0.25 * 0.25 = 0.125. OutBounce at 0.5 lies
    /// in its second arc, just before that arc's low point of 0.75, hence 0.765625.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void Known_values(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Fact]
    public void Back_overshoots_and_elastic_springs_past_the_ends()
    {
        var samples = Enumerable.Range(1, 99).Select(i => i / 100f).ToArray();
        Assert.True(samples.Max(t => Easing.Evaluate(Ease.OutBack, t)) > 1.05f);
        Assert.True(samples.Min(t => Easing.Evaluate(Ease.InBack, t)) < -0.05f);
        Assert.True(samples.Max(t => Easing.Evaluate(Ease.OutElastic, t)) > 1.05f);
        // Bounce reverses direction but must stay within 0 and 1, unlike back and elastic.
        Assert.All(samples, t => Assert.InRange(Easing.Evaluate(Ease.OutBounce, t), 0f, 1f));
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.OutCubic)]
    public void Plain_eases_never_go_back(Ease ease)
    {
        // Starting from 0 also makes a negative first sample fail; equal neighbours are accepted.
        var previous = 0f;
        for (var i = 1; i <= 100; i++)
        {
            var value = Easing.Evaluate(ease, i / 100f);
            Assert.True(value >= previous, $"{ease} falls at {i / 100f}");
            previous = value;
        }
    }
}
