namespace Pawfront.Engine.UI;

/// <summary>
/// What the UI draws this frame: canvases in draw order, each with its commands in draw order
/// (later on top). Reused from frame to frame; valid until the next build.
/// </summary>
public sealed class UiDrawList
{
    private UiCanvasView[] _canvases = new UiCanvasView[4];
    private UiDrawCommand[] _commands = new UiDrawCommand[64];

    public int CanvasCount { get; private set; }

    public int CommandCount { get; private set; }

    public ReadOnlySpan<UiCanvasView> Canvases => _canvases.AsSpan(0, CanvasCount);

    public ReadOnlySpan<UiDrawCommand> Commands => _commands.AsSpan(0, CommandCount);

    /// <summary>The commands of one canvas.</summary>
    public ReadOnlySpan<UiDrawCommand> CommandsOf(in UiCanvasView canvas) => _commands.AsSpan(canvas.FirstCommand, canvas.CommandCount);

    internal void Clear()
    {
        CanvasCount = 0;
        CommandCount = 0;
    }

    internal void AddCanvas(in UiCanvasView canvas)
    {
        if (CanvasCount == _canvases.Length)
        {
            Array.Resize(ref _canvases, _canvases.Length * 2);
        }

        _canvases[CanvasCount++] = canvas;
    }

    internal void SetCanvas(int index, in UiCanvasView canvas) => _canvases[index] = canvas;

    internal void AddCommand(in UiDrawCommand command)
    {
        if (CommandCount == _commands.Length)
        {
            Array.Resize(ref _commands, _commands.Length * 2);
        }

        _commands[CommandCount++] = command;
    }
}
