using Pawfront.Engine.Audio;
using Pawfront.Engine.Diagnostics;
using Pawfront.Game.Core;
using Pawfront.Game.Persistence;

namespace Pawfront.Game.UI;

/// <summary>
/// The table of named sounds, each on its own audio source, living for the whole run. While the
/// player has switched sound off the engine's global audio pause holds every source, and
/// <see cref="Play"/> starts nothing, so muted requests do not all burst out when sound returns.
/// </summary>
public sealed class AudioManager : SingletonBehaviour<AudioManager>
{
    /// <summary>The sounds, set in the scene; names must be unique.</summary>
    public Sound[] sounds = [];

    private readonly Dictionary<string, Sound> _soundDic = new(StringComparer.Ordinal);

    /// <summary>True while the saved setting has sound on.</summary>
    public bool IsSoundOn => !AudioSystem.For(World).Paused;

    /// <summary>Registers, survives scene changes, follows the sound setting and gives every sound its source.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(Instance, this))
        {
            return;
        }

        World.Scenes.KeepAcrossScenes(SceneObject);
        SetSoundSetting();
        foreach (var sound in sounds)
        {
            if (!_soundDic.TryAdd(sound.name, sound))
            {
                Log.Error("Sound names must be unique: " + sound.name);
                continue;
            }

            var source = SceneObject.AddComponent<AudioSource>();
            source.playOnAwake = false;
            sound.SetSource(source);
        }
    }

    protected override void OnEnable() => SaveManager.OnSettingChange += OnSettingChange;

    protected override void OnDisable() => SaveManager.OnSettingChange -= OnSettingChange;

    /// <summary>Global audio pause = sound switched off; the saved volume over every sound.</summary>
    public void SetSoundSetting()
    {
        if (SaveManager.HasInstance)
        {
            AudioSystem.For(World).Paused = !SaveManager.Instance.IsSoundEnabled();
            AudioSystem.For(World).Volume = SaveManager.Instance.GetSoundVolume();
        }
    }

    /// <summary>The sound of that name; logs "Sound Not Exists" and gives none when there is no such sound.</summary>
    public Sound? GetSound(string audioName)
    {
        if (_soundDic.TryGetValue(audioName, out var sound))
        {
            return sound;
        }

        Log.Error("Sound Not Exists");
        return null;
    }

    /// <summary>Plays the named sound from the start; nothing while sound is off.</summary>
    public void Play(string audioName, bool returnIfIsPlaying = false)
    {
        var sound = GetSound(audioName);
        if (sound == null || !IsSoundOn)
        {
            return;
        }

        sound.Play(returnIfIsPlaying, false);
    }

    /// <summary>
    /// Plays the named sound at <paramref name="pitch"/> (the pitched sounds' rising tone). The
    /// sound's source is shared with plain plays, which go back to the sound's own pitch.
    /// </summary>
    public void PlayPitched(string audioName, float pitch)
    {
        var sound = GetSound(audioName);
        if (sound == null || !IsSoundOn)
        {
            return;
        }

        sound.PlayAt(pitch);
    }

    public void Stop(string audioName) => GetSound(audioName)?.Stop();

    public void Pause(string audioName) => GetSound(audioName)?.Pause();

    private void OnSettingChange(SettingType setting)
    {
        if (setting is SettingType.IsSoundEnabled or SettingType.SoundVolume)
        {
            SetSoundSetting();
        }
    }
}
