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

    /// <summary>
    /// How many states have been entered. A kept state object comes back at each change, so this,
    /// not the object, tells one entering from the next.
    /// </summary>
    public int StateChanges { get; private set; }

    public abstract void SetDefaultState();

    public abstract void SetStartState();

    public void SetState(StateBase stateBase)
    {
        EndState();
        EnterState(stateBase);
    }

    /// <summary>Ends the current state; afterwards there is none.</summary>
    public virtual void SetDeadState()
    {
        _currentState?.DoOnStateEnd();
        _currentState = null;
        RefreshName();
    }

    /// <summary>Ends the current state, which stays current until the next one enters.</summary>
    protected void EndState() => _currentState?.DoOnStateEnd();

    /// <summary>Makes <paramref name="stateBase"/> current and runs its entry (the current one must have ended).</summary>
    protected void EnterState(StateBase stateBase)
    {
        _currentState = stateBase;
        StateChanges++;
        stateBase.OnStateStart();
        RefreshName();
    }

    /// <summary>Enters a kept state object again, its entry included (the current one must have ended).</summary>
    protected void ReenterState(StateBase stateBase)
    {
        stateBase.ResetStart();
        EnterState(stateBase);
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
