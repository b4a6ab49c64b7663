using Skybreak.Game.Content.Fighters;
using Skybreak.Game.Content.Rig;

namespace Skybreak.Game.Content.Roster;

/// <summary>One fighter of the roster as the data table describes it.</summary>
public sealed record RosterEntry
{
    public required string Name { get; init; }

    /// <summary>What the controller and stats read.</summary>
    public required FighterTuning Tuning { get; init; }

    /// <summary>Shape, hair and palette of the model.</summary>
    public required RigProportions Body { get; init; }

    /// <summary>Armour style: 0 none, 1 chest plate, 2 shoulder guards, 3 both, 4 full guard with bracers.</summary>
    public int Armour { get; init; }

    public Platform.Rendering.Color ArmourColour { get; init; } = Platform.Rendering.Color.White;

    /// <summary>Energy-attack set (timings and ki costs, see <see cref="RosterMoves"/>).</summary>
    public int EnergySet { get; init; }

    /// <summary>Loadout indices: ki style, combo, two specials, two ultimates.</summary>
    public required RosterMoves Moves { get; init; }

    /// <summary>Has a powered-up form.</summary>
    public bool TR { get; init; }

    /// <summary>Boss entries draw a random appearance and loadout when they appear.</summary>
    public bool IsBoss { get; init; }

    /// <summary>Gold a team-up kill of this fighter adds to the match money.</summary>
    public int Bounty { get; init; }
}
