using System.Globalization;
using Skybreak.Game.Content.Roster;
using Skybreak.Game.Save;
using Skybreak.Platform.Services;

namespace Skybreak.Game.Match;

/// <summary>
/// A fight to start at once, as the menus would leave it: the mode, the picks, the stage and the round.
/// The command line fills it; <see cref="Write"/> stores the hand-over keys and names the fight scene.
/// </summary>
public sealed class FightLaunch
{
    /// <summary>What <see cref="Fighter"/> gives for "-" or an empty slot.</summary>
    public const int NoFighter = -1;

    /// <summary>What <see cref="Fighter"/> gives for a number outside the roster.</summary>
    public const int OutsideRoster = -2;

    /// <summary>What <see cref="Fighter"/> gives for a prefix that fits several fighters.</summary>
    public const int SeveralFighters = -3;

    /// <summary>The token that leaves a slot empty.</summary>
    public const string EmptySlot = "-";

    /// <summary>Match mode stored under "FightMode".</summary>
    public int Mode { get; init; } = FightModes.Versus;

    /// <summary>Player-side roster indices by slot, -1 = empty.</summary>
    public int[] Pick { get; init; } = [0, -1, -1];

    /// <summary>Opponent roster indices by slot, -1 = empty.</summary>
    public int[] Vs { get; init; } = [-1, -1, -1];

    /// <summary>Stage to fight (stage mode), or none to keep the stored one.</summary>
    public int? Stage { get; init; }

    /// <summary>Challenge round to store, or none to keep the stored one.</summary>
    public int? Round { get; init; }

    /// <summary>Stores the hand-over keys of this fight and returns the scene to load.</summary>
    public string Write(ISettingsStore store)
    {
        using var batch = SettingsBatch.Begin(store);
        store.SetInt(SaveKeys.FightMode, Mode);
        for (int slot = 0; slot < 3; slot++)
        {
            // A short list leaves the remaining slots empty.
            store.SetInt(SaveKeys.ChonP(slot), (slot < Pick.Length ? Pick[slot] : -1) + 1);
            store.SetInt(SaveKeys.ChonE(slot), (slot < Vs.Length ? Vs[slot] : -1) + 1);
        }
        if (Stage is int stage) store.SetInt(SaveKeys.StageChon, stage);
        else if (Mode == FightModes.Stage && !store.HasKey(SaveKeys.StageChon)) store.SetInt(SaveKeys.StageChon, 1);
        if (Round is int round) store.SetInt(SaveKeys.RoundFight, round);
        return SceneFor(Mode);
    }

    /// <summary>The fight scene a mode plays in: versus has its own, every other mode the challenge scene.</summary>
    public static string SceneFor(int mode) => FightModes.Of(mode).Scene;

    /// <summary>
    /// A roster index from an index, a roster name, a first name or a unique prefix of a name (case and
    /// spaces ignored); -1 for "-" or an unknown name, -2 for an index outside the roster, -3 for a
    /// prefix that fits several fighters.
    /// </summary>
    public static int Fighter(string token)
    {
        token = token.Trim();
        if (token.Length == 0 || token == EmptySlot) return NoFighter;
        if (TryInt(token, out int index)) return index >= 0 && index < RosterTable.Count ? index : OutsideRoster;
        int found = RosterTable.Find(token);
        return found == RosterTable.Ambiguous ? SeveralFighters : found;
    }

    private static bool TryInt(string s, out int value) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
