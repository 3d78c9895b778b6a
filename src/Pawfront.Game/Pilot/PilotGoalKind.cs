namespace Pawfront.Game.Pilot;

/// <summary>What the pilot is doing now; one goal at a time, each with its own time limit.</summary>
public enum PilotGoalKind
{
    /// <summary>Nothing worth doing is in sight: stand and look again shortly.</summary>
    Idle = 0,

    /// <summary>Walk over a money stack or coin.</summary>
    Collect = 1,

    /// <summary>Walk into a pay-in point and stand still until it has taken what it can.</summary>
    Pay = 2,
}
