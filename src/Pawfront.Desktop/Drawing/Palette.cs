using Color = Pawfront.Engine.Rendering.Color;

namespace Pawfront.Desktop.Drawing;

/// <summary>The window's own colours: the ground under every level and the blob shadows on it.</summary>
internal static class Palette
{
    public static readonly Color Ground = new(0.46f, 0.64f, 0.37f);

    /// <summary>Blob shadows darken to this and no further, however many overlap.</summary>
    public static readonly Color Shadow = new(0.3f, 0.4f, 0.28f);

    public static readonly Color Bars = new(0.06f, 0.06f, 0.08f);
}
