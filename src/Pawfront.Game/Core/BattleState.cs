namespace Pawfront.Game.Core;

/// <summary>Whether the allies are attacking.</summary>
public enum BattleState
{
    War = 0,
    Peace = 1,
}
