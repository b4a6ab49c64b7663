using System.Globalization;
using Skybreak.Game.Content.Appearance;
using Skybreak.Game.Content.Roster;

namespace Skybreak.Game.Content.Enemies;

/// <summary>
/// The enemies, one a line. Columns: kind (soldier, giant, flyer: an enemy fighter that takes off,
/// fighter: one that stays on foot), the armour pieces a boss
/// soldier draws from (<see cref="Armours"/> names joined by '+', - for none), a giant's light hurt
/// window (seconds, - for the others), then the roster's columns (<see cref="RosterTable"/>): body,
/// look, tuning, costs, ki style, moves, powered-up form, boss (y: kept alive one at a time by the wave
/// spawner) and bounty (gold paid into the match money when it falls).
/// </summary>
public static class EnemyTable
{
    private static readonly string[] Lines =
    [
        // kind   | boss armours                   | hurt | name               body   h      bulk   head  hair       hair col   skin       outfit    trousers  armour         weapon  speed jump  hp   str   costs   ki         moves           TR  boss gold
        "soldier | -                               | -    | Ironcoat Trooper  | std  | 1.80 | 1.05 | 1.1 | headwrap | ink      | sand     | #5a6b32 | #3a4226 | trainingvest | -     | 5.6 | 8.5 | 8  | 0.6 | 1/3/6 | sunburst | 0/0/0/0/0/0/0 | n | n | 100",
        "soldier | warlord+ironplate+sovereign     | -    | Marshal Vekt      | brute| 2.05 | 1.30 | 1.0 | crop     | ink      | bronze   | #7a1f1f | #2a1a1a | warlord      | -     | 5.8 | 8.8 | 24 | 0.7 | 1/4/7 | crimson  | 1/0/0/0/0/0/0 | n | y | 600",
        "soldier | scalevest+skyguard+shoulderguard| -    | Warden Slate      | std  | 1.90 | 1.15 | 1.1 | hornhelm | frost    | porcelain| #26323f | #c9a227 | scalevest    | staff | 6.0 | 9.0 | 22 | 0.6 | 1/3/6 | azure    | 2/0/0/0/0/0/0 | n | y | 600",
        "giant   | -                               | 0.3  | Ogrum the Vast    | brute| 4.50 | 1.85 | 0.9 | mane     | dusk     | umber    | #4b3b5c | #2d2436 | ironplate    | -     | 3.4 | 6.0 | 40 | 0.9 | 2/4/8 | umbral   | 2/0/0/0/0/0/0 | n | n | 300",
        "flyer   | -                               | -    | Skyreaver Ixa     | slim | 1.75 | 0.85 | 1.25| crest    | sunflax  | porcelain| #f2f2f2 | #1f6f8b | mantle       | -     | 7.0 | 10.0| 22 | 0.5 | 1/3/6 | verdant  | 3/0/0/0/0/0/0 | y | y | 500",
        "fighter | -                               | -    | Gatewarden Oru    | brute| 2.20 | 1.45 | 1.0 | hornhelm | ember    | bronze   | #8c2f1b | #f0c419 | sovereign    | staff | 5.8 | 9.0 | 26 | 0.7 | 1/4/7 | sunburst | 1/0/0/0/0/0/0 | y | n | 0",
        "flyer   | -                               | -    | Stormwing Dral    | std  | 1.85 | 1.05 | 1.15| flame    | ember    | bronze   | #1a1a2e | #e07a1f | skyguard     | blade | 6.6 | 9.6 | 24 | 0.6 | 1/4/7 | crimson  | 0/0/0/0/0/0/0 | y | y | 500",
    ];

    private static readonly Lazy<EnemyEntry[]> Parsed = new(() => Parse(Lines));

    public static IReadOnlyList<EnemyEntry> Entries => Parsed.Value;

    /// <summary>Reads table lines in the column order above; a malformed line throws with its text.</summary>
    public static EnemyEntry[] Parse(IReadOnlyList<string> lines)
    {
        var result = new EnemyEntry[lines.Count];
        for (int i = 0; i < lines.Count; i++)
        {
            try
            {
                result[i] = ParseLine(lines[i]);
            }
            catch (FormatException e)
            {
                throw new FormatException($"enemy line {i} ('{lines[i]}'): {e.Message}", e);
            }
        }
        return result;
    }

    private const int OwnColumns = 3;

    private static EnemyEntry ParseLine(string line)
    {
        var c = line.Split('|', OwnColumns + 1, StringSplitOptions.TrimEntries);
        if (c.Length != OwnColumns + 1) throw new FormatException("too few columns");
        var kind = c[0] switch
        {
            "soldier" => EnemyKind.Soldier,
            "giant" => EnemyKind.Giant,
            "flyer" => EnemyKind.Flyer,
            "fighter" => EnemyKind.Fighter,
            _ => throw new FormatException($"unknown kind '{c[0]}'"),
        };
        var fighter = RosterTable.Parse([c[3]])[0];
        return new EnemyEntry
        {
            Kind = kind,
            Fighter = fighter,
            Armours = ArmourList(c[1]),
            HurtWindow = c[2] == "-" ? 0f : float.Parse(c[2], NumberStyles.Float, CultureInfo.InvariantCulture),
        };
    }

    private static int[] ArmourList(string cell)
    {
        if (cell == "-") return [];
        var names = cell.Split('+', StringSplitOptions.TrimEntries);
        var result = new int[names.Length];
        for (int i = 0; i < names.Length; i++) result[i] = RosterTable.Named(names[i], Armours.All, a => a.Name, "armour");
        return result;
    }
}
