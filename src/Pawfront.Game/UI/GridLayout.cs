using System.Numerics;
using Pawfront.Engine.Core;

namespace Pawfront.Game.UI;

/// <summary>
/// Places the active child rectangles in rows of <see cref="columns"/> cells, left to right and
/// top to bottom, whenever the number of children changes (tiles are made at run time). With
/// <see cref="stackFromTop"/> a one-column list hangs from its top edge and, every frame, each row
/// sits under the one above at that row's current height and in the children's current order, so
/// a row shrinking away lets the rows below glide up while the rows above stay where they are.
/// </summary>
public sealed class GridLayout : Behaviour
{
    public int columns = 3;

    public Vector2 cellSize = new(260f, 330f);

    public Vector2 spacing = new(30f, 30f);

    /// <summary>One column hung from the list's top edge, following the rows' heights as they change.</summary>
    public bool stackFromTop;

    private int _laidOut = -1;

    protected override void Start() => Arrange();

    protected override void LateUpdate()
    {
        if (Transform.ChildCount != _laidOut)
        {
            Arrange();
        }
        else if (stackFromTop)
        {
            // Rows change height while they shrink away and change order when the list sorts itself.
            Stack();
        }
    }

    /// <summary>Places every child now.</summary>
    public void Arrange()
    {
        _laidOut = Transform.ChildCount;
        var rows = (_laidOut + columns - 1) / Math.Max(1, columns);
        var width = columns * cellSize.X + (columns - 1) * spacing.X;
        var height = rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
        for (var i = 0; i < _laidOut; i++)
        {
            if (Transform.GetChild(i) is not RectTransform rect)
            {
                continue;
            }

            var column = i % columns;
            var row = i / columns;
            rect.SizeDelta = cellSize;
            rect.AnchoredPosition = new Vector2(
                -width / 2f + cellSize.X / 2f + column * (cellSize.X + spacing.X),
                height / 2f - cellSize.Y / 2f - row * (cellSize.Y + spacing.Y));
        }

        if (stackFromTop)
        {
            Stack();
        }
    }

    // Each row's centre under the bottom of the one above; a row's gap below it shrinks with it.
    private void Stack()
    {
        var top = SceneObject.RectTransform is { } own ? own.SizeDelta.Y / 2f : 0f;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i) is not RectTransform rect)
            {
                continue;
            }

            var (height, share) = RowHeight(rect);
            var at = new Vector2(0f, top - height / 2f);
            if (rect.AnchoredPosition != at)
            {
                rect.AnchoredPosition = at;
            }

            top -= height + spacing.Y * share;
        }
    }

    private (float Height, float Share) RowHeight(RectTransform rect)
    {
        if (!rect.SceneObject.ActiveSelf)
        {
            return (0f, 0f);
        }

        var share = cellSize.Y > 0f ? Math.Clamp(rect.SizeDelta.Y * rect.LocalScale.Y / cellSize.Y, 0f, 1f) : 1f;
        return (rect.SizeDelta.Y * rect.LocalScale.Y, share);
    }
}
