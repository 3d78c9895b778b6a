using Pawfront.Engine.Audio;
using Pawfront.Engine.Diagnostics;

namespace Pawfront.Game.UI;

/// <summary>One named sound of the audio manager's table, played through its own audio source.</summary>
public sealed class Sound
{
    /// <summary>The key callers play it by.</summary>
    public string name = "";

    public AudioClip? audioClip;

    public float volume = 0.5f;

    public float pitch = 1f;

    public bool loop;

    public bool playOnAwake;

    private AudioSource? _audioSource;

    /// <summary>The source that plays it, once the audio manager has set one.</summary>
    public AudioSource? Source => _audioSource;

    /// <summary>Binds the source and hands it the sound's values; plays at once when asked to.</summary>
    public void SetSource(AudioSource audioSource)
    {
        _audioSource = audioSource;
        SetParameters();
        if (playOnAwake)
        {
            Play(false, false);
        }
    }

    /// <summary>Copies clip, volume, pitch, loop and play-on-awake to the source again.</summary>
    public void SetParameters()
    {
        if (_audioSource == null)
        {
            return;
        }

        _audioSource.clip = audioClip;
        _audioSource.volume = volume;
        _audioSource.pitch = pitch;
        _audioSource.loop = loop;
        _audioSource.playOnAwake = playOnAwake;
    }

    /// <summary>
    /// Plays from the start at the sound's own pitch, unless <paramref name="returnIfIsPlaying"/>
    /// and it already plays. The pitch is set every time, so a pitched play never lingers.
    /// </summary>
    public void Play(bool returnIfIsPlaying, bool refreshParameters) => Play(returnIfIsPlaying, refreshParameters, pitch);

    /// <summary>Plays from the start at <paramref name="playPitch"/>, for this play only.</summary>
    public void PlayAt(float playPitch) => Play(false, false, playPitch);

    private void Play(bool returnIfIsPlaying, bool refreshParameters, float playPitch)
    {
        if (_audioSource == null)
        {
            Log.Error("Can not play sound without setting audio source");
            return;
        }

        if (returnIfIsPlaying && _audioSource.IsPlaying)
        {
            return;
        }

        if (refreshParameters)
        {
            SetParameters();
        }

        _audioSource.pitch = playPitch;
        _audioSource.Play();
    }

    public void Stop()
    {
        if (_audioSource == null)
        {
            Log.Error("Can not stop sound without setting audio source");
            return;
        }

        _audioSource.Stop();
    }

    public void Pause()
    {
        if (_audioSource == null)
        {
            Log.Error("Can not play sound without setting audio source");
            return;
        }

        _audioSource.Pause();
    }
}
