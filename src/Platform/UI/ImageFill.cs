namespace Skybreak.Platform.UI;

/// <summary>Which part of an image a fill amount below 1 keeps.</summary>
public enum ImageFill
{
    /// <summary>Kept from the left edge (health and ki bars).</summary>
    Horizontal,

    /// <summary>Kept from the bottom edge.</summary>
    Vertical,
}
