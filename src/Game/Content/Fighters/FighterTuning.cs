using Skybreak.Game.Content.Appearance;
using Skybreak.Game.Content.Rig;
using Skybreak.Game.Fighter;

namespace Skybreak.Game.Content.Fighters;

/// <summary>One fighter's tuning: the values its controller and stats read, plus its palette.</summary>
public sealed record FighterTuning
{
    /// <summary>The fighter's own name, as the roster and the menus show it.</summary>
    public string Name { get; init; } = "fighter";

    /// <summary>Walking speed, units per second.</summary>
    public float Speed { get; init; } = 6f;

    /// <summary>Vertical speed of a jump and of flying up or down, units per second.</summary>
    public float JumpH { get; init; } = 9f;

    /// <summary>How long a melee string goes on after the last press, seconds.</summary>
    public float MaxAttTimer { get; init; } = 0.6f;

    /// <summary>Full health, points.</summary>
    public float Health { get; init; } = 20f;

    /// <summary>Starting ki.</summary>
    public float Ki { get; init; } = 2f;

    /// <summary>Full ki, points.</summary>
    public float KiMax { get; init; } = Brakan.FullKi;

    /// <summary>Knock-back speed factor of the stats, units per second per unit of push.</summary>
    public float KnockBack { get; init; } = 5f;

    /// <summary>Body mass; with the fighter's own downward force of 5 it sets how fast it falls.</summary>
    public float Mass { get; init; } = 0.4f;

    /// <summary>Fraction of velocity lost per second; ends a fly-up push in a hover.</summary>
    public float Drag { get; init; } = 1.5f;

    /// <summary>Radius of the solid body volume, units.</summary>
    public float BodyRadius { get; init; } = 0.4f;

    /// <summary>Radius of the hand and foot hit boxes, units.</summary>
    public float HitBoxRadius { get; init; } = 0.3f;

    /// <summary>Build and palette of the model.</summary>
    public RigProportions Look { get; init; } = RigPresets.Standard;

    /// <summary>Has a powered-up form, entered by charging at full ki.</summary>
    public bool PoweredUp { get; init; }

    /// <summary>Gives the template its attack loadout over the move catalogue; builders that add their own leave it off.</summary>
    public bool WithLoadout { get; init; }

    /// <summary>Starting melee string, special and ultimate.</summary>
    public int Combo { get; init; }
    /// <summary>Special that plays below 8 ki.</summary>
    public int Special { get; init; }
    /// <summary>Special that plays from 8 ki.</summary>
    public int Special2 { get; init; }
    /// <summary>Ultimate that plays below 9 ki.</summary>
    public int Ultimate { get; init; }
    /// <summary>Ultimate that plays from 9 ki.</summary>
    public int Ultimate2 { get; init; }
    /// <summary>Ultimate of the powered-up form ("Ov") below 9 ki.</summary>
    public int UltimateOv { get; init; }
    /// <summary>Ultimate of the powered-up form from 9 ki.</summary>
    public int UltimateOv2 { get; init; }

    /// <summary>Loads the player's saved loadout at creation instead of keeping the choices above.</summary>
    public bool SavedLoadout { get; init; }

    /// <summary>Dresses the model with the wardrobe (hair styles, armour, ki effects, powered-up look); none keeps the rig's own look.</summary>
    public FighterLook? Dress { get; init; }

    /// <summary>Standing height, units.</summary>
    public float Height => Look.Height;
}
