namespace Pawfront.Engine.Input;

/// <summary>One store file of the data folder as it was when the recorded run started.</summary>
public sealed record ReplayStartFile(string Name, byte[] Content);
