namespace Skybreak.Game.Content.Roster;

/// <summary>
/// Fighters outside the roster, in the roster table's columns: the boss of challenge and battle
/// modes, and the two training partners of practice mode.
/// </summary>
public static class SpecialFighters
{
    private static readonly string[] Lines =
    [
        // name              body   h      bulk   head  hair       hair col   skin       outfit    trousers  armour         weapon  speed jump  hp   str   costs   ki         moves           TR  boss gold
        "Morrow Gaunt      | brute| 2.30 | 1.50 | 1.0 | topknot  | frost    | bronze   | #3b0a45 | #1a1a1a | sovereign    | staff | 5.6 | 8.4 | 30 | 0.7 | 1/4/7 | umbral   | 1/2/3/1/0/3/2 | y | y | 1000",
        "Patch             | brute| 1.95 | 1.30 | 1.1 | hornhelm | ink      | sand     | #6f7b86 | #434a52 | trainingvest | -     | 4.0 | 7.0 | 14 | 0.8 | 1/3/6 | sunburst | 0/0/0/0/0/2/2 | n | n | 0",
        "Stitch            | std  | 1.75 | 1.10 | 1.2 | headwrap | ink      | honey    | #8c6d46 | #4a3b2a | shoulderguard| -     | 4.0 | 7.0 | 14 | 0.8 | 1/3/6 | sunburst | 0/0/0/0/0/2/2 | n | n | 0",
    ];

    private static readonly Lazy<RosterEntry[]> Parsed = new(() => RosterTable.Parse(Lines));

    /// <summary>The challenge and battle boss.</summary>
    public static RosterEntry Boss => Parsed.Value[0];

    /// <summary>The two training partners.</summary>
    public static IReadOnlyList<RosterEntry> Training => [Parsed.Value[1], Parsed.Value[2]];
}
