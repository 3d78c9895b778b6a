using System.Globalization;

namespace Pawfront.Game.UI;

/// <summary>Reads the "#RRGGBB" colours of look records into 0-1 channels.</summary>
public static class LookColor
{
    /// <summary>True for empty text (no colour) or a well-formed "#RRGGBB".</summary>
    public static bool TryParse(string? text, out (float R, float G, float B)? color)
    {
        color = null;
        if (string.IsNullOrEmpty(text))
        {
            return true;
        }

        if (text.Length != 7 || text[0] != '#' ||
            !int.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb))
        {
            return false;
        }

        color = (((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);
        return true;
    }
}
