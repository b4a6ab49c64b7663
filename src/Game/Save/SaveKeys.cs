using System.Globalization;
using Skybreak.Platform.Services;

namespace Skybreak.Game.Save;

/// <summary>
/// Every settings key the game keeps, with its first-run value. Keys are case-sensitive; a missing key
/// reads as 0. Stored values are used as they are, even outside their usual range.
/// </summary>
public static class SaveKeys
{
    // Hand-over from the menus to the fight scene.
    public const string FightMode = "FightMode";
    public const string ChonP0 = "chonP0";
    public const string ChonP1 = "chonP1";
    public const string ChonP2 = "chonP2";
    public const string ChonE0 = "chonE0";
    public const string ChonE1 = "chonE1";
    public const string ChonE2 = "chonE2";
    public const string StageChon = "stageChon";

    // Progress and money.
    public const string Stage = "stage";
    public const string RoundFight = "Round-Fight";
    public const string Gold = "goldd";
    public const string AmVolume = "Am_Volume";

    // The custom fighter's outfit.
    public const string Toc = "toc";
    public const string MauToc = "mautoc";
    public const string Giap = "Giap";
    public const string Skin = "skin";
    public const string CoK = "CoK";

    // The custom fighter's attack loadout.
    public const string Ki = "ki";
    public const string Combo = "combo";
    public const string Special = "special";
    public const string Special2 = "special2";
    public const string Ultimate = "ultimate";
    public const string Ultimate2 = "ultimate2";

    // Our own options: the prefix keeps them clear of every key above. Erase-all resets them too.
    public const string OptMusicVolume = "opt_music_volume";
    public const string OptEffectsVolume = "opt_effects_volume";
    public const string OptTouchControls = "opt_touch_controls";
    public const string OptDifficulty = "opt_difficulty";
    public const string OptFullScreen = "opt_full_screen";
    public const string OptWindowSize = "opt_window_size";
    public const string OptShowFrameRate = "opt_show_frame_rate";

    public const string MuaPlaPrefix = "MuaPla";
    public const string MuaGiapPrefix = "MuaGiap";

    /// <summary>Gold a new player starts with.</summary>
    public const int FirstGold = 40000;

    /// <summary>Highest unlocked stage on a fresh install.</summary>
    public const int FirstStage = 1;

    /// <summary>Sound is on until the player turns it off.</summary>
    public const int FirstVolume = 1;

    /// <summary>Roster indices 0 to this value are free fighters: unlocked from the start, never locked.</summary>
    public const int LastFreeFighter = 5;

    /// <summary>Armour indices 0 to this value are free pieces: owned from the start, never lost.</summary>
    public const int LastFreeArmour = 2;

    /// <summary>Outfit keys, each created as 0 by the appearance component.</summary>
    public static readonly IReadOnlyList<string> OutfitKeys = [Toc, MauToc, Giap, Skin, CoK];

    /// <summary>Loadout keys, each created as 0 by the skill-loadout component.</summary>
    public static readonly IReadOnlyList<string> LoadoutKeys = [Ki, Combo, Special, Special2, Ultimate, Ultimate2];

    private static readonly string[] ChonPKeys = [ChonP0, ChonP1, ChonP2];
    private static readonly string[] ChonEKeys = [ChonE0, ChonE1, ChonE2];

    // PERF: the unlock screens build these keys for every roster entry; keep the common ones.
    private static readonly string[] MuaPlaCache = BuildFamily(MuaPlaPrefix, 64);
    private static readonly string[] MuaGiapCache = BuildFamily(MuaGiapPrefix, 32);

    /// <summary>Player-side pick key for slot 0, 1 or 2.</summary>
    public static string ChonP(int slot) => Family("chonP", ChonPKeys, slot);

    /// <summary>Opponent pick key for slot 0, 1 or 2.</summary>
    public static string ChonE(int slot) => Family("chonE", ChonEKeys, slot);

    /// <summary>"MuaPla" + n in plain decimal: whether roster fighter n is unlocked.</summary>
    public static string MuaPla(int n) => Family(MuaPlaPrefix, MuaPlaCache, n);

    /// <summary>"MuaGiap" + n in plain decimal: whether armour piece n is owned.</summary>
    public static string MuaGiap(int n) => Family(MuaGiapPrefix, MuaGiapCache, n);

    /// <summary>Writes <paramref name="value"/> under <paramref name="key"/> only when the key is missing.</summary>
    public static void EnsureFirstRun(ISettingsStore store, string key, int value)
    {
        if (!store.HasKey(key)) store.SetInt(key, value);
    }

    /// <summary>Creates each of <paramref name="keys"/> that is missing with the value 0.</summary>
    public static void EnsureZeros(ISettingsStore store, IReadOnlyList<string> keys)
    {
        for (int i = 0; i < keys.Count; i++) EnsureFirstRun(store, keys[i], 0);
    }

    public static bool IsFreeFighter(int n) => n >= 0 && n <= LastFreeFighter;

    public static bool IsFreeArmour(int n) => n >= 0 && n <= LastFreeArmour;

    /// <summary>
    /// The unlock state of roster fighter n as the selection screen keeps it (1 = unlocked). Creates the
    /// key with its first-run value when missing; a free fighter reads 1 whatever is stored.
    /// </summary>
    public static int LoadFighterState(ISettingsStore store, int n) =>
        LoadFamilyState(store, MuaPla(n), IsFreeFighter(n));

    /// <summary>
    /// The ownership state of armour piece n as the outfit menu keeps it (non-zero = owned). Creates the
    /// key with its first-run value when missing; a free piece reads 1 whatever is stored.
    /// </summary>
    public static int LoadArmourState(ISettingsStore store, int n) =>
        LoadFamilyState(store, MuaGiap(n), IsFreeArmour(n));

    /// <summary>Whether fighter n may be picked; reads only (a missing key counts as its first-run value).</summary>
    public static bool FighterUnlocked(ISettingsStore store, int n) =>
        IsFreeFighter(n) || store.GetInt(MuaPla(n)) == 1;

    /// <summary>Whether armour piece n is owned; reads only (a missing key counts as its first-run value).</summary>
    public static bool ArmourOwned(ISettingsStore store, int n) =>
        IsFreeArmour(n) || store.GetInt(MuaGiap(n)) != 0;

    /// <summary>
    /// <paramref name="value"/> + <paramref name="add"/> held to the integer range: stored numbers (gold,
    /// rounds, stages, bounties) saturate instead of wrapping, so a rich player never falls into debt.
    /// </summary>
    public static int AddSaturated(int value, long add) => (int)Math.Clamp(value + add, int.MinValue, int.MaxValue);

    /// <summary>Erases every key: the next screens start as on a fresh install.</summary>
    public static void EraseAll(ISettingsStore store) => store.DeleteAll();

    private static int LoadFamilyState(ISettingsStore store, string key, bool free)
    {
        if (!store.HasKey(key))
        {
            store.SetInt(key, free ? 1 : 0);
            return store.GetInt(key);
        }
        return free ? 1 : store.GetInt(key);
    }

    private static string Family(string prefix, string[] cache, int n) =>
        (uint)n < (uint)cache.Length ? cache[n] : prefix + n.ToString(CultureInfo.InvariantCulture);

    private static string[] BuildFamily(string prefix, int count)
    {
        var keys = new string[count];
        for (int i = 0; i < count; i++) keys[i] = prefix + i.ToString(CultureInfo.InvariantCulture);
        return keys;
    }
}
