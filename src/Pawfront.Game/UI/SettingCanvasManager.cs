using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Tweening;
using Pawfront.Engine.UI;
using Pawfront.Game.Core;
using Pawfront.Game.Persistence;

namespace Pawfront.Game.UI;

/// <summary>
/// The settings button and panel on the always-on canvas. The panel holds the sound volume (in
/// steps of <see cref="VolumeStep"/>) and the sound, vibration and reduce-motion switches, where a
/// switch that is on means the feature is off (reduce motion: the motion is off); only changes
/// made while the panel is open are saved. The button is shown in MENU and GAME and slides away in
/// the other states. The button's anchored x is <see cref="shownX"/> when shown and
/// <see cref="hiddenX"/> (off screen) when hidden; anchor it to the left edge.
/// </summary>
public sealed class SettingCanvasManager : GameStateBehaviour
{
    public const float OpenDuration = 0.3f;
    public const float CloseDuration = 0.2f;
    public const float SlideDuration = 0.5f;
    public const float VolumeStep = 0.1f;

    /// <summary>Holds the settings button and the panel.</summary>
    public SceneObject? parent;

    public CanvasGroup? settingPanel;

    public Button? settingsButton;

    public Button? closePanelButton;

    public Toggle? soundToggle;

    public Toggle? vibrationToggle;

    public Toggle? reduceMotionToggle;

    public Button? volumeDownButton;

    public Button? volumeUpButton;

    /// <summary>Shows the volume as a percentage.</summary>
    public Text? volumeText;

    public Ease defaultEase = Ease.OutBack;

    public float shownX = 50f;

    public float hiddenX = -150f;

    private bool _isPanelOpened;
    private bool _isSettingOpen = true;
    private Tween _panelTween;
    private Tween _buttonTween;

    public bool IsPanelOpened => _isPanelOpened;

    public bool IsSettingOpen => _isSettingOpen;

    /// <summary>The switches show the saved settings before anything listens to them.</summary>
    protected override void Start()
    {
        var save = SaveManager.Instance;
        if (soundToggle != null)
        {
            soundToggle.IsOn = !save.IsSoundEnabled();
            soundToggle.OnValueChanged.AddListener(OnSoundChanged);
        }

        if (vibrationToggle != null)
        {
            vibrationToggle.IsOn = !save.IsVibrationEnabled();
            vibrationToggle.OnValueChanged.AddListener(OnVibrationChanged);
        }

        if (reduceMotionToggle != null)
        {
            reduceMotionToggle.IsOn = save.IsReduceMotion();
            reduceMotionToggle.OnValueChanged.AddListener(OnReduceMotionChanged);
        }

        volumeDownButton?.OnClick.AddListener(() => StepVolume(-1));
        volumeUpButton?.OnClick.AddListener(() => StepVolume(1));
        ShowVolume(save.GetSoundVolume());
        settingsButton?.OnClick.AddListener(TogglePanel);
        closePanelButton?.OnClick.AddListener(TogglePanel);
    }

    public void OnSoundChanged(bool isOn)
    {
        if (_isPanelOpened)
        {
            SaveManager.Instance.SetSoundEnabled(!isOn);
        }
    }

    public void OnVibrationChanged(bool isOn)
    {
        if (_isPanelOpened)
        {
            SaveManager.Instance.SetVibrationEnabled(!isOn);
        }
    }

    public void OnReduceMotionChanged(bool isOn)
    {
        if (_isPanelOpened)
        {
            SaveManager.Instance.SetReduceMotion(isOn);
        }
    }

    /// <summary>One step of the volume down (-1) or up (1), within 0 and 1, saved at once.</summary>
    public void StepVolume(int steps)
    {
        if (!_isPanelOpened)
        {
            return;
        }

        var save = SaveManager.Instance;
        // Whole steps, so ten presses down reach silence exactly.
        var volume = MathF.Round(save.GetSoundVolume() / VolumeStep + steps) * VolumeStep;
        save.SetSoundVolume(Math.Clamp(volume, 0f, 1f));
        ShowVolume(save.GetSoundVolume());
    }

    private void ShowVolume(float volume)
    {
        if (volumeText != null)
        {
            volumeText.Content = $"{MathF.Round(volume * 100f):0}%";
        }

        if (volumeDownButton != null)
        {
            volumeDownButton.Interactable = volume > 0f;
        }

        if (volumeUpButton != null)
        {
            volumeUpButton.Interactable = volume < 1f;
        }
    }

    public void TogglePanel()
    {
        if (_isPanelOpened)
        {
            ClosePanel();
        }
        else
        {
            OpenPanel();
        }
    }

    /// <summary>Visible at once, touchable once it has scaled up.</summary>
    public void OpenPanel()
    {
        _isPanelOpened = true;
        if (settingPanel == null)
        {
            return;
        }

        var panel = settingPanel;
        CanvasGroupHelper.Toggle(panel, true);
        CanvasGroupHelper.SetInactive(panel);
        // A running close must not hide the panel after this open.
        _panelTween.Kill();
        _panelTween = panel.Transform.TweenScale(1f, OpenDuration).SetEase(defaultEase).OnComplete(() => CanvasGroupHelper.Toggle(panel, true));
    }

    /// <summary>
    /// Untouchable at once, hidden once it has scaled down (or at once when <paramref name="instant"/>).
    /// Every close clears the open flag, the forced ones of a state change too, so the next press
    /// of the button opens the panel.
    /// </summary>
    public void ClosePanel(bool instant = false)
    {
        _isPanelOpened = false;
        if (settingPanel == null)
        {
            return;
        }

        var panel = settingPanel;
        CanvasGroupHelper.SetInactive(panel);
        // A running open must not make the closed panel touchable again.
        _panelTween.Kill();
        if (instant)
        {
            panel.Transform.LocalScale = Vector3.Zero;
            CanvasGroupHelper.Toggle(panel, false);
            return;
        }

        _panelTween = panel.Transform.TweenScale(0f, CloseDuration).OnComplete(() => CanvasGroupHelper.Toggle(panel, false));
    }

    /// <summary>The button shows in MENU and GAME only.</summary>
    public override void OnStateChange(GameStates state)
    {
        var show = (int)state < 2;
        if (show == _isSettingOpen)
        {
            return;
        }

        _isSettingOpen = show;
        if (show)
        {
            Enable();
        }
        else
        {
            Disable();
        }
    }

    public void Enable()
    {
        parent?.SetActive(true);
        ClosePanel();
        var button = ButtonRect();
        if (button != null)
        {
            _buttonTween.Kill();
            _buttonTween = button.TweenAnchorPosX(shownX, SlideDuration).SetEase(defaultEase);
        }
    }

    public void Disable()
    {
        ClosePanel();
        var button = ButtonRect();
        if (button == null)
        {
            parent?.SetActive(false);
            return;
        }

        _buttonTween.Kill();
        var holder = parent;
        _buttonTween = button.TweenAnchorPosX(hiddenX, SlideDuration).OnComplete(() => holder?.SetActive(false));
    }

    private RectTransform? ButtonRect() => settingsButton?.SceneObject.RectTransform;
}
