namespace Pawfront.Game.Actors;

/// <summary>The side of an actor; <see cref="PTPInteract.CheckCollideStatus"/> says who is hostile to whom.</summary>
public enum PlayerTypes
{
    Player = 0,
    Enemy = 1,
    Ally = 2,
}
