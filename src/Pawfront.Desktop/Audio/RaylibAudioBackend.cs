/*
 * Start finds or makes a source's voice, an alias of its clip's converted sound, then sets volume
 * and pitch and plays it. Pause, Resume and the public Apply act on an existing voice and do
 * nothing for a source without one. Stop unloads the voice, so the next Start makes another, while
 * converted sounds stay until Dispose.
 */
using Pawfront.Engine.Audio;
using Raylib_cs;

namespace Pawfront.Desktop.Audio;

/// <summary>
/// Plays the engine's sources through raylib: each clip is converted to 16-bit sound once, and
/// each source plays through an alias of it, so one clip can sound from several sources at once.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// The clip is kept beside its alias so that VoiceFor can tell when a source has since been
    /// given another one.
    /// </summary>
    private readonly Dictionary<AudioSource, (AudioClip Clip, Sound Alias)> _voices = new(ReferenceEqualityComparer.Instance);

    public void Start(AudioSource source)
    {
        if (VoiceFor(source) is not { } sound)
        {
            return;
        }

        Apply(source, sound);
        Raylib.PlaySound(sound);
    }

    public void Stop(AudioSource source)
    {
        if (_voices.Remove(source, out var voice))
        {
            Raylib.StopSound(voice.Alias);
            Raylib.UnloadSoundAlias(voice.Alias);
        }
    }

    public void Pause(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice))
        {
            Raylib.PauseSound(voice.Alias);
        }
    }

    public void Resume(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice))
        {
            Raylib.ResumeSound(voice.Alias);
        }
    }

    public void Apply(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice))
        {
            Apply(source, voice.Alias);
        }
    }

    private static void Apply(AudioSource source, Sound sound)
    {
        Raylib.SetSoundVolume(sound, source.HeardVolume);
        // The sign is dropped and the size held to at least 0.01: a pitch of -1 plays forwards at
        // 1, and 0 becomes 0.01.
        Raylib.SetSoundPitch(sound, MathF.Max(0.01f, MathF.Abs(source.pitch)));
    }

    private Sound? VoiceFor(AudioSource source)
    {
        var clip = source.clip;
        if (clip == null || clip.Samples.Length == 0)
        {
            return null;
        }

        if (_voices.TryGetValue(source, out var voice))
        {
            if (ReferenceEquals(voice.Clip, clip))
            {
                return voice.Alias;
            }

            // The old alias must go before its entry is overwritten below, which would lose the
            // only handle to it.
            Stop(source);
        }

        var alias = Raylib.LoadSoundAlias(SoundFor(clip));
        _voices[source] = (clip, alias);
        return alias;
    }

    private Sound SoundFor(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sound))
        {
            return sound;
        }

        var pcm = new short[clip.Samples.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            // Clamping first keeps the cast within 16 bits: 1.5 becomes 32767, -1 becomes -32767
            // and 0.5 becomes 16383.
            pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        }

        // Pinned only for the load, as raylib copies the samples into a buffer of its own.
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }

        _clips[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        // Aliases share their sound's sample data, so they are unloaded before the sounds.
        foreach (var voice in _voices.Values)
        {
            Raylib.UnloadSoundAlias(voice.Alias);
        }

        foreach (var sound in _clips.Values)
        {
            Raylib.UnloadSound(sound);
        }

        _voices.Clear();
        _clips.Clear();
    }
}
