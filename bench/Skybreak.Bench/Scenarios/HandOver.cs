using Skybreak.Game.Fighter;
using Skybreak.Game.Match;
using Skybreak.Platform.Scenes;

namespace Skybreak.Bench.Scenarios;

/// <summary>
/// Hands the player's own fighter (the fight's first player-side fighter, or the practice fighter)
/// to computer control as soon as it stands, as the auto button does.
/// </summary>
internal sealed class HandOver : Component
{
    private SpawnFight? director;

    protected override void Create() => director = GetComponent<SpawnFight>();

    protected override void Frame()
    {
        SetAuto(director!.Plae[0]);
        SetAuto(director.CauT);
    }

    private static void SetAuto(SceneObject? fighter)
    {
        var c = fighter.Exists() ? fighter!.GetComponent<Brakan>() : null;
        if (c is not null) c.isAuto = true;
    }
}
