using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Frontend;

/// <summary>A menu picture with a tint, as the menus set them.</summary>
public sealed class MenuImage : Component
{
    /// <summary>Name of the picture shown; none shows a plain tinted panel.</summary>
    public string? Picture;

    public Color Tint = Color.White;
}
