/*
 * Builds the objects that the special attacks switch on and off: dashes, trails, glows, launchers,
 * a grip and a beam. Build walks the SpecialMoves table and has each entry build its own objects;
 * Rush, Volley, Grip and Beam each equip one variant. Each puts the moving and firing parts on the
 * body holder first and ends with a glow on the hand holder. The string constants name the
 * objects, so a name must stay the same wherever a move refers to it.
 */
using System.Numerics;

namespace Skybreak.Game.Content.Moves;

/// <summary>The skill objects of the special attacks, under the second energy attack's holders.</summary>
public static class SpecialObjects
{
    public const string RushFist = "S2v0_fist";
    public const string RushTrail = "S2v0_trail";
    public const string RushDash = "S2v0_dash";
    public const string RushBrake = "S2v0_brake";
    public const string RushImpact = "S2v0_impact";

    public const string VolleyCharge = "S2v1_charge";
    public const string VolleyPalm = "S2v1_palm";
    /// <summary>
    /// Shots count from 0, so VolleyShot(2) gives "S2v1_shot2"; valid indices follow the length of
    /// the spots array in Volley.
    /// </summary>
    public static string VolleyShot(int i) => "S2v1_shot" + i;

    public const string GripClaw = "S2v2_claw";
    public const string GripLunge = "S2v2_lunge";
    public const string GripStop = "S2v2_stop";
    public const string GripHold = "S2v2_grip";
    public const string GripThrow = "S2v2_throw";

    public const string BeamGather = "S2v3_gather";
    public const string BeamPalm = "S2v3_palm";
    public const string BeamRay = "S2v3_beam";

    /// <summary>Speed factor of the rush: 22 units per second at the start, slowed by the body's drag.</summary>
    public const float RushSpeed = 2.2f;

    /// <summary>Length of the short beam, units.</summary>
    public const float BeamLength = 10f;

    /// <summary>Builds every variant's objects, first holder then second, in variant order.</summary>
    public static void Build(SkillHolders h)
    {
        foreach (var move in SpecialMoves.All) move.BuildObjects(h);
    }

    public static void Rush(SkillHolders h, MoveLook look)
    {
        MoveEffects.Trail(h.Body, RushTrail, new Vector3(0f, -0.2f, -0.3f), look, 0.7f);
        SkillParts.Dash(h.Body, RushDash, h.Fighter, RushSpeed, 0.05f, Vector3.UnitZ);
        // The same kind of dash with speed 0 instead of RushSpeed, under its own name so that it
        // can be timed apart from the rush.
        SkillParts.Dash(h.Body, RushBrake, h.Fighter, 0f, 0f, Vector3.UnitZ);
        var blast = MoveEffects.DelayedBlast("Comet Blast", look, 1.8f);
        // Speed 0 leaves the blast where it is launched, 0.7 units ahead of the body holder,
        // instead of sending it forward.
        SkillParts.Launcher(h.Body, RushImpact, new Vector3(0f, -0.3f, 0.7f), h.Model, blast, 0f, 0f, Vector3.UnitZ);
        MoveEffects.Glow(h.Hand, RushFist, Vector3.Zero, look, 0.3f, sparkRate: 40f);
    }

    public static void Volley(SkillHolders h, MoveLook look)
    {
        MoveEffects.Glow(h.Body, VolleyCharge, new Vector3(0f, -0.15f, 0.05f), look, 0.35f, sparkRate: 30f);
        // One ball template serves all three launchers, so a change here alters every shot.
        var spark = MoveEffects.Ball("Spark", look, 0.28f, MoveEffects.Burst("Spark burst", look, 0.4f), rank: 1, stray: 3f);
        Vector3[] spots = [new(0.25f, 0f, 0.2f), new(-0.25f, 0f, 0.2f), new(0f, 0.15f, 0.25f)];
        // Read with the same index as spots, so both arrays need equal lengths; a shorter one here
        // would throw. Each shot leans towards the side it starts from: x 0.25 pairs with 0.35,
        // and -0.25 with -0.35.
        Vector3[] spreads = [new(0.35f, 0.15f, 1f), new(-0.35f, 0.15f, 1f), new(0f, 0.35f, 1f)];
        for (int i = 0; i < spots.Length; i++)
        {
            SkillParts.Launcher(h.Body, VolleyShot(i), spots[i], h.Model, spark, 1.2f, 0.02f, spreads[i], guided: true,
                presetDir: Vector3.UnitZ);
        }
        MoveEffects.Glow(h.Hand, VolleyPalm, Vector3.Zero, look, 0.26f, sparkRate: 30f);
    }

    public static void Grip(SkillHolders h, MoveLook look)
    {
        SkillParts.Dash(h.Body, GripLunge, h.Fighter, 1.5f, 0.05f, Vector3.UnitZ);
        SkillParts.Dash(h.Body, GripStop, h.Fighter, 0f, 0f, Vector3.UnitZ);
        SkillParts.Grip(h.Body, GripHold, new Vector3(0f, -0.25f, 0.75f), h.Model, look, 0.85f);
        var blast = MoveEffects.DelayedBlast("Grip Blast", look, 1.6f);
        // Launched 0.8 units ahead, close to the grip's 0.75, so the blast goes off about where
        // the target is held.
        SkillParts.Launcher(h.Body, GripThrow, new Vector3(0f, -0.1f, 0.8f), h.Model, blast, 0f, 0f, Vector3.UnitZ);
        MoveEffects.Glow(h.Hand, GripClaw, Vector3.Zero, look, 0.3f, sparkRate: 25f);
    }

    public static void Beam(SkillHolders h, MoveLook look)
    {
        MoveEffects.Glow(h.Body, BeamGather, new Vector3(0.25f, -0.35f, -0.1f), look, 0.4f, sparkRate: 45f);
        // The hold is worked out from the move table and the ray's name, not written here, so the
        // name must match the one the table uses.
        SkillParts.Beam(h.Body, BeamRay, new Vector3(0f, 0f, 0.2f), h.Model, look, BeamLength, 0.55f,
            BeamTemplate.Hold(SpecialMoves.All, BeamRay));
        MoveEffects.Glow(h.Hand, BeamPalm, Vector3.Zero, look, 0.28f, sparkRate: 30f);
    }
}
