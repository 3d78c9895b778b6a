using Pawfront.Engine.Audio;
using Pawfront.Game.Core;
using Pawfront.Game.Persistence;

namespace Pawfront.Game.UI;

/// <summary>
/// Plays haptic presets while vibration is switched on, for the whole run. The setting is read
/// at the first frame and again whenever it changes, so a switch takes effect at once.
/// </summary>
public sealed class VibrationManager : SingletonBehaviour<VibrationManager>
{
    private bool _isVibrationEnabled = true;

    public bool IsVibrationEnabled => _isVibrationEnabled;

    protected override void Awake()
    {
        base.Awake();
        if (ReferenceEquals(Instance, this))
        {
            World.Scenes.KeepAcrossScenes(SceneObject);
        }
    }

    protected override void Start() => ReadSetting();

    protected override void OnEnable() => SaveManager.OnSettingChange += OnSettingChange;

    protected override void OnDisable() => SaveManager.OnSettingChange -= OnSettingChange;

    /// <summary>Plays <paramref name="preset"/> while vibration is on; nothing otherwise.</summary>
    public void Vibrate(HapticPreset preset)
    {
        if (_isVibrationEnabled)
        {
            Haptics.For(World).Play(preset);
        }
    }

    private void OnSettingChange(SettingType setting)
    {
        if (setting == SettingType.IsVibrationEnabled)
        {
            ReadSetting();
        }
    }

    private void ReadSetting()
    {
        if (SaveManager.HasInstance)
        {
            _isVibrationEnabled = SaveManager.Instance.IsVibrationEnabled();
        }
    }
}
