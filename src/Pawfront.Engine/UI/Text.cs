using System.Numerics;
using Pawfront.Engine.Core;

namespace Pawfront.Engine.UI;

/// <summary>
/// A line or block of text in a rectangle: numbers, labels, banners. Texts do not catch the pointer
/// unless <see cref="Graphic.RaycastTarget"/> is switched on, so a label never hides the widget
/// under it. With <see cref="autoSize"/> the size is fitted to the rectangle between the limits.
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>Font size in reference pixels.</summary>
    public float fontSize = 40f;

    public TextAlignment alignment = TextAlignment.Center;

    /// <summary>Breaks long lines at the rectangle's width instead of running past it.</summary>
    public bool wrap;

    /// <summary>Fits the size to the rectangle, between <see cref="minFontSize"/> and <see cref="fontSize"/>.</summary>
    public bool autoSize;

    public float minFontSize = 10f;

    [SceneField] private string _content = "";

    public Text() => RaycastTarget = false;

    /// <summary>
    /// Measures a string at a font size in reference pixels: width of the longest line and total
    /// height. The window puts its real font's measure here; headless it is an estimate.
    /// </summary>
    public static Func<string, float, Vector2> Measure { get; set; } = Estimate;

    /// <summary>The string shown; none counts as empty.</summary>
    public string Content
    {
        get => _content;
        set => _content = value ?? "";
    }

    /// <summary>The font size to draw with, in reference pixels, after auto-size.</summary>
    public float EffectiveFontSize { get; private set; }

    /// <summary>A rough measure: half an em per character, 1.2 em per line.</summary>
    public static Vector2 Estimate(string text, float size)
    {
        int lines = 1, longest = 0, current = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
                current = 0;
                continue;
            }

            current++;
            longest = Math.Max(longest, current);
        }

        return new Vector2(longest * 0.5f * size, lines * 1.2f * size);
    }

    protected override void OnLaidOut() => EffectiveFontSize = FitSize(ReferenceSize);

    /// <summary>The size that fits <paramref name="box"/> (reference pixels); measures scale with the size.</summary>
    internal float FitSize(Vector2 box)
    {
        if (!autoSize || _content.Length == 0 || fontSize <= 0f)
        {
            return fontSize;
        }

        var measured = Measure(_content, fontSize);
        if (measured.X <= 0f || measured.Y <= 0f)
        {
            return fontSize;
        }

        float ratio;
        if (wrap)
        {
            // Wrapped text trades width for lines: fit by area, and no line may exceed the height.
            ratio = MathF.Min(MathF.Sqrt(box.X * box.Y / (measured.X * measured.Y)), box.Y / measured.Y);
        }
        else
        {
            ratio = MathF.Min(box.X / measured.X, box.Y / measured.Y);
        }

        var size = fontSize * ratio;
        return Math.Clamp(size, MathF.Min(minFontSize, fontSize), fontSize);
    }
}
