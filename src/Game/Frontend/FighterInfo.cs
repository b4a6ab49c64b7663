using Skybreak.Platform.Scenes;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Frontend;

/// <summary>
/// Tells the player about the fighter under the pointer, or else the one the keys have highlighted:
/// its name and what it is good at, in one label under the grid.
/// </summary>
public sealed class FighterInfo : Component
{
    /// <summary>The grid buttons by roster index.</summary>
    public UIButton?[] buttons = [];

    /// <summary>The line for each grid button.</summary>
    public string[] lines = [];

    public SceneObject? label;

    /// <summary>The screen's key focus; its first buttons are the grid's.</summary>
    public MenuFocus? focus;

    /// <summary>What the label says while no fighter is pointed at.</summary>
    public string idle = "";

    private int shown = -2;

    protected override void Frame()
    {
        int index = -1;
        for (int i = 0; i < buttons.Length; i++)
        {
            if (buttons[i] is { IsHovered: true }) index = i;
        }
        if (index < 0 && focus.Exists() && (uint)focus.current < (uint)buttons.Length) index = focus.current;
        if (index == shown) return;
        shown = index;
        MenuUi.SetText(label, (uint)index < (uint)lines.Length ? lines[index] : idle);
    }
}
