using Pawfront.Engine.Core;

namespace Pawfront.Game.Battlefield;

/// <summary>
/// Runs one state at a time: <see cref="SetState"/> ends the current one and starts the new one
/// (no test for an unchanged state); every frame the current state takes its step. Destroying
/// the machine ends its state.
/// </summary>
public abstract class StateMachine : Behaviour
{
    /// <summary>The class name of the current state, for inspection only.</summary>
    public string? stateName;

    private StateBase? _currentState;

    public StateBase? GetCurrentState() => _currentState;

    public abstract void SetDefaultState();

    public abstract void SetStartState();

    public void SetState(StateBase stateBase)
    {
        _currentState?.DoOnStateEnd();
        _currentState = stateBase;
        stateBase.OnStateStart();
        RefreshName();
    }

    /// <summary>Ends the current state; afterwards there is none.</summary>
    public virtual void SetDeadState()
    {
        _currentState?.DoOnStateEnd();
        _currentState = null;
        RefreshName();
    }

    protected override void Update()
    {
        _currentState?.DoState();
        RefreshName();
    }

    protected override void OnDestroy() => SetDeadState();

    // The name is the class name of a cached type: no string is built per frame.
    private void RefreshName() => stateName = _currentState?.GetType().Name;
}
