namespace Pawfront.Engine.UI;

/// <summary>
/// A pressable widget: a press and release on it (or on anything below it) runs the click
/// listeners, while it is interactable.
/// </summary>
public sealed class Button : Selectable, IPointerClickReceiver
{
    /// <summary>Listeners run on each click.</summary>
    public UiEvent OnClick { get; private set; } = new();

    public void OnPointerClick(PointerEvent pointer) => Click();

    protected internal override void Awake()
    {
        base.Awake();
        OnClick.Owner = World;
    }

    /// <summary>Clicks as the player would: nothing happens unless the button is interactable.</summary>
    public bool Click()
    {
        if (!IsInteractable())
        {
            return false;
        }

        OnClick.Invoke();
        return true;
    }
}
