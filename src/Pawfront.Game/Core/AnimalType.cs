namespace Pawfront.Game.Core;

/// <summary>The side the player fights for; value names are parts of save names.</summary>
public enum AnimalType
{
    None = 0,
    Cat = 1,
    Dog = 2,
}
