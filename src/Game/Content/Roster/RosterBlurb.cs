using Skybreak.Game.Content.Moves;

namespace Skybreak.Game.Content.Roster;

/// <summary>
/// The line a player reads about a roster fighter before picking it: how quick and how tough it is
/// against the rest of the roster, and the moves it fights with.
/// </summary>
public static class RosterBlurb
{
    /// <summary>Walking speeds from here up read as fast, below the slow mark as slow (units per second).</summary>
    public const float FastFrom = 7.2f;
    public const float SlowBelow = 5.6f;

    /// <summary>Health from here up reads as tough, below the frail mark as frail.</summary>
    public const float ToughFrom = 26f;
    public const float FrailBelow = 19f;

    public const string Custom = "your own fighter, dressed and armed in Customise";

    /// <summary>"Fast, frail · special Volley · ultimate Nova · powers up".</summary>
    public static string For(RosterEntry entry)
    {
        if (entry.IsCustom) return Custom;
        var t = entry.Tuning;
        string pace = t.Speed >= FastFrom ? "Fast" : t.Speed < SlowBelow ? "Slow" : "Steady pace";
        string build = t.Health >= ToughFrom ? "tough" : t.Health < FrailBelow ? "frail" : "sturdy";
        var m = entry.Moves;
        string line = $"{pace}, {build} · special {MoveTable.SpecialNames[m.Special]} · ultimate {MoveTable.UltimateNames[m.Ultimate]}";
        return entry.TR ? line + " · powers up" : line;
    }

    /// <summary>The name and the line of every roster fighter, by roster index.</summary>
    public static string[] All()
    {
        var entries = RosterTable.Entries;
        var lines = new string[entries.Count];
        for (int i = 0; i < lines.Length; i++) lines[i] = entries[i].Name + ": " + For(entries[i]);
        return lines;
    }
}
