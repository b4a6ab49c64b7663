using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.UI;

/// <summary>Something the UI draws inside the rectangle of its object.</summary>
public abstract class UIGraphic : Component
{
    public Color Color = Color.White;

    /// <summary>When set, the graphic catches pointers (and keeps them from the 3D view).</summary>
    public bool RaycastTarget = true;

    public UIRect? Rect => Object.GetComponent<UIRect>();

    /// <summary>The colour to draw with: <see cref="Color"/> times the look of a button on the object.</summary>
    public Color DrawColor
    {
        get
        {
            var button = Object.GetComponent<UIButton>();
            return button is null ? Color : Color * button.CurrentTint;
        }
    }
}
