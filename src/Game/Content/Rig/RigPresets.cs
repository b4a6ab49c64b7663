using Skybreak.Platform.Rendering;

namespace Skybreak.Game.Content.Rig;

/// <summary>Body types the roster and the showroom start from; fighters tweak them with "with".</summary>
public static class RigPresets
{
    /// <summary>An athletic all-rounder.</summary>
    public static readonly RigProportions Standard = new() { Name = "standard" };

    /// <summary>A tall, broad heavy hitter.</summary>
    public static readonly RigProportions Brute = new()
    {
        Name = "brute",
        Height = 2.3f,
        LegFraction = 0.46f,
        ArmFraction = 0.40f,
        ShoulderWidth = 0.56f,
        HipWidth = 0.24f,
        Bulk = 1.55f,
        HeadSize = 1.0f,
        HairStyle = 3,
        Skin = Color.FromHex("#9c6b4a"),
        Outfit = Color.FromHex("#5b2d8e"),
        Trousers = Color.FromHex("#2d2d2d"),
        Shoes = Color.FromHex("#6e4b2a"),
        HairColor = Color.FromHex("#d9d9d9"),
    };

    /// <summary>A small, quick, slim fighter.</summary>
    public static readonly RigProportions Slim = new()
    {
        Name = "slim",
        Height = 1.55f,
        LegFraction = 0.52f,
        ArmFraction = 0.35f,
        ShoulderWidth = 0.34f,
        HipWidth = 0.18f,
        Bulk = 0.8f,
        HeadSize = 1.3f,
        HairStyle = 2,
        Skin = Color.FromHex("#ffe0c4"),
        Outfit = Color.FromHex("#1f9e8a"),
        Trousers = Color.FromHex("#f2f2f2"),
        Shoes = Color.FromHex("#c0392b"),
        HairColor = Color.FromHex("#c0506a"),
    };
}
