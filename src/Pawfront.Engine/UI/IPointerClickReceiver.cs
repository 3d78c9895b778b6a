namespace Pawfront.Engine.UI;

/// <summary>Gets a click: a press and a release that both land on its object or its children.</summary>
public interface IPointerClickReceiver
{
    void OnPointerClick(PointerEvent pointer);
}
