namespace Skybreak.Game.Content.Moves;

/// <summary>
/// The attack catalogue every fighter shares: names, durations, costs and how each special and
/// ultimate treats the fighter. The specials and ultimates are one record each in
/// <see cref="SpecialMoves"/> and <see cref="UltimateMoves"/>; the loadout reads the per-variant
/// arrays through the copy helpers.
/// </summary>
public static class MoveTable
{
    // The per-variant lists below are read off the move records, which are their one definition.

    /// <summary>Display names of the melee strings, indexed by "chonAtt".</summary>
    public static readonly string[] ComboNames = [.. MeleeStrings.Names];

    /// <summary>Display names of the special attacks, indexed by "chonS2".</summary>
    public static readonly string[] SpecialNames = [.. SpecialMoves.All.Select(m => m.Name)];

    /// <summary>Per special: the fighter is held in place while it runs (the rush and the grab move the fighter themselves).</summary>
    public static readonly bool[] SpecialKinematic = [.. SpecialMoves.All.Select(m => m.Kinematic)];

    /// <summary>Per special: reaches only a target close by.</summary>
    public static readonly bool[] SpecialCloseRange = [.. SpecialMoves.All.Select(m => m.CloseRange)];

    /// <summary>Display names of the ultimate attacks, indexed by "chonS3".</summary>
    public static readonly string[] UltimateNames = [.. UltimateMoves.All.Select(m => m.Name)];

    /// <summary>Per ultimate: how long it runs, seconds; its clip is exactly this long.</summary>
    public static readonly float[] UltimateT = [.. UltimateMoves.All.Select(m => m.Time)];

    /// <summary>Per ultimate: reaches only a target close by.</summary>
    public static readonly bool[] UltimateCloseRange = [.. UltimateMoves.All.Select(m => m.CloseRange)];

    /// <summary>Duration of the first energy attack (one throw), seconds; its looping clip is one throw long.</summary>
    public const float Skill1Time = 0.5f;

    /// <summary>Duration every special runs, seconds; all special clips are this long.</summary>
    public const float SpecialTime = 1.6f;

    /// <summary>Ki cost of the quick throw.</summary>
    public const float Skill1Cost = 1f;

    /// <summary>Ki cost of a special.</summary>
    public const float SpecialCost = 3f;

    /// <summary>Ki cost of an ultimate.</summary>
    public const float UltimateCost = 6f;

    public static int ComboCount => ComboNames.Length;
    public static int SpecialCount => SpecialMoves.All.Length;
    public static int UltimateCount => UltimateMoves.All.Length;

    /// <summary>A fresh copy for a loadout component to own.</summary>
    public static bool[] SpecialKinematicCopy() => (bool[])SpecialKinematic.Clone();

    /// <summary>A fresh copy for a loadout component to own.</summary>
    public static float[] UltimateTCopy() => (float[])UltimateT.Clone();

    public static string[] ComboNamesCopy() => (string[])ComboNames.Clone();
    public static string[] SpecialNamesCopy() => (string[])SpecialNames.Clone();
    public static string[] UltimateNamesCopy() => (string[])UltimateNames.Clone();

    /// <summary>An index brought into 0..count-1, so a stale saved choice still picks a real move.</summary>
    public static int Wrap(int index, int count) => count <= 0 ? 0 : ((index % count) + count) % count;
}
