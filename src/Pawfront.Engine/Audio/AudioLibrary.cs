using System.Runtime.CompilerServices;
using Pawfront.Engine.Core;

namespace Pawfront.Engine.Audio;

/// <summary>
/// The sound clips of a world by name. The host fills it at start (the window synthesises the
/// game's sounds); the game's content looks its clips up here, so it never knows how they were made.
/// </summary>
public sealed class AudioLibrary
{
    private static readonly ConditionalWeakTable<World, AudioLibrary> Libraries = new();
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    private AudioLibrary()
    {
    }

    public static AudioLibrary For(World world) => Libraries.GetValue(world, static _ => new AudioLibrary());

    public IReadOnlyCollection<string> Names => _clips.Keys;

    /// <summary>Adds or replaces the clip under its name.</summary>
    public void Add(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips[clip.Name] = clip;
    }

    /// <summary>The clip named <paramref name="name"/>, or none.</summary>
    public AudioClip? Get(string name) => _clips.GetValueOrDefault(name);
}
