using System.Runtime.CompilerServices;
using Pawfront.Engine.Core;

namespace Pawfront.Engine.Audio;

/// <summary>
/// A world's audio: the enabled sources, the global pause (every source holds still while it is
/// set, and carries on when it is cleared) and the backend that plays them.
/// </summary>
public sealed class AudioSystem
{
    private static readonly ConditionalWeakTable<World, AudioSystem> Systems = new();
    private readonly List<AudioSource> _sources = new();
    private bool _paused;
    private float _volume = 1f;

    private AudioSystem()
    {
    }

    /// <summary>Plays the sound; none runs silent (the sources still keep time).</summary>
    public IAudioBackend? Backend { get; set; }

    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>The global pause: all audio holds while it is true.</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value)
            {
                return;
            }

            _paused = value;
            if (Backend == null)
            {
                return;
            }

            foreach (var source in _sources)
            {
                if (!source.IsPlaying)
                {
                    continue;
                }

                if (value)
                {
                    Backend.Pause(source);
                }
                else
                {
                    Backend.Resume(source);
                }
            }
        }
    }

    /// <summary>The player's volume, 0 to 1, over every source's own; a change reaches the sounds already playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (_volume == value)
            {
                return;
            }

            _volume = value;
            foreach (var source in _sources)
            {
                if (source.IsPlaying)
                {
                    Backend?.Apply(source);
                }
            }
        }
    }

    /// <summary>The audio of <paramref name="world"/>, made on first use.</summary>
    public static AudioSystem For(World world) => Systems.GetValue(world, static _ => new AudioSystem());

    internal void Add(AudioSource source)
    {
        if (!_sources.Contains(source))
        {
            _sources.Add(source);
        }
    }

    internal void Remove(AudioSource source) => _sources.Remove(source);
}
