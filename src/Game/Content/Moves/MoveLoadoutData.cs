using Skybreak.Game.Custom;

namespace Skybreak.Game.Content.Moves;

/// <summary>Fills a loadout component's move lists from the shared catalogue (names, pinning flags, ultimate lengths).</summary>
public static class MoveLoadoutData
{
    /// <summary>Gives <paramref name="loadout"/> its own copies of the combo, special and ultimate lists.</summary>
    public static void Fill(SkillCustom loadout)
    {
        loadout.comboIcon = MoveTable.ComboNamesCopy();
        loadout.specialIcon = MoveTable.SpecialNamesCopy();
        loadout.specialKinematic = MoveTable.SpecialKinematicCopy();
        loadout.ultimateIcon = MoveTable.UltimateNamesCopy();
        loadout.ultimateT = MoveTable.UltimateTCopy();
    }
}
