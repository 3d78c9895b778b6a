namespace Pawfront.Game.UI;

// The money counters live on the always-on canvas.
public sealed partial class AlwaysOnCanvasManager
{
    /// <summary>The money counters and their flying coins.</summary>
    public CurrencyCanvasManager? currencyCanvasManager;
}
