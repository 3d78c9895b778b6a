namespace Pawfront.Game.Persistence;

// Sound, vibration and motion: always the key-value store, 1 or 0; only a stored 1 reads as
// enabled (reduced motion: only a stored 1 reads as asked for). The volume is a float, 0 to 1.
public sealed partial class SaveManager
{
    /// <summary>
    /// The default of 1 makes a setting that was never written read as enabled.
    /// </summary>
    public bool IsSoundEnabled() => stores.Settings.GetInt(nameof(SettingType.IsSoundEnabled), 1) == 1;

    public void SetSoundEnabled(bool enabled) => WriteSetting(SettingType.IsSoundEnabled, enabled);

    public bool IsVibrationEnabled() => stores.Settings.GetInt(nameof(SettingType.IsVibrationEnabled), 1) == 1;

    public void SetVibrationEnabled(bool enabled) => WriteSetting(SettingType.IsVibrationEnabled, enabled);

    /// <summary>The player's sound volume, 0 to 1; full when never set.</summary>
    public float GetSoundVolume() => Math.Clamp(stores.Settings.GetFloat(nameof(SettingType.SoundVolume), 1f), 0f, 1f);

    public void SetSoundVolume(float volume)
    {
        stores.Settings.SetFloat(nameof(SettingType.SoundVolume), Math.Clamp(volume, 0f, 1f));
        OnSettingChange?.Invoke(SettingType.SoundVolume);
    }

    /// <summary>No camera shake and no screen flashes; off unless asked for.</summary>
    public bool IsReduceMotion() => stores.Settings.GetInt(nameof(SettingType.ReduceMotion), 0) == 1;

    public void SetReduceMotion(bool reduce) => WriteSetting(SettingType.ReduceMotion, reduce);

    private void WriteSetting(SettingType setting, bool enabled)
    {
        stores.Settings.SetInt(setting.ToString(), enabled ? 1 : 0);
        // Raised after the write, so a handler reading the setting back gets the new value; it
        // also fires when the value did not change.
        OnSettingChange?.Invoke(setting);
    }
}
