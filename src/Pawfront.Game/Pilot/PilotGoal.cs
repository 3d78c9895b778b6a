using System.Numerics;
using Pawfront.Engine.Core;

namespace Pawfront.Game.Pilot;

/// <summary>
/// One goal of the pilot: its kind, what it is about (a thing in the level, or a spot), when it
/// began, when it is given up, and the last moment it made progress.
/// </summary>
public sealed class PilotGoal
{
    public PilotGoal(PilotGoalKind kind, double now, double limit, object? thing = null, Transform? target = null)
    {
        Kind = kind;
        Started = now;
        Deadline = now + limit;
        LastProgress = now;
        Thing = thing;
        Target = target;
    }

    public PilotGoalKind Kind { get; }

    /// <summary>What the goal is about (a stack, a point); the pilot stays off it for a while when the goal fails.</summary>
    public object? Thing { get; }

    /// <summary>Where to go, followed live.</summary>
    public Transform? Target { get; }

    /// <summary>A fixed spot to go to when there is no target.</summary>
    public Vector3 Spot { get; init; }

    public double Started { get; }

    /// <summary>Game time at which the goal is given up.</summary>
    public double Deadline { get; }

    /// <summary>Game time of the last progress (an item paid, a step nearer).</summary>
    public double LastProgress { get; set; }

    /// <summary>A count the goal watches for progress (items still owed).</summary>
    public int LastCount { get; set; } = -1;

    /// <summary>True once the hero reached the goal's place.</summary>
    public bool Arrived { get; set; }

    public Vector3 Where => Target is { IsAlive: true } target ? target.Position : Spot;

    public override string ToString() => Target is { IsAlive: true } t ? $"{Kind} {t.SceneObject.Name}" : Kind.ToString();
}
