namespace Pawfront.Engine.UI;

/// <summary>
/// Gets the press of the pointer on its object or a child, and the release of that press
/// (wherever the pointer is then). Implemented by behaviours on UI objects.
/// </summary>
public interface IPointerPressReceiver
{
    void OnPointerPress(PointerEvent pointer);

    void OnPointerRelease(PointerEvent pointer);
}
