using System.Numerics;

namespace Pawfront.Engine.Input;

/// <summary>One press (<see cref="Down"/>) or release of a button in a recorded frame; the pointer's edges carry where it happened.</summary>
public readonly record struct ReplayEdge(int Button, bool Down, Vector2 Position = default);
