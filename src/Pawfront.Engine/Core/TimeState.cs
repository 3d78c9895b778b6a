namespace Pawfront.Engine.Core;

/// <summary>The world's clock: scaled and unscaled frame time, elapsed time, frame count and the fixed physics step.</summary>
public sealed class TimeState
{
    /// <summary>Length of one physics step in seconds.</summary>
    public const float FixedStep = 0.02f;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame; inside a physics step it is the fixed step.</summary>
    public float DeltaTime => InPhysicsStep ? FixedStep * _timeScale : FrameDelta;

    /// <summary>Scaled seconds of the current frame, whatever phase is running.</summary>
    public float FrameDelta { get; private set; }

    /// <summary>Real seconds of the current frame, unaffected by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public double Elapsed { get; private set; }

    /// <summary>Real seconds since the world started.</summary>
    public double UnscaledElapsed { get; private set; }

    /// <summary>Frames stepped so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Frames per second the host should aim for; the engine itself does not sleep.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>True while the physics-step hooks and the physics simulation run.</summary>
    public bool InPhysicsStep { get; internal set; }

    /// <summary>Multiplies frame time; 0 freezes scaled time (pause).</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal void BeginFrame(float unscaledDelta)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta))
        {
            unscaledDelta = 0f;
        }

        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        FrameDelta = unscaledDelta * _timeScale;
        UnscaledElapsed += unscaledDelta;
        Elapsed += FrameDelta;
    }
}
