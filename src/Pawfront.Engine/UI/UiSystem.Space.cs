using System.Numerics;
using Pawfront.Engine.Core;

namespace Pawfront.Engine.UI;

// Conversions between an element's frame and the view, for code that places UI by screen point
// (flying icons, markers). They follow the current transforms, not the last layout.
public sealed partial class UiSystem
{
    /// <summary>Where the pivot of <paramref name="rect"/> lies in view pixels (surface pixels on a world canvas).</summary>
    public Vector2 ScreenPointOf(RectTransform rect) =>
        TryResolve(rect, out var toSurface, out _, out _) ? toSurface.Translation : Vector2.Zero;

    /// <summary>A view point in the frame of <paramref name="rect"/>: reference pixels, y up, origin at its pivot.</summary>
    public Vector2 ScreenToLocal(RectTransform rect, Vector2 screenPoint) =>
        TryResolve(rect, out var toSurface, out _, out _) && Matrix3x2.Invert(toSurface, out var inverse)
            ? Vector2.Transform(screenPoint, inverse)
            : Vector2.Zero;

    /// <summary>Moves <paramref name="rect"/>'s anchored position so its pivot lands on <paramref name="screenPoint"/>.</summary>
    public bool SetScreenPoint(RectTransform rect, Vector2 screenPoint)
    {
        if (rect.Parent is not RectTransform parent || !TryResolve(parent, out var parentToSurface, out var parentSize, out _) ||
            !Matrix3x2.Invert(parentToSurface, out var inverse))
        {
            return false;
        }

        var inParent = Vector2.Transform(screenPoint, inverse);
        var parentMin = -parent.Pivot * parentSize;
        var reference = parentMin + (rect.AnchorMin + (rect.AnchorMax - rect.AnchorMin) * rect.Pivot) * parentSize;
        rect.AnchoredPosition = inParent - reference;
        return true;
    }

    private bool TryResolve(RectTransform rect, out Matrix3x2 toSurface, out Vector2 size, out Canvas? canvas)
    {
        var own = rect.SceneObject.GetComponent<Canvas>();
        if (own != null && own.IsRootCanvas)
        {
            canvas = own;
            toSurface = RootMatrix(own, rect, out size);
            return true;
        }

        if (rect.Parent is not RectTransform parent || !TryResolve(parent, out var parentToSurface, out var parentSize, out canvas))
        {
            toSurface = Matrix3x2.Identity;
            size = Vector2.Zero;
            canvas = null;
            return false;
        }

        toSurface = UiMath.Local(rect, parentSize, parent.Pivot, out size) * parentToSurface;
        return true;
    }

    private Matrix3x2 RootMatrix(Canvas canvas, RectTransform rect, out Vector2 size)
    {
        var pivot = rect.Pivot;
        if (canvas.IsWorldSpace)
        {
            size = rect.SizeDelta;
            return Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(pivot.X * size.X, (1f - pivot.Y) * size.Y);
        }

        var scale = canvas.ScaleFor(ScreenSize);
        size = ScreenSize / scale;
        return Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(pivot.X * ScreenSize.X, (1f - pivot.Y) * ScreenSize.Y);
    }
}
