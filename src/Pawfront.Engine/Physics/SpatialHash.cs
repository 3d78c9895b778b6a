using System.Numerics;

namespace Pawfront.Engine.Physics;

/// <summary>
/// Broadphase: every box is filed under each grid cell it touches, cells hashed into a table that
/// is rebuilt per step by counting sort (no per-step allocation once the buffers have grown). A
/// pair is reported from the one cell that holds the lowest corner of the two boxes' overlap, so
/// it comes out once however many cells they share. Boxes spanning many cells (floors, walls) are
/// kept aside and tested against every box.
/// </summary>
internal sealed class SpatialHash
{
    // A box crossing more cells than this along an axis is tested against everything instead.
    private const int MaxCellsPerAxis = 4;

    // Queries wider than this many cells scan the boxes directly.
    private const int MaxQueryCells = 512;

    private readonly float _inverseCell;
    private Entry[] _entries = new Entry[256];
    private Entry[] _sorted = new Entry[256];
    private int[] _bucketStart = new int[513];
    private int[] _cursor = new int[512];
    private int[] _large = new int[16];
    private bool[] _isLarge = new bool[256];
    private Bounds[] _boxes = [];
    private int _count;
    private int _entryCount;
    private int _largeCount;
    private int _mask;

    public SpatialHash(float cellSize)
    {
        CellSize = cellSize;
        _inverseCell = 1f / cellSize;
    }

    public float CellSize { get; }

    /// <summary>Files <paramref name="count"/> boxes; the array is kept (not copied) until the next build.</summary>
    public void Build(Bounds[] boxes, int count)
    {
        _boxes = boxes;
        _count = count;
        _entryCount = 0;
        _largeCount = 0;
        if (_isLarge.Length < count)
        {
            _isLarge = new bool[Math.Max(count, _isLarge.Length * 2)];
        }

        for (var i = 0; i < count; i++)
        {
            _isLarge[i] = false;
            ref readonly var box = ref boxes[i];
            if (!IsValid(box))
            {
                continue;
            }

            var (x0, y0, z0) = Cell(box.Min);
            var (x1, y1, z1) = Cell(box.Max);
            if (x1 - x0 >= MaxCellsPerAxis || y1 - y0 >= MaxCellsPerAxis || z1 - z0 >= MaxCellsPerAxis)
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
                for (var y = y0; y <= y1; y++)
                {
                    for (var z = z0; z <= z1; z++)
                    {
                        if (_entryCount == _entries.Length)
                        {
                            Array.Resize(ref _entries, _entries.Length * 2);
                        }

                        _entries[_entryCount++] = new Entry(x, y, z, i);
                    }
                }
            }
        }

        Sort();
    }

    /// <summary>Every pair of filed boxes whose bounds overlap or touch, each once.</summary>
    public void FindPairs(PairBuffer pairs)
    {
        pairs.Clear();
        var boxes = _boxes;
        var sorted = _sorted;
        for (var i = 0; i < _entryCount; i++)
        {
            ref readonly var first = ref sorted[i];
            ref readonly var firstBox = ref boxes[first.Index];
            for (var j = i + 1; j < _entryCount && sorted[j].Bucket == first.Bucket; j++)
            {
                ref readonly var second = ref sorted[j];
                if (second.X != first.X || second.Y != first.Y || second.Z != first.Z || second.Index == first.Index)
                {
                    continue;
                }

                ref readonly var secondBox = ref boxes[second.Index];
                if (!firstBox.Intersects(secondBox))
                {
                    continue;
                }

                var (cx, cy, cz) = Cell(Vector3.Max(firstBox.Min, secondBox.Min));
                if (cx == first.X && cy == first.Y && cz == first.Z)
                {
                    pairs.Add(first.Index, second.Index);
                }
            }
        }

        for (var l = 0; l < _largeCount; l++)
        {
            var large = _large[l];
            ref readonly var largeBox = ref boxes[large];
            for (var k = 0; k < _count; k++)
            {
                if (k == large || (_isLarge[k] && k < large))
                {
                    continue;
                }

                ref readonly var other = ref boxes[k];
                if (IsValid(other) && largeBox.Intersects(other))
                {
                    pairs.Add(large, k);
                }
            }
        }
    }

    /// <summary>Indices of the filed boxes that overlap <paramref name="query"/>, each once, appended to <paramref name="results"/>.</summary>
    public void Query(in Bounds query, IndexBuffer results)
    {
        if (!IsValid(query))
        {
            return;
        }

        var (x0, y0, z0) = Cell(query.Min);
        var (x1, y1, z1) = Cell(query.Max);
        var cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1);
        if (cells > MaxQueryCells)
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
            for (var y = y0; y <= y1; y++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    var bucket = Hash(x, y, z) & _mask;
                    for (var i = _bucketStart[bucket]; i < _bucketStart[bucket + 1]; i++)
                    {
                        ref readonly var entry = ref _sorted[i];
                        if (entry.X != x || entry.Y != y || entry.Z != z)
                        {
                            continue;
                        }

                        ref readonly var box = ref _boxes[entry.Index];
                        if (!query.Intersects(box))
                        {
                            continue;
                        }

                        var (cx, cy, cz) = Cell(Vector3.Max(query.Min, box.Min));
                        if (cx == x && cy == y && cz == z)
                        {
                            results.Add(entry.Index);
                        }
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

    // NaN fails every comparison, so a broken box is never filed.
    private static bool IsValid(in Bounds box) =>
        box.Min.X <= box.Max.X && box.Min.Y <= box.Max.Y && box.Min.Z <= box.Max.Z;

    private void Sort()
    {
        var tableSize = 16;
        while (tableSize < _entryCount * 2)
        {
            tableSize <<= 1;
        }

        _mask = tableSize - 1;
        if (_bucketStart.Length < tableSize + 1)
        {
            _bucketStart = new int[tableSize + 1];
            _cursor = new int[tableSize];
        }

        if (_sorted.Length < _entryCount)
        {
            _sorted = new Entry[_entries.Length];
        }

        Array.Clear(_bucketStart, 0, tableSize + 1);
        for (var i = 0; i < _entryCount; i++)
        {
            ref var entry = ref _entries[i];
            entry.Bucket = Hash(entry.X, entry.Y, entry.Z) & _mask;
            _bucketStart[entry.Bucket + 1]++;
        }

        for (var b = 0; b < tableSize; b++)
        {
            _bucketStart[b + 1] += _bucketStart[b];
            _cursor[b] = _bucketStart[b];
        }

        for (var i = 0; i < _entryCount; i++)
        {
            ref readonly var entry = ref _entries[i];
            _sorted[_cursor[entry.Bucket]++] = entry;
        }
    }

    private (int X, int Y, int Z) Cell(Vector3 point) => (CellOf(point.X), CellOf(point.Y), CellOf(point.Z));

    private int CellOf(float value) => (int)Math.Clamp(MathF.Floor(value * _inverseCell), -1e9f, 1e9f);

    private static int Hash(int x, int y, int z) => (x * 73856093) ^ (y * 19349663) ^ (z * 83492791);

    private struct Entry
    {
        public readonly int X;
        public readonly int Y;
        public readonly int Z;
        public readonly int Index;
        public int Bucket;

        public Entry(int x, int y, int z, int index)
        {
            X = x;
            Y = y;
            Z = z;
            Index = index;
            Bucket = 0;
        }
    }
}
