using System.Numerics;
using Pawfront.Engine.Core;

namespace Pawfront.Game.UI;

/// <summary>
/// Places the active child rectangles in rows of <see cref="columns"/> cells, left to right and
/// top to bottom, whenever the number of children changes (tiles are made at run time).
/// </summary>
public sealed class GridLayout : Behaviour
{
    public int columns = 3;

    public Vector2 cellSize = new(260f, 330f);

    public Vector2 spacing = new(30f, 30f);

    private int _laidOut = -1;

    protected override void Start() => Arrange();

    protected override void LateUpdate()
    {
        if (Transform.ChildCount != _laidOut)
        {
            Arrange();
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
    }
}
