namespace Skybreak.Game.Content.Roster;

/// <summary>
/// Fighters outside the roster, in the roster table's columns: the boss of challenge and battle
/// modes, and the two training partners of practice mode.
/// </summary>
public static class SpecialFighters
{
    private static readonly string[] Lines =
    [
        // name              body   h     bulk  head hair skin     outfit   trousers hair     arm armour   speed jump hp  str  en loadout      TR boss bounty
        "Morrow Gaunt      | brute| 2.30 | 1.50 | 1.0 | 3 | #8a9a5b | #3b0a45 | #1a1a1a | #e8e8e8 | 4 | #6c3483 | 5.6 | 8.4 | 30 | 0.7 | 3 | 0/1/2/3/1/0 | y | y | 1000",
        "Patch            | brute| 1.95 | 1.30 | 1.1 | 0 | #b9a58c | #6f7b86 | #434a52 | #3a3a3a | 1 | #95a5a6 | 4.0 | 7.0 | 14 | 0.8 | 0 | 0/0/0/0/0/0 | n | n | 0",
        "Stitch           | std  | 1.75 | 1.10 | 1.2 | 0 | #c8b59a | #8c6d46 | #4a3b2a | #3a3a3a | 2 | #7f6a4f | 4.0 | 7.0 | 14 | 0.8 | 0 | 0/0/0/0/0/0 | n | n | 0",
    ];

    private static readonly Lazy<RosterEntry[]> Parsed = new(() => RosterTable.Parse(Lines));

    /// <summary>The challenge and battle boss.</summary>
    public static RosterEntry Boss => Parsed.Value[0];

    /// <summary>The two training partners.</summary>
    public static IReadOnlyList<RosterEntry> Training => [Parsed.Value[1], Parsed.Value[2]];
}
