using System.Numerics;
using Pawfront.Engine.Rendering;

namespace Pawfront.Engine.UI;

/// <summary>
/// One thing to draw, with everything the window needs and nothing of the widget behind it. Screen
/// canvases give window pixels (y down); world canvases give pixels of the canvas surface (y down
/// from its top-left corner), which <see cref="UiCanvasView.SurfaceToWorld"/> places in the world.
/// The rectangle is unrotated; <see cref="Rotation"/> turns it about <see cref="Pivot"/>.
/// </summary>
public readonly record struct UiDrawCommand
{
    public UiDrawKind Kind { get; init; }

    /// <summary>Index of the canvas in <see cref="UiDrawList.Canvases"/>.</summary>
    public int CanvasIndex { get; init; }

    public UiRect Rect { get; init; }

    public Vector2 Pivot { get; init; }

    /// <summary>Degrees, clockwise on screen.</summary>
    public float Rotation { get; init; }

    /// <summary>Surface pixels per reference pixel (for corner radii, ring widths, font sizes).</summary>
    public float Scale { get; init; }

    /// <summary>Final colour: own colour, widget tint and group alpha.</summary>
    public Color Color { get; init; }

    public string? Sprite { get; init; }

    public ImageShape Shape { get; init; }

    /// <summary>Corner radius (rounded rectangles) in surface pixels.</summary>
    public float CornerRadius { get; init; }

    /// <summary>Band width (rings) in surface pixels.</summary>
    public float RingWidth { get; init; }

    public ImageFillMethod FillMethod { get; init; }

    public int FillOrigin { get; init; }

    public bool FillClockwise { get; init; }

    public float FillAmount { get; init; }

    public string? Text { get; init; }

    /// <summary>Font size in surface pixels, after auto-size.</summary>
    public float FontSize { get; init; }

    public TextAlignment Alignment { get; init; }

    public bool Wrap { get; init; }

    /// <summary>True when the whole rectangle shows (no fill, or a full one).</summary>
    public bool IsWhole => FillMethod == ImageFillMethod.None || FillAmount >= 1f;
}
