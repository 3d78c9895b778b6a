/*
 * Checks the SpatialHash broadphase against brute force on seeded random boxes. RandomBoxes makes
 * the input, Build files it, and FindPairs or Query answers from it; the expected result comes
 * from AllPairs or from a plain Intersects over the array. Results are sorted before comparing, so
 * their order is free, but a missing, extra or repeated entry fails.
 */
using System.Numerics;
using Pawfront.Engine.Physics;

namespace Pawfront.Engine.Tests.Physics;

[Collection(SerialWorlds.Name)]
public class SpatialHashTests
{
    // Boxes around the origin (negative cells too), some touching exactly, some spanning many cells.
    private static Bounds[] RandomBoxes(int count, int seed, float area, float largeShare)
    {
        // The fixed seed makes a failing case repeatable. The count must be at least 3, because
        // boxes 1 and 2 are overwritten below.
        var random = new Random(seed);
        var boxes = new Bounds[count];
        for (var i = 0; i < count; i++)
        {
            var centre = new Vector3(Next(random, area), Next(random, area / 4f), Next(random, area));
            var size = random.NextDouble() < largeShare ? 30f : 0.2f + (float)random.NextDouble() * 3f;
            // FromCenter takes half extents, hence the last factor: a large box measures 30 by 15
            // by 30, the others 0.2 to 3.2 wide and half as high.
            boxes[i] = Bounds.FromCenter(centre, new Vector3(size, size * 0.5f, size) * 0.5f);
        }

        boxes[1] = new Bounds(boxes[0].Max, boxes[0].Max + Vector3.One); // touching at a corner
        boxes[2] = new Bounds(new Vector3(float.NaN), new Vector3(float.NaN)); // never filed
        return boxes;
    }

    private static float Next(Random random, float area) => ((float)random.NextDouble() - 0.5f) * area;

    [Theory]
    [InlineData(50, 1, 10f, 0f)]
    [InlineData(400, 2, 60f, 0f)]
    [InlineData(400, 3, 40f, 0.05f)]
    [InlineData(1000, 4, 200f, 0.01f)]
    public void The_pairs_are_exactly_those_of_testing_every_pair(int count, int seed, float area, float largeShare)
    {
        var boxes = RandomBoxes(count, seed, area, largeShare);
        var hash = new SpatialHash(4f);
        var found = new PairBuffer();
        var reference = new PairBuffer();

        hash.Build(boxes, count);
        hash.FindPairs(found);
        SpatialHash.AllPairs(boxes, count, reference);

        var expected = reference.Items.ToArray();
        var actual = found.Items.ToArray();
        Array.Sort(expected);
        Array.Sort(actual);
        // Without this, two empty lists would agree and the test would prove nothing.
        Assert.NotEmpty(expected);
        Assert.Equal(expected, actual);
    }

    // Groups as the physics world makes them: some ignore themselves, some ignore each other. Boxes
    // marked still leave out their pairs with each other (the world keeps those from the last step).
    [Theory]
    [InlineData(400, 5, 40f, 0f, 3, 0.0)]
    [InlineData(1000, 6, 60f, 0.02f, 6, 0.0)]
    [InlineData(2000, 7, 30f, 0.01f, 64, 0.0)]
    [InlineData(1000, 8, 40f, 0.02f, 6, 0.7)]
    [InlineData(1000, 9, 40f, 0.02f, 2, 1.0)]
    public void With_groups_the_pairs_are_those_of_testing_every_pair_whose_groups_meet(int count, int seed, float area, float largeShare, int groupCount, double stillShare)
    {
        var boxes = RandomBoxes(count, seed, area, largeShare);
        var random = new Random(seed);
        var groups = Enumerable.Range(0, count).Select(_ => (byte)random.Next(groupCount)).ToArray();
        // ToArray fixes the random draws; a lazy sequence would draw new flags each time it was
        // read.
        var still = stillShare > 0 ? Enumerable.Range(0, count).Select(_ => random.NextDouble() < stillShare).ToArray() : null;
        var meets = new ulong[SpatialHash.MaxGroups];
        for (var g = 0; g < groupCount; g++)
        {
            for (var h = g; h < groupCount; h++)
            {
                if (random.NextDouble() < 0.5)
                {
                    // Both directions are set to keep the table symmetric; h == g lets a group
                    // meet itself. The UL matters, as an int shift wraps at 32 while h reaches 63.
                    meets[g] |= 1UL << h;
                    meets[h] |= 1UL << g;
                }
            }
        }

        var hash = new SpatialHash(4f);
        var found = new PairBuffer();
        var reference = new PairBuffer();

        hash.Build(boxes, count, groups, meets, still);
        hash.FindPairs(found);
        SpatialHash.AllPairs(boxes, count, groups, meets, reference);

        // AllPairs is not told about still boxes, so their mutual pairs are removed from the
        // reference here.
        var expected = reference.Items.ToArray().Where(p => still == null || !(still[p.A] && still[p.B])).ToArray();
        var actual = found.Items.ToArray();
        Array.Sort(expected);
        Array.Sort(actual);
        // NextDouble stays below 1, so a share of 1.0 marks every box still and no pair may
        // remain; the other rows must have some.
        Assert.True(stillShare == 1.0 ? expected.Length == 0 : expected.Length > 0);
        Assert.Equal(expected, actual);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 3f)]
    [InlineData(-7f, 1f, 5f, 0.5f)]
    [InlineData(0f, 0f, 0f, 200f)]
    public void A_query_finds_every_overlapping_box_once(float x, float y, float z, float half)
    {
        var boxes = RandomBoxes(300, 7, 40f, 0.03f);
        var hash = new SpatialHash(4f);
        hash.Build(boxes, boxes.Length);
        var query = Bounds.FromCenter(new Vector3(x, y, z), new Vector3(half));
        var found = new IndexBuffer();

        hash.Query(query, found);

        // Box 2 is left out by index, so the result doesn't hang on how Intersects treats NaN. The
        // query with half size 200 covers the whole area and should return the other 299 boxes.
        var expected = Enumerable.Range(0, boxes.Length).Where(i => i != 2 && boxes[i].Intersects(query)).ToArray();
        var actual = Enumerable.Range(0, found.Count).Select(i => found[i]).Order().ToArray();
        Assert.Equal(expected, actual);
    }
}
