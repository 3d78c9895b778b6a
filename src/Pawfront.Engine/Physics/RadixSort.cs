namespace Pawfront.Engine.Physics;

/// <summary>
/// Sorts unsigned keys of a known width digit by digit, lowest first (digits of up to 11 bits, so
/// keys of 22 bits take two passes). Thousands of contact keys a step sort several times faster
/// this way than by comparisons, and the work does not depend on how the keys arrive.
/// </summary>
internal static class RadixSort
{
    // Below this a comparison sort is as quick and needs no counting passes.
    private const int SmallCount = 256;

    private const int MaxDigitBits = 11;

    /// <summary>
    /// Sorts <paramref name="keys"/> ascending. Every key must be below 2 to the power
    /// <paramref name="bits"/>; <paramref name="scratch"/> must be as long as the keys.
    /// </summary>
    public static void Sort(Span<ulong> keys, Span<ulong> scratch, int bits)
    {
        if (keys.Length < SmallCount)
        {
            keys.Sort();
            return;
        }

        var passes = Math.Max(1, (bits + MaxDigitBits - 1) / MaxDigitBits);
        var digitBits = (bits + passes - 1) / passes;
        var mask = (1 << digitBits) - 1;
        Span<int> counts = stackalloc int[1 << MaxDigitBits];
        counts = counts[..(mask + 1)];
        var source = keys;
        var target = scratch[..keys.Length];
        for (var shift = 0; shift < bits; shift += digitBits)
        {
            counts.Clear();
            for (var i = 0; i < source.Length; i++)
            {
                counts[(int)(source[i] >> shift) & mask]++;
            }

            var total = 0;
            for (var d = 0; d < counts.Length; d++)
            {
                var count = counts[d];
                counts[d] = total;
                total += count;
            }

            for (var i = 0; i < source.Length; i++)
            {
                var key = source[i];
                target[counts[(int)(key >> shift) & mask]++] = key;
            }

            var swap = source;
            source = target;
            target = swap;
        }

        if (source != keys)
        {
            source.CopyTo(keys);
        }
    }
}
