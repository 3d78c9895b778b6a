namespace Pawfront.Game.UI;

/// <summary>
/// The canvas that stays on in every state (currency and settings); no canvas switch touches it.
/// The currency and settings displays declare their fields in a partial file of their own.
/// </summary>
public sealed partial class AlwaysOnCanvasManager : CanvasManager
{
}
