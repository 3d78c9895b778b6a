/*
 * Compares RadixSort with the library's ordering on seeded random keys of several widths.
 */
using Pawfront.Engine.Physics;

namespace Pawfront.Engine.Tests.Physics;

public class RadixSortTests
{
    [Theory]
    [InlineData(100, 22)]
    [InlineData(5_000, 1)]
    [InlineData(5_000, 11)]
    [InlineData(5_000, 22)]
    [InlineData(5_000, 23)]
    [InlineData(5_000, 64)]
    public void Keys_come_out_as_a_comparison_sort_leaves_them(int count, int bits)
    {
        var random = new Random(count + bits);
        var keys = new ulong[count];
        for (var i = 0; i < count; i++)
        {
            var key = ((ulong)random.NextInt64() << 1) | (uint)random.Next(2);
            // C# takes a 64-bit shift count modulo 64, so 1UL << 64 is 1 and the mask would be 0;
            // full-width keys therefore skip it.
            keys[i] = bits == 64 ? key : key & ((1UL << bits) - 1);
        }

        keys[0] = keys[^1]; // a repeated key
        var expected = keys.Order().ToArray();

        RadixSort.Sort(keys, new ulong[count], bits);

        Assert.Equal(expected, keys);
    }
}
