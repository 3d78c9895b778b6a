using System.Numerics;
using Raylib_cs;

namespace Pawfront.Desktop.Drawing;

/// <summary>
/// One texture of square cells in a few sizes, each holding a picture of a crowd model. Cells are
/// laid out in rows, a row per size; a cell given back is used again first, and when the texture
/// is full the cell of that size used longest ago (not in the last two frames) is taken over.
/// Coordinates count from the texture's bottom left, as GL draws and samples.
/// </summary>
internal sealed class PictureAtlas : IDisposable
{
    public const int Width = 4096;

    public const int Height = 2048;

    /// <summary>Cell sides, smallest first; a cell keeps a pixel clear all round so filtering never reads its neighbour.</summary>
    public static readonly int[] CellSizes = [24, 32, 40, 48, 56, 64];

    private readonly Dictionary<PictureKey, int> _cellOf = new();
    private readonly List<int>[] _cellsBySize = CellSizes.Select(_ => new List<int>()).ToArray();
    private readonly Stack<int>[] _freeBySize = CellSizes.Select(_ => new Stack<int>()).ToArray();
    private readonly (int X, int Y)[] _rowEnd = new (int, int)[CellSizes.Length];
    private Cell[] _cells = new Cell[256];
    private int _cellCount;
    private int _nextRow;
    private RenderTexture2D _texture;
    private bool _made;
    private bool _fresh;

    /// <summary>Cells taken over from other pictures since start: a steady war should read few.</summary>
    public int Evictions { get; private set; }

    public int CellCount => _cellCount;

    public RenderTexture2D Texture
    {
        get
        {
            if (!_made)
            {
                _texture = Raylib.LoadRenderTexture(Width, Height);
                Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Bilinear);
                _made = true;
                _fresh = true;
            }

            return _texture;
        }
    }

    public ref Cell this[int cell] => ref _cells[cell];

    /// <summary>True once, right after the texture was made: it must be cleared whole before its first pictures.</summary>
    public bool TakeCleared()
    {
        var fresh = _fresh;
        _fresh = false;
        return fresh;
    }

    /// <summary>The cell holding <paramref name="key"/>, marked used in <paramref name="frame"/>; -1 when there is none.</summary>
    public int Find(in PictureKey key, long frame)
    {
        if (!_cellOf.TryGetValue(key, out var cell))
        {
            return -1;
        }

        _cells[cell].LastUsed = frame;
        return cell;
    }

    /// <summary>
    /// A cell of size <paramref name="sizeClass"/> for <paramref name="key"/>, given back, new or
    /// taken over, not yet drawn; -1 when every cell of that size is in use. A cell the key had
    /// is given back.
    /// </summary>
    public int Take(in PictureKey key, int sizeClass, long frame)
    {
        if (_cellOf.Remove(key, out var had))
        {
            _freeBySize[Array.IndexOf(CellSizes, _cells[had].Side)].Push(had);
        }

        if (!_freeBySize[sizeClass].TryPop(out var cell))
        {
            cell = NewCell(sizeClass, CellSizes[sizeClass]);
        }

        if (cell < 0)
        {
            cell = Oldest(sizeClass, frame);
            if (cell < 0)
            {
                return -1;
            }

            _cellOf.Remove(_cells[cell].Key);
            Evictions++;
        }

        ref var c = ref _cells[cell];
        c.Key = key;
        c.Ready = false;
        c.LastUsed = frame;
        _cellOf[key] = cell;
        return cell;
    }

    public void Dispose()
    {
        if (_made)
        {
            Raylib.UnloadRenderTexture(_texture);
            _made = false;
        }
    }

    private int NewCell(int sizeClass, int side)
    {
        ref var end = ref _rowEnd[sizeClass];
        if (end.Y == 0 || end.X + side > Width)
        {
            if (_nextRow + side > Height)
            {
                return -1;
            }

            end = (0, _nextRow + side);
            _nextRow += side;
        }

        if (_cellCount == _cells.Length)
        {
            Array.Resize(ref _cells, _cells.Length * 2);
        }

        var cell = _cellCount++;
        _cells[cell] = new Cell { X = end.X, Y = end.Y - side, Side = side };
        end.X += side;
        _cellsBySize[sizeClass].Add(cell);
        return cell;
    }

    private int Oldest(int sizeClass, long frame)
    {
        var best = -1;
        var bestUsed = frame - 1;
        foreach (var cell in _cellsBySize[sizeClass])
        {
            if (_cells[cell].LastUsed < bestUsed)
            {
                best = cell;
                bestUsed = _cells[cell].LastUsed;
            }
        }

        return best;
    }

    /// <summary>
    /// A cell and its picture: where it lies in the texture, the square of the model's own plane
    /// it shows (centre and half side along the picture's right and up, in the model's units),
    /// the rectangle of it the model covers (half sizes about the same centre),
    /// and the blob shadow the pictured model throws (offset from its pivot and size, same units).
    /// </summary>
    public struct Cell
    {
        public int X;
        public int Y;
        public int Side;
        public PictureKey Key;
        public bool Ready;

        /// <summary>Drawn into before: a new picture there must clear it first.</summary>
        public bool Drawn;
        public long LastUsed;
        public Vector2 Centre;
        public float Half;
        public Vector2 Extent;

        /// <summary>How far along the view the model's middle lies beyond its pivot, in its units.</summary>
        public float Depth;
        public Vector3 ShadowOffset;
        public Vector3 ShadowExtents;
    }
}
