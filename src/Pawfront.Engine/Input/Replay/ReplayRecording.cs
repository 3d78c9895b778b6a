namespace Pawfront.Engine.Input;

/// <summary>A replay read whole: its header, its frames and whether it ended with its end mark (false: the run was cut off).</summary>
public sealed record ReplayRecording(ReplayHeader Header, IReadOnlyList<ReplayFrame> Frames, bool Finished);
