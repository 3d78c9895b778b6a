using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;

namespace Pawfront.Engine.UI;

/// <summary>
/// Base of the widgets the player presses (<see cref="Button"/>, <see cref="Toggle"/>). It reacts
/// only while it is enabled, its own <see cref="Interactable"/> flag is set and every canvas group
/// above lets it; it tints its <see cref="targetGraphic"/> for the normal, pressed and disabled looks.
/// The pointer reaches it through a graphic on its object or below it.
/// </summary>
public abstract class Selectable : Behaviour, IPointerPressReceiver
{
    /// <summary>The graphic that is tinted; the first graphic on the object when not set.</summary>
    public Graphic? targetGraphic;

    public Color normalColor = Color.White;

    public Color pressedColor = new(0.78f, 0.78f, 0.78f);

    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    [SceneField] private bool _interactable = true;

    /// <summary>The widget's own switch; groups above can still make it non-interactable.</summary>
    public bool Interactable { get => _interactable; set => _interactable = value; }

    /// <summary>True while a press that began on it is held.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Enabled, on an active object, interactable itself and under interactable groups only.</summary>
    public bool IsInteractable() => IsActiveAndEnabled && _interactable && CanvasGroup.Resolve(Transform).Interactable;

    /// <summary>The tint the target graphic gets now.</summary>
    public Color CurrentTint => !IsInteractable() ? disabledColor : IsPressed ? pressedColor : normalColor;

    public void OnPointerPress(PointerEvent pointer) => IsPressed = IsInteractable();

    public void OnPointerRelease(PointerEvent pointer) => IsPressed = false;

    protected internal override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    // Again at the first frame: content may add the graphic after the widget.
    protected internal override void Start() => targetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable() => UiSystem.For(World).Register(this);

    protected internal override void OnDisable()
    {
        IsPressed = false;
        UiSystem.For(World).Unregister(this);
        if (Alive(targetGraphic))
        {
            targetGraphic!.Tint = Color.White;
        }
    }

    internal void ApplyTint()
    {
        if (Alive(targetGraphic))
        {
            targetGraphic!.Tint = CurrentTint;
        }
    }
}
