using System.Numerics;
using System.Runtime.CompilerServices;

namespace Pawfront.Engine.Physics;

/// <summary>
/// Broadphase: every box is filed under each ground cell (x, z) it covers, cells hashed into a
/// table that is rebuilt per step by counting sort (no per-step allocation once the buffers have
/// grown). A pair is reported from the one cell that holds the lowest corner of the two boxes'
/// overlap, so it comes out once however many cells they share. Height is not hashed: the game
/// is played on a plane, and things stacked above each other only share a cell. Boxes spanning
/// many cells (floors, walls) are kept aside and tested against every box.
/// Boxes may be put in groups with a table of which groups meet (layers, and solids that cannot
/// move): within a cell the boxes lie ordered by group, and runs of groups that do not meet are
/// never walked against each other, so crowds of volumes that ignore each other cost nothing.
/// Boxes may also be marked still (as at the last build, whose pairs among them the caller kept):
/// within a group the moved ones come first, and two still boxes are never walked together.
/// </summary>
internal sealed class SpatialHash
{
    // A box crossing more cells than this along an axis is tested against everything instead. Six
    // keeps a fight area turned at any angle (up to 15 across) in the cells; floors go aside.
    private const int MaxCellsPerAxis = 6;

    // Queries wider than this many cells scan the boxes directly.
    private const int MaxQueryCells = 512;

    /// <summary>Groups are numbered 0 to this minus one; a group's partners fit one 64-bit mask.</summary>
    public const int MaxGroups = 64;

    private static readonly ulong[] AllMeet = [1UL];

    private readonly float _inverseCell;
    private readonly int[] _groupStart = new int[2 * MaxGroups + 1];
    private readonly int[] _runs = new int[MaxGroups + 1];
    private readonly int[] _splits = new int[MaxGroups];
    private Filed[] _filed = new Filed[256];
    private byte[] _filedGroup = new byte[256];
    private bool[] _filedStill = new bool[256];
    private Filed[] _pending = new Filed[256];
    private int[] _order = new int[256];
    private byte[] _noGroups = new byte[256];
    private byte[] _groups = [];
    private bool[]? _still;
    private ulong[] _meets = AllMeet;
    private int[] _bucketStart = new int[257];
    private int[] _large = new int[16];
    private bool[] _isLarge = new bool[256];
    private Bounds[] _boxes = [];
    private int _count;
    private int _entryCount;
    private int _largeCount;
    private int _shift = 28;
    private int _tableSize = 16;

    public SpatialHash(float cellSize)
    {
        CellSize = cellSize;
        _inverseCell = 1f / cellSize;
    }

    public float CellSize { get; }

    /// <summary>Files <paramref name="count"/> boxes that all meet each other; the array is kept (not copied) until the next build.</summary>
    public void Build(Bounds[] boxes, int count)
    {
        if (_noGroups.Length < count)
        {
            _noGroups = new byte[Math.Max(count, _noGroups.Length * 2)];
        }

        Build(boxes, count, _noGroups, AllMeet);
    }

    /// <summary>
    /// Files <paramref name="count"/> boxes, box i in group <c>groups[i]</c> (below
    /// <see cref="MaxGroups"/>); bit h of <c>meets[g]</c> says groups g and h may pair, and the
    /// table must be symmetric. With <paramref name="still"/>, <see cref="FindPairs"/> leaves out
    /// the pairs of two boxes marked still. The arrays are kept (not copied) until the next build.
    /// </summary>
    public void Build(Bounds[] boxes, int count, byte[] groups, ulong[] meets, bool[]? still = null)
    {
        _boxes = boxes;
        _count = count;
        _groups = groups;
        _meets = meets;
        _still = still;
        _largeCount = 0;
        PrepareTable(count);
        if (_isLarge.Length < count)
        {
            _isLarge = new bool[Math.Max(count, _isLarge.Length * 2)];
            _order = new int[_isLarge.Length];
        }

        Array.Clear(_isLarge, 0, count);
        if (groups == _noGroups && still == null)
        {
            for (var i = 0; i < count; i++)
            {
                _order[i] = i;
            }
        }
        else
        {
            OrderByGroup(groups, still, count);
        }

        if (_pending.Length < count * 4)
        {
            _pending = new Filed[Math.Max(count * 4, _pending.Length * 2)];
        }

        // First pass: the cells of each box, in box order. A box over one or two cells per axis
        // (nearly all) is filed without branching on how many: the extra cells are written and
        // kept or not by arithmetic, so the processor does not mispredict on every box.
        var pending = _pending;
        var order = _order;
        var entries = 0;
        for (var o = 0; o < count; o++)
        {
            var i = order[o];
            ref readonly var box = ref boxes[i];
            if (!IsValid(box))
            {
                continue;
            }

            var x0 = CellOf(box.Min.X);
            var z0 = CellOf(box.Min.Z);
            var x1 = CellOf(box.Max.X);
            var z1 = CellOf(box.Max.Z);
            var dx = x1 - x0;
            var dz = z1 - z0;
            if ((dx | dz) <= 1)
            {
                if (entries + 4 > pending.Length)
                {
                    Array.Resize(ref _pending, pending.Length * 2);
                    pending = _pending;
                }

                pending[entries] = new Filed(Key(x0, z0), i);
                entries++;
                pending[entries] = new Filed(Key(x1, z0), i);
                entries += dx;
                pending[entries] = new Filed(Key(x0, z1), i);
                entries += dz;
                pending[entries] = new Filed(Key(x1, z1), i);
                entries += dx & dz;
                continue;
            }

            if (dx >= MaxCellsPerAxis || dz >= MaxCellsPerAxis)
            {
                if (_largeCount == _large.Length)
                {
                    Array.Resize(ref _large, _large.Length * 2);
                }

                _large[_largeCount++] = i;
                _isLarge[i] = true;
                continue;
            }

            for (var x = x0; x <= x1; x++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    if (entries == pending.Length)
                    {
                        Array.Resize(ref _pending, pending.Length * 2);
                        pending = _pending;
                    }

                    pending[entries++] = new Filed(Key(x, z), i);
                }
            }
        }

        _entryCount = entries;
        if (_filed.Length < entries)
        {
            _filed = new Filed[Math.Max(entries, _filed.Length * 2)];
            _filedGroup = new byte[_filed.Length];
            _filedStill = new bool[_filed.Length];
        }

        // Counting sort by bucket: counts, running totals, then a backward scatter that leaves
        // every bucket's start in its slot. The scatter keeps the order within a bucket, so the
        // boxes of a bucket stay ordered by group, the moved ones of a group first.
        var start = _bucketStart;
        for (var e = 0; e < entries; e++)
        {
            start[Hash(pending[e].Key)]++;
        }

        var total = 0;
        for (var b = 0; b < _tableSize; b++)
        {
            total += start[b];
            start[b] = total;
        }

        start[_tableSize] = total;
        var filed = _filed;
        var filedGroup = _filedGroup;
        var filedStill = _filedStill;
        for (var e = entries - 1; e >= 0; e--)
        {
            var entry = pending[e];
            var at = --start[Hash(entry.Key)];
            filed[at] = new Filed(entry.Key, entry.Owner, boxes[entry.Owner]);
            filedGroup[at] = groups[entry.Owner];
            filedStill[at] = still != null && still[entry.Owner];
        }
    }

    // Box indices by group, moved before still within a group (a counting sort that keeps the
    // box order otherwise).
    private void OrderByGroup(byte[] groups, bool[]? still, int count)
    {
        var start = _groupStart;
        Array.Clear(start);
        for (var i = 0; i < count; i++)
        {
            start[SortKey(groups, still, i) + 1]++;
        }

        for (var g = 1; g < start.Length; g++)
        {
            start[g] += start[g - 1];
        }

        var order = _order;
        for (var i = 0; i < count; i++)
        {
            order[start[SortKey(groups, still, i)]++] = i;
        }
    }

    private static int SortKey(byte[] groups, bool[]? still, int box) => (groups[box] << 1) | (still != null && still[box] ? 1 : 0);

    // The table is sized from the box count: entries run about 1.5 per box, so a bucket holds one
    // or two cells, and the table stays small enough to sit in the cache.
    private void PrepareTable(int count)
    {
        var tableSize = 16;
        while (tableSize < count)
        {
            tableSize <<= 1;
        }

        _shift = 32 - BitOperations.Log2((uint)tableSize);
        _tableSize = tableSize;
        if (_bucketStart.Length < tableSize + 1)
        {
            _bucketStart = new int[tableSize + 1];
        }

        Array.Clear(_bucketStart, 0, tableSize + 1);
    }

    /// <summary>
    /// Every pair of filed boxes whose bounds overlap or touch and whose groups meet, each once;
    /// not the pairs of two boxes marked still.
    /// </summary>
    public void FindPairs(PairBuffer pairs)
    {
        pairs.Clear();
        var filed = _filed;
        var groupOf = _filedGroup;
        var stillOf = _filedStill;
        var start = _bucketStart;
        var meets = _meets;
        var runs = _runs;
        var splits = _splits;
        var anyStill = _still != null;
        for (var b = 0; b < _tableSize; b++)
        {
            var begin = start[b];
            var end = start[b + 1];
            if (end - begin < 2)
            {
                continue;
            }

            // Most buckets hold a few boxes of one group, none still: walk them as one run.
            var first = groupOf[begin];
            if (!anyStill && first == groupOf[end - 1])
            {
                if (((meets[first] >> first) & 1) != 0)
                {
                    PairsWithin(filed, begin, end, pairs);
                }

                continue;
            }

            // The bucket's runs of one group each (it is ordered by group, so at most one run per group).
            var runCount = 0;
            runs[0] = begin;
            for (var i = begin + 1; i < end; i++)
            {
                if (groupOf[i] != groupOf[i - 1])
                {
                    runs[++runCount] = i;
                }
            }

            runs[++runCount] = end;

            // Where each run's still boxes start (they come after the moved ones).
            for (var p = 0; p < runCount; p++)
            {
                var split = runs[p];
                while (anyStill && split < runs[p + 1] && !stillOf[split])
                {
                    split++;
                }

                splits[p] = anyStill ? split : runs[p + 1];
            }

            // Moved with moved and with still; still with moved of the other run; never still with still.
            for (var p = 0; p < runCount; p++)
            {
                var group = groupOf[runs[p]];
                var partners = meets[group];
                if (((partners >> group) & 1) != 0)
                {
                    PairsWithin(filed, runs[p], splits[p], pairs);
                    PairsAcross(filed, runs[p], splits[p], splits[p], runs[p + 1], pairs);
                }

                for (var q = p + 1; q < runCount; q++)
                {
                    if (((partners >> groupOf[runs[q]]) & 1) != 0)
                    {
                        PairsAcross(filed, runs[p], splits[p], runs[q], runs[q + 1], pairs);
                        PairsAcross(filed, splits[p], runs[p + 1], runs[q], splits[q], pairs);
                    }
                }
            }
        }

        var all = _boxes;
        var groups = _groups;
        var still = _still;
        for (var l = 0; l < _largeCount; l++)
        {
            var large = _large[l];
            ref readonly var largeBox = ref all[large];
            var partners = meets[groups[large]];
            var largeStill = still != null && still[large];
            for (var k = 0; k < _count; k++)
            {
                if (k == large || (_isLarge[k] && k < large) || ((partners >> groups[k]) & 1) == 0 || (largeStill && still![k]))
                {
                    continue;
                }

                ref readonly var other = ref all[k];
                if (IsValid(other) && largeBox.Intersects(other))
                {
                    pairs.Add(large, k);
                }
            }
        }
    }

    private void PairsWithin(Filed[] filed, int begin, int end, PairBuffer pairs)
    {
        for (var i = begin; i < end - 1; i++)
        {
            ref readonly var first = ref filed[i];
            for (var j = i + 1; j < end; j++)
            {
                Consider(first, filed[j], pairs);
            }
        }
    }

    private void PairsAcross(Filed[] filed, int begin, int end, int otherBegin, int otherEnd, PairBuffer pairs)
    {
        for (var i = begin; i < end; i++)
        {
            ref readonly var first = ref filed[i];
            for (var j = otherBegin; j < otherEnd; j++)
            {
                Consider(first, filed[j], pairs);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Consider(in Filed first, in Filed second, PairBuffer pairs)
    {
        // Same cell (a bucket may hold two), overlapping plane footprints, two boxes. The tests
        // are combined without short cuts: one hard-to-guess branch, not six.
        var meets = (second.Key == first.Key) & (first.MinX <= second.MaxX) & (second.MinX <= first.MaxX) &
                    (first.MinZ <= second.MaxZ) & (second.MinZ <= first.MaxZ) & (first.Owner != second.Owner);
        if (!meets)
        {
            return;
        }

        // Report from the cell holding the lowest corner of the overlap only.
        if (Key(CellOf(MathF.Max(first.MinX, second.MinX)), CellOf(MathF.Max(first.MinZ, second.MinZ))) != first.Key)
        {
            return;
        }

        if (first.MinY <= second.MaxY && second.MinY <= first.MaxY)
        {
            pairs.Add(first.Owner, second.Owner);
        }
    }

    /// <summary>Indices of the filed boxes that overlap <paramref name="query"/>, each once, appended to <paramref name="results"/>.</summary>
    public void Query(in Bounds query, IndexBuffer results)
    {
        if (!IsValid(query))
        {
            return;
        }

        var x0 = CellOf(query.Min.X);
        var z0 = CellOf(query.Min.Z);
        var x1 = CellOf(query.Max.X);
        var z1 = CellOf(query.Max.Z);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxQueryCells)
        {
            for (var k = 0; k < _count; k++)
            {
                if (IsValid(_boxes[k]) && query.Intersects(_boxes[k]))
                {
                    results.Add(k);
                }
            }

            return;
        }

        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                var key = Key(x, z);
                var bucket = Hash(key);
                for (var i = _bucketStart[bucket]; i < _bucketStart[bucket + 1]; i++)
                {
                    ref readonly var entry = ref _filed[i];
                    if (entry.Key != key)
                    {
                        continue;
                    }

                    ref readonly var box = ref _boxes[entry.Owner];
                    if (query.Intersects(box) && CellOf(MathF.Max(query.Min.X, box.Min.X)) == x && CellOf(MathF.Max(query.Min.Z, box.Min.Z)) == z)
                    {
                        results.Add(entry.Owner);
                    }
                }
            }
        }

        for (var l = 0; l < _largeCount; l++)
        {
            if (query.Intersects(_boxes[_large[l]]))
            {
                results.Add(_large[l]);
            }
        }
    }

    /// <summary>The reference the broadphase is measured against: every pair tested.</summary>
    public static void AllPairs(Bounds[] boxes, int count, PairBuffer pairs)
    {
        pairs.Clear();
        for (var i = 0; i < count; i++)
        {
            ref readonly var a = ref boxes[i];
            if (!IsValid(a))
            {
                continue;
            }

            for (var j = i + 1; j < count; j++)
            {
                if (a.Intersects(boxes[j]) && IsValid(boxes[j]))
                {
                    pairs.Add(i, j);
                }
            }
        }
    }

    /// <summary>The reference with groups: every pair tested, kept when the groups meet.</summary>
    public static void AllPairs(Bounds[] boxes, int count, byte[] groups, ulong[] meets, PairBuffer pairs)
    {
        pairs.Clear();
        for (var i = 0; i < count; i++)
        {
            ref readonly var a = ref boxes[i];
            if (!IsValid(a))
            {
                continue;
            }

            var partners = meets[groups[i]];
            for (var j = i + 1; j < count; j++)
            {
                if (((partners >> groups[j]) & 1) != 0 && a.Intersects(boxes[j]) && IsValid(boxes[j]))
                {
                    pairs.Add(i, j);
                }
            }
        }
    }

    // NaN fails every comparison, so a broken box is never filed.
    private static bool IsValid(in Bounds box) =>
        box.Min.X <= box.Max.X && box.Min.Y <= box.Max.Y && box.Min.Z <= box.Max.Z;

    private int CellOf(float value) => (int)Math.Clamp(MathF.Floor(value * _inverseCell), -1e9f, 1e9f);

    // Cells 65,536 apart share a key; they never hold overlapping boxes, so the box test sorts them out.
    private static int Key(int x, int z) => (x << 16) | (z & 0xFFFF);

    // Multiplicative hashing keeps the top bits, so neighbouring cells spread over the table.
    private int Hash(int key) => (int)(((uint)key * 2654435769u) >> _shift);

    /// <summary>One box under one cell, with the box's bounds kept beside it.</summary>
    private readonly struct Filed
    {
        public readonly int Key;
        public readonly int Owner;
        public readonly float MinX;
        public readonly float MinZ;
        public readonly float MaxX;
        public readonly float MaxZ;
        public readonly float MinY;
        public readonly float MaxY;

        public Filed(int key, int owner)
        {
            Key = key;
            Owner = owner;
            MinX = MinZ = MaxX = MaxZ = MinY = MaxY = 0f;
        }

        public Filed(int key, int owner, in Bounds box)
        {
            Key = key;
            Owner = owner;
            MinX = box.Min.X;
            MinZ = box.Min.Z;
            MaxX = box.Max.X;
            MaxZ = box.Max.Z;
            MinY = box.Min.Y;
            MaxY = box.Max.Y;
        }
    }
}
