/*
 * Holds two ordered tables of named colours and turns them into arrays of materials or plain
 * colours, one entry per swatch in table order. Position is the key: FighterLook stores hair
 * colour and skin as indices into these tables, so inserting or reordering entries changes
 * existing looks.
 */
using Skybreak.Platform.Rendering;

namespace Skybreak.Game.Content.Appearance;

/// <summary>Hair colours and skin tones the appearance component offers, in menu order.</summary>
public static class AppearancePalette
{
    /// <summary>
    /// The name becomes part of a material name, such as "hair/ink".
    /// </summary>
    public readonly record struct Swatch(string Name, Color Color);

    /// <summary>
    /// FighterLook.Soldier uses index 1, chestnut.
    /// </summary>
    public static readonly Swatch[] HairColours =
    [
        new("ink", Color.FromHex("#1d1b24")),
        new("chestnut", Color.FromHex("#6b3a1f")),
        new("sunflax", Color.FromHex("#f2cf5b")),
        new("frost", Color.FromHex("#e4e8f0")),
        new("ember", Color.FromHex("#c8302a")),
        new("skyline", Color.FromHex("#2f7fe0")),
        new("moss", Color.FromHex("#2f9a57")),
        new("dusk", Color.FromHex("#7b46c9")),
    ];

    /// <summary>
    /// FighterLook.Soldier uses index 2, sand.
    /// </summary>
    public static readonly Swatch[] SkinTones =
    [
        new("porcelain", Color.FromHex("#ffe3cf")),
        new("honey", Color.FromHex("#f1c27d")),
        new("sand", Color.FromHex("#d9a066")),
        new("bronze", Color.FromHex("#a86b43")),
        new("umber", Color.FromHex("#6e4328")),
        new("jade", Color.FromHex("#9fd3a8")),
    ];

    /// <summary>One material per hair colour; hair is lit and outlined like the body.</summary>
    public static Material[] HairMaterials()
    {
        var m = new Material[HairColours.Length];
        for (int i = 0; i < m.Length; i++) m[i] = new Material("hair/" + HairColours[i].Name, HairColours[i].Color);
        return m;
    }

    /// <summary>
    /// Creates new materials on each call, so a caller that wants to share them must keep the
    /// array.
    /// </summary>
    public static Material[] SkinMaterials()
    {
        var m = new Material[SkinTones.Length];
        for (int i = 0; i < m.Length; i++) m[i] = new Material("skin/" + SkinTones[i].Name, SkinTones[i].Color);
        return m;
    }

    /// <summary>
    /// An empty input gives an empty array.
    /// </summary>
    public static Color[] Tints(Swatch[] swatches)
    {
        var c = new Color[swatches.Length];
        for (int i = 0; i < c.Length; i++) c[i] = swatches[i].Color;
        return c;
    }
}
