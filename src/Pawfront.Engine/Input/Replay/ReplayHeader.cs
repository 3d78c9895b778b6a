namespace Pawfront.Engine.Input;

/// <summary>
/// What a replay needs besides its frames: the game and content it was made with (a replay only
/// plays on the same ones), the world's seed, the store files the run started from and how often
/// the world's checksum was written.
/// </summary>
public sealed record ReplayHeader(
    string GameVersion,
    string ContentChecksum,
    int Seed,
    int ChecksumInterval,
    IReadOnlyList<ReplayStartFile> StartFiles);
