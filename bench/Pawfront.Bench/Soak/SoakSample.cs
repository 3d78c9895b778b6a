namespace Pawfront.Bench.Soak;

/// <summary>
/// What the soak saw at one level's first frame: the saved level and its scene, the frame, the
/// managed memory after a full collection, the world's live objects, the keys held in the two
/// store files and the error lines so far. <see cref="Retry"/> marks a level started again after
/// a game over. A struct in a list made big enough at the start, so the run's own notes do not
/// grow the memory it measures.
/// </summary>
internal readonly record struct SoakSample(int Level, string Scene, int Frame, long ManagedBytes, int LiveObjects, int StoredKeys, int Errors, bool Retry);
