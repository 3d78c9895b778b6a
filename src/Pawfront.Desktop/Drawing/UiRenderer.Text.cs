using System.Numerics;
using Pawfront.Engine.UI;

namespace Pawfront.Desktop.Drawing;

// Texts: lines split at line breaks (and wrapped to the rectangle when asked), placed by the alignment.
internal sealed partial class UiRenderer
{
    private readonly List<string> _lines = new();

    private void DrawText(in UiDrawCommand command)
    {
        var size = command.FontSize;
        if (size < 1f || string.IsNullOrEmpty(command.Text))
        {
            return;
        }

        var r = command.Rect;
        _font.SplitLines(command.Text, size, command.Wrap ? r.Width : float.PositiveInfinity, _lines);
        var lineHeight = size * UiFont.LineHeight;
        var height = _lines.Count * lineHeight;
        var column = (int)command.Alignment % 3;
        var row = (int)command.Alignment / 3;
        var top = row switch
        {
            0 => r.Y,
            1 => r.Y + (r.Height - height) * 0.5f,
            _ => r.Bottom - height,
        };
        var color = command.Color.ToRaylib();
        for (var i = 0; i < _lines.Count; i++)
        {
            var width = _font.Measure(_lines[i], size).X;
            var left = column switch
            {
                0 => r.X,
                1 => r.X + (r.Width - width) * 0.5f,
                _ => r.Right - width,
            };

            // The font's line box is a little taller than its size: centre the glyphs in ours.
            _font.Draw(_lines[i], new Vector2(left, top + i * lineHeight + (lineHeight - size) * 0.5f), size, color);
        }
    }
}
