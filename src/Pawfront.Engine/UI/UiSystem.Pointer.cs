using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Input;

namespace Pawfront.Engine.UI;

// Pointer routing. A press goes to the topmost raycast target under the pointer whose groups block
// touches; targets under a non-interactable group still block but deliver nothing. From the hit
// graphic up to its canvas, the first enabled receiver of each kind gets the press, the drag and
// the click. The receivers are fixed for the whole press.
public sealed partial class UiSystem
{
    private readonly PointerEvent _event = new();
    private bool _pressActive;
    private bool _dragging;
    private Vector2 _lastPosition;
    private IPointerPressReceiver? _pressReceiver;
    private IPointerClickReceiver? _clickReceiver;
    private IPointerDragReceiver? _dragReceiver;

    /// <summary>True while a press that began on a widget is held.</summary>
    public bool IsPressActive => _pressActive;

    /// <summary>The topmost screen-space raycast target at <paramref name="screenPoint"/> that blocks touches, or none.</summary>
    public Graphic? RaycastTop(Vector2 screenPoint)
    {
        for (var i = _ordered.Count - 1; i >= 0; i--)
        {
            var graphic = _ordered[i];
            if (IsHittable(graphic) && graphic.ContainsScreenPoint(screenPoint))
            {
                return graphic;
            }
        }

        return null;
    }

    /// <summary>Every screen-space raycast target at <paramref name="screenPoint"/> that blocks touches, topmost first.</summary>
    public void Raycast(Vector2 screenPoint, List<Graphic> results)
    {
        for (var i = _ordered.Count - 1; i >= 0; i--)
        {
            var graphic = _ordered[i];
            if (IsHittable(graphic) && graphic.ContainsScreenPoint(screenPoint))
            {
                results.Add(graphic);
            }
        }
    }

    /// <summary>True when a UI element that blocks touches lies under the pointer (after this frame's layout).</summary>
    public bool IsPointerOverUi()
    {
        EnsureFrame();
        return RaycastTop(_world.Input.PointerPosition) != null;
    }

    private static bool IsHittable(Graphic graphic) =>
        graphic.RaycastTarget && graphic.Group.BlocksRaycasts && graphic.IsActiveAndEnabled &&
        graphic.Canvas is { IsWorldSpace: false };

    // The frame's edges in the order they came: a press and release inside one frame is a click
    // where they happened, and the pointer's last position then drags whatever press is still held.
    private void Route(InputState input)
    {
        var edges = input.PointerEdges;
        for (var i = 0; i < edges.Count; i++)
        {
            var edge = edges[i];
            if (edge.Down)
            {
                if (_pressActive)
                {
                    // A release the window never reported: end that press before the new one.
                    Release();
                }

                Press(edge.Position);
            }
            else if (_pressActive)
            {
                MoveTo(edge.Position);
                Release();
            }
        }

        MoveTo(input.PointerPosition);
        if (_pressActive && !input.PointerHeld)
        {
            Release();
        }
    }

    private void MoveTo(Vector2 position)
    {
        _event.Position = position;
        _event.Delta = _pressActive ? position - _lastPosition : Vector2.Zero;
        _lastPosition = position;
        if (_pressActive && _event.Delta != Vector2.Zero && _dragReceiver != null && IsAlive(_dragReceiver))
        {
            if (!_dragging)
            {
                _dragging = true;
                _dragReceiver.OnDragStart(_event);
            }

            _dragReceiver.OnDrag(_event);
        }
    }

    private void Press(Vector2 position)
    {
        _pressActive = true;
        _dragging = false;
        _event.Position = position;
        _event.Delta = Vector2.Zero;
        _lastPosition = position;
        var hit = RaycastTop(position) ?? JoystickAtEdge(position);
        _event.PressPosition = position;
        _event.PressHit = hit;
        _event.CurrentHit = hit;
        if (hit == null || !hit.Group.Interactable)
        {
            _pressReceiver = null;
            _clickReceiver = null;
            _dragReceiver = null;
            return;
        }

        _pressReceiver = FindReceiver<IPointerPressReceiver>(hit);
        _clickReceiver = FindReceiver<IPointerClickReceiver>(hit);
        _dragReceiver = FindReceiver<IPointerDragReceiver>(hit);
        _pressReceiver?.OnPointerPress(_event);
    }

    private void Release()
    {
        var current = RaycastTop(_event.Position);
        _event.CurrentHit = current;
        var press = _pressReceiver;
        var drag = _dragging ? _dragReceiver : null;
        var click = _clickReceiver;
        _pressActive = false;
        _dragging = false;
        _pressReceiver = null;
        _clickReceiver = null;
        _dragReceiver = null;

        if (press != null && IsAlive(press))
        {
            press.OnPointerRelease(_event);
        }

        if (drag != null && IsAlive(drag))
        {
            drag.OnDragEnd(_event);
        }

        if (click != null && current != null && current.Group.Interactable && IsAlive(click) &&
            ReferenceEquals(FindReceiver<IPointerClickReceiver>(current), click))
        {
            click.OnPointerClick(_event);
        }
    }

    // A press beyond the view (over the bars of a wide window) goes to a joystick that takes such
    // presses, when it is what lies at the nearest point of the view's edge; a panel covering that
    // edge keeps it, and buttons keep their places.
    private Graphic? JoystickAtEdge(Vector2 position)
    {
        if (position.X >= 0f && position.Y >= 0f && position.X <= ScreenSize.X && position.Y <= ScreenSize.Y)
        {
            return null;
        }

        // Half a pixel inside, so rounding at the edge cannot miss the view.
        var edge = Vector2.Clamp(position, new Vector2(0.5f), ScreenSize - new Vector2(0.5f));
        return RaycastTop(edge) is Joystick { steersFromBeyondView: true } stick ? stick : null;
    }

    private static bool IsAlive(object receiver) => receiver is not Component component || component.IsAlive;

    // From the hit graphic's object up to its canvas: the first component of the kind, if enabled.
    private static T? FindReceiver<T>(Graphic hit) where T : class
    {
        var stop = hit.Canvas?.Transform;
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T receiver && components[i] is not Behaviour { IsActiveAndEnabled: false } && components[i].IsAlive)
                {
                    return receiver;
                }
            }

            if (t == stop)
            {
                break;
            }
        }

        return null;
    }
}
