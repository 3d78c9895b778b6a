namespace Pawfront.Engine.UI;

/// <summary>The effective canvas-group values at a point of the UI tree.</summary>
public readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    /// <summary>No group above: fully visible, interactable and blocking.</summary>
    public static GroupState Open => new(1f, true, true);

    /// <summary>These values with <paramref name="group"/> applied as well.</summary>
    public GroupState Under(CanvasGroup group) =>
        new(Alpha * group.Alpha, Interactable && group.Interactable, BlocksRaycasts && group.BlocksRaycasts);
}
