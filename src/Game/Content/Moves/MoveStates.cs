namespace Skybreak.Game.Content.Moves;

/// <summary>Names of the attack states in the fighter's animation controller.</summary>
public static class MoveStates
{
    /// <summary>The melee string for "chonAtt" = <paramref name="combo"/>.</summary>
    public static string String(int combo) => "att" + combo;

    public const string Throw = "skil1";

    /// <summary>The special for "chonS2" = <paramref name="variant"/>.</summary>
    public static string Special(int variant) => "skil2_" + variant;

    /// <summary>The ultimate for "chonS3" = <paramref name="variant"/>.</summary>
    public static string Ultimate(int variant) => "skil3_" + variant;
}
