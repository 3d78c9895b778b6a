/*
 * Measures how shapes touch, keeping no state of its own. Separation and Overlaps choose a routine
 * by the two kinds: a round shape is a core segment from A to B with a radius around it, measured
 * against another core or a box, while two boxes are compared axis by axis. The body step pushes
 * out along Separation's normal by its depth; the contact search uses Separation for solid pairs
 * and Overlaps where a trigger is involved. Box axes must be unit length and at right angles,
 * because dot products with them are used directly as distances.
 */
using System.Numerics;

namespace Pawfront.Engine.Physics;

/// <summary>
/// Closest points and separations between shapes. A separation is a signed distance (negative
/// when the shapes overlap, then its size is the depth) with the unit normal that points from the
/// second shape toward the first: moving the first by normal times the depth pulls them apart.
/// </summary>
internal static class Geometry
{
    /// <summary>
    /// Compared with lengths in some places and with squared lengths in others: in
    /// ClosestSegmentSegment it is a squared length, so there a segment of up to 0.001 counts as a
    /// point.
    /// </summary>
    private const float Tiny = 1e-6f;

    /// <summary>
    /// Projects the point onto the line as a fraction t of the segment and clamps it to the ends.
    /// From (0,0,0) to (4,0,0), the point (6,1,0) gives t = 24/16 = 1.5, clamped to 1, so the end b
    /// is returned.
    /// </summary>
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 point)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < Tiny * Tiny)
        {
            // Both ends coincide, so dividing by the squared length would blow up; either end is
            // the answer.
            return a;
        }

        var t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points of two segments (after the classic clamped solution).</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s;
        float t;
        if (a <= Tiny && e <= Tiny)
        {
            c1 = p1;
            c2 = p2;
            return;
        }

        // The first segment is a point: only its projection onto the second is left to find.
        if (a <= Tiny)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Tiny)
            {
                // The second segment is a point. r runs from p2 to p1, hence the minus sign when
                // p2 is projected onto the first.
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = a * e - b * b;
                // The denominator is a * e times the squared sine of the angle between the
                // segments, so it vanishes when they are parallel. Any s on the overlap would then
                // do; s starts at 0 and the steps below correct it.
                s = denominator > Tiny ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                // The best t for this s. If it falls off the second segment, t is clamped and s is
                // solved again for that end. With (0,0,0)-(4,0,0) and (1,1,0)-(1,3,0), s is 0.25
                // and t is -0.5; t becomes 0, s stays 0.25, and the points are (1,0,0) and
                // (1,1,0).
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// Measures the point along each box axis, clamps to the half sizes and goes back to world
    /// space. A point inside comes back as itself, so its distance is zero and says nothing about
    /// depth.
    /// </summary>
    public static Vector3 ClosestOnBox(in Shape box, Vector3 point)
    {
        var d = point - box.Center;
        var x = Math.Clamp(Vector3.Dot(d, box.AxisX), -box.Half.X, box.Half.X);
        var y = Math.Clamp(Vector3.Dot(d, box.AxisY), -box.Half.Y, box.Half.Y);
        var z = Math.Clamp(Vector3.Dot(d, box.AxisZ), -box.Half.Z, box.Half.Z);
        return box.Center + box.AxisX * x + box.AxisY * y + box.AxisZ * z;
    }

    /// <summary>Closest points of a segment and a box, by alternating projections (both are convex).</summary>
    public static void ClosestSegmentBox(in Shape box, Vector3 a, Vector3 b, out Vector3 onSegment, out Vector3 onBox)
    {
        var s = ClosestOnSegment(a, b, box.Center);
        var q = ClosestOnBox(box, s);
        // Each round projects back and forth and cannot widen the gap. It ends once the segment
        // point moves less than 1e-6, or after 16 rounds with the nearest pair so far.
        for (var i = 0; i < 16; i++)
        {
            var next = ClosestOnSegment(a, b, q);
            if ((next - s).LengthSquared() < 1e-12f)
            {
                break;
            }

            s = next;
            q = ClosestOnBox(box, s);
        }

        onSegment = s;
        onBox = q;
    }

    public static Vector3 ClosestPoint(in Shape shape, Vector3 point)
    {
        switch (shape.Kind)
        {
            case ShapeKind.Box:
                return ClosestOnBox(shape, point);
            case ShapeKind.Sphere:
            case ShapeKind.Capsule:
            {
                var core = ClosestOnSegment(shape.A, shape.B, point);
                var d = point - core;
                var length = d.Length();
                // The comparison also catches a point lying on the core, where d / length would
                // divide by zero.
                return length <= shape.Radius ? point : core + d / length * shape.Radius;
            }

            default:
                return point;
        }
    }

    /// <summary>Signed distance between two shapes and the normal from <paramref name="b"/> toward <paramref name="a"/>.</summary>
    public static float Separation(in Shape a, in Shape b, out Vector3 normal)
    {
        if (a.IsRound && b.IsRound)
        {
            return RoundRound(a, b, out normal);
        }

        if (a.IsRound && b.Kind == ShapeKind.Box)
        {
            return RoundBox(a, b, out normal);
        }

        if (a.Kind == ShapeKind.Box && b.IsRound)
        {
            // RoundBox wants the round shape first, so its normal points from the box to the round
            // one and must be turned round here.
            var distance = RoundBox(b, a, out var flipped);
            normal = -flipped;
            return distance;
        }

        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box)
        {
            return BoxBox(a, b, out normal);
        }

        // Other combinations count as infinitely far apart, so they never touch; the normal is
        // only a filler.
        normal = Vector3.UnitY;
        return float.PositiveInfinity;
    }

    /// <summary>
    /// Whether the shapes overlap (<see cref="Separation"/> below zero), without the normal and
    /// the depth: the test for triggers, which only need to know.
    /// </summary>
    public static bool Overlaps(in Shape a, in Shape b)
    {
        if (a.IsRound && b.IsRound)
        {
            ClosestSegmentSegment(a.A, a.B, b.A, b.B, out var ca, out var cb);
            // Squared lengths save the square root. Shapes that exactly touch do not overlap,
            // matching a separation of zero.
            var reach = a.Radius + b.Radius;
            return (ca - cb).LengthSquared() < reach * reach;
        }

        if (a.IsRound && b.Kind == ShapeKind.Box)
        {
            return RoundOverlapsBox(a, b);
        }

        if (a.Kind == ShapeKind.Box && b.IsRound)
        {
            return RoundOverlapsBox(b, a);
        }

        return Separation(a, b, out _) < 0f;
    }

    // In the box's own frame the box is a clamp per axis. The core's point nearest the box centre
    // lying inside the box (a body standing in a volume) settles it at once; otherwise the same
    // alternating projections as the separation, compared squared.
    private static bool RoundOverlapsBox(in Shape round, in Shape box)
    {
        var a = Local(box, round.A);
        var b = Local(box, round.B);
        var half = box.Half;
        // In the box's frame its centre is the origin.
        var s = ClosestOnSegment(a, b, Vector3.Zero);
        var q = Vector3.Clamp(s, -half, half);
        // Equality means the clamp changed nothing, so s is inside or on a face; the strict test
        // below leaves the face case to the loop.
        if (q == s)
        {
            var inside = Vector3.Abs(s);
            if (inside.X < half.X && inside.Y < half.Y && inside.Z < half.Z)
            {
                return true;
            }
        }

        for (var i = 0; i < 16; i++)
        {
            var next = ClosestOnSegment(a, b, q);
            if ((next - s).LengthSquared() < 1e-12f)
            {
                break;
            }

            s = next;
            q = Vector3.Clamp(s, -half, half);
        }

        var distanceSquared = (s - q).LengthSquared();
        if (distanceSquared <= Tiny * Tiny)
        {
            return Separation(round, box, out _) < 0f; // the core touches the box: the faces decide
        }

        return distanceSquared < round.Radius * round.Radius;
    }

    /// <summary>
    /// Turns and shifts the point into the box's frame without scaling, so distances keep their
    /// size.
    /// </summary>
    private static Vector3 Local(in Shape box, Vector3 point)
    {
        var d = point - box.Center;
        return new Vector3(Vector3.Dot(d, box.AxisX), Vector3.Dot(d, box.AxisY), Vector3.Dot(d, box.AxisZ));
    }

    private static float RoundRound(in Shape a, in Shape b, out Vector3 normal)
    {
        ClosestSegmentSegment(a.A, a.B, b.A, b.B, out var ca, out var cb);
        var d = ca - cb;
        var length = d.Length();
        // Crossing cores leave no direction between their closest points, so the centres supply
        // one.
        normal = length > Tiny ? d / length : FallbackNormal(a, b);
        return length - a.Radius - b.Radius;
    }

    private static float RoundBox(in Shape round, in Shape box, out Vector3 normal)
    {
        ClosestSegmentBox(box, round.A, round.B, out var s, out var q);
        var d = s - q;
        var length = d.Length();
        if (length > Tiny)
        {
            normal = d / length;
            return length - round.Radius;
        }

        // The core touches or enters the box: push out through the face needing the least travel.
        var best = float.PositiveInfinity;
        normal = Vector3.UnitY;
        // Only a strictly smaller travel replaces the best, so on a tie the earlier face wins.
        Face(box.AxisX, box.Half.X, box, round, ref best, ref normal);
        Face(box.AxisY, box.Half.Y, box, round, ref best, ref normal);
        Face(box.AxisZ, box.Half.Z, box, round, ref best, ref normal);
        return -best;
    }

    /// <summary>
    /// Finds the travel along the axis that clears the whole round shape, radius included, past
    /// either face. With the box centre at 0, half size 1, core at 0.6 and radius 0.5, up is 0.9
    /// and down is 2.1, so it leaves along +axis.
    /// </summary>
    private static void Face(Vector3 axis, float half, in Shape box, in Shape round, ref float best, ref Vector3 normal)
    {
        var centre = Vector3.Dot(box.Center, axis);
        var pa = Vector3.Dot(round.A, axis);
        var pb = Vector3.Dot(round.B, axis);
        var up = centre + half - (MathF.Min(pa, pb) - round.Radius);
        var down = MathF.Max(pa, pb) + round.Radius - (centre - half);
        if (up < best)
        {
            best = up;
            normal = axis;
        }

        if (down < best)
        {
            best = down;
            normal = -axis;
        }
    }

    /// <summary>
    /// Separating axis test: boxes are apart exactly when some face normal or cross product of
    /// edges shows a gap.
    /// </summary>
    private static float BoxBox(in Shape a, in Shape b, out Vector3 normal)
    {
        var between = a.Center - b.Center;
        var bestOverlap = float.PositiveInfinity;
        var worstGap = float.NegativeInfinity;
        var bestAxis = Vector3.UnitY;
        var gapAxis = Vector3.UnitY;
        Span<Vector3> axes = stackalloc Vector3[15];
        axes[0] = a.AxisX;
        axes[1] = a.AxisY;
        axes[2] = a.AxisZ;
        axes[3] = b.AxisX;
        axes[4] = b.AxisY;
        axes[5] = b.AxisZ;
        var count = 6;
        Span<Vector3> aAxes = [a.AxisX, a.AxisY, a.AxisZ];
        Span<Vector3> bAxes = [b.AxisX, b.AxisY, b.AxisZ];
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var cross = Vector3.Cross(aAxes[i], bAxes[j]);
                var length = cross.Length();
                // Nearly parallel edges give a cross product too short to normalize reliably, and
                // the face normals cover that case.
                if (length > 1e-4f)
                {
                    axes[count++] = cross / length;
                }
            }
        }

        for (var i = 0; i < count; i++)
        {
            var axis = axes[i];
            var ra = Project(a, axis);
            var rb = Project(b, axis);
            var distance = Vector3.Dot(between, axis);
            // Half widths of 1 and 1 with centres 1.5 apart overlap by 0.5; 2.5 apart gives -0.5,
            // a gap.
            var overlap = ra + rb - MathF.Abs(distance);
            var oriented = distance >= 0f ? axis : -axis;
            if (overlap < 0f)
            {
                if (-overlap > worstGap)
                {
                    worstGap = -overlap;
                    gapAxis = oriented;
                }
            }
            else if (overlap < bestOverlap)
            {
                bestOverlap = overlap;
                bestAxis = oriented;
            }
        }

        // One gap proves the boxes apart, whatever the other axes say. The widest is returned,
        // which can be less than the true distance between two corners.
        if (worstGap > float.NegativeInfinity)
        {
            normal = gapAxis;
            return worstGap;
        }

        // The axis of least overlap gives the shortest push.
        normal = bestAxis;
        return -bestOverlap;
    }

    /// <summary>
    /// Half the width of the box's shadow on the axis. Half sizes (1,2,3) on an unturned box and
    /// the axis (0.6,0.8,0) give 0.6 + 1.6 = 2.2.
    /// </summary>
    private static float Project(in Shape box, Vector3 axis) =>
        MathF.Abs(Vector3.Dot(box.AxisX, axis)) * box.Half.X +
        MathF.Abs(Vector3.Dot(box.AxisY, axis)) * box.Half.Y +
        MathF.Abs(Vector3.Dot(box.AxisZ, axis)) * box.Half.Z;

    // Centres on top of each other: push apart sideways from the first segment, else upward.
    private static Vector3 FallbackNormal(in Shape a, in Shape b)
    {
        var centre = a.Center - b.Center;
        if (centre.LengthSquared() > Tiny * Tiny)
        {
            return Vector3.Normalize(centre);
        }

        return Vector3.UnitY;
    }
}
