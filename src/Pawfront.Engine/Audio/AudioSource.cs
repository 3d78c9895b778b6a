using Pawfront.Engine.Core;

namespace Pawfront.Engine.Audio;

/// <summary>
/// Plays a clip with a volume and pitch, once or looping. The source keeps its own clock in real
/// (unscaled) time, sped up by the pitch, so <see cref="IsPlaying"/> turns false when a clip that
/// does not loop has played through, with or without a backend. Disabling a source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;

    /// <summary>0 to 1.</summary>
    public float volume = 1f;

    /// <summary>Playback speed; 2 plays an octave higher in half the time.</summary>
    public float pitch = 1f;

    public bool loop;

    /// <summary>Start playing when first enabled.</summary>
    public bool playOnAwake = true;

    private bool _woken;
    private float _appliedVolume;
    private float _appliedPitch;

    private enum State
    {
        Stopped,
        Playing,
        Paused,
    }

    private State _state;

    /// <summary>Started and neither stopped, paused, nor played through. The global pause does not clear it.</summary>
    public bool IsPlaying => _state == State.Playing;

    /// <summary>Paused by <see cref="Pause"/> (not by the global pause).</summary>
    public bool IsPaused => _state == State.Paused;

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    private AudioSystem Audio => AudioSystem.For(World);

    /// <summary>What the player hears: the source's volume (0 to 1) times the world's volume.</summary>
    public float HeardVolume => Math.Clamp(volume, 0f, 1f) * Audio.Volume;

    /// <summary>Plays the clip from the start; without a clip nothing happens.</summary>
    public void Play()
    {
        if (clip == null || !HasObject)
        {
            return;
        }

        Time = 0f;
        _state = State.Playing;
        _appliedVolume = volume;
        _appliedPitch = pitch;
        var audio = Audio;
        if (audio.Backend != null)
        {
            audio.Backend.Start(this);
            if (audio.Paused)
            {
                audio.Backend.Pause(this);
            }
        }
    }

    public void Stop()
    {
        if (_state == State.Stopped)
        {
            return;
        }

        _state = State.Stopped;
        Time = 0f;
        if (HasObject)
        {
            Audio.Backend?.Stop(this);
        }
    }

    public void Pause()
    {
        if (_state != State.Playing)
        {
            return;
        }

        _state = State.Paused;
        Audio.Backend?.Pause(this);
    }

    public void UnPause()
    {
        if (_state != State.Paused)
        {
            return;
        }

        _state = State.Playing;
        if (!Audio.Paused)
        {
            Audio.Backend?.Resume(this);
        }
    }

    protected internal override void OnEnable()
    {
        Audio.Add(this);
        if (playOnAwake && !_woken)
        {
            _woken = true;
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Stop();
        Audio.Remove(this);
    }

    protected internal override void Update() => Advance(World.Time.UnscaledDeltaTime);

    /// <summary>Moves the clock on by <paramref name="seconds"/> of real time.</summary>
    internal void Advance(float seconds)
    {
        var audio = Audio;
        if (_state != State.Playing || audio.Paused || clip == null)
        {
            return;
        }

        if (volume != _appliedVolume || pitch != _appliedPitch)
        {
            _appliedVolume = volume;
            _appliedPitch = pitch;
            audio.Backend?.Apply(this);
        }

        Time += seconds * MathF.Abs(pitch);
        var length = clip.Length;
        if (Time < length)
        {
            return;
        }

        if (loop && length > 0f)
        {
            Time %= length;
            audio.Backend?.Start(this);
        }
        else
        {
            Stop();
        }
    }
}
