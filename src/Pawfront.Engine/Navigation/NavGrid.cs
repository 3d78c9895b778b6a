/*
 * Marks which ground cells obstacles cover and answers point, nearest-free-cell and line-of-sight
 * queries from those marks. Build fixes the origin, cell size and dimensions first and only then
 * rasterises each shape, because the conversion between world points and cells depends on them.
 * The queries read that same state without changing it, so they describe the obstacles of the last
 * Build. Coordinates outside the grid are legal input throughout and count as open ground.
 */
using System.Numerics;
using Pawfront.Engine.Physics;

namespace Pawfront.Engine.Navigation;

/// <summary>
/// The walkable plane as a grid of cells around the obstacles: a cell is blocked when its centre
/// lies within the clearance of an obstacle's footprint. Everything outside the grid is open
/// ground (the grid spans every obstacle plus a margin), so an empty level has no grid at all.
/// </summary>
internal sealed class NavGrid
{
    private const int MaxCells = 1 << 20;

    /// <summary>
    /// Row by row, cell (x, z) at z * Width + x. The array is reused between builds and may be
    /// longer than the grid, so only the first Width * Depth entries mean anything.
    /// </summary>
    private byte[] _blocked = [];

    public float CellSize { get; private set; } = 0.5f;

    public float OriginX { get; private set; }

    public float OriginZ { get; private set; }

    public int Width { get; private set; }

    public int Depth { get; private set; }

    public bool Exists => Width > 0;

    public int CellCount => Width * Depth;

    /// <summary>Rasterises the footprints of <paramref name="obstacles"/> grown by <paramref name="clearance"/>.</summary>
    public void Build(ReadOnlySpan<Shape> obstacles, float cellSize, float clearance)
    {
        if (obstacles.Length == 0)
        {
            // Zero width makes Exists false and IsBlocked false for every cell, so the old marks
            // need no clearing.
            Width = Depth = 0;
            return;
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (ref readonly var shape in obstacles)
        {
            min = Vector2.Min(min, new Vector2(shape.Bounds.Min.X, shape.Bounds.Min.Z));
            max = Vector2.Max(max, new Vector2(shape.Bounds.Max.X, shape.Bounds.Max.Z));
        }

        CellSize = cellSize;
        // The margin uses the requested cell size and is not widened if the cells are doubled
        // below.
        var margin = clearance + cellSize * 3f;
        min -= new Vector2(margin);
        max += new Vector2(margin);
        // Cells reads CellSize, so each doubling cuts the count to about a quarter: 1000 x 1000
        // units at 0.5 is 4,000,000 cells, too many, and at 1 it is 1,000,000, which fits. The
        // product is taken as long because it could overflow an int before the limit is met.
        while ((long)Cells(max.X - min.X) * Cells(max.Y - min.Y) > MaxCells)
        {
            CellSize *= 2f; // a huge obstacle field gets coarser cells rather than a huge grid
        }

        OriginX = min.X;
        OriginZ = min.Y;
        Width = Cells(max.X - min.X);
        Depth = Cells(max.Y - min.Y);
        if (_blocked.Length < Width * Depth)
        {
            _blocked = new byte[Width * Depth];
        }
        else
        {
            Array.Clear(_blocked, 0, Width * Depth);
        }

        foreach (ref readonly var shape in obstacles)
        {
            Rasterise(shape, clearance);
        }
    }

    public bool IsBlocked(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth && _blocked[z * Width + x] != 0;

    public bool IsBlockedAt(Vector3 point)
    {
        var (x, z) = CellOf(point);
        return IsBlocked(x, z);
    }

    /// <summary>
    /// Floor rather than a plain cast keeps points just below the origin out of cell 0: with origin
    /// -4 and size 0.5, -4.1 gives -0.2 and so cell -1. The clamp keeps far-off values within what
    /// an int can hold.
    /// </summary>
    public (int X, int Z) CellOf(Vector3 point) =>
        ((int)MathF.Floor(Math.Clamp((point.X - OriginX) / CellSize, -1e6f, 1e6f)),
         (int)MathF.Floor(Math.Clamp((point.Z - OriginZ) / CellSize, -1e6f, 1e6f)));

    public Vector3 CentreOf(int x, int z, float y) => new(OriginX + (x + 0.5f) * CellSize, y, OriginZ + (z + 0.5f) * CellSize);

    /// <summary>The free cell nearest to (x, z), searching rings outward; false when none is near.</summary>
    public bool NearestFree(int x, int z, out int freeX, out int freeZ)
    {
        freeX = x;
        freeZ = z;
        if (!IsBlocked(x, z))
        {
            return true;
        }

        // Stops at the first ring holding a free cell and takes the smallest squared distance
        // within that ring; on a tie the first one scanned stays. If all 64 rings are blocked, the
        // outputs still hold the blocked starting cell.
        for (var ring = 1; ring <= 64; ring++)
        {
            var best = int.MaxValue;
            for (var dz = -ring; dz <= ring; dz++)
            {
                for (var dx = -ring; dx <= ring; dx++)
                {
                    // Only the rim of the square is tested, as smaller rings covered its inside.
                    if (Math.Max(Math.Abs(dx), Math.Abs(dz)) != ring || IsBlocked(x + dx, z + dz))
                    {
                        continue;
                    }

                    var d = dx * dx + dz * dz;
                    if (d < best)
                    {
                        best = d;
                        freeX = x + dx;
                        freeZ = z + dz;
                    }
                }
            }

            if (best != int.MaxValue)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// True when the straight line crosses no blocked cell. Blocked cells at the very start are
    /// passed over, so an agent pushed into the clearance can still walk out of it.
    /// </summary>
    public bool LineOfSight(Vector3 from, Vector3 to)
    {
        if (!Exists)
        {
            return true;
        }

        var ax = (from.X - OriginX) / CellSize;
        var az = (from.Z - OriginZ) / CellSize;
        var bx = (to.X - OriginX) / CellSize;
        var bz = (to.Z - OriginZ) / CellSize;
        if (!Clip(ref ax, ref az, ref bx, ref bz))
        {
            return true; // the line runs wholly over open ground outside the grid
        }

        // A clipped end may lie exactly on the far edge, where floor gives Width or Depth, one
        // past the last cell.
        var x = Math.Clamp((int)MathF.Floor(ax), 0, Width - 1);
        var z = Math.Clamp((int)MathF.Floor(az), 0, Depth - 1);
        var endX = Math.Clamp((int)MathF.Floor(bx), 0, Width - 1);
        var endZ = Math.Clamp((int)MathF.Floor(bz), 0, Depth - 1);
        var dx = bx - ax;
        var dz = bz - az;
        var stepX = dx > 0 ? 1 : -1;
        var stepZ = dz > 0 ? 1 : -1;
        // Both are fractions of the line: tDelta to cross one cell, tMax to reach the next cell
        // border. From 2.25 to 6.25 in x, tDeltaX is 0.25 and the first border, at 3, comes at
        // 0.1875. An axis without movement gets infinity, so it is not stepped while the other
        // still moves.
        var tDeltaX = dx != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        var tDeltaZ = dz != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        var tMaxX = dx != 0 ? (dx > 0 ? x + 1 - ax : ax - x) * tDeltaX : float.PositiveInfinity;
        var tMaxZ = dz != 0 ? (dz > 0 ? z + 1 - az : az - z) * tDeltaZ : float.PositiveInfinity;
        // Stays true until the first free cell; from then on any blocked cell ends the sight line.
        var leaving = true;
        var limit = Width + Depth + 2;
        for (var i = 0; i <= limit; i++)
        {
            var blocked = _blocked[z * Width + x] != 0;
            if (blocked && !leaving)
            {
                return false;
            }

            leaving &= blocked;
            if (x == endX && z == endZ)
            {
                return true;
            }

            if (tMaxX < tMaxZ)
            {
                tMaxX += tDeltaX;
                x += stepX;
            }
            else
            {
                tMaxZ += tDeltaZ;
                z += stepZ;
            }

            if (x < 0 || z < 0 || x >= Width || z >= Depth)
            {
                return true;
            }
        }

        return true;
    }

    /// <summary>
    /// Rounds up so the last cell covers the remainder, and gives at least one cell.
    /// </summary>
    private int Cells(float length) => Math.Max(1, (int)MathF.Ceiling(length / CellSize));

    private void Rasterise(in Shape shape, float clearance)
    {
        // The grown bounds only narrow the search; the distance test below decides, which leaves
        // cells at the box corners free.
        var (x0, z0) = CellOf(shape.Bounds.Min - new Vector3(clearance));
        var (x1, z1) = CellOf(shape.Bounds.Max + new Vector3(clearance));
        x0 = Math.Max(x0, 0);
        z0 = Math.Max(z0, 0);
        x1 = Math.Min(x1, Width - 1);
        z1 = Math.Min(z1, Depth - 1);
        // Testing at the shape's middle height, then comparing x and z alone, gives a flat
        // distance.
        var y = (shape.Bounds.Min.Y + shape.Bounds.Max.Y) * 0.5f;
        var limit = clearance * clearance;
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var centre = CentreOf(x, z, y);
                var nearest = Geometry.ClosestPoint(shape, centre);
                var ox = centre.X - nearest.X;
                var oz = centre.Z - nearest.Z;
                if (ox * ox + oz * oz <= limit)
                {
                    _blocked[z * Width + x] = 1;
                }
            }
        }
    }

    // Liang-Barsky clip of the segment to the grid rectangle, in cell units.
    private bool Clip(ref float ax, ref float az, ref float bx, ref float bz)
    {
        var t0 = 0f;
        var t1 = 1f;
        var dx = bx - ax;
        var dz = bz - az;
        if (!Edge(-dx, ax, ref t0, ref t1) || !Edge(dx, Width - ax, ref t0, ref t1) ||
            !Edge(-dz, az, ref t0, ref t1) || !Edge(dz, Depth - az, ref t0, ref t1))
        {
            return false;
        }

        // The start is saved because ax and az are overwritten before the end is computed from
        // them.
        var sx = ax;
        var sz = az;
        ax = sx + dx * t0;
        az = sz + dz * t0;
        bx = sx + dx * t1;
        bz = sz + dz * t1;
        return true;
    }

    /// <summary>
    /// Narrows the kept part t0..t1 of the line against one side; false means nothing is left.
    /// Negative p enters across that side and may raise t0, positive p leaves and may lower t1, and
    /// zero runs parallel, so only the sign of q counts. From x = -5 to 5, the left side has p =
    /// -10 and q = -5, so t0 becomes 0.5 and the line starts at x = 0.
    /// </summary>
    private static bool Edge(float p, float q, ref float t0, ref float t1)
    {
        if (p == 0f)
        {
            return q >= 0f;
        }

        var r = q / p;
        if (p < 0f)
        {
            if (r > t1)
            {
                return false;
            }

            if (r > t0)
            {
                t0 = r;
            }
        }
        else
        {
            if (r < t0)
            {
                return false;
            }

            if (r < t1)
            {
                t1 = r;
            }
        }

        return true;
    }
}
