using System.Globalization;

namespace Pawfront.Game.UI;

/// <summary>
/// The arithmetic of the item-progress bar on the level-complete screen: how far one won level
/// fills it, how the percentage reads, and which reward look comes next.
/// </summary>
public static class RewardProgress
{
    /// <summary>A fill at or above this counts as complete: the next growth jumps to 1.</summary>
    public const float CompleteThreshold = 0.95f;

    // Fills are sums of float steps (0.15 + 0.15 + ...); without this a fill of 0.57 could read 56.
    private const float PercentRoundingSlack = 1e-3f;

    /// <summary>The fill after one won level: 1 once the step would reach the threshold.</summary>
    public static float TargetFill(float fill, float percentPoints)
    {
        var next = fill + percentPoints / 100f;
        return next >= CompleteThreshold ? 1f : next;
    }

    /// <summary>Whole percent of <paramref name="fill"/>, truncated toward zero.</summary>
    public static int Percent(float fill) => (int)(fill * 100f + PercentRoundingSlack);

    /// <summary>The bar's label: the percent sign, a blank, then the digits ("% 45").</summary>
    public static string PercentText(float fill) => "% " + Percent(fill).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The next unowned item after <paramref name="selected"/>, wrapping around once; -1 when every
    /// item is owned. <paramref name="index"/> is where the search stopped (the list length when
    /// none was found).
    /// </summary>
    public static int NextUnowned(int count, int selected, Func<int, bool> isOwned, out int index)
    {
        index = selected;
        var anyUnowned = false;
        for (var i = 0; i < count; i++)
        {
            if (!isOwned(i))
            {
                anyUnowned = true;
                break;
            }
        }

        while (true)
        {
            index++;
            if (index >= count)
            {
                if (!anyUnowned)
                {
                    index = count;
                    return -1;
                }

                index = 0;
            }

            if (!isOwned(index))
            {
                return index;
            }
        }
    }
}
