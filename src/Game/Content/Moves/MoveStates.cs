using Skybreak.Game.Content.Animation;

namespace Skybreak.Game.Content.Moves;

/// <summary>Names of the attack states in the fighter's animation controller.</summary>
public static class MoveStates
{
    /// <summary>The melee string for "chonAtt" = <paramref name="combo"/>.</summary>
    public static string String(int combo) => FighterAnimation.Att + combo;

    public const string Throw = FighterAnimation.Skil1;

    /// <summary>The special for "chonS2" = <paramref name="variant"/>.</summary>
    public static string Special(int variant) => FighterAnimation.Skil2 + "_" + variant;

    /// <summary>The ultimate for "chonS3" = <paramref name="variant"/>.</summary>
    public static string Ultimate(int variant) => FighterAnimation.Skil3 + "_" + variant;
}
