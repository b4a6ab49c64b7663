using System.Numerics;
using Skybreak.Game.Content.Animation;
using Skybreak.Platform.Animation;

namespace Skybreak.Game.Content.Moves;

/// <summary>
/// The first energy attack: a quick ki shot thrown from the right palm. The clip is one throw long and
/// loops, so firing again while it runs (chaining) throws again on the next pass.
/// </summary>
public static class EnergyThrow
{
    public const string Name = "Ki Shot";
    public const string Launcher = "S1_throw";
    public const string Palm = "S1_palm";

    /// <summary>Speed factor of the shot: 30 units per second.</summary>
    public const float ShotSpeed = 3f;

    public static MoveScript Script { get; } = new(MoveStates.Throw, MoveTable.Skill1Time, true,
    [
        new MoveCue(Palm, 0f, 0.3f),
        new MoveCue(Launcher, 0.16f, 0.34f),
    ]);

    public static AnimationClip Clip() =>
        Script.AddCues(new AnimationClipBuilder(Script.State, Script.Length, loop: true)
                .Key(0f, FighterPoses.Guard)
                .Key(0.11f, MovePoses.ThrowWind)
                .Key(0.17f, MovePoses.ThrowRelease)
                .Key(0.3f, MovePoses.ThrowRelease)
                .Key(Script.Length, FighterPoses.Guard))
            .Build();

    public static void Build(SkillHolders h)
    {
        var look = MoveLooks.KiShot;
        var shot = MoveEffects.Ball(Name, look, 0.3f, MoveEffects.Burst(Name + " burst", look, 0.45f), rank: 1, stray: 2.5f);
        SkillParts.Launcher(h.Body, Launcher, new Vector3(0.18f, -0.08f, 0.25f), h.Model, shot, ShotSpeed, 0f, Vector3.UnitZ);
        MoveEffects.Glow(h.Hand, Palm, Vector3.Zero, look, 0.22f, sparkRate: 30f);
    }
}
