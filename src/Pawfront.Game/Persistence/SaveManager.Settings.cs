/*
 * Getters ask the store on each call, while both setters share one writer that stores the value
 * and then announces which setting changed.
 */
namespace Pawfront.Game.Persistence;

// Sound and vibration: always the key-value store, 1 or 0; only a stored 1 reads as enabled.
public sealed partial class SaveManager
{
    /// <summary>
    /// The default of 1 makes a setting that was never written read as enabled.
    /// </summary>
    public bool IsSoundEnabled() => stores.Settings.GetInt(nameof(SettingType.IsSoundEnabled), 1) == 1;

    public void SetSoundEnabled(bool enabled) => WriteSetting(SettingType.IsSoundEnabled, enabled);

    public bool IsVibrationEnabled() => stores.Settings.GetInt(nameof(SettingType.IsVibrationEnabled), 1) == 1;

    public void SetVibrationEnabled(bool enabled) => WriteSetting(SettingType.IsVibrationEnabled, enabled);

    private void WriteSetting(SettingType setting, bool enabled)
    {
        stores.Settings.SetInt(setting.ToString(), enabled ? 1 : 0);
        // Raised after the write, so a handler reading the setting back gets the new value; it
        // also fires when the value did not change.
        OnSettingChange?.Invoke(setting);
    }
}
