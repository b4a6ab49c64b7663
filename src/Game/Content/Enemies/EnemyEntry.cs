using Skybreak.Game.Content.Roster;

namespace Skybreak.Game.Content.Enemies;

/// <summary>What kind of controller an enemy carries.</summary>
public enum EnemyKind
{
    /// <summary>Army soldier on foot.</summary>
    Soldier,
    /// <summary>Heavy foot enemy with the reduced giant stats.</summary>
    Giant,
    /// <summary>Enemy fighter that takes off and follows its targets into the air.</summary>
    Flyer,
    /// <summary>Enemy fighter that stays on foot.</summary>
    Fighter,
}

/// <summary>One enemy of the enemy table: its kind, its fighter columns and what only enemies have.</summary>
public sealed record EnemyEntry
{
    public required EnemyKind Kind { get; init; }

    /// <summary>Body, look, tuning, moves, powered-up form, boss flag and bounty, in the roster's columns.</summary>
    public required RosterEntry Fighter { get; init; }

    /// <summary>Armour pieces a boss soldier draws from, by wardrobe index.</summary>
    public int[] Armours { get; init; } = [];

    /// <summary>Light hurt window of a giant, seconds.</summary>
    public float HurtWindow { get; init; }

    public string Name => Fighter.Name;

    /// <summary>Bosses carry the boss marker: one is kept alive in the arena at all times.</summary>
    public bool IsBoss => Fighter.IsBoss;
}
