/*
 * Checks the arithmetic behind the reward bar without a scene: how far a won level fills it, how
 * the fill reads as text, and which look comes next.
 */
using Pawfront.Game.UI;

namespace Pawfront.Game.Tests.UI;

public class RewardProgressTests
{
    /// <summary>
    /// The step is in percent: 0.70 with 20 gives 0.90 and stays there, while 0.86 with 10 gives
    /// 0.96 and is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(0.80f, 20f, 1f)]
    [InlineData(0.70f, 20f, 0.90f)]
    [InlineData(0.86f, 10f, 1f)] // 0.96 reaches the threshold
    [InlineData(0f, 30f, 0.30f)]
    public void One_won_level_grows_the_fill_and_completes_it_near_the_end(float fill, float step, float expected) =>
        Assert.Equal(expected, RewardProgress.TargetFill(fill, step), 5);

    /// <summary>
    /// Percentages are cut, not rounded: 0.999 reads 99.
    /// </summary>
    [Theory]
    [InlineData(0.45f, "% 45")]
    [InlineData(0.90000004f, "% 90")]
    [InlineData(1f, "% 100")]
    [InlineData(0f, "% 0")]
    [InlineData(0.999f, "% 99")]
    public void Percent_text_puts_the_sign_first(float fill, string expected) =>
        Assert.Equal(expected, RewardProgress.PercentText(fill));

    /// <summary>
    /// Three steps of 19 make 57, but a float sum can land just under 0.57, where plain cutting
    /// would show 56.
    /// </summary>
    [Fact]
    public void Summed_float_steps_do_not_read_one_percent_short()
    {
        var fill = 0f;
        for (var i = 0; i < 3; i++)
        {
            fill = RewardProgress.TargetFill(fill, 19f);
        }

        Assert.Equal("% 57", RewardProgress.PercentText(fill));
    }

    // '#' marks an owned look, '-' one still to earn.
    [Theory]
    [InlineData(0, "##-#", 2)]
    [InlineData(2, "#-#-", 3)]
    [InlineData(3, "#-#-", 1)] // after the last item the search wraps to the first unowned one
    [InlineData(1, "--#-", 3)]
    public void Next_unowned_item_starts_after_the_current_one(int selected, string owned, int expected)
    {
        var found = RewardProgress.NextUnowned(owned.Length, selected, i => owned[i] == '#', out var at);

        Assert.Equal(expected, found);
        Assert.Equal(expected, at);
    }

    /// <summary>
    /// The result is -1, and the out value equals the item count of 3, past the last valid index.
    /// </summary>
    [Fact]
    public void With_every_item_owned_there_is_no_next_item()
    {
        var found = RewardProgress.NextUnowned(3, 1, _ => true, out var at);

        Assert.Equal(-1, found);
        Assert.Equal(3, at);
    }
}
