namespace Pawfront.Game.Persistence;

/// <summary>The player's settings; the value names are their keys.</summary>
public enum SettingType
{
    IsSoundEnabled = 0,
    IsVibrationEnabled = 1,
    SoundVolume = 2,
    ReduceMotion = 3,
}
