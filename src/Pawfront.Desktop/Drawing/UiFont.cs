using System.Numerics;
using Pawfront.Engine.Diagnostics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Pawfront.Desktop.Drawing;

/// <summary>
/// The text font: a TTF found on the system (DejaVu or Noto, or the platform's usual sans) loaded
/// with ASCII and the Turkish letters the game's texts use, each checked to be in the font; the
/// built-in font when none is found.
/// </summary>
internal sealed class UiFont : IDisposable
{
    /// <summary>Pixel height the glyphs are rasterised at; drawn smaller or larger by scaling.</summary>
    public const int BaseSize = 64;

    /// <summary>Letters beyond ASCII that the game's texts use.</summary>
    public const string ExtraLetters = "ıİşŞğĞüÜöÖçÇ";

    public static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/opentype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/Library/Fonts/Arial Unicode.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    private readonly bool _ownsFont;

    private UiFont(Font font, string? path, bool owns)
    {
        Font = font;
        Path = path;
        _ownsFont = owns;
    }

    public Font Font { get; }

    /// <summary>The file loaded, or none for the built-in font.</summary>
    public string? Path { get; }

    public bool IsBuiltIn => Path == null;

    /// <summary>Every codepoint loaded: ASCII 32-126 and <see cref="ExtraLetters"/>.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            list.Add(c);
        }

        foreach (var c in ExtraLetters)
        {
            list.Add(c);
        }

        return list.ToArray();
    }

    /// <summary>Loads the first candidate that has every letter; needs an open window.</summary>
    public static UiFont Load(IEnumerable<string>? candidates = null)
    {
        var codepoints = Codepoints();
        foreach (var path in candidates ?? Candidates)
        {
            if (!File.Exists(path))
            {
                continue;
            }

            var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (font.Texture.Id == 0 || font.GlyphCount == 0)
            {
                continue;
            }

            var missing = MissingLetters(font);
            if (missing.Length == 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                Log.Info($"Font: {path}");
                return new UiFont(font, path, true);
            }

            Log.Warning($"Font {path} lacks '{missing}'; trying the next one");
            Raylib.UnloadFont(font);
        }

        Log.Warning("No TTF font with every letter was found (install fonts-dejavu-core); using the built-in font, which lacks the Turkish letters.");
        return new UiFont(Raylib.GetFontDefault(), null, false);
    }

    /// <summary>The extra letters the font has no drawn glyph for.</summary>
    public static unsafe string MissingLetters(Font font)
    {
        var missing = "";
        foreach (var letter in ExtraLetters)
        {
            var index = Raylib.GetGlyphIndex(font, letter);
            var glyph = font.Glyphs[index];
            var rect = font.Recs[index];
            if (glyph.Value != letter || rect.Width <= 0f || rect.Height <= 0f)
            {
                missing += letter;
            }
        }

        return missing;
    }

    /// <summary>Height of a line as a multiple of the font size (the UI's layout uses the same).</summary>
    public const float LineHeight = 1.2f;

    /// <summary>Width of the longest line and height of all lines, for the UI's layout.</summary>
    public Vector2 MeasureLines(string text, float size)
    {
        var lines = 1;
        var longest = 0f;
        var start = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] == '\n')
            {
                longest = MathF.Max(longest, Measure(text[start..i], size).X);
                start = i + 1;
                if (i < text.Length)
                {
                    lines++;
                }
            }
        }

        return new Vector2(longest, lines * size * LineHeight);
    }

    /// <summary>Splits at line breaks and, past <paramref name="maxWidth"/>, between words.</summary>
    public void SplitLines(string text, float size, float maxWidth, List<string> lines)
    {
        lines.Clear();

        // Most labels are one short line: keep them whole without splitting (drawn every frame).
        if (!text.Contains('\n') && (float.IsPositiveInfinity(maxWidth) || Measure(text, size).X <= maxWidth))
        {
            lines.Add(text);
            return;
        }

        foreach (var paragraph in text.Split('\n'))
        {
            if (float.IsPositiveInfinity(maxWidth) || Measure(paragraph, size).X <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }

            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Measure(candidate, size).X > maxWidth)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }

            lines.Add(line);
        }
    }

    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(Font, text, size, Spacing(size));

    public void Draw(string text, Vector2 position, float size, RColor color) =>
        Raylib.DrawTextEx(Font, text, position, size, Spacing(size), color);

    /// <summary>Draws <paramref name="text"/> centred on <paramref name="centre"/>.</summary>
    public void DrawCentred(string text, Vector2 centre, float size, RColor color)
    {
        var measured = Measure(text, size);
        Draw(text, centre - measured * 0.5f, size, color);
    }

    private float Spacing(float size) => IsBuiltIn ? size / 10f : 0f;

    public void Dispose()
    {
        if (_ownsFont)
        {
            Raylib.UnloadFont(Font);
        }
    }
}
