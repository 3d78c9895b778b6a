namespace Pawfront.Game.Tests.Reliability;

/// <summary>
/// One damaged form of a shipped data file: <see cref="Content"/> replaces the file named
/// <see cref="File"/> (relative to the data folder, with '/'); <see cref="Path"/> is the field that
/// was changed, written the way load errors name fields (<c>parts.stacks.piles[0].count</c>), or
/// empty when the whole file was damaged.
/// </summary>
internal sealed record DataMutation(string File, string Path, string Kind, string Content)
{
    public bool WholeFile => Path.Length == 0;

    public override string ToString() => WholeFile ? $"{File}: {Kind}" : $"{File} {Path}: {Kind}";
}
