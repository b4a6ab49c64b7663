using System.Globalization;
using Skybreak.Platform.Rendering;

namespace Skybreak.Game.Content.Rig;

/// <summary>
/// Shape and palette of a humanoid rig. Lengths are given for a figure of the reference height
/// (1.8 units) and scale with <see cref="Height"/>; widths and thicknesses scale the same way.
/// </summary>
public sealed record RigProportions
{
    public const float ReferenceHeight = 1.8f;

    public string Name { get; init; } = "fighter";

    /// <summary>Standing height in units (feet to crown).</summary>
    public float Height { get; init; } = ReferenceHeight;

    /// <summary>Hip height as a fraction of the height.</summary>
    public float LegFraction { get; init; } = 0.5f;

    /// <summary>Shoulder to wrist as a fraction of the height.</summary>
    public float ArmFraction { get; init; } = 0.36f;

    /// <summary>Distance between the shoulder joints in reference units.</summary>
    public float ShoulderWidth { get; init; } = 0.40f;

    /// <summary>Distance between the hip joints in reference units.</summary>
    public float HipWidth { get; init; } = 0.19f;

    /// <summary>Thickness of limbs and torso (1 = athletic).</summary>
    public float Bulk { get; init; } = 1f;

    /// <summary>Head size (1 = realistic; stylised figures run larger).</summary>
    public float HeadSize { get; init; } = 1.2f;

    /// <summary>0 = no hair, 1 = spiky, 2 = swept crop, 3 = topknot.</summary>
    public int HairStyle { get; init; } = 1;

    public Color Skin { get; init; } = Color.FromHex("#f1c27d");
    public Color Outfit { get; init; } = Color.FromHex("#e8731c");
    public Color Trousers { get; init; } = Color.FromHex("#2b4c9a");
    public Color Shoes { get; init; } = Color.FromHex("#3a2a20");
    public Color HairColor { get; init; } = Color.FromHex("#1b1b22");

    /// <summary>Units per reference unit.</summary>
    public float Scale => Height / ReferenceHeight;

    /// <summary>Identifies the shape (not the palette) for sharing meshes between rigs of one build.</summary>
    public string ShapeKey()
    {
        var c = CultureInfo.InvariantCulture;
        return string.Create(c, $"{Height:R}/{LegFraction:R}/{ArmFraction:R}/{ShoulderWidth:R}/{HipWidth:R}/{Bulk:R}/{HeadSize:R}");
    }
}
