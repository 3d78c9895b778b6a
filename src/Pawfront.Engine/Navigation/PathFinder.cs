/*
 * Plans a way across a navigation grid and returns it as a few corner points. Find maps both ends
 * to free cells, Search runs A* between them and leaves parent links, Find follows those links
 * back from the goal into a chain, and Pull reduces the chain to corners by line of sight. The
 * arrays hold the state of one search and are overwritten by the next, so an instance serves one
 * search at a time. A cell is stored as z * width + x.
 */
using System.Numerics;

namespace Pawfront.Engine.Navigation;

/// <summary>
/// A* over the grid's free cells (eight neighbours, no cutting of blocked corners), then the cell
/// chain is pulled straight: each corner is the farthest cell still in sight of the one before.
/// Its arrays are sized to the grid once and stamped per search, so a search allocates nothing.
/// </summary>
internal sealed class PathFinder
{
    private const float Diagonal = 1.41421356f;

    /// <summary>
    /// An entry here or in _parent counts only while _seen holds the current search number for that
    /// cell; otherwise it is left from an earlier search.
    /// </summary>
    private float[] _cost = [];
    private int[] _parent = [];
    private int[] _seen = [];
    private int[] _closed = [];
    private int[] _heap = [];
    private float[] _heapKey = [];
    private int[] _chain = [];
    private int _heapCount;
    /// <summary>
    /// Stamp of the current search. Raising it outdates the marks in _seen and _closed at once,
    /// without clearing them.
    /// </summary>
    private int _search;

    /// <summary>
    /// Fills <paramref name="corners"/> with the way from <paramref name="start"/> to
    /// <paramref name="goal"/> (the goal last) and returns the corner count, or 0 when there is no way.
    /// </summary>
    public int Find(NavGrid grid, Vector3 start, Vector3 goal, ref Vector3[] corners)
    {
        var cells = grid.CellCount;
        // The arrays only grow; a smaller grid uses their front part. Fresh marks are zero and
        // match no search, since numbers start at 1.
        if (_cost.Length < cells)
        {
            _cost = new float[cells];
            _parent = new int[cells];
            _seen = new int[cells];
            _closed = new int[cells];
            _heap = new int[cells];
            _heapKey = new float[cells];
            _chain = new int[cells];
        }

        // Points off the grid are taken to a border cell, then blocked cells to a free one, so an
        // agent standing within an obstacle's clearance can still plan.
        var (sx, sz) = Clamp(grid, grid.CellOf(start));
        var (gx, gz) = Clamp(grid, grid.CellOf(goal));
        if (!grid.NearestFree(sx, sz, out sx, out sz) || !grid.NearestFree(gx, gz, out gx, out gz))
        {
            return 0;
        }

        var width = grid.Width;
        var startCell = sz * width + sx;
        var goalCell = gz * width + gx;
        if (!Search(grid, startCell, goalCell, gx, gz))
        {
            return 0;
        }

        var length = 0;
        // The start cell is its own parent, which ends the walk back. The chain comes out goal
        // first, hence the reversal.
        for (var cell = goalCell; ; cell = _parent[cell])
        {
            _chain[length++] = cell;
            if (cell == startCell)
            {
                break;
            }
        }

        Array.Reverse(_chain, 0, length);
        return Pull(grid, start, goal, length, ref corners);
    }

    private bool Search(NavGrid grid, int startCell, int goalCell, int gx, int gz)
    {
        // The marks are wiped before the number can overflow, so no old mark matches a reused
        // number.
        if (++_search == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _search = 1;
        }

        var width = grid.Width;
        _heapCount = 0;
        _cost[startCell] = 0f;
        _parent[startCell] = startCell;
        _seen[startCell] = _search;
        Push(startCell, Heuristic(startCell % width, startCell / width, gx, gz));
        while (_heapCount > 0)
        {
            var cell = Pop();
            // A cell is pushed again when a cheaper way to it turns up, and its older entry stays
            // in the heap. The cheapest comes out first; the leftovers are dropped here.
            if (_closed[cell] == _search)
            {
                continue;
            }

            _closed[cell] = _search;
            if (cell == goalCell)
            {
                return true;
            }

            var x = cell % width;
            var z = cell / width;
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if ((dx == 0 && dz == 0) || grid.IsBlocked(x + dx, z + dz) || !Inside(grid, x + dx, z + dz))
                    {
                        continue;
                    }

                    var diagonal = dx != 0 && dz != 0;
                    // One blocked side cell is enough to refuse the diagonal.
                    if (diagonal && (grid.IsBlocked(x + dx, z) || grid.IsBlocked(x, z + dz)))
                    {
                        continue; // never squeeze between two blocked corners
                    }

                    var next = cell + dz * width + dx;
                    if (_closed[next] == _search)
                    {
                        continue;
                    }

                    var cost = _cost[cell] + (diagonal ? Diagonal : 1f);
                    if (_seen[next] == _search && cost >= _cost[next])
                    {
                        continue;
                    }

                    _seen[next] = _search;
                    _cost[next] = cost;
                    _parent[next] = cell;
                    Push(next, cost + Heuristic(x + dx, z + dz, gx, gz));
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Starts from the true start point, not its cell's centre, and ends with the goal as given. A
    /// found way therefore has at least one corner, which leaves 0 free to mean no way.
    /// </summary>
    private int Pull(NavGrid grid, Vector3 start, Vector3 goal, int length, ref Vector3[] corners)
    {
        var count = 0;
        var anchor = start;
        var index = 0;
        while (true)
        {
            if (grid.LineOfSight(anchor, goal))
            {
                Add(ref corners, ref count, goal);
                return count;
            }

            var farthest = index;
            for (var k = index + 1; k < length; k++)
            {
                // The scan ends at the first hidden cell, even if a later one would be in sight.
                if (!grid.LineOfSight(anchor, Centre(grid, _chain[k], goal.Y)))
                {
                    break;
                }

                farthest = k;
            }

            if (farthest == index && index + 1 < length)
            {
                farthest = index + 1; // never stall: at worst take the next cell
            }

            if (farthest >= length - 1)
            {
                Add(ref corners, ref count, goal);
                return count;
            }

            anchor = Centre(grid, _chain[farthest], goal.Y);
            Add(ref corners, ref count, anchor);
            index = farthest;
        }
    }

    private static void Add(ref Vector3[] corners, ref int count, Vector3 corner)
    {
        if (count == corners.Length)
        {
            Array.Resize(ref corners, Math.Max(4, corners.Length * 2));
        }

        corners[count++] = corner;
    }

    private static Vector3 Centre(NavGrid grid, int cell, float y) => grid.CentreOf(cell % grid.Width, cell / grid.Width, y);

    private static (int, int) Clamp(NavGrid grid, (int X, int Z) cell) =>
        (Math.Clamp(cell.X, 0, grid.Width - 1), Math.Clamp(cell.Z, 0, grid.Depth - 1));

    private static bool Inside(NavGrid grid, int x, int z) => x >= 0 && z >= 0 && x < grid.Width && z < grid.Depth;

    /// <summary>
    /// Cost on an empty grid. For dx 5 and dz 2 it gives 5 + 0.414 * 2 = 5.83, as much as two
    /// diagonal and three straight steps. It doesn't overestimate, so the search may stop when the
    /// goal is first popped.
    /// </summary>
    private static float Heuristic(int x, int z, int gx, int gz)
    {
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }

    /// <summary>
    /// Sifts up in a binary min-heap ordered by key. Repeated pushes of a cell can outnumber the
    /// grid's cells, so the heap may have to grow.
    /// </summary>
    private void Push(int cell, float key)
    {
        if (_heapCount == _heap.Length)
        {
            Array.Resize(ref _heap, _heap.Length * 2);
            Array.Resize(ref _heapKey, _heapKey.Length * 2);
        }

        var i = _heapCount++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (_heapKey[parent] <= key)
            {
                break;
            }

            _heap[i] = _heap[parent];
            _heapKey[i] = _heapKey[parent];
            i = parent;
        }

        _heap[i] = cell;
        _heapKey[i] = key;
    }

    /// <summary>
    /// Needs a non-empty heap. The last entry takes the root's place and sinks, the smaller child
    /// rising past it, until no child has a smaller key.
    /// </summary>
    private int Pop()
    {
        var top = _heap[0];
        var last = --_heapCount;
        if (last == 0)
        {
            return top;
        }

        var cell = _heap[last];
        var key = _heapKey[last];
        var i = 0;
        while (true)
        {
            var child = i * 2 + 1;
            if (child >= last)
            {
                break;
            }

            if (child + 1 < last && _heapKey[child + 1] < _heapKey[child])
            {
                child++;
            }

            if (_heapKey[child] >= key)
            {
                break;
            }

            _heap[i] = _heap[child];
            _heapKey[i] = _heapKey[child];
            i = child;
        }

        _heap[i] = cell;
        _heapKey[i] = key;
        return top;
    }
}
