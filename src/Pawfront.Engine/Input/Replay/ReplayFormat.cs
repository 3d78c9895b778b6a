namespace Pawfront.Engine.Input;

// The layout of a replay file. After the magic and the format number comes the header (length,
// bytes, hash), then blocks of frames: first frame number, frame count, byte length, bytes, hash.
// A block of no frames is the end mark. Each frame stores only what changed since the one before,
// so a frame where nothing changed is one byte.
internal static class ReplayFormat
{
    public const int Version = 1;

    /// <summary>Frames per block; the window flushes each block, so a crash loses at most one.</summary>
    public const int BlockFrames = 60;

    public const int MaxBlockBytes = 1 << 20;

    public const int MaxHeaderBytes = 64 << 20;

    public const int MaxEdgesPerFrame = byte.MaxValue;

    public static ReadOnlySpan<byte> Magic => "PAWFRONT-REPLAY\n"u8;

    [Flags]
    public enum Changed
    {
        None = 0,
        Delta = 1 << 0,
        PointerPosition = 1 << 1,
        PointerEdges = 1 << 2,
        KeyEdges = 1 << 3,
        GamepadEdges = 1 << 4,
        GamepadStick = 1 << 5,
        KeyboardAxes = 1 << 6,
        Scroll = 1 << 7,
        ScreenSize = 1 << 8,
        Checksum = 1 << 9,
        All = (1 << 10) - 1,
    }
}
