namespace Skybreak.Platform.UI;

/// <summary>
/// A component that receives the pointer when the topmost UI graphic under it sits on its object or
/// below it. Down goes to the element under the pointer; drag and up go to the element that took the
/// down, wherever the pointer has moved. Implement only the calls you need.
/// </summary>
public interface IPointerHandler
{
    void OnPointerDown(UIPointerEvent e) { }
    void OnDrag(UIPointerEvent e) { }
    void OnPointerUp(UIPointerEvent e) { }
}
