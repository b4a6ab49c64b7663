namespace Skybreak.Game.Content.Roster;

/// <summary>A fighter's attack loadout as indices into the loadout lists: ki style, combo, two specials, two ultimates.</summary>
public readonly record struct RosterMoves(int Ki, int Combo, int Special, int Special2, int Ultimate, int Ultimate2)
{
    /// <summary>Energy-attack timings per set: duration (seconds) and ki cost of attacks one to three.</summary>
    public static readonly (float K1, float Max1, float K2, float Max2, float K3, float Max3, bool Near2, bool Near3)[] EnergySets =
    [
        (1.0f, 2f, 1.6f, 4f, 2.6f, 8f, false, false), // ball, beam, great beam
        (0.8f, 2f, 1.2f, 4f, 2.2f, 8f, true, false),  // ball, rush, great beam
        (1.2f, 3f, 1.8f, 5f, 3.0f, 9f, false, true),  // volley, beam, crushing blow
        (0.9f, 2f, 1.4f, 4f, 2.4f, 8f, true, true),   // ball, rush, crushing blow
    ];
}
