using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;

namespace Pawfront.Engine.UI;

/// <summary>
/// The on-screen stick. Its own rectangle is the touch area (drawn clear by default); a press on it
/// puts the <see cref="background"/> there (floating mode) and dragging moves the
/// <see cref="handle"/>, giving <see cref="Horizontal"/> and <see cref="Vertical"/> in [-1, 1] (up
/// is positive). Values inside the dead zone read as zero. While no press steers it, the keyboard
/// axes and the gamepad stick of the world's input give the values, so the window and tests drive
/// the same numbers. Reading a value makes sure this frame's pointer was routed first.
/// </summary>
public sealed class Joystick : Graphic, IPointerPressReceiver, IPointerDragReceiver
{
    /// <summary>The base ring: a direct child of the joystick with its pivot at its centre.</summary>
    public RectTransform? background;

    /// <summary>The knob: a child of <see cref="background"/>, placed relative to the base's centre.</summary>
    public RectTransform? handle;

    public JoystickMode mode = JoystickMode.Floating;

    /// <summary>Deflections shorter than this (0 to 1) read as zero.</summary>
    public float deadZone = 0.1f;

    /// <summary>How far the knob travels, as a fraction of the base's radius.</summary>
    public float handleRange = 1f;

    /// <summary>Keyboard axes and gamepad stick steer it while no press does.</summary>
    public bool useKeyboardAndStick = true;

    /// <summary>A press beyond the view next to the stick's area (the bars of a wide window) steers it too.</summary>
    public bool steersFromBeyondView;

    private Vector2 _origin;
    private Vector2 _pointerValue;
    private bool _pressed;

    public Joystick() => Color = Color.Clear;

    /// <summary>Left -1 to right 1.</summary>
    public float Horizontal => Direction.X;

    /// <summary>Down -1 to up 1.</summary>
    public float Vertical => Direction.Y;

    /// <summary>Both values; its length is at most 1.</summary>
    public Vector2 Direction
    {
        get
        {
            if (!IsActiveAndEnabled)
            {
                return Vector2.Zero;
            }

            UiSystem.For(World).EnsureFrame();
            if (_pressed)
            {
                return _pointerValue;
            }

            return useKeyboardAndStick ? ApplyDeadZone(World.Input.MoveAxes) : Vector2.Zero;
        }
    }

    /// <summary>True while a press on the area steers the stick.</summary>
    public bool IsHeld => _pressed;

    public void OnPointerPress(PointerEvent pointer)
    {
        _pressed = true;
        _pointerValue = Vector2.Zero;
        var local = ScreenToLocal(pointer.Position);
        if (mode == JoystickMode.Floating && background != null)
        {
            PlaceBackground(local);
            background.SceneObject.SetActive(true);
        }

        _origin = mode == JoystickMode.Floating || background == null ? local : BackgroundCentre();
        MoveHandle(Vector2.Zero);
        Steer(local);
    }

    public void OnDragStart(PointerEvent pointer)
    {
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (_pressed)
        {
            Steer(ScreenToLocal(pointer.Position));
        }
    }

    public void OnDragEnd(PointerEvent pointer)
    {
    }

    public void OnPointerRelease(PointerEvent pointer) => ReleaseStick();

    // At the first frame rather than at creation, so a base set after adding the component hides too.
    protected internal override void Start()
    {
        if (mode == JoystickMode.Floating && background != null && !_pressed)
        {
            background.SceneObject.SetActive(false);
        }
    }

    protected internal override void OnDisable() => ReleaseStick();

    /// <summary>Zero inside the dead zone, the value itself beyond it, never longer than 1.</summary>
    public Vector2 ApplyDeadZone(Vector2 value)
    {
        var length = value.Length();
        if (length <= deadZone || length == 0f)
        {
            return Vector2.Zero;
        }

        return length > 1f ? value / length : value;
    }

    private void Steer(Vector2 local)
    {
        var radius = Radius();
        var offset = (local - _origin) / radius;
        var length = offset.Length();
        if (length > 1f)
        {
            offset /= length;
        }

        MoveHandle(offset * radius * handleRange);
        _pointerValue = ApplyDeadZone(offset);
    }

    private void ReleaseStick()
    {
        _pressed = false;
        _pointerValue = Vector2.Zero;
        MoveHandle(Vector2.Zero);
        if (mode == JoystickMode.Floating && background != null && background.IsAlive && SceneObject.ActiveInHierarchy)
        {
            background.SceneObject.SetActive(false);
        }
    }

    private float Radius()
    {
        if (background != null)
        {
            var size = background.LocalRect(ReferenceSize, RectPivot).Size;
            var radius = MathF.Min(size.X, size.Y) * 0.5f;
            if (radius > 0f)
            {
                return radius;
            }
        }

        var area = MathF.Min(ReferenceSize.X, ReferenceSize.Y) * 0.25f;
        return area > 0f ? area : 100f;
    }

    private Vector2 RectPivot => SceneObject.RectTransform?.Pivot ?? new Vector2(0.5f, 0.5f);

    // Anchored position that puts the base's pivot at a point of the joystick's own frame.
    private void PlaceBackground(Vector2 local)
    {
        var rect = background!;
        var size = ReferenceSize;
        var anchorPoint = -RectPivot * size + (rect.AnchorMin + (rect.AnchorMax - rect.AnchorMin) * rect.Pivot) * size;
        rect.AnchoredPosition = local - anchorPoint;
    }

    private Vector2 BackgroundCentre()
    {
        var (min, size) = background!.LocalRect(ReferenceSize, RectPivot);
        return min + size * 0.5f;
    }

    private void MoveHandle(Vector2 offset)
    {
        if (handle != null && handle.IsAlive)
        {
            handle.AnchoredPosition = offset;
        }
    }
}
