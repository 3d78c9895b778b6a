namespace Pawfront.Game.Battlefield;

/// <summary>
/// A state of a <see cref="StateMachine"/>: entry once per entering (<see cref="OnStateStart"/>),
/// a step every frame (<see cref="DoState"/>), and an exit. A soldier keeps one state object of
/// each kind and arms it anew at every change, so an entry runs again only after a re-arm.
/// </summary>
public abstract class StateBase
{
    private bool _startCalledOnce;

    public bool StartCalledOnce => _startCalledOnce;

    public abstract void DoOnStateStart();

    public abstract void DoOnStateEnd();

    public abstract void DoState();

    /// <summary>Runs the entry, the first time since the state was made or re-armed only.</summary>
    public void OnStateStart()
    {
        if (_startCalledOnce)
        {
            return;
        }

        _startCalledOnce = true;
        DoOnStateStart();
    }

    public void OnStateEnd() => DoOnStateEnd();

    // A kept state entered again runs its entry again, as a new one would.
    internal void ResetStart() => _startCalledOnce = false;
}
