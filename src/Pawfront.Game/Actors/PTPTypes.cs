namespace Pawfront.Game.Actors;

/// <summary>The kind of a fight volume around an actor's model.</summary>
public enum PTPTypes
{
    None = 0,
    Melee = 1,
    Ranged = 2,
    FightArea = 3,
}
