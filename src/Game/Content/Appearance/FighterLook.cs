namespace Skybreak.Game.Content.Appearance;

/// <summary>
/// How a dressable fighter looks in its template: indices into the catalogues, the weapon it carries
/// and whether it wears the player's saved look instead (the custom fighter).
/// </summary>
public sealed record FighterLook
{
    /// <summary>Index into <see cref="HairStyles.All"/>.</summary>
    public int Hair { get; init; }

    /// <summary>Index into <see cref="AppearancePalette.HairColours"/>.</summary>
    public int HairColour { get; init; }

    /// <summary>Index into <see cref="Armours.All"/>.</summary>
    public int Armour { get; init; }

    /// <summary>Index into <see cref="AppearancePalette.SkinTones"/>.</summary>
    public int Skin { get; init; }

    /// <summary>Whether the weapon is shown.</summary>
    public bool ShowWeapon { get; init; }

    /// <summary>Which weapon the fighter owns.</summary>
    public Weapons.Weapon Weapon { get; init; } = Weapons.Blade;

    /// <summary>True on the custom fighter: the saved look replaces these indices at creation.</summary>
    public bool UseSaved { get; init; }

    /// <summary>The player's custom fighter: saved look, first-run look all zeros.</summary>
    public static readonly FighterLook Custom = new() { UseSaved = true };

    /// <summary>The army soldier's template look (crop, iron plate); boss soldiers randomise it after creation.</summary>
    public static readonly FighterLook Soldier = new() { Hair = 3, HairColour = 1, Armour = 4, Skin = 2 };
}
