using Skybreak.Platform.Scenes;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Fighter;

/// <summary>
/// Hands touches on the stick's base to the control panel. The panel itself sits above the part of the
/// UI that it hides, so it cannot take the touches on its own object.
/// </summary>
public sealed class StickArea : Component, IPointerHandler
{
    /// <summary>The panel that reads the stick.</summary>
    public DKdemo? demo;

    public void OnPointerDown(UIPointerEvent e)
    {
        if (Live(out var d)) d.OnPointerDown(e);
    }

    public void OnDrag(UIPointerEvent e)
    {
        if (Live(out var d)) d.OnDrag(e);
    }

    public void OnPointerUp(UIPointerEvent e)
    {
        // A release always reaches the panel, even one it no longer steers with: the stick must recentre.
        if (demo.Exists()) demo.OnPointerUp(e);
    }

    private bool Live(out DKdemo d)
    {
        d = demo!;
        return demo.Exists() && demo.IsLive;
    }
}
