namespace Skybreak.Platform.UI;

/// <summary>A picture (or a plain block of colour when there is none) filling the object's rectangle.</summary>
public sealed class UIImage : UIGraphic
{
    public Picture? Picture;

    /// <summary>Fraction 0..1 of the image that is drawn, from the side <see cref="Fill"/> names.</summary>
    public float FillAmount = 1f;

    public ImageFill Fill = ImageFill.Horizontal;

    /// <summary>Keep the picture's square shape inside a rectangle of another shape.</summary>
    public bool PreserveAspect;
}
