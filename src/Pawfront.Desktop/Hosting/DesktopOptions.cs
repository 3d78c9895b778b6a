namespace Pawfront.Desktop.Hosting;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    /// <summary>The --data-dir value; none falls back to the environment and the per-user folder.</summary>
    public string? DataDirectory { get; init; }

    public bool ResetSave { get; init; }

    public WindowMode WindowMode { get; init; }

    /// <summary>Window size in pixels from --size; none uses the remembered or a fitting size.</summary>
    public (int Width, int Height)? Size { get; init; }

    public bool Autoplay { get; init; }

    /// <summary>No window: the engine loop runs at a fixed step.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; none runs until the player quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last frame as a PNG here.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The --content folder played instead of the shipped data files.</summary>
    public string? ContentDirectory { get; init; }

    /// <summary>The --check-content folder: checked, its faults listed, and no game started.</summary>
    public string? CheckContentDirectory { get; init; }

    /// <summary>Write a replay of this run here (--record).</summary>
    public string? RecordPath { get; init; }

    /// <summary>Play this replay instead of reading the player's hands (--replay).</summary>
    public string? ReplayPath { get; init; }

    /// <summary>At the replay's end the player takes the controls instead of the game closing.</summary>
    public bool TakeOver { get; init; }
}
