using Skybreak.Game.Content.Animation;
using Skybreak.Game.Content.Moves;

namespace Skybreak.Game.Content.Scenes;

/// <summary>One entry of the move gallery: the parameters that play a move and for how long.</summary>
public sealed record GalleryMove(string Name, string Flag, string? Choice, int Variant, float Length, bool CloseRange)
{
    /// <summary>Every move of the catalogue: strings, the quick throw, specials, ultimates.</summary>
    public static List<GalleryMove> Catalogue()
    {
        var list = new List<GalleryMove>();
        for (int c = 0; c < MoveTable.ComboCount; c++)
        {
            list.Add(new(MoveTable.ComboNames[c], FighterAnimation.Att, FighterAnimation.ChonAtt, c, MeleeStrings.Script(c).Length, true));
        }
        list.Add(new(EnergyThrow.Name, FighterAnimation.Skil1, null, 0, MoveTable.Skill1Time * 3f, false));
        for (int v = 0; v < MoveTable.SpecialCount; v++)
        {
            list.Add(new(MoveTable.SpecialNames[v], FighterAnimation.Skil2, FighterAnimation.ChonS2, v, MoveTable.SpecialTime,
                MoveTable.SpecialCloseRange[v]));
        }
        for (int v = 0; v < MoveTable.UltimateCount; v++)
        {
            list.Add(new(MoveTable.UltimateNames[v], FighterAnimation.Skil3, FighterAnimation.ChonS3, v, MoveTable.UltimateT[v],
                MoveTable.UltimateCloseRange[v]));
        }
        return list;
    }
}
