using Pawfront.Engine.Audio;
using Pawfront.Game.Core;
using Pawfront.Game.Persistence;

namespace Pawfront.Game.UI;

/// <summary>
/// Plays haptic presets while vibration is switched on, for the whole run; with reduced motion
/// asked for they shake no camera. The settings are read at the first frame and again whenever
/// they change, so a switch takes effect at once.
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
        if (setting is SettingType.IsVibrationEnabled or SettingType.ReduceMotion)
        {
            ReadSetting();
        }
    }

    private void ReadSetting()
    {
        if (SaveManager.HasInstance)
        {
            _isVibrationEnabled = SaveManager.Instance.IsVibrationEnabled();
            Haptics.For(World).ReduceMotion = SaveManager.Instance.IsReduceMotion();
        }
    }
}
