// Branch-only stand-ins for the actor classes, so the stack code builds before they land.
// This file never goes to main: it is deleted when the real actors are merged.
using Pawfront.Engine.Core;
using Pawfront.Game.Stack;

namespace Pawfront.Game.Actors;

public enum PlayerTypes
{
    Player = 0,
    Enemy = 1,
    Ally = 2,
}

public abstract class PlayerBase : Behaviour
{
    public abstract PlayerTypes PlayerType();

    public T? GetCommonComponent<T>() where T : class => GetComponent<T>();
}

public class UserPlayer : PlayerBase
{
    public ActorStackManagerController? StackManagerController { get; set; }

    public override PlayerTypes PlayerType() => PlayerTypes.Player;

    protected override void Awake() => StackManagerController = GetComponent<ActorStackManagerController>();
}

public class UserMovement : Behaviour
{
    public static event Action<bool>? OnPlayerMoveStateChange;

    public static void Raise(bool moving) => OnPlayerMoveStateChange?.Invoke(moving);
}
