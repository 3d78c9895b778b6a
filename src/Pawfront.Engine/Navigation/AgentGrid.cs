namespace Pawfront.Engine.Navigation;

/// <summary>
/// Agents filed by the plane cell (x, z) their centre lies in, hashed into a table rebuilt each
/// step by counting sort. With cells at least as wide as the reach of any agent, the neighbours of
/// an agent are in the 3 x 3 cells around its own (<see cref="Around"/>). Cells side by side in x
/// hash to buckets side by side, so the three cells of a row are one run of the filed agents.
/// Two sets of cell marks come with it (<see cref="Loose"/>, <see cref="Stirred"/>), cleared by
/// each build.
/// </summary>
internal sealed class AgentGrid
{
    private const int RowStride = 19349663;

    private int[] _cellX = new int[64];
    private int[] _cellZ = new int[64];
    private int[] _bucketOf = new int[64];
    private int[] _sorted = new int[64];
    private int[] _sortedX = new int[64];
    private int[] _sortedZ = new int[64];
    private int[] _start = new int[129];
    private int[] _cursor = new int[128];
    private int _mask;
    private float _inverse;

    public AgentGrid()
    {
        Loose = new CellMarks(this);
        Stirred = new CellMarks(this);
    }

    public float CellSize { get; private set; }

    /// <summary>Cells of agents pushed far in the keep-apart passes.</summary>
    public CellMarks Loose { get; }

    /// <summary>Cells of agents that are not quiet, or were pushed, this step.</summary>
    public CellMarks Stirred { get; }

    public void Build(ReadOnlySpan<float> x, ReadOnlySpan<float> z, float cellSize)
    {
        var count = x.Length;
        CellSize = cellSize;
        _inverse = 1f / cellSize;
        if (_sorted.Length < count)
        {
            var size = Math.Max(count, _sorted.Length * 2);
            _cellX = new int[size];
            _cellZ = new int[size];
            _bucketOf = new int[size];
            _sorted = new int[size];
            _sortedX = new int[size];
            _sortedZ = new int[size];
        }

        var tableSize = 16;
        while (tableSize < count * 2)
        {
            tableSize <<= 1;
        }

        if (_start.Length < tableSize + 1)
        {
            _start = new int[tableSize + 1];
            _cursor = new int[tableSize];
        }

        Loose.Reset(tableSize);
        Stirred.Reset(tableSize);
        _mask = tableSize - 1;
        Array.Clear(_start, 0, tableSize + 1);
        for (var i = 0; i < count; i++)
        {
            var cx = CellOf(x[i]);
            var cz = CellOf(z[i]);
            _cellX[i] = cx;
            _cellZ[i] = cz;
            var bucket = Hash(cx, cz, _mask);
            _bucketOf[i] = bucket;
            _start[bucket + 1]++;
        }

        for (var b = 0; b < tableSize; b++)
        {
            _start[b + 1] += _start[b];
            _cursor[b] = _start[b];
        }

        // Each filed agent's cell beside it, so walking a run reads memory in order.
        for (var i = 0; i < count; i++)
        {
            var position = _cursor[_bucketOf[i]]++;
            _sorted[position] = i;
            _sortedX[position] = _cellX[i];
            _sortedZ[position] = _cellZ[i];
        }
    }

    public int CellOf(float value) => (int)MathF.Floor(Math.Clamp(value * _inverse, -1e9f, 1e9f));

    /// <summary>
    /// The agents whose centres lie in the 3 x 3 cells around cell (x, z), each once, leaving out
    /// <paramref name="except"/>: <c>foreach (var j in grid.Around(cx, cz, i))</c>, allocating
    /// nothing. Row by row (z), and in a row by x, each cell's agents in filing order.
    /// </summary>
    public NeighbourEnumerator Around(int x, int z, int except) => new(this, x, z, except);

    private static int Hash(int x, int z, int mask) => (x + z * RowStride) & mask;

    /// <summary>
    /// Marks on the grid's cells, by bucket: a mark on cell (x, z) makes <see cref="AnyAround"/>
    /// hold for the 3 x 3 around it (and, rarely, for cells that hash alike); never false for a
    /// marked one.
    /// </summary>
    internal sealed class CellMarks(AgentGrid grid)
    {
        private bool[] _marked = new bool[128];
        private bool _any;

        public void Mark(int x, int z)
        {
            _marked[Hash(x, z, grid._mask)] = true;
            _any = true;
        }

        public bool AnyAround(int x, int z)
        {
            if (!_any)
            {
                return false;
            }

            var mask = grid._mask;
            for (var row = z - 1; row <= z + 1; row++)
            {
                var first = Hash(x - 1, row, mask);
                if (_marked[first] || _marked[(first + 1) & mask] || _marked[(first + 2) & mask])
                {
                    return true;
                }
            }

            return false;
        }

        public void Clear()
        {
            if (_any)
            {
                Array.Clear(_marked);
                _any = false;
            }
        }

        // Cleared, with room for a table of this size.
        internal void Reset(int tableSize)
        {
            if (_marked.Length < tableSize)
            {
                _marked = new bool[tableSize];
                _any = false;
            }

            Clear();
        }
    }

    /// <summary>Walks the three rows; a row's run wraps round the end of the table at most once.</summary>
    internal ref struct NeighbourEnumerator
    {
        private readonly int[] _sorted;
        private readonly int[] _sortedX;
        private readonly int[] _sortedZ;
        private readonly int[] _start;
        private readonly int _mask;
        private readonly int _left;
        private readonly int _z;
        private readonly int _except;
        private int _row;
        private int _rowZ;
        private int _position;
        private int _end;
        private int _wrapEnd;

        public NeighbourEnumerator(AgentGrid grid, int x, int z, int except)
        {
            _sorted = grid._sorted;
            _sortedX = grid._sortedX;
            _sortedZ = grid._sortedZ;
            _start = grid._start;
            _mask = grid._mask;
            _left = x - 1;
            _z = z;
            _except = except;
            _row = -2;
            Current = -1;
        }

        public int Current { get; private set; }

        public readonly NeighbourEnumerator GetEnumerator() => this;

        public bool MoveNext()
        {
            while (true)
            {
                while (_position < _end)
                {
                    var position = _position++;

                    // A run also holds agents of other cells that hash alike.
                    if (_sortedZ[position] == _rowZ && (uint)(_sortedX[position] - _left) <= 2u && _sorted[position] != _except)
                    {
                        Current = _sorted[position];
                        return true;
                    }
                }

                if (_wrapEnd > 0)
                {
                    _position = 0;
                    _end = _wrapEnd;
                    _wrapEnd = 0;
                    continue;
                }

                if (++_row > 1)
                {
                    return false;
                }

                _rowZ = _z + _row;
                var first = Hash(_left, _rowZ, _mask);
                var last = Hash(_left + 2, _rowZ, _mask);
                _position = _start[first];
                if (last >= first)
                {
                    _end = _start[last + 1];
                }
                else
                {
                    _end = _start[_mask + 1];
                    _wrapEnd = _start[last + 1];
                }
            }
        }
    }
}
