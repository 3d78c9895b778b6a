namespace Pawfront.Engine.UI;

/// <summary>
/// Gets the movement of a press that began on its object or a child: a start at the first movement,
/// one call per frame in which the pointer moved, and an end when the press is released.
/// </summary>
public interface IPointerDragReceiver
{
    void OnDragStart(PointerEvent pointer);

    void OnDrag(PointerEvent pointer);

    void OnDragEnd(PointerEvent pointer);
}
