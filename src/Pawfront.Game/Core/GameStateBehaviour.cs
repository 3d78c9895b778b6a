using Pawfront.Engine.Core;

namespace Pawfront.Game.Core;

/// <summary>
/// Base of components that follow the game state. While enabled, <see cref="OnStateChange"/>
/// is subscribed to <see cref="GameManager.OnGameStateChange"/>; while disabled it is not, so
/// changes made meanwhile are missed and never replayed.
/// </summary>
public abstract class GameStateBehaviour : Behaviour
{
    /// <summary>Called once per announced state change while enabled.</summary>
    public abstract void OnStateChange(GameStates state);

    /// <summary>Subscribes to the state announcements.</summary>
    protected override void OnEnable() => GameManager.OnGameStateChange += OnStateChange;

    /// <summary>Removes exactly this component's subscription.</summary>
    protected override void OnDisable() => GameManager.OnGameStateChange -= OnStateChange;
}
