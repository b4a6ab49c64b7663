namespace Skybreak.Game.Combat;

/// <summary>
/// What a body's stats hold whichever kind they are (a fighter's <see cref="ChiSo"/>, a giant's
/// <see cref="ChiSoE"/>): what enemy controllers and the fight HUD read.
/// </summary>
public interface IBodyStats
{
    /// <summary>Health (`Mau`).</summary>
    float Health { get; }

    /// <summary>Full health (`MauMax`).</summary>
    float HealthMax { get; }

    /// <summary>Ki (`Mana`).</summary>
    float Ki { get; set; }

    /// <summary>Knock-down protection (`bida`).</summary>
    bool Guarded { get; }

    /// <summary>In a hurt window (`hurt`).</summary>
    bool Hurt { get; }

    /// <summary>Knocked down (`die`).</summary>
    bool Down { get; }

    /// <summary>Dead (`chet`).</summary>
    bool Dead { get; }
}
