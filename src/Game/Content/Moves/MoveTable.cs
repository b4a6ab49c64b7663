namespace Skybreak.Game.Content.Moves;

/// <summary>
/// The attack catalogue every fighter shares: names, durations, costs and how each special and
/// ultimate treats the fighter. The loadout reads the per-variant arrays through the copy helpers;
/// the clips and skill objects are sized to these numbers.
/// </summary>
public static class MoveTable
{
    /// <summary>Display names of the melee strings, indexed by "chonAtt".</summary>
    public static readonly string[] ComboNames = ["Ember Jabs", "Gale Kicks", "Stone Fists", "Storm Flurry"];

    /// <summary>Display names of the special attacks, indexed by "chonS2".</summary>
    public static readonly string[] SpecialNames = ["Comet Rush", "Spark Volley", "Iron Grip", "Flare Beam"];

    /// <summary>Per special: the fighter is held in place while it runs (the rush and the grab move the fighter themselves).</summary>
    public static readonly bool[] SpecialKinematic = [false, true, false, true];

    /// <summary>Per special: reaches only a target close by.</summary>
    public static readonly bool[] SpecialCloseRange = [true, false, true, false];

    /// <summary>Display names of the ultimate attacks, indexed by "chonS3".</summary>
    public static readonly string[] UltimateNames = ["Sky Hammer", "Starfall Barrage", "Abyss Lance", "Thunder Grapple"];

    /// <summary>Per ultimate: how long it runs, seconds; its clip is exactly this long.</summary>
    public static readonly float[] UltimateT = [3.0f, 2.6f, 3.4f, 2.4f];

    /// <summary>Per ultimate: reaches only a target close by.</summary>
    public static readonly bool[] UltimateCloseRange = [false, false, false, true];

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
    public static int SpecialCount => SpecialNames.Length;
    public static int UltimateCount => UltimateNames.Length;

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
