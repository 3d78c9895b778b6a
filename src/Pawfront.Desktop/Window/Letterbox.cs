using System.Numerics;

namespace Pawfront.Desktop.Window;

/// <summary>
/// Where the portrait view sits in a window of any shape: the largest rectangle of the view's
/// aspect that fits, centred, with bars on the other sides. Its size in whole pixels is the
/// size the view is drawn at, so the picture is never stretched.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    /// <summary>Width over height of the portrait view (9:16, a phone held upright).</summary>
    public const float ViewAspect = 9f / 16f;

    public static Letterbox Fit(int windowWidth, int windowHeight, float aspect = ViewAspect)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int width, height;
        if (windowWidth >= windowHeight * aspect)
        {
            height = windowHeight;
            width = Math.Max(1, (int)MathF.Round(windowHeight * aspect));
        }
        else
        {
            width = windowWidth;
            height = Math.Max(1, (int)MathF.Round(windowWidth / aspect));
        }

        width = Math.Min(width, windowWidth);
        height = Math.Min(height, windowHeight);
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>A window point in view pixels (may fall outside the view, over a bar).</summary>
    public Vector2 ToView(Vector2 window) => new(window.X - X, window.Y - Y);

    public bool Contains(Vector2 window) => window.X >= X && window.Y >= Y && window.X < X + Width && window.Y < Y + Height;
}
