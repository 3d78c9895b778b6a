namespace Pawfront.Desktop.Window;

/// <summary>The window's frame-rate cap: the monitor's refresh where it is above 60, else 60.</summary>
public static class FrameRate
{
    public const int Base = 60;

    /// <summary>The cap for a monitor refreshing <paramref name="refreshRate"/> times a second (0 or less when unknown).</summary>
    public static int CapFor(int refreshRate) => Math.Max(Base, refreshRate);
}
