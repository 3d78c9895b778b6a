using Pawfront.Engine.Core;

namespace Pawfront.Game.Machinery;

/// <summary>Small operations on indexable lists. Without a random given they draw from the current world's, so play stays repeatable.</summary>
public static class ListExtensions
{
    /// <summary>A uniformly chosen element; the list must not be empty.</summary>
    public static T Rand<T>(this IList<T> list, Random? random = null)
    {
        if (list.Count == 0)
        {
            throw new ArgumentException("Cannot pick from an empty list.", nameof(list));
        }

        return list[(random ?? WorldRandom).Next(list.Count)];
    }

    /// <summary>Unbiased shuffle in place: element i swaps with one drawn from [i, count).</summary>
    public static void Shuffle<T>(this IList<T> list, Random? random = null)
    {
        random ??= WorldRandom;
        for (var i = 0; i < list.Count - 1; i++)
        {
            list.SwapIndex(i, random.Next(i, list.Count));
        }
    }

    private static Random WorldRandom => World.Current?.Random ?? throw new InvalidOperationException("No world to draw from: pass a Random.");

    public static void SwapIndex<T>(this IList<T> list, int current, int target) =>
        (list[current], list[target]) = (list[target], list[current]);
}
