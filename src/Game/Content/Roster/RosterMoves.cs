namespace Skybreak.Game.Content.Roster;

/// <summary>
/// A fighter's attack loadout: ki style (index into the ki styles), then indices into the move
/// catalogue: combo, the two specials, the two ultimates and the two ultimates of the powered-up form.
/// </summary>
public readonly record struct RosterMoves(int Ki, int Combo, int Special, int Special2, int Ultimate, int Ultimate2, int UltimateOv, int UltimateOv2);
