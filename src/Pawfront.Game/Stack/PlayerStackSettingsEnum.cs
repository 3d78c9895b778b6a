namespace Pawfront.Game.Stack;

/// <summary>The two kinds of throw an item makes.</summary>
public enum PlayerStackSettingsEnum
{
    /// <summary>Into a column on an actor's back.</summary>
    StackToPlayer = 0,

    /// <summary>From an actor to a pay-in point.</summary>
    PlayerToTaker = 1,
}
