/*
 * Turns UI shapes into flat-coloured triangles for rlgl. The shape methods work out corner points
 * and pass each triangle to Triangle, which hands it to Emit whole or, while _clipping is set,
 * first cuts it against _clip. DrawLinear sets both fields just before drawing a shape and clears
 * the flag after it. Cutting happens before any rlgl matrix is applied, so the clip rectangle
 * turns with the shape.
 */
using System.Numerics;
using Pawfront.Engine.UI;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Pawfront.Desktop.Drawing;

// Shape geometry as triangles through rlgl, each optionally clipped to a rectangle.
internal sealed partial class UiRenderer
{
    private UiRect _clip;
    private bool _clipping;
    /// <summary>
    /// ClipEdge reads one buffer and writes the other. Each edge adds at most one corner to a
    /// convex polygon, so a triangle ends with at most 3 + 4 = 7 points.
    /// </summary>
    private readonly Vector2[] _clipA = new Vector2[12];
    private readonly Vector2[] _clipB = new Vector2[12];

    private void Rect(UiRect r, RColor color)
    {
        Span<Vector2> corners = [new(r.X, r.Y), new(r.X, r.Bottom), new(r.Right, r.Bottom), new(r.Right, r.Y)];
        Polygon(corners, color);
    }

    private void RoundedRectangle(UiRect r, float radius, RColor color)
    {
        // Beyond half the shorter side the corner arcs would overlap: 100 by 40 with radius 30
        // gets 20, a pill.
        radius = Math.Clamp(radius, 0f, MathF.Min(r.Width, r.Height) * 0.5f);
        if (radius < 0.5f)
        {
            Rect(r, color);
            return;
        }

        const int perCorner = 6;
        Span<Vector2> outline = stackalloc Vector2[4 * (perCorner + 1)];
        Span<Vector2> centres = [new(r.Right - radius, r.Bottom - radius), new(r.X + radius, r.Bottom - radius), new(r.X + radius, r.Y + radius), new(r.Right - radius, r.Y + radius)];
        var n = 0;
        for (var corner = 0; corner < 4; corner++)
        {
            for (var s = 0; s <= perCorner; s++)
            {
                // With y down, quarter turns from angle 0 run bottom right, bottom left, top left,
                // top right, the order of centres. Arcs include both end points, so joining one
                // arc to the next draws the straight side.
                var angle = (corner + (float)s / perCorner) * MathF.PI / 2f;
                outline[n++] = centres[corner] + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            }
        }

        var centre = r.Center;
        for (var i = 0; i < n; i++)
        {
            Triangle(centre, outline[(i + 1) % n], outline[i], color);
        }
    }

    /// <summary>An elliptic sector from angle <paramref name="from"/> over <paramref name="sweep"/> (y down, so positive turns clockwise).</summary>
    private void Fan(Vector2 centre, Vector2 radii, float from, float sweep, RColor color)
    {
        // Steps follow the share of a full turn: a quarter gets about 40 / 4 = 10.
        var steps = Math.Max(2, (int)MathF.Ceiling(Segments * MathF.Abs(sweep) / MathF.Tau));
        var previous = centre + Point(radii, from);
        for (var i = 1; i <= steps; i++)
        {
            var next = centre + Point(radii, from + sweep * i / steps);
            Triangle(centre, previous, next, color);
            previous = next;
        }
    }

    /// <summary>An elliptic band <paramref name="width"/> wide along the inside of the radii.</summary>
    private void Band(Vector2 centre, Vector2 radii, float width, float from, float sweep, RColor color)
    {
        // A width beyond a radius stops at the centre: radii 20 by 10 with width 15 leave 5 by 0.
        var inner = Vector2.Max(Vector2.Zero, radii - new Vector2(width));
        var steps = Math.Max(2, (int)MathF.Ceiling(Segments * MathF.Abs(sweep) / MathF.Tau));
        for (var i = 0; i < steps; i++)
        {
            var a0 = from + sweep * i / steps;
            var a1 = from + sweep * (i + 1) / steps;
            var o0 = centre + Point(radii, a0);
            var o1 = centre + Point(radii, a1);
            var i0 = centre + Point(inner, a0);
            var i1 = centre + Point(inner, a1);
            Triangle(o0, o1, i1, color);
            Triangle(o0, i1, i0, color);
        }
    }

    /// <summary>
    /// On unequal radii the angle is the ellipse's parameter, not the true direction: 45 degrees on
    /// 40 by 10 gives about (28.3, 7.1).
    /// </summary>
    private static Vector2 Point(Vector2 radii, float angle) => new(MathF.Cos(angle) * radii.X, MathF.Sin(angle) * radii.Y);

    /// <summary>A convex polygon as a fan around its first point.</summary>
    private void Polygon(ReadOnlySpan<Vector2> points, RColor color)
    {
        for (var i = 1; i + 1 < points.Length; i++)
        {
            Triangle(points[0], points[i], points[i + 1], color);
        }
    }

    private void Triangle(Vector2 a, Vector2 b, Vector2 c, RColor color)
    {
        if (!_clipping)
        {
            Emit(a, b, c, color);
            return;
        }

        // Sutherland-Hodgman against the four edges of the clip rectangle.
        _clipA[0] = a;
        _clipA[1] = b;
        _clipA[2] = c;
        var count = 3;
        // The buffers swap roles each pass, and an even number of passes leaves the result in
        // _clipA. Once a pass returns 0, the later passes and the loop do nothing.
        count = ClipEdge(_clipA, count, _clipB, 0);
        count = ClipEdge(_clipB, count, _clipA, 1);
        count = ClipEdge(_clipA, count, _clipB, 2);
        count = ClipEdge(_clipB, count, _clipA, 3);
        for (var i = 1; i + 1 < count; i++)
        {
            Emit(_clipA[0], _clipA[i], _clipA[i + 1], color);
        }
    }

    /// <summary>How far inside clip edge <paramref name="edge"/> (left, right, top, bottom) a point is.</summary>
    private float Inside(Vector2 p, int edge) => edge switch
    {
        0 => p.X - _clip.X,
        1 => _clip.Right - p.X,
        2 => p.Y - _clip.Y,
        _ => _clip.Bottom - p.Y,
    };

    private int ClipEdge(Vector2[] input, int count, Vector2[] output, int edge)
    {
        var written = 0;
        for (var i = 0; i < count; i++)
        {
            var current = input[i];
            var next = input[(i + 1) % count];
            float dc = Inside(current, edge), dn = Inside(next, edge);
            if (dc >= 0f)
            {
                output[written++] = current;
            }

            if ((dc >= 0f) != (dn >= 0f))
            {
                // The crossing lies where the distance reaches zero: dc = 3 and dn = -1 give 3 / 4
                // of the way to next. The signs differ here, so the divisor is not zero.
                output[written++] = Vector2.Lerp(current, next, dc / (dc - dn));
            }
        }

        return written;
    }

    private static void Emit(Vector2 a, Vector2 b, Vector2 c, RColor color)
    {
        // Must come before Begin: it flushes a batch that lacks room for three more vertices.
        Rlgl.CheckRenderBatchLimit(3);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.End();
    }
}
