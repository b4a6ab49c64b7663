using Skybreak.Game.Content.Moves;

namespace Skybreak.Game.Content.Roster;

/// <summary>Ki a fighter pays for its three energy attacks (<c>max1</c>-<c>max3</c>).</summary>
public readonly record struct EnergyCosts(float Max1, float Max2, float Max3)
{
    /// <summary>Ki from which the second special plays instead of the first.</summary>
    public const float SecondSpecialKi = 8f;

    /// <summary>Ki from which the second ultimate plays instead of the first.</summary>
    public const float SecondUltimateKi = 9f;

    public static EnergyCosts Catalogue => new(MoveTable.Skill1Cost, MoveTable.SpecialCost, MoveTable.UltimateCost);

    /// <summary>
    /// Why these costs do not fit the ki economy, or none. Each attack must cost something, the three
    /// must rise, and a special or ultimate must be affordable below the ki that switches to its second
    /// variant: otherwise the first variant could never play.
    /// </summary>
    public string? Problem()
    {
        if (!(Max1 > 0f)) return "the first attack must cost more than 0 ki";
        if (Max2 < Max1 || Max3 < Max2) return "costs must not fall from one attack to the next";
        if (Max2 >= SecondSpecialKi) return $"a special costing {Max2} ki would never play its first variant (below {SecondSpecialKi} ki)";
        if (Max3 >= SecondUltimateKi) return $"an ultimate costing {Max3} ki would never play its first variant (below {SecondUltimateKi} ki)";
        return null;
    }
}
