using System.Numerics;

namespace Pawfront.Engine.Core;

/// <summary>
/// The transform of a UI element: a rectangle placed by anchors (fractions of the parent's
/// rectangle), a pivot, an anchored position and a size. Units are reference pixels with y up;
/// the canvas scales them to the window.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; MarkDirty(); } }

    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; MarkDirty(); } }

    public Vector2 Pivot { get => _pivot; set { _pivot = value; MarkDirty(); } }

    /// <summary>Offset of the pivot from the anchor reference point.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; MarkDirty(); } }

    /// <summary>Size added to the anchored area (the plain size when both anchors meet).</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; MarkDirty(); } }

    /// <summary>Anchors stretched over the whole parent, no offsets.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The rectangle in the parent's space relative to the parent's pivot: x, y of the lower-left corner, width, height.</summary>
    public (Vector2 Min, Vector2 Size) LocalRect(Vector2 parentSize, Vector2 parentPivot)
    {
        var parentMin = -parentPivot * parentSize;
        var anchorMin = parentMin + _anchorMin * parentSize;
        var anchorMax = parentMin + _anchorMax * parentSize;
        var size = anchorMax - anchorMin + _sizeDelta;
        var reference = anchorMin + (anchorMax - anchorMin) * _pivot;
        var pivotPoint = reference + _anchoredPosition;
        return (pivotPoint - _pivot * size, size);
    }

    internal void CopyLayoutFrom(RectTransform source)
    {
        _anchorMin = source._anchorMin;
        _anchorMax = source._anchorMax;
        _pivot = source._pivot;
        _anchoredPosition = source._anchoredPosition;
        _sizeDelta = source._sizeDelta;
        MarkDirty();
    }
}
