using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;

namespace Pawfront.Engine.UI;

/// <summary>
/// Something the UI draws and the pointer can hit: the base of <see cref="Image"/>, <see cref="Text"/>
/// and <see cref="Joystick"/>. The layout pass (each frame, and again whenever
/// <see cref="UiSystem.Layout"/> runs) fills in the screen placement, the inherited group values and
/// the draw order; the window reads them to draw.
/// </summary>
public abstract class Graphic : Behaviour
{
    [SceneField] private Color _color = Color.White;
    [SceneField] private bool _raycastTarget = true;
    private Matrix3x2 _toScreen;
    private Vector2 _size;
    private Vector2 _pivot;

    /// <summary>Own colour; the drawn colour also takes the button tint and the group alpha.</summary>
    public Color Color { get => _color; set => _color = value; }

    /// <summary>True when the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get => _raycastTarget; set => _raycastTarget = value; }

    /// <summary>The root canvas it was last laid out under; none before its first layout.</summary>
    public Canvas? Canvas { get; private set; }

    /// <summary>The element's rectangle in window pixels (before rotation, see <see cref="ScreenRotation"/>).</summary>
    public UiRect ScreenRect { get; private set; }

    /// <summary>The pivot point in window pixels; rotation turns the rectangle about it.</summary>
    public Vector2 ScreenPivot { get; private set; }

    /// <summary>Degrees, clockwise on screen, about <see cref="ScreenPivot"/>.</summary>
    public float ScreenRotation { get; private set; }

    /// <summary>Window pixels per reference pixel of this element (canvas scale times its own scale).</summary>
    public float ScreenScale { get; private set; }

    /// <summary>Inherited canvas-group values (alpha, interactable, blocks touches).</summary>
    public GroupState Group { get; private set; } = GroupState.Open;

    /// <summary>Group alpha after inheritance, without the colour's own alpha.</summary>
    public float EffectiveAlpha => Group.Alpha;

    /// <summary>Tint set by a button or toggle that uses this graphic; white otherwise.</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The colour to draw with: own colour times tint, alpha times the group alpha.</summary>
    public Color DrawColor
    {
        get
        {
            var c = _color * Tint;
            return c with { A = c.A * Group.Alpha };
        }
    }

    /// <summary>Position in the draw order of its canvas list (0 is drawn first).</summary>
    public int DrawIndex { get; internal set; }

    /// <summary>Frame count of the last layout that reached this graphic.</summary>
    public long LaidOutFrame { get; private set; } = -1;

    /// <summary>Size in reference pixels from the last layout.</summary>
    public Vector2 ReferenceSize => _size;

    /// <summary>True when <paramref name="screenPoint"/> lies inside the (rotated) rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        if (Canvas == null || !Matrix3x2.Invert(_toScreen, out var inverse))
        {
            return false;
        }

        var local = Vector2.Transform(screenPoint, inverse);
        var min = -_pivot * _size;
        var max = min + _size;
        return local.X >= min.X && local.X <= max.X && local.Y >= min.Y && local.Y <= max.Y;
    }

    /// <summary>Turns a window point into this element's own frame (reference pixels, y up, origin at the pivot).</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint) =>
        Matrix3x2.Invert(_toScreen, out var inverse) ? Vector2.Transform(screenPoint, inverse) : Vector2.Zero;

    internal void ApplyLayout(Canvas canvas, in Matrix3x2 toScreen, Vector2 size, Vector2 pivot, GroupState group, long frame)
    {
        Canvas = canvas;
        _toScreen = toScreen;
        _size = size;
        _pivot = pivot;
        Group = group;
        LaidOutFrame = frame;
        var placement = UiMath.Place(toScreen, size, pivot);
        ScreenRect = placement.Rect;
        ScreenPivot = placement.Pivot;
        ScreenRotation = placement.Rotation;
        ScreenScale = placement.Scale;
        OnLaidOut();
    }

    /// <summary>Called after each layout of this graphic; texts fit their size here.</summary>
    protected virtual void OnLaidOut() { }
}
