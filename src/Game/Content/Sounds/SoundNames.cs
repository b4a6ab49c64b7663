/*
 * Holds the string keys for sounds and music as compile-time constants, so callers share one
 * spelling and a mistyped member name fails to compile. SceneMusic hands MenuTheme to menu scenes
 * and picks a fight scene's theme from FightThemes by position. The order of that list therefore
 * decides which stage or mode gets which theme.
 */
namespace Skybreak.Game.Content.Sounds;

/// <summary>Every sound and theme the game asks for, by name.</summary>
public static class SoundNames
{
    // Blows and reactions.
    public const string HitLight = "hit_light";
    public const string HitHeavy = "hit_heavy";
    public const string Knockdown = "knockdown";
    public const string Grip = "grip";
    public const string Throw = "throw";
    public const string FighterDown = "fighter_down";

    // Movement.
    public const string Whoosh = "whoosh";
    public const string Dash = "dash";
    public const string Jump = "jump";
    public const string AirDash = "air_dash";
    public const string Land = "land";
    public const string TakeOff = "take_off";
    public const string Flight = "flight";

    // Ki and energy.
    public const string Charge = "charge";
    public const string PowerUp = "power_up";
    public const string KiShot = "ki_shot";
    public const string EnergyBall = "energy_ball";
    public const string Blast = "blast";
    public const string Explosion = "explosion";
    public const string BeamStart = "beam_start";
    public const string BeamHum = "beam_hum";

    // Menus and money.
    public const string UiFocus = "ui_focus";
    public const string UiPress = "ui_press";
    public const string UiBack = "ui_back";
    public const string Purchase = "purchase";
    public const string NoGold = "no_gold";
    public const string Coin = "coin";

    // Banners and results.
    public const string BannerFight = "banner_fight";
    public const string BannerRound = "banner_round";
    public const string BannerStage = "banner_stage";
    public const string Win = "win";
    public const string Lose = "lose";

    // Music.
    public const string MenuTheme = "theme_menu";
    /// <summary>
    /// Position 0 in FightThemes: stages 0, 3 and 6 play it, since SceneMusic takes the stage
    /// modulo the list's length. A pick of -1 also lands here, as its unsigned value 4294967295
    /// divides evenly by 3.
    /// </summary>
    public const string FightThemeA = "theme_fight_a";
    public const string FightThemeB = "theme_fight_b";
    /// <summary>
    /// Position 2, the last before the themes wrap: stage 5 gives 5 % 3 = 2. A fourth list entry
    /// would shift the theme of stage 3 and later ones.
    /// </summary>
    public const string FightThemeC = "theme_fight_c";

    /// <summary>The fight themes, in the order stages take them.</summary>
    public static readonly IReadOnlyList<string> FightThemes = [FightThemeA, FightThemeB, FightThemeC];
}
