/*
 * Converts an engine colour to raylib's type through its four bytes, alpha included.
 */
using RColor = Raylib_cs.Color;

namespace Pawfront.Desktop.Drawing;

/// <summary>Engine colours to raylib's bytes.</summary>
internal static class Colors
{
    public static RColor ToRaylib(this Engine.Rendering.Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new RColor(r, g, b, a);
    }
}
