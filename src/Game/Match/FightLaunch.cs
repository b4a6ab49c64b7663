using System.Globalization;
using Skybreak.Game.Content.Roster;
using Skybreak.Game.Content.Scenes;
using Skybreak.Game.Save;
using Skybreak.Platform.Services;

namespace Skybreak.Game.Match;

/// <summary>
/// Starts a fight from the command line, as the menus would: <c>--mode N --pick a,b,c --vs d,e,f
/// --stage S --round R</c>. Fighters are roster indices (0-based) or roster names; "-" leaves a slot
/// empty. <see cref="TryTake"/> removes these flags from the argument list and leaves the rest to the
/// host; <see cref="Write"/> stores the hand-over keys and names the fight scene to load.
/// </summary>
public sealed class FightLaunch
{
    public const string ModeFlag = "--mode";
    public const string PickFlag = "--pick";
    public const string VsFlag = "--vs";
    public const string StageFlag = "--stage";
    public const string RoundFlag = "--round";

    /// <summary>Match mode stored under "FightMode".</summary>
    public int Mode { get; private set; } = FightModes.Versus;

    /// <summary>Player-side roster indices by slot, -1 = empty.</summary>
    public int[] Pick { get; } = [0, -1, -1];

    /// <summary>Opponent roster indices by slot, -1 = empty.</summary>
    public int[] Vs { get; } = [-1, -1, -1];

    /// <summary>Stage to fight (stage mode), or none to keep the stored one.</summary>
    public int? Stage { get; private set; }

    /// <summary>Challenge round to store, or none to keep the stored one.</summary>
    public int? Round { get; private set; }

    /// <summary>
    /// Takes the fight flags out of <paramref name="args"/>. Returns false with a message for a bad
    /// value; <paramref name="launch"/> is none when no fight flag was given.
    /// </summary>
    public static bool TryTake(List<string> args, out FightLaunch? launch, out string? error)
    {
        launch = null;
        error = null;
        var result = new FightLaunch();
        bool any = false;
        for (int i = 0; i < args.Count;)
        {
            string flag = args[i];
            string? inline = null;
            int eq = flag.IndexOf('=', StringComparison.Ordinal);
            if (flag.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = flag[(eq + 1)..];
                flag = flag[..eq];
            }
            if (flag is not (ModeFlag or PickFlag or VsFlag or StageFlag or RoundFlag))
            {
                i++;
                continue;
            }
            if (inline is null && i + 1 >= args.Count)
            {
                error = $"{flag} needs a value";
                return false;
            }
            string value = inline ?? args[i + 1];
            args.RemoveRange(i, inline is null ? 2 : 1);
            any = true;
            switch (flag)
            {
                case ModeFlag:
                    if (!TryInt(value, out int mode) || (uint)mode >= (uint)FightModes.All.Length)
                        return Fail(out error, $"{flag}: '{value}' is not a match mode (0 to {FightModes.All.Length - 1})");
                    result.Mode = mode;
                    break;
                case StageFlag:
                    if (!TryInt(value, out int stage) || stage < 1) return Fail(out error, $"{flag}: '{value}' is not a stage number (1 or more)");
                    result.Stage = stage;
                    break;
                case RoundFlag:
                    if (!TryInt(value, out int round) || round < 0) return Fail(out error, $"{flag}: '{value}' is not a round (0 or more)");
                    result.Round = round;
                    break;
                default:
                    var slots = flag == PickFlag ? result.Pick : result.Vs;
                    if (!TryFighters(value, slots, out error)) return false;
                    break;
            }
        }
        if (any) launch = result;
        return true;
    }

    /// <summary>Stores the hand-over keys of this fight and returns the scene to load.</summary>
    public string Write(ISettingsStore store)
    {
        using var batch = SettingsBatch.Begin(store);
        store.SetInt(SaveKeys.FightMode, Mode);
        for (int slot = 0; slot < 3; slot++)
        {
            store.SetInt(SaveKeys.ChonP(slot), Pick[slot] + 1);
            store.SetInt(SaveKeys.ChonE(slot), Vs[slot] + 1);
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
        if (token.Length == 0 || token == "-") return -1;
        if (TryInt(token, out int index)) return index >= 0 && index < RosterTable.Count ? index : -2;
        int found = RosterTable.Find(token);
        return found == RosterTable.Ambiguous ? -3 : found;
    }

    private static bool TryFighters(string value, int[] slots, out string? error)
    {
        error = null;
        var parts = value.Split(',');
        if (parts.Length > slots.Length) return Fail(out error, $"at most {slots.Length} fighters, got '{value}'");
        Array.Fill(slots, -1);
        for (int i = 0; i < parts.Length; i++)
        {
            int index = Fighter(parts[i]);
            if (index == -3) return Fail(out error, $"'{parts[i].Trim()}' fits more than one roster fighter; give more of the name");
            if (index < -1 || (index == -1 && parts[i].Trim() is { Length: > 0 } t && t != "-"))
            {
                return Fail(out error, $"'{parts[i].Trim()}' is not a roster fighter (0 to {RosterTable.Count - 1} or a name)");
            }
            slots[i] = index;
        }
        return true;
    }

    private static bool Fail(out string? error, string message)
    {
        error = message;
        return false;
    }

    private static bool TryInt(string s, out int value) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
