using System.Numerics;
using Pawfront.Engine.Core;

namespace Pawfront.Engine.UI;

/// <summary>
/// Rectangle arithmetic of the layout. Each element has a frame with its origin at its pivot,
/// x right and y up, in reference pixels; a 2D matrix takes that frame to window pixels (y down).
/// </summary>
internal static class UiMath
{
    public readonly record struct Placement(UiRect Rect, Vector2 Pivot, float Rotation, float Scale);

    /// <summary>
    /// The local matrix of <paramref name="rect"/> inside a parent of <paramref name="parentSize"/>
    /// and <paramref name="parentPivot"/>, and the element's size. Scale and rotation about z come
    /// from the transform; the 3D position is not part of the layout.
    /// </summary>
    public static Matrix3x2 Local(RectTransform rect, Vector2 parentSize, Vector2 parentPivot, out Vector2 size)
    {
        var (min, localSize) = rect.LocalRect(parentSize, parentPivot);
        size = localSize;
        var pivotPoint = min + rect.Pivot * localSize;
        var scale = rect.LocalScale;
        var m = Matrix3x2.CreateScale(scale.X, scale.Y);
        var angle = RollRadians(rect.LocalRotation);
        if (angle != 0f)
        {
            m *= Matrix3x2.CreateRotation(angle);
        }

        return m * Matrix3x2.CreateTranslation(pivotPoint);
    }

    /// <summary>The screen rectangle, pivot, rotation and scale of an element with matrix <paramref name="toScreen"/>.</summary>
    public static Placement Place(in Matrix3x2 toScreen, Vector2 size, Vector2 pivot)
    {
        var pivotScreen = toScreen.Translation;
        var xAxis = new Vector2(toScreen.M11, toScreen.M12);
        var yAxis = new Vector2(toScreen.M21, toScreen.M22);
        var sx = xAxis.Length();
        var sy = yAxis.Length();
        var width = size.X * sx;
        var height = size.Y * sy;
        var rect = new UiRect(pivotScreen.X - pivot.X * width, pivotScreen.Y - (1f - pivot.Y) * height, width, height);
        var rotation = sx > 0f ? MathF.Atan2(xAxis.Y, xAxis.X) * MathUtil.Rad2Deg : 0f;
        if (MathF.Abs(rotation) < 1e-4f)
        {
            rotation = 0f;
        }

        return new Placement(rect, pivotScreen, rotation, sy);
    }

    /// <summary>The rotation about z of <paramref name="q"/>, in radians, counter-clockwise with y up.</summary>
    public static float RollRadians(Quaternion q)
    {
        if (q.X == 0f && q.Y == 0f)
        {
            return q.Z == 0f ? 0f : 2f * MathF.Atan2(q.Z, q.W);
        }

        var x = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(x.Y, x.X);
    }
}
