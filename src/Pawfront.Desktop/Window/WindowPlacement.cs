using Pawfront.Desktop.Hosting;
using Pawfront.Engine.Storage;

namespace Pawfront.Desktop.Window;

/// <summary>The window's size, position and mode, remembered between runs in the window store.</summary>
public sealed class WindowPlacement
{
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";
    public const string FullscreenKey = "WindowFullscreen";

    /// <summary>The size wanted on a screen tall enough for it.</summary>
    public const int PreferredWidth = 540;
    public const int PreferredHeight = 960;

    private readonly SettingsStore _store;

    public WindowPlacement(SettingsStore store) => _store = store;

    /// <summary>The last windowed size, if one was remembered.</summary>
    public (int Width, int Height)? Size =>
        _store.HasKey(WidthKey) && _store.HasKey(HeightKey) && _store.GetInt(WidthKey) > 0 && _store.GetInt(HeightKey) > 0
            ? (_store.GetInt(WidthKey), _store.GetInt(HeightKey))
            : null;

    public (int X, int Y)? Position =>
        _store.HasKey(XKey) && _store.HasKey(YKey) ? (_store.GetInt(XKey), _store.GetInt(YKey)) : null;

    public bool Fullscreen => _store.GetInt(FullscreenKey) == 1;

    public void RememberWindowed(int width, int height, int x, int y)
    {
        SetIfChanged(WidthKey, width);
        SetIfChanged(HeightKey, height);
        SetIfChanged(XKey, x);
        SetIfChanged(YKey, y);
    }

    public void RememberFullscreen(bool fullscreen) => SetIfChanged(FullscreenKey, fullscreen ? 1 : 0);

    /// <summary>
    /// A portrait size for a screen: 540 x 960 where it fits with room for the title bar and a panel,
    /// else nine tenths of the screen's height at the same shape.
    /// </summary>
    public static (int Width, int Height) FitToScreen(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0)
        {
            return (PreferredWidth, PreferredHeight);
        }

        var height = Math.Min(PreferredHeight, (int)(screenHeight * 0.9f));
        var width = (int)MathF.Round(height * Letterbox.ViewAspect);
        if (width > screenWidth * 0.9f)
        {
            width = (int)(screenWidth * 0.9f);
            height = (int)MathF.Round(width / Letterbox.ViewAspect);
        }

        return (Math.Max(width, 90), Math.Max(height, 160));
    }

    /// <summary>
    /// A remembered size made fit for a screen: each side between the smallest window --size
    /// allows and the screen's side (the largest --size allows when the screen is not known).
    /// </summary>
    public static (int Width, int Height) ClampToScreen((int Width, int Height) size, int screenWidth, int screenHeight) =>
        (ClampSide(size.Width, screenWidth), ClampSide(size.Height, screenHeight));

    private static int ClampSide(int side, int screenSide)
    {
        var largest = screenSide > 0 ? Math.Min(screenSide, CommandLine.LargestSide) : CommandLine.LargestSide;
        return Math.Clamp(side, CommandLine.SmallestSide, Math.Max(CommandLine.SmallestSide, largest));
    }

    private void SetIfChanged(string key, int value)
    {
        if (!_store.HasKey(key) || _store.GetInt(key) != value)
        {
            _store.SetInt(key, value);
        }
    }
}
