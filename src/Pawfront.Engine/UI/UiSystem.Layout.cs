using System.Numerics;
using Pawfront.Engine.Core;

namespace Pawfront.Engine.UI;

// The layout pass: every active element under each root canvas is placed, front to back in
// hierarchy order, which is also the draw order (a later element is drawn over an earlier one).
public sealed partial class UiSystem
{
    private readonly List<Graphic> _ordered = new();

    /// <summary>Graphics laid out by the last layout, in draw order (screen and world canvases).</summary>
    public IReadOnlyList<Graphic> LaidOut => _ordered;

    /// <summary>Places every element of every enabled root canvas and fills in the inherited group values.</summary>
    public void Layout()
    {
        SortCanvases();
        _ordered.Clear();
        var frame = _world.Time.FrameCount;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas || !canvas.CheckRect())
            {
                continue;
            }

            var rect = canvas.SceneObject.RectTransform!;
            var toSurface = RootMatrix(canvas, rect, out var size);
            canvas.ScaleFactor = canvas.IsWorldSpace ? 1f : canvas.ScaleFor(ScreenSize);
            canvas.Size = size;
            LayoutNode(canvas, rect, toSurface, size, rect.Pivot, GroupState.Open, frame);
        }

        ApplyTints();
    }

    private void ApplyTints()
    {
        for (var i = 0; i < _selectables.Count; i++)
        {
            _selectables[i].ApplyTint();
        }
    }

    private void LayoutNode(Canvas canvas, RectTransform node, in Matrix3x2 toSurface, Vector2 size, Vector2 pivot, GroupState inherited, long frame)
    {
        var components = node.SceneObject.Components;
        var group = inherited;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup canvasGroup)
            {
                group = (canvasGroup.IgnoreParentGroups ? GroupState.Open : group).Under(canvasGroup);
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                graphic.DrawIndex = _ordered.Count;
                graphic.ApplyLayout(canvas, toSurface, size, pivot, group, frame);
                _ordered.Add(graphic);
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i) is RectTransform child && child.SceneObject.ActiveInHierarchy)
            {
                var local = UiMath.Local(child, size, pivot, out var childSize);
                LayoutNode(canvas, child, local * toSurface, childSize, child.Pivot, group, frame);
            }
        }
    }

    // Stable insertion sort by sort order, then by the order of enabling; the list is short.
    private void SortCanvases()
    {
        for (var i = 1; i < _canvases.Count; i++)
        {
            var item = _canvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(_canvases[j], item) > 0)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = item;
        }
    }

    private static int Compare(Canvas a, Canvas b) =>
        a.sortOrder != b.sortOrder ? a.sortOrder.CompareTo(b.sortOrder) : a.Sequence.CompareTo(b.Sequence);
}
