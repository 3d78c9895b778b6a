using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Engine.UI;

namespace Pawfront.Game.Tests.Content.UI;

/// <summary>
/// Reads every text the screen draws this frame and works out, from the colours it is drawn
/// with, the contrast against what lies under its letters: the graphics drawn before it that
/// cover them (shape, fill and rotation taken into account), laid over the world's backdrop.
/// The worst point of the letters' box counts; points hidden under an opaque graphic drawn later
/// do not, and a veil drawn later (the dim behind an open panel) is left out. Sizes are the drawn
/// font sizes in view pixels.
/// </summary>
internal static class TextContrast
{
    /// <summary>Large text (at least this many view pixels, in the game's bold face) needs only <see cref="LargeRatio"/>.</summary>
    public const float LargePixels = 18.67f;

    public const float Ratio = 4.5f;

    public const float LargeRatio = 3f;

    public const float SmallestPixels = 12f;

    public readonly record struct Reading(string Text, float Ratio, float Pixels, bool WorldSpace)
    {
        public float Needed => Pixels >= LargePixels ? LargeRatio : TextContrast.Ratio;

        public override string ToString() => $"\"{Text}\" {Ratio:0.00}:1 at {Pixels:0.#} px";
    }

    /// <summary>Every text drawn now, screen canvases and world canvases, with its worst contrast.</summary>
    public static List<Reading> Read(World world, Color backdrop)
    {
        var list = UiSystem.For(world).BuildDrawList();
        var readings = new List<Reading>();
        var commands = list.Commands.ToArray();
        var canvases = list.Canvases.ToArray();
        foreach (var canvas in canvases)
        {
            for (var i = canvas.FirstCommand; i < canvas.FirstCommand + canvas.CommandCount; i++)
            {
                var text = commands[i];
                // Scaled to nothing (a screen popping in or out) is not read.
                if (text.Kind != UiDrawKind.Text || string.IsNullOrWhiteSpace(text.Text) || text.FontSize < 1f || text.Rect.Width < 1f || text.Rect.Height < 1f)
                {
                    continue;
                }

                var worst = float.MaxValue;
                foreach (var point in LetterPoints(text))
                {
                    var under = backdrop;
                    var ink = text.Color;
                    var hidden = false;
                    foreach (var index in Layers(canvases, canvas))
                    {
                        var layer = commands[index];
                        if (index == i)
                        {
                            ink = Over(under, text.Color);
                        }
                        else if (layer.Kind != UiDrawKind.Text && Covers(layer, point))
                        {
                            // Under the text it is the ground. Over it, a cover hides the
                            // point; a veil (the dim behind an open panel) marks it as not for
                            // reading now and is left out.
                            if (index < i)
                            {
                                under = Over(under, layer.Color);
                            }
                            else
                            {
                                hidden |= layer.Color.A >= 0.99f;
                            }
                        }
                    }

                    if (!hidden)
                    {
                        worst = MathF.Min(worst, ContrastRatio(ink, under));
                    }
                }

                // A text covered everywhere by what is drawn over it does not show.
                if (worst < float.MaxValue)
                {
                    readings.Add(new Reading(text.Text!, worst, text.FontSize, canvas.IsWorldSpace));
                }
            }
        }

        return readings;
    }

    /// <summary>The WCAG ratio of two opaque colours, 1 to 21.</summary>
    public static float ContrastRatio(Color a, Color b)
    {
        var la = RelativeLuminance(a);
        var lb = RelativeLuminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    public static float RelativeLuminance(Color c) => (0.2126f * Linear(c.R)) + (0.7152f * Linear(c.G)) + (0.0722f * Linear(c.B));

    private static float Linear(float channel) =>
        channel <= 0.03928f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);

    // Screen texts share the screen canvases, drawn one after the other; a world text has its
    // own canvas only. Indices in draw order.
    private static IEnumerable<int> Layers(UiCanvasView[] canvases, UiCanvasView own)
    {
        foreach (var canvas in canvases)
        {
            if (canvas.IsWorldSpace != own.IsWorldSpace || (own.IsWorldSpace && canvas.FirstCommand != own.FirstCommand))
            {
                continue;
            }

            for (var i = canvas.FirstCommand; i < canvas.FirstCommand + canvas.CommandCount; i++)
            {
                yield return i;
            }
        }
    }

    private static Color Over(Color under, Color top)
    {
        var a = Math.Clamp(top.A, 0f, 1f);
        return new Color(under.R + ((top.R - under.R) * a), under.G + ((top.G - under.G) * a), under.B + ((top.B - under.B) * a));
    }

    private static bool Covers(in UiDrawCommand image, Vector2 point)
    {
        var q = point;
        if (image.Rotation != 0f)
        {
            q = Vector2.Transform(point, Matrix3x2.CreateRotation(-image.Rotation * (MathF.PI / 180f), image.Pivot));
        }

        var r = image.Rect;
        if (!r.Contains(q) || !InShape(image, q))
        {
            return false;
        }

        if (image.IsWhole)
        {
            return true;
        }

        Span<Vector2> fan = stackalloc Vector2[UiFill.MaxPoints];
        var count = UiFill.Polygon(image, fan);
        return count >= 3 && InFan(fan[..count], point);
    }

    private static bool InShape(in UiDrawCommand image, Vector2 q)
    {
        var r = image.Rect;
        var centre = r.Center;
        var half = r.Size / 2f;
        switch (image.Shape)
        {
            case ImageShape.Ellipse:
                return Inside(q - centre, half);
            case ImageShape.Ring:
                var inner = half - new Vector2(image.RingWidth);
                return Inside(q - centre, half) && (inner.X <= 0f || inner.Y <= 0f || !Inside(q - centre, inner));
            case ImageShape.RoundedRectangle:
                var radius = MathF.Min(image.CornerRadius, MathF.Min(half.X, half.Y));
                var d = Vector2.Abs(q - centre) - (half - new Vector2(radius));
                return d.X <= 0f || d.Y <= 0f || d.LengthSquared() <= radius * radius;
            default:
                return true;
        }
    }

    private static bool Inside(Vector2 offset, Vector2 half) =>
        half.X > 0f && half.Y > 0f && ((offset.X * offset.X) / (half.X * half.X)) + ((offset.Y * offset.Y) / (half.Y * half.Y)) <= 1f;

    // The fan is convex (a fill of one image): inside when on the same side of every edge.
    private static bool InFan(ReadOnlySpan<Vector2> fan, Vector2 p)
    {
        var sign = 0f;
        for (var i = 0; i < fan.Length; i++)
        {
            var a = fan[i];
            var b = fan[(i + 1) % fan.Length];
            var cross = ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
            if (MathF.Abs(cross) < 1e-4f)
            {
                continue;
            }

            if (sign == 0f)
            {
                sign = MathF.Sign(cross);
            }
            else if (MathF.Sign(cross) != sign)
            {
                return false;
            }
        }

        return true;
    }

    // A grid over the box the letters take: the measured line widths placed by the alignment.
    private static IEnumerable<Vector2> LetterPoints(UiDrawCommand text)
    {
        var r = text.Rect;
        var measured = Text.Measure(text.Text!, text.FontSize);
        var lines = text.Text!.Split('\n').Length;
        var width = measured.X;
        if (text.Wrap && r.Width > 0f && width > r.Width)
        {
            lines = (int)MathF.Ceiling(width / r.Width);
            width = r.Width;
        }

        width = MathF.Min(width, r.Width);
        var height = MathF.Min(text.FontSize * lines, r.Height);
        var column = (int)text.Alignment % 3;
        var row = (int)text.Alignment / 3;
        var left = column switch { 0 => r.X, 1 => r.X + ((r.Width - width) / 2f), _ => r.Right - width };
        var top = row switch { 0 => r.Y, 1 => r.Y + ((r.Height - height) / 2f), _ => r.Bottom - height };
        var turn = text.Rotation != 0f ? Matrix3x2.CreateRotation(text.Rotation * (MathF.PI / 180f), text.Pivot) : Matrix3x2.Identity;
        for (var i = 0; i < 7; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var p = new Vector2(left + (width * (0.1f + (0.8f * i / 6f))), top + (height * (0.2f + (0.3f * j))));
                yield return Vector2.Transform(p, turn);
            }
        }
    }
}
