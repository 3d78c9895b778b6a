using System.Runtime.CompilerServices;

namespace Pawfront.Engine.Input;

/// <summary>
/// Held state and ordered edges of a set of buttons. Raw changes queue up as they are reported;
/// the frame start turns them into this frame's edges, so a tap that went down and up between two
/// frames is one press and one release, in the order they came.
/// </summary>
internal sealed class ButtonLatch<TButton>
    where TButton : struct, Enum
{
    private static readonly int Count = Enum.GetValues<TButton>().Length;

    private readonly bool[] _raw = new bool[Count];
    private readonly bool[] _held = new bool[Count];
    private readonly bool[] _pressed = new bool[Count];
    private readonly bool[] _released = new bool[Count];
    private readonly List<ButtonEdge<TButton>> _pending = new();
    private readonly List<ButtonEdge<TButton>> _frame = new();

    public IReadOnlyList<ButtonEdge<TButton>> Edges => _frame;

    public void Set(TButton button, bool down)
    {
        var i = Index(button);
        if (_raw[i] != down)
        {
            _raw[i] = down;
            _pending.Add(new ButtonEdge<TButton>(button, down));
        }
    }

    public bool Held(TButton button) => _held[Index(button)];

    public bool Pressed(TButton button) => _pressed[Index(button)];

    public bool Released(TButton button) => _released[Index(button)];

    public void BeginFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        _frame.Clear();
        foreach (var edge in _pending)
        {
            _frame.Add(edge);
            (edge.Down ? _pressed : _released)[Index(edge.Button)] = true;
        }

        _pending.Clear();
        Array.Copy(_raw, _held, Count);
    }

    // Both enums are int-based; this reads the value without boxing.
    private static int Index(TButton button) => Unsafe.As<TButton, int>(ref button);
}
