namespace Pawfront.Game.Machinery;

/// <summary>Small operations on indexable lists.</summary>
public static class ListExtensions
{
    /// <summary>A uniformly chosen element; the list must not be empty.</summary>
    public static T Rand<T>(this IList<T> list, Random? random = null)
    {
        if (list.Count == 0)
        {
            throw new ArgumentException("Cannot pick from an empty list.", nameof(list));
        }

        return list[(random ?? Random.Shared).Next(list.Count)];
    }

    /// <summary>Unbiased shuffle in place: element i swaps with one drawn from [i, count).</summary>
    public static void Shuffle<T>(this IList<T> list, Random? random = null)
    {
        random ??= Random.Shared;
        for (var i = 0; i < list.Count - 1; i++)
        {
            list.SwapIndex(i, random.Next(i, list.Count));
        }
    }

    public static void SwapIndex<T>(this IList<T> list, int current, int target) =>
        (list[current], list[target]) = (list[target], list[current]);
}
