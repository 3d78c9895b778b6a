namespace Pawfront.Engine.UI;

/// <summary>How much of an image shows for a fill amount below 1.</summary>
public enum ImageFillMethod
{
    /// <summary>The whole image shows, whatever the fill amount.</summary>
    None,

    /// <summary>Grows from the left (origin 0) or the right (origin 1).</summary>
    Horizontal,

    /// <summary>Grows from the bottom (origin 0) or the top (origin 1).</summary>
    Vertical,

    /// <summary>A sweep around the centre starting at the bottom (0), right (1), top (2) or left (3).</summary>
    Radial360,
}
