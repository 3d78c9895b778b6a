namespace Pawfront.Engine.Navigation;

/// <summary>
/// Agents filed by the plane cell (x, z) their centre lies in, hashed into a table rebuilt each
/// step by counting sort. With cells at least as wide as the reach of any agent, the neighbours of
/// an agent are in the 3 x 3 cells around its own.
/// </summary>
internal sealed class AgentGrid
{
    private int[] _cellX = new int[64];
    private int[] _cellZ = new int[64];
    private int[] _bucketOf = new int[64];
    private int[] _sorted = new int[64];
    private int[] _start = new int[129];
    private int[] _cursor = new int[128];
    private int _mask;
    private float _inverse;

    public float CellSize { get; private set; }

    public void Build(ReadOnlySpan<float> x, ReadOnlySpan<float> z, float cellSize)
    {
        var count = x.Length;
        CellSize = cellSize;
        _inverse = 1f / cellSize;
        if (_cellX.Length < count)
        {
            var size = Math.Max(count, _cellX.Length * 2);
            _cellX = new int[size];
            _cellZ = new int[size];
            _bucketOf = new int[size];
            _sorted = new int[size];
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

        _mask = tableSize - 1;
        Array.Clear(_start, 0, tableSize + 1);
        for (var i = 0; i < count; i++)
        {
            var cx = CellOf(x[i]);
            var cz = CellOf(z[i]);
            _cellX[i] = cx;
            _cellZ[i] = cz;
            var bucket = Hash(cx, cz);
            _bucketOf[i] = bucket;
            _start[bucket + 1]++;
        }

        for (var b = 0; b < tableSize; b++)
        {
            _start[b + 1] += _start[b];
            _cursor[b] = _start[b];
        }

        for (var i = 0; i < count; i++)
        {
            _sorted[_cursor[_bucketOf[i]]++] = i;
        }
    }

    public int CellOf(float value) => (int)MathF.Floor(Math.Clamp(value * _inverse, -1e9f, 1e9f));

    /// <summary>Range in <see cref="Sorted"/> of the bucket of cell (x, z); check <see cref="InCell"/> for each.</summary>
    public (int Start, int End) Bucket(int x, int z)
    {
        var bucket = Hash(x, z);
        return (_start[bucket], _start[bucket + 1]);
    }

    public int Sorted(int position) => _sorted[position];

    public bool InCell(int agent, int x, int z) => _cellX[agent] == x && _cellZ[agent] == z;

    private int Hash(int x, int z) => ((x * 73856093) ^ (z * 19349663)) & _mask;
}
