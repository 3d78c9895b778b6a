// Stand-ins for the four actor types the stack code names, until the actor classes land.
// Delete this file when merging the real PlayerTypes, PlayerBase, UserPlayer and UserMovement.
using Pawfront.Engine.Core;
using Pawfront.Game.Core;
using Pawfront.Game.Stack;

namespace Pawfront.Game.Actors;

/// <summary>The side of an actor.</summary>
public enum PlayerTypes
{
    Player = 0,
    Enemy = 1,
    Ally = 2,
}

/// <summary>A fighting actor: its side and the parts recorded at creation.</summary>
public abstract class PlayerBase : Behaviour
{
    public abstract PlayerTypes PlayerType();

    public T? GetCommonComponent<T>() where T : class => GetComponent<T>();
}

/// <summary>The hero: its side and its carried stacks.</summary>
public sealed class UserPlayer : PlayerBase
{
    public ActorStackManagerController? StackManagerController { get; set; }

    public override PlayerTypes PlayerType() => PlayerTypes.Player;

    protected override void Awake() => StackManagerController = GetComponent<ActorStackManagerController>();
}

/// <summary>The hero's movement: announces when it starts or stops moving.</summary>
public sealed class UserMovement : Behaviour
{
    static UserMovement() => GameStatics.OnReset(() => OnPlayerMoveStateChange = null);

    public static event Action<bool>? OnPlayerMoveStateChange;

    /// <summary>Announces a change of the move state.</summary>
    public static void Announce(bool moving) => OnPlayerMoveStateChange?.Invoke(moving);
}
