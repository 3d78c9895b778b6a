using System.Numerics;

namespace Pawfront.Engine.Rendering;

/// <summary>
/// Emits particles from its object's position into a cone around its up axis: a burst when it
/// starts playing, then <see cref="rate"/> per second. Particles move in world space, fall by
/// <see cref="gravity"/>, and fade from <see cref="startColor"/> to <see cref="endColor"/>. The
/// simulation runs in the engine (scaled time), so tests can see it; its buffer is made once.
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    public bool playOnAwake = true;

    /// <summary>Keep emitting after <see cref="duration"/>; otherwise emission stops then.</summary>
    public bool looping = true;

    /// <summary>Seconds of emission for a system that does not loop.</summary>
    public float duration = 1f;

    /// <summary>Particles per second while emitting.</summary>
    public float rate = 10f;

    /// <summary>Particles emitted at once when play starts.</summary>
    public int burst;

    /// <summary>Seconds a particle lives.</summary>
    public float lifetime = 1f;

    /// <summary>Start speed in units per second.</summary>
    public float speed = 2f;

    /// <summary>Half-angle of the emission cone in degrees; 0 shoots straight along the object's up axis.</summary>
    public float spread = 25f;

    /// <summary>Width of a particle in world units.</summary>
    public float size = 0.2f;

    public Color startColor = Color.White;

    public Color endColor = new(1f, 1f, 1f, 0f);

    /// <summary>Downward acceleration in units per second squared.</summary>
    public float gravity;

    /// <summary>Most particles alive at once; further ones are not emitted.</summary>
    public int maxParticles = 128;

    private Particle[] _particles = [];
    private int _count;
    private float _emitDebt;
    private float _emitTime;
    private uint _random = 0x9E3779B9u;

    /// <summary>Emission is running.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Emitting, or particles are still alive after emission stopped.</summary>
    public bool IsPlaying => IsEmitting || _count > 0;

    public int ParticleCount => _count;

    /// <summary>The live particles; valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>The colour of a particle at its point in life.</summary>
    public Color ColorOf(in Particle particle) => Color.Lerp(startColor, endColor, particle.Progress);

    /// <summary>Starts emitting from the beginning (with the burst); live particles stay.</summary>
    public void Play()
    {
        EnsureBuffer();
        IsEmitting = true;
        _emitTime = 0f;
        _emitDebt = 0f;
        if (IsActiveAndEnabled)
        {
            Emit(burst);
        }
        else
        {
            _pendingBurst = true;
        }
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        _pendingBurst = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => _count = 0;

    /// <summary>Advances the simulation by <paramref name="seconds"/> (the every-frame hook calls it with the frame time).</summary>
    public void Simulate(float seconds)
    {
        if (seconds <= 0f)
        {
            return;
        }

        Age(seconds);
        if (!IsEmitting)
        {
            return;
        }

        if (_pendingBurst)
        {
            _pendingBurst = false;
            Emit(burst);
        }

        var emitSeconds = seconds;
        if (!looping && _emitTime + seconds >= duration)
        {
            emitSeconds = MathF.Max(0f, duration - _emitTime);
            IsEmitting = false;
        }

        _emitTime += emitSeconds;
        _emitDebt += rate * emitSeconds;
        var due = (int)_emitDebt;
        _emitDebt -= due;
        Emit(due);
    }

    protected internal override void Update() => Simulate(World.Time.DeltaTime);

    private protected override void Shown()
    {
        if (playOnAwake && !_started)
        {
            _started = true;
            Play();
        }
    }

    private bool _started;
    private bool _pendingBurst;
}
