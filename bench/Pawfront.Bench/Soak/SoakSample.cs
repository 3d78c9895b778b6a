namespace Pawfront.Bench.Soak;

/// <summary>
/// What the soak saw at one level's first frame: the saved level and its scene, the frame, the
/// managed memory after a full collection, the world's live objects and the error lines so far.
/// <see cref="Retry"/> marks a level started again after a game over.
/// </summary>
internal sealed record SoakSample(int Level, string Scene, int Frame, long ManagedBytes, int LiveObjects, int Errors, bool Retry);
