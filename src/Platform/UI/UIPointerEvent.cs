using System.Numerics;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;

namespace Skybreak.Platform.UI;

/// <summary>
/// One pointer as a UI element sees it. The UI reuses one instance per pointer: read it during the
/// call, do not keep it.
/// </summary>
public sealed class UIPointerEvent
{
    public int Id { get; internal set; }
    public PointerPhase Phase { get; internal set; }

    /// <summary>Screen pixels, origin top left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the pointer went down, screen pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the last event of this pointer, screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The object whose graphic took the down.</summary>
    public SceneObject? PressTarget { get; internal set; }

    /// <summary>True while the pointer is over the graphic that took the down.</summary>
    public bool IsOverPressTarget { get; internal set; }
}
