namespace Pawfront.Game.Battlefield;

/// <summary>
/// A state of a <see cref="StateMachine"/>: entry once in its life (<see cref="OnStateStart"/>),
/// a step every frame (<see cref="DoState"/>), and an exit. Every change passes a new state object.
/// </summary>
public abstract class StateBase
{
    private bool _startCalledOnce;

    public bool StartCalledOnce => _startCalledOnce;

    public abstract void DoOnStateStart();

    public abstract void DoOnStateEnd();

    public abstract void DoState();

    /// <summary>Runs the entry, the first time only.</summary>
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
}
