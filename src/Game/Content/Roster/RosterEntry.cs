using Skybreak.Game.Content.Appearance;
using Skybreak.Game.Content.Fighters;
using Skybreak.Game.Content.Rig;

namespace Skybreak.Game.Content.Roster;

/// <summary>One fighter of the roster as the data table describes it.</summary>
public sealed record RosterEntry
{
    public required string Name { get; init; }

    /// <summary>What the controller and stats read.</summary>
    public required FighterTuning Tuning { get; init; }

    /// <summary>Shape and palette of the model; its skin and hair colours are the look's swatches.</summary>
    public required RigProportions Body { get; init; }

    /// <summary>What the wardrobe dresses the fighter in: hair, hair colour, armour, skin, weapon.</summary>
    public required FighterLook Look { get; init; }

    /// <summary>Ki costs of the three energy attacks.</summary>
    public EnergyCosts Costs { get; init; } = EnergyCosts.Catalogue;

    /// <summary>Ki style and move choices.</summary>
    public required RosterMoves Moves { get; init; }

    /// <summary>Has a powered-up form.</summary>
    public bool TR { get; init; }

    /// <summary>Boss entries draw a random appearance and loadout when they appear.</summary>
    public bool IsBoss { get; init; }

    /// <summary>The player's own fighter: saved look and saved loadout instead of the line's.</summary>
    public bool IsCustom { get; init; }

    /// <summary>Gold a team-up kill of this fighter adds to the match money.</summary>
    public int Bounty { get; init; }
}
