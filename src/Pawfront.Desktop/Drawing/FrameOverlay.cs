using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Pawfront.Engine.Storage;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Pawfront.Desktop.Drawing;

/// <summary>
/// The frame overlay (F3): frames per second, the game step's and the draw's milliseconds, the
/// mesh draw calls and vertices, in the bottom left corner of the view (the top holds the game's
/// own buttons and counters). Off until switched on;
/// whether it is shown is kept in the window store. Its figures are means over the last half
/// second, so they can be read, and its text is made only then.
/// </summary>
internal sealed class FrameOverlay
{
    public const string ShownKey = "FrameOverlay";

    /// <summary>Seconds each shown figure is the mean of.</summary>
    public const double Period = 0.5;

    private static readonly RColor Panel = new(0, 0, 0, 160);
    private static readonly RColor Ink = new(240, 240, 240, 255);

    private readonly SettingsStore _store;
    private readonly string[] _lines = ["", "", ""];
    private long _periodStart = Stopwatch.GetTimestamp();
    private int _frames;
    private double _step;
    private double _draw;
    private long _drawCalls;
    private long _vertices;

    public FrameOverlay(SettingsStore store)
    {
        _store = store;
        Shown = store.GetInt(ShownKey) == 1;
    }

    public bool Shown { get; private set; }

    /// <summary>The lines shown: frame rate; step and draw; draw calls and vertices. Empty before the first period ends.</summary>
    public IReadOnlyList<string> Lines => _lines;

    public void Toggle()
    {
        Shown = !Shown;
        _store.SetInt(ShownKey, Shown ? 1 : 0);
    }

    /// <summary>Takes one frame's figures; at the end of each period the lines are made again from their means.</summary>
    public void Record(double stepSeconds, double drawSeconds, int drawCalls, int vertices) =>
        Record(stepSeconds, drawSeconds, drawCalls, vertices, Stopwatch.GetTimestamp());

    /// <summary>As <see cref="Record(double, double, int, int)"/>, at the stopwatch time <paramref name="now"/>.</summary>
    public void Record(double stepSeconds, double drawSeconds, int drawCalls, int vertices, long now)
    {
        _frames++;
        _step += stepSeconds;
        _draw += drawSeconds;
        _drawCalls += drawCalls;
        _vertices += vertices;
        var elapsed = Stopwatch.GetElapsedTime(_periodStart, now).TotalSeconds;
        if (elapsed < Period)
        {
            return;
        }

        if (Shown)
        {
            var culture = CultureInfo.InvariantCulture;
            _lines[0] = string.Format(culture, "{0:F0} fps", _frames / elapsed);
            _lines[1] = string.Format(culture, "step {0:F1} ms  draw {1:F1} ms", _step / _frames * 1e3, _draw / _frames * 1e3);
            _lines[2] = string.Format(culture, "{0:N0} draw calls  {1:N0} vertices", _drawCalls / _frames, _vertices / _frames);
        }

        _periodStart = now;
        _frames = 0;
        _step = _draw = 0;
        _drawCalls = _vertices = 0;
    }

    /// <summary>Draws the lines over a dark panel, sized to the view's height; nothing while hidden.</summary>
    public void Draw(UiFont font, Vector2 view)
    {
        if (!Shown || _lines[0].Length == 0)
        {
            return;
        }

        var size = MathF.Max(11f, view.Y * 0.018f);
        var width = 0f;
        foreach (var line in _lines)
        {
            width = MathF.Max(width, font.Measure(line, size).X);
        }

        var margin = size * 0.4f;
        var height = _lines.Length * size * UiFont.LineHeight + 2f * margin;
        var top = view.Y - height;
        Raylib.DrawRectangle(0, (int)top, (int)(width + 2f * margin), (int)MathF.Ceiling(height), Panel);
        for (var i = 0; i < _lines.Length; i++)
        {
            font.Draw(_lines[i], new Vector2(margin, top + margin + i * size * UiFont.LineHeight), size, Ink);
        }
    }
}
