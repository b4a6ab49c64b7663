using Skybreak.Game.Content.Appearance;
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
        PoweredUp = true,
        WithLoadout = true,
        Dress = new FighterLook { Hair = 1, HairColour = 2, Armour = 1, Skin = 1 },
        Look = RigPresets.Standard with
        {
            Name = "Kestra",
            Outfit = Color.FromHex("#e0642c"),
            Trousers = Color.FromHex("#27345c"),
            HairStyle = 1,
        },
    };

    /// <summary>Kestra's sparring rival: a touch slower and tougher, with a heavier loadout.</summary>
    public static readonly FighterTuning Varro = new()
    {
        Name = "Varro",
        Speed = 6f,
        JumpH = 9f,
        Health = 24f,
        KnockBack = 4.5f,
        PoweredUp = true,
        WithLoadout = true,
        Combo = 2,
        Special = 1,
        Special2 = 3,
        Ultimate = 1,
        Ultimate2 = 0,
        UltimateOv = 3,
        UltimateOv2 = 2,
        Dress = new FighterLook { Hair = 4, HairColour = 5, Armour = 6, Skin = 3, ShowWeapon = true },
        Look = RigPresets.Standard with
        {
            Name = "Varro",
            Outfit = Color.FromHex("#3a7d5c"),
            Trousers = Color.FromHex("#2b2b33"),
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
