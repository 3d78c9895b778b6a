using Pawfront.Game.Core;

namespace Pawfront.Game.Machinery;

/// <summary>
/// A component that ticks its timers every frame: first it drops the timers removed since the
/// last frame, then registers the ones added, then ticks each in registration order.
/// </summary>
public abstract class BaseSimpleTimerRunner<T> : SingletonBehaviourAutoCreated<T>, ISimpleTimerRunner
    where T : BaseSimpleTimerRunner<T>, new()
{
    private readonly List<SimpleTimer> _timers = new();
    private readonly List<SimpleTimer> _timersToRemove = new();
    private readonly List<SimpleTimer> _timersToAdd = new();

    /// <summary>Timers ticked at the current frame.</summary>
    public int TimerCount => _timers.Count;

    public void AddTimer(SimpleTimer timer)
    {
        _timersToAdd.Add(timer);
        _timersToRemove.Remove(timer);
    }

    public void RemoveTimer(SimpleTimer simpleTimer)
    {
        _timersToAdd.Remove(simpleTimer);
        _timersToRemove.Add(simpleTimer);
    }

    /// <summary>Applies the pending removals and additions, then ticks every timer.</summary>
    protected override void Update()
    {
        if (_timersToRemove.Count > 0)
        {
            for (var i = _timers.Count - 1; i >= 0; i--)
            {
                if (_timersToRemove.Contains(_timers[i]))
                {
                    _timers.RemoveAt(i);
                }
            }

            _timersToRemove.Clear();
        }

        if (_timersToAdd.Count > 0)
        {
            _timers.AddRange(_timersToAdd);
            _timersToAdd.Clear();
        }

        var deltaTime = World.Time.DeltaTime;
        for (var i = 0; i < _timers.Count; i++)
        {
            _timers[i].TickTimer(deltaTime);
        }
    }
}
