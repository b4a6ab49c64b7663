using Skybreak.Game.Content.Animation;
using Skybreak.Game.Content.Moves;

namespace Skybreak.Game.Content.Scenes;

/// <summary>One entry of the move gallery: the parameters that play a move, for how long, and how far off the dummy stands (units).</summary>
public sealed record GalleryMove(string Name, string Flag, string? Choice, int Variant, float Length, float Distance)
{
    /// <summary>Dummy distance for a string: within a blow's reach.</summary>
    public const float StringReach = 1.2f;

    /// <summary>Dummy distance for a move that must reach a target close by.</summary>
    public const float Near = 2.6f;

    /// <summary>Dummy distance for every other move.</summary>
    public const float Far = 6f;

    /// <summary>Every move of the catalogue: strings, the quick throw, specials, ultimates.</summary>
    public static List<GalleryMove> Catalogue()
    {
        var list = new List<GalleryMove>();
        for (int c = 0; c < MoveTable.ComboCount; c++)
        {
            list.Add(new(MoveTable.ComboNames[c], FighterAnimation.Att, FighterAnimation.ChonAtt, c, MeleeStrings.Script(c).Length, StringReach));
        }
        list.Add(new(EnergyThrow.Name, FighterAnimation.Skil1, null, 0, MoveTable.Skill1Time * 3f, Far));
        for (int v = 0; v < SpecialMoves.All.Length; v++)
        {
            var m = SpecialMoves.All[v];
            list.Add(new(m.Name, FighterAnimation.Skil2, FighterAnimation.ChonS2, v, m.Time, m.CloseRange ? Near : Far));
        }
        for (int v = 0; v < UltimateMoves.All.Length; v++)
        {
            var m = UltimateMoves.All[v];
            list.Add(new(m.Name, FighterAnimation.Skil3, FighterAnimation.ChonS3, v, m.Time, m.CloseRange ? Near : Far));
        }
        return list;
    }
}
