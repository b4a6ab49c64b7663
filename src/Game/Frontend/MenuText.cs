using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Frontend;

/// <summary>A menu text label.</summary>
public sealed class MenuText : Component
{
    public string Text = "";
}
