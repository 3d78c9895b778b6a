using Pawfront.Engine.Core;

namespace Pawfront.Engine.Audio;

/// <summary>
/// A backend that writes down every sound that starts, and hands each call on to
/// <see cref="Inner"/> when there is one: tests hear the game through it, and a window can log
/// what it plays even without a sound card. Each wrap of a looping clip is a start too.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly World _world;
    private readonly List<PlayedSound> _played = new();

    public RecordingAudioBackend(World world, IAudioBackend? inner = null)
    {
        _world = world;
        Inner = inner;
    }

    /// <summary>The backend that makes the sound, if any.</summary>
    public IAudioBackend? Inner { get; }

    /// <summary>Set false to only announce starts (a long run keeps no list).</summary>
    public bool KeepList { get; set; } = true;

    /// <summary>Every start so far, in order.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    /// <summary>The names of <see cref="Played"/>, in order.</summary>
    public IEnumerable<string> Names => _played.Select(p => p.Name);

    /// <summary>Raised on every start.</summary>
    public event Action<PlayedSound>? Started;

    /// <summary>Forgets what was heard so far.</summary>
    public void Clear() => _played.Clear();

    public void Start(AudioSource source)
    {
        Inner?.Start(source);
        if (source.clip == null)
        {
            return;
        }

        var played = new PlayedSound(source.clip, source.HeardVolume, source.pitch, _world.Time.UnscaledElapsed);
        if (KeepList)
        {
            _played.Add(played);
        }

        Started?.Invoke(played);
    }

    public void Stop(AudioSource source) => Inner?.Stop(source);

    public void Pause(AudioSource source) => Inner?.Pause(source);

    public void Resume(AudioSource source) => Inner?.Resume(source);

    public void Apply(AudioSource source) => Inner?.Apply(source);
}
