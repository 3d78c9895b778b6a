namespace Pawfront.Game.Actors;

/// <summary>How a soldier model fights; chooses its fight volume.</summary>
public enum FightType
{
    Melee = 0,
    Ranged = 1,
}
