namespace Skybreak.Game.Content.Moves;

/// <summary>Which string, special and ultimate a fighter template starts with (the loadout may change them later).</summary>
public readonly record struct MoveLoadout(int Combo, int Special, int Ultimate)
{
    public static MoveLoadout Default => new(0, 0, 0);
}
