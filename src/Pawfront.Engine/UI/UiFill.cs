/*
 * Turns a draw command's fill settings into polygon points written to a span the caller supplies.
 * Polygon lets LocalPolygon cut the outline from the unrotated rectangle, then turns the points
 * about the command's pivot. Whole images and straight fills become a four-corner Quad, while a
 * partial radial fill goes to Radial, which follows the rectangle's border with the help of
 * EdgePoint. No state is kept between calls, and the span's length is not checked before writing.
 */
using System.Numerics;

namespace Pawfront.Engine.UI;

/// <summary>
/// The visible outline of a partly filled image, for a window that draws polygons: a fan around
/// the first point (the centre, for radial fills). Points are in the command's surface pixels,
/// already turned by its rotation.
/// </summary>
public static class UiFill
{
    /// <summary>Enough room for any fill outline.</summary>
    public const int MaxPoints = 8;

    /// <summary>Writes the outline into <paramref name="points"/> and returns the count (0 when nothing shows).</summary>
    public static int Polygon(in UiDrawCommand command, Span<Vector2> points)
    {
        var count = LocalPolygon(command, points);
        if (command.Rotation != 0f && count > 0)
        {
            // Rotation is in degrees. Turning comes last because the fill is cut along the
            // rectangle's own axes.
            var turn = Matrix3x2.CreateRotation(command.Rotation * (MathF.PI / 180f), command.Pivot);
            for (var i = 0; i < count; i++)
            {
                points[i] = Vector2.Transform(points[i], turn);
            }
        }

        return count;
    }

    private static int LocalPolygon(in UiDrawCommand command, Span<Vector2> points)
    {
        var r = command.Rect;
        var amount = command.IsWhole ? 1f : Math.Clamp(command.FillAmount, 0f, 1f);
        if (amount <= 0f || r.Width <= 0f || r.Height <= 0f)
        {
            return 0;
        }

        switch (command.FillMethod)
        {
            case ImageFillMethod.Horizontal when amount < 1f:
            {
                var w = r.Width * amount;
                // Origin 1 keeps the right edge fixed, other values the left: with X 100, width
                // 200 and amount 0.25, w is 50 and left becomes 250.
                var left = command.FillOrigin == 1 ? r.Right - w : r.X;
                return Quad(new UiRect(left, r.Y, w, r.Height), points);
            }

            case ImageFillMethod.Vertical when amount < 1f:
            {
                var h = r.Height * amount;
                // With y down, Bottom - h makes the fill grow upwards from the bottom edge.
                var top = command.FillOrigin == 1 ? r.Y : r.Bottom - h;
                return Quad(new UiRect(r.X, top, r.Width, h), points);
            }

            case ImageFillMethod.Radial360 when amount < 1f:
                return Radial(r, command.FillOrigin, command.FillClockwise, amount, points);
            // A radial fill at amount 1 also ends here, so Radial only gets sweeps below a full
            // turn.
            default:
                return Quad(r, points);
        }
    }

    private static int Quad(UiRect r, Span<Vector2> points)
    {
        points[0] = new Vector2(r.X, r.Y);
        points[1] = new Vector2(r.Right, r.Y);
        points[2] = new Vector2(r.Right, r.Bottom);
        points[3] = new Vector2(r.X, r.Bottom);
        return 4;
    }

    // Screen angles (y down, so growing angles turn clockwise): origin 0 bottom, 1 right, 2 top, 3 left.
    private static int Radial(UiRect r, int origin, bool clockwise, float amount, Span<Vector2> points)
    {
        var centre = r.Center;
        var half = r.Size * 0.5f;
        // The mask wraps other origins into 0 to 3: 4 acts as 0, -1 as 3.
        var start = (origin & 3) switch
        {
            0 => MathF.PI / 2f,
            1 => 0f,
            2 => -MathF.PI / 2f,
            _ => MathF.PI,
        };
        var sweep = amount * MathF.Tau;
        var sign = clockwise ? 1f : -1f;
        var count = 0;
        points[count++] = centre;
        points[count++] = EdgePoint(centre, half, start);

        // Corners met along the sweep, in sweep order.
        Span<float> offsets = stackalloc float[4];
        Span<Vector2> corners = stackalloc Vector2[4];
        for (var i = 0; i < 4; i++)
        {
            var corner = new Vector2(i is 0 or 3 ? half.X : -half.X, i < 2 ? half.Y : -half.Y);
            corners[i] = centre + corner;
            var angle = MathF.Atan2(corner.Y, corner.X);
            var offset = (angle - start) * sign;
            // Angular distance from start in the sweep's direction, wrapped to be non-negative;
            // Tau is added because % keeps a minus sign. On a square, clockwise from the top, the
            // top-left corner gives -45 degrees and becomes 315.
            offsets[i] = ((offset % MathF.Tau) + MathF.Tau) % MathF.Tau;
        }

        for (var n = 0; n < 4; n++)
        {
            var best = -1;
            for (var i = 0; i < 4; i++)
            {
                // A corner exactly at the end of the sweep is left to the end point. On that
                // square at amount 0.5, the corners at 45 and 135 degrees are taken, making five
                // points with the centre, start and end.
                if (offsets[i] >= 0f && offsets[i] < sweep && (best < 0 || offsets[i] < offsets[best]))
                {
                    best = i;
                }
            }

            if (best < 0)
            {
                break;
            }

            points[count++] = corners[best];
            // A negative offset marks the corner as used.
            offsets[best] = -1f;
        }

        var end = EdgePoint(centre, half, start + sign * sweep);
        // Skips an end point that practically coincides with the last corner.
        if (Vector2.DistanceSquared(end, points[count - 1]) > 1e-6f)
        {
            points[count++] = end;
        }

        return count;
    }

    private static Vector2 EdgePoint(Vector2 centre, Vector2 half, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // Distance along the ray to the vertical side, then to the horizontal one; the nearer is
        // hit first. A ray parallel to a side gets MaxValue, which also avoids dividing by zero.
        var tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue;
        var ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
        return centre + d * MathF.Min(tx, ty);
    }
}
