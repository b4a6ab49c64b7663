using Skybreak.Game.Content.Rig;
using Skybreak.Platform.Rendering;

namespace Skybreak.Game.Content.Fighters;

/// <summary>The fighters' tuning table.</summary>
public static class FighterRoster
{
    /// <summary>Quick all-rounder in ember orange.</summary>
    public static readonly FighterTuning Kestra = new()
    {
        Name = "Kestra",
        Speed = 6.5f,
        JumpH = 9f,
        Health = 20f,
        Look = RigPresets.Standard with
        {
            Name = "Kestra",
            Outfit = Color.FromHex("#e0642c"),
            Trousers = Color.FromHex("#27345c"),
            HairStyle = 1,
        },
    };

    /// <summary>Heavy, slow training dummy in dull stone colours.</summary>
    public static readonly FighterTuning Dummy = new()
    {
        Name = "Dummy",
        Speed = 4f,
        JumpH = 7f,
        Health = 12f,
        Ki = 0f,
        KnockBack = 4f,
        Mass = 0.5f,
        BodyRadius = 0.5f,
        Look = RigPresets.Brute with
        {
            Name = "Dummy",
            HairStyle = 0,
            Skin = Color.FromHex("#b9a58c"),
            Outfit = Color.FromHex("#6f7b86"),
            Trousers = Color.FromHex("#434a52"),
            Shoes = Color.FromHex("#2e3238"),
        },
    };
}
