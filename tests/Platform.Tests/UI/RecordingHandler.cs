using System.Numerics;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.UI;

namespace Skybreak.Platform.Tests.UI;

/// <summary>Writes down every pointer call it gets, with the local point of its own rectangle.</summary>
internal sealed class RecordingHandler : Component, IPointerHandler
{
    public readonly List<string> Calls = new();
    public Vector2 LastLocal;

    public void OnPointerDown(UIPointerEvent e) => Record("down", e);
    public void OnDrag(UIPointerEvent e) => Record("drag", e);
    public void OnPointerUp(UIPointerEvent e) => Record("up", e);

    private void Record(string what, UIPointerEvent e)
    {
        Calls.Add(what);
        if (Object.GetComponent<UIRect>() is { } rect && rect.ScreenToLocalPoint(e.Position, out var local)) LastLocal = local;
    }
}
