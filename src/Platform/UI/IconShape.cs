namespace Skybreak.Platform.UI;

/// <summary>Shapes the host can generate as white, tintable icon pictures.</summary>
public enum IconShape
{
    Square,
    RoundedSquare,
    Circle,
    Ring,
    Triangle,
    Diamond,
    Star,
    Cross,
}
