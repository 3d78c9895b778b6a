using System.Numerics;
using System.Runtime.CompilerServices;
using Pawfront.Engine.Core;

namespace Pawfront.Engine.UI;

/// <summary>
/// The UI of one world: its enabled canvases, the layout pass that places every element on the view,
/// the routing of the pointer to widgets and the draw list the window draws. The pointer is routed
/// once per frame, at the first canvas update or the first read of a joystick, whichever comes
/// first, so every reader in a frame sees the same values.
/// </summary>
public sealed partial class UiSystem
{
    private static readonly ConditionalWeakTable<World, UiSystem> Systems = new();

    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Selectable> _selectables = new();
    private int _nextSequence;
    private long _routedFrame = -1;

    private UiSystem(World world) => _world = world;

    /// <summary>The UI of <paramref name="world"/>, made on first use.</summary>
    public static UiSystem For(World world) => Systems.GetValue(world, w => new UiSystem(w));

    /// <summary>Size of the view in the pixels of <see cref="Input.InputState.PointerPosition"/>; the window sets it.</summary>
    public Vector2 ScreenSize { get; set; } = new(1080f, 1920f);

    /// <summary>Enabled canvases in draw order after the last layout.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            canvas.Sequence = _nextSequence++;
            _canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void Register(Selectable selectable)
    {
        if (!_selectables.Contains(selectable))
        {
            _selectables.Add(selectable);
        }
    }

    internal void Unregister(Selectable selectable) => _selectables.Remove(selectable);

    /// <summary>Lays out and routes this frame's pointer, once per frame.</summary>
    public void EnsureFrame()
    {
        var frame = _world.Time.FrameCount;
        if (_routedFrame == frame)
        {
            return;
        }

        _routedFrame = frame;
        Layout();
        Route(_world.Input);
        ApplyTints();
    }
}
