namespace Pawfront.Game.Pilot;

/// <summary>One level the pilot finished: the level number, its scene and the game seconds from its first frame to its completion.</summary>
public readonly record struct PilotLevelRecord(int Level, string Scene, double Seconds);
