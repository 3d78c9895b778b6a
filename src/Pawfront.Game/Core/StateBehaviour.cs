namespace Pawfront.Game.Core;

/// <summary>Base of components that work in one game state only.</summary>
public abstract class StateBehaviour : GameStateBehaviour
{
    /// <summary>The state in which the component does its work.</summary>
    public abstract GameStates WorkingState { get; }

    public bool IsInWorkingState => GameManager.Instance.GameState == WorkingState;

    /// <summary>Called when the game enters <see cref="WorkingState"/>.</summary>
    public abstract void OnStateEnabled();

    /// <summary>Called when the game enters any other state.</summary>
    public virtual void OnDifferentStateEnabled(GameStates state)
    {
    }

    public sealed override void OnStateChange(GameStates state)
    {
        if (state == WorkingState)
        {
            OnStateEnabled();
        }
        else
        {
            OnDifferentStateEnabled(state);
        }
    }
}
