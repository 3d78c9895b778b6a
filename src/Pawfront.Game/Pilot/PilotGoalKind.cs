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

    /// <summary>Stand beside the charge station while the lines fill.</summary>
    Wait = 3,

    /// <summary>Stand on the charge station and press the attack button.</summary>
    Charge = 4,

    /// <summary>Follow the charging soldiers from behind, out of the enemies' reach.</summary>
    Follow = 5,

    /// <summary>Stand in the heal area until the health bar is full again.</summary>
    Heal = 6,

    /// <summary>Stand at the flag until it is taken.</summary>
    Flag = 7,
}
