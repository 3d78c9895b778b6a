using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.UI;

public class WheelMultiplierTests
{
    [Theory]
    [InlineData(275f, 2)] // -85 degrees: the end of the sweep
    [InlineData(85f, 2)]
    [InlineData(10f, 5)]
    [InlineData(0f, 5)]
    [InlineData(330f, 3)]
    [InlineData(50f, 3)] // the bound belongs to the lower multiplier's side
    [InlineData(50.01f, 2)]
    [InlineData(15.5f, 5)]
    [InlineData(344.5f, 5)]
    [InlineData(90f, 2)]
    [InlineData(120f, 7)] // past 90 degrees the last multiplier stays
    public void Multiplier_follows_the_needles_distance_from_upright(float eulerZ, int expected) =>
        Assert.Equal(expected, WheelMultiplier.At(eulerZ, 7, 50f, 15.5f));
}
