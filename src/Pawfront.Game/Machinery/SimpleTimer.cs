using Pawfront.Engine.Diagnostics;

namespace Pawfront.Game.Machinery;

/// <summary>
/// A one-shot (or repeating) countdown that calls its end action when the time runs out.
/// Timers do not tick themselves: a runner ticks every registered timer once per frame with the
/// scaled frame time, so a time scale of 0 freezes them. Registration and removal take effect
/// at the runner's next frame, so timers may be made or stopped inside end actions.
/// </summary>
public sealed class SimpleTimer
{
    // A frame time is a float, a little off the intended step (1/50 s is a hair short): the time
    // counts as reached within a millionth of it, so a 1 s timer at 50 steps a second ends on step 50.
    private const double EndTolerance = 1e-6;

    private readonly Action _endAction;
    private bool _doNotDestroyOnEnd;
    private bool _autoRestart;
    private float _targetTimeStart;
    // Seconds left, counted in double: sixty float frames of 1/60 s leave a float a hair above zero.
    private double _targetTime;
    private bool _stopped;
    private ISimpleTimerRunner? _runner;
    private Action? _onBeforeDestroy;
    private Action<float>? _onTick;

    /// <summary>Name given at creation; kept for reading in a debugger, no effect.</summary>
    public readonly string nameOfRunner;

    private SimpleTimer(float targetTime, Action endAction, string nameOfRunner)
    {
        _targetTimeStart = targetTime;
        _targetTime = targetTime;
        _endAction = endAction;
        this.nameOfRunner = nameOfRunner;
        _stopped = true;
    }

    /// <summary>Seconds left.</summary>
    public float TimeLeft => (float)_targetTime;

    /// <summary>True while registered with a runner.</summary>
    public bool IsRegistered => _runner != null;

    /// <summary>Makes a stopped timer registered with the scene runner; none for a time of 0 or less.</summary>
    public static SimpleTimer? Create(float targetTime, Action endAction, string nameOfRunner = "")
    {
        ArgumentNullException.ThrowIfNull(endAction);
        if (!(targetTime > 0f))
        {
            Log.Error("Target time sıfırdan büyük olmalıdır.");
            return null;
        }

        var timer = new SimpleTimer(targetTime, endAction, nameOfRunner);
        timer.SetRunner(false);
        return timer;
    }

    /// <summary>Makes a timer and starts it; none for a time of 0 or less.</summary>
    public static SimpleTimer? Run(float targetTime, Action endAction, string nameOfTimer = "")
    {
        var timer = Create(targetTime, endAction, nameOfTimer);
        timer?.Start();
        return timer;
    }

    public SimpleTimer SetAutoRestart(bool autoRestart)
    {
        _autoRestart = autoRestart;
        return this;
    }

    /// <summary>Moves the timer to the runner that survives scene changes (or back to the scene one).</summary>
    public SimpleTimer SetConstantOnScenes(bool constantOnScenes)
    {
        SetRunner(constantOnScenes);
        return this;
    }

    public SimpleTimer SetDoNotDestroyOnEnd(bool doNotDestroyOnEnd)
    {
        _doNotDestroyOnEnd = doNotDestroyOnEnd;
        return this;
    }

    public SimpleTimer OnBeforeDestroy(Action onBeforeDestroy)
    {
        _onBeforeDestroy = onBeforeDestroy;
        return this;
    }

    /// <summary>Called every counting frame with the time left after that frame.</summary>
    public SimpleTimer OnTick(Action<float> onTick)
    {
        _onTick = onTick;
        return this;
    }

    /// <summary>Counts on from the time left.</summary>
    public void Start() => _stopped = false;

    public void Pause() => _stopped = true;

    /// <summary>Counts the full time again; does not register a removed timer again.</summary>
    public void Restart()
    {
        _stopped = false;
        _targetTime = _targetTimeStart;
    }

    public void RestartAndResetTargetTime(float time)
    {
        _targetTimeStart = time;
        _targetTime = time;
        _stopped = false;
    }

    /// <summary>Stops for good: the timer is removed from its runner.</summary>
    public void Stop()
    {
        _stopped = true;
        _targetTime = 0f;
        DestroyTimer();
    }

    public void DestroyTimer()
    {
        _onBeforeDestroy?.Invoke();
        if (_runner != null)
        {
            _runner.RemoveTimer(this);
            _runner = null;
        }
    }

    public bool IsPlaying() => !_stopped;

    /// <summary>Registers with the scene runner or the one that survives scene changes; the runner it already has keeps it as it is.</summary>
    public void SetRunner(bool isConstantOnScenes)
    {
        ISimpleTimerRunner runner = isConstantOnScenes ? SimpleTimerConstantRunner.Instance : SimpleTimerRunner.Instance;
        if (ReferenceEquals(runner, _runner))
        {
            return; // registering again would tick it twice a frame
        }

        _runner?.RemoveTimer(this);
        _runner = runner;
        _runner.AddTimer(this);
    }

    /// <summary>One frame of counting, called by the runner.</summary>
    internal void TickTimer(float deltaTime)
    {
        if (_stopped || _targetTime <= 0f)
        {
            return;
        }

        _targetTime -= deltaTime;
        _onTick?.Invoke((float)_targetTime);
        if (_targetTime > _targetTimeStart * EndTolerance)
        {
            return;
        }

        _endAction();
        if (_autoRestart)
        {
            // The next period counts from the following frame; this frame's overshoot is dropped.
            _stopped = false;
            _targetTime = _targetTimeStart;
        }
        else if (!_doNotDestroyOnEnd)
        {
            DestroyTimer();
        }
    }
}
