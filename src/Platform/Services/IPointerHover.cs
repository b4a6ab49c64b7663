using System.Numerics;

namespace Skybreak.Platform.Services;

/// <summary>An input that knows where a hovering mouse is when no button is held (for button highlights).</summary>
public interface IPointerHover
{
    /// <summary>Screen pixels, origin top left; null when there is no hovering pointer.</summary>
    Vector2? HoverPosition { get; }
}
