namespace Pawfront.Engine.Audio;

/// <summary>
/// What actually makes sound; the window supplies one, headless there is none. The engine keeps
/// each source's state and clock and tells the backend only what changed.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Plays the source's clip from the start, with its volume and pitch.</summary>
    void Start(AudioSource source);

    void Stop(AudioSource source);

    void Pause(AudioSource source);

    void Resume(AudioSource source);

    /// <summary>The source's volume or pitch changed while it plays.</summary>
    void Apply(AudioSource source);
}
