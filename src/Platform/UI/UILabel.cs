namespace Skybreak.Platform.UI;

/// <summary>Text drawn in the object's rectangle with the game's font.</summary>
public sealed class UILabel : UIGraphic
{
    public UILabel() => RaycastTarget = false;

    public string Text = "";

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize = 28f;

    public TextAlign Alignment = TextAlign.Center;

    /// <summary>Break lines between words so that the text stays inside the rectangle's width.</summary>
    public bool Wrap;

    /// <summary>Draw a dark outline behind the glyphs so text reads over the 3D view.</summary>
    public bool Shadow = true;
}
