using Pawfront.Engine.Core;

namespace Pawfront.Engine.UI;

/// <summary>
/// An on/off switch. A click flips it while it is interactable; every change of <see cref="IsOn"/>
/// runs the change listeners with the new value. The <see cref="checkmark"/> graphic shows while on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickReceiver
{
    /// <summary>Shown while the toggle is on; hidden (disabled) while off.</summary>
    public Graphic? checkmark;

    [SceneField] private bool _isOn;

    /// <summary>Listeners run with the new value after each change.</summary>
    public UiEvent<bool> OnValueChanged { get; private set; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
            {
                return;
            }

            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Changes the value and the checkmark without running the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowCheckmark();
    }

    public void OnPointerClick(PointerEvent pointer) => Click();

    /// <summary>Flips the value as a click would: only while interactable.</summary>
    public bool Click()
    {
        if (!IsInteractable())
        {
            return false;
        }

        IsOn = !_isOn;
        return true;
    }

    protected internal override void Awake()
    {
        base.Awake();
        OnValueChanged.Owner = World;
        ShowCheckmark();
    }

    protected internal override void Start()
    {
        base.Start();
        ShowCheckmark();
    }

    private void ShowCheckmark()
    {
        if (Alive(checkmark))
        {
            checkmark!.Enabled = _isOn;
        }
    }
}
