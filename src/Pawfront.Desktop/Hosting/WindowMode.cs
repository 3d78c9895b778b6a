namespace Pawfront.Desktop.Hosting;

/// <summary>How the window starts; <see cref="Remembered"/> takes the mode of the last run.</summary>
public enum WindowMode
{
    Remembered = 0,
    Windowed = 1,
    Fullscreen = 2,
}
