/*
 * Builds the objects that the ultimate attacks' cues refer to by name. Build walks
 * UltimateMoves.All, whose entries carry Hammer, Barrage, Lance and Grapple as their builders;
 * each puts its parts on the body holder and finishes with a glow on the hand holder. The table in
 * UltimateMoves decides when each object is active, while sizes, places and speeds are set here.
 * BarrageStars drives loops on both sides, so cues, poses and launchers keep the same count.
 */
using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Moves;

/// <summary>The skill objects of the ultimate attacks, under the third energy attack's holders.</summary>
public static class UltimateObjects
{
    public const string HammerHold = "S3v0_hold";
    public const string HammerFist = "S3v0_fist";
    public const string HammerOrb = "S3v0_orb";
    public const string HammerDrop = "S3v0_drop";

    public const string BarrageHold = "S3v1_hold";
    public const string BarrageHalo = "S3v1_halo";
    public const string BarragePalm = "S3v1_palm";
    public const string BarrageNova = "S3v1_nova";
    public const int BarrageStars = 6;
    public static string BarrageStar(int i) => "S3v1_star" + i;

    public const string LanceHold = "S3v2_hold";
    public const string LanceGather = "S3v2_gather";
    public const string LancePalm = "S3v2_palm";
    public const string LanceRay = "S3v2_beam";

    public const string GrappleFist = "S3v3_fist";
    public const string GrappleTrail = "S3v3_trail";
    public const string GrappleDash = "S3v3_dash";
    public const string GrappleStop = "S3v3_stop";
    public const string GrappleHold = "S3v3_grip";
    public const string GrappleFinish = "S3v3_finish";
    /// <summary>
    /// Only 0 and 1 are built in Grapple and cued in UltimateMoves; a third shock needs both places
    /// changed.
    /// </summary>
    public static string GrappleShock(int i) => "S3v3_shock" + i;

    /// <summary>Radius of the falling giant ball, units.</summary>
    public const float HammerRadius = 1.3f;

    /// <summary>Where the giant ball appears, in front of the chest holder: high above and a little ahead, units.</summary>
    public static readonly Vector3 HammerSpawn = new(0f, 5.5f, 1f);

    /// <summary>Without a target the giant ball drops along this line onto a spot about 7 units ahead.</summary>
    public static readonly Vector3 HammerFall = new(0f, -6.8f, 7f);

    /// <summary>Speed factor of the untargeted fall: 9 units per second.</summary>
    public const float HammerFallSpeed = 0.6f;

    /// <summary>Length of the long beam, units.</summary>
    public const float LanceLength = 18f;

    /// <summary>Builds every variant's objects, first holder then second, in variant order.</summary>
    public static void Build(SkillHolders h)
    {
        // Needs the finished table. Calling this while All is still being initialised would find
        // it null.
        foreach (var move in UltimateMoves.All) move.BuildObjects(h);
    }

    public static void Hammer(SkillHolders h, MoveLook look)
    {
        // A dash of speed 0, cued for the first 0.1 s of the move, so the attack opens without a
        // push of its own.
        SkillParts.Dash(h.Body, HammerHold, h.Fighter, 0f, 0f, Vector3.UnitZ);
        MoveEffects.Glow(h.Body, HammerOrb, new Vector3(0f, 1.4f, -0.25f), look, 0.9f, sparkRate: 60f);
        var blast = MoveEffects.KikBlast("Hammer Blast", look, 3.5f, 0.35f);
        // The ball's stray time is the fall time, so an untargeted ball runs out just as it
        // reaches the floor.
        var ball = MoveEffects.Ball("Sky Hammer", look, HammerRadius, blast, rank: 3, stray: FallTime());
        // Where nothing stops it, it bursts on landing.
        var end = ball.GetComponent<TuDie>()!;
        // Relies on Ball having put a TuDie on the object; without one the lookup gives null and
        // this line throws. Running out then sets off the same blast that the ball carries for a
        // hit.
        end.DeathBB = true;
        end.expo = blast;
        // The preset direction is the line whose length FallTime measures, so aim and lifetime
        // change together when HammerFall is edited.
        SkillParts.Launcher(h.Body, HammerDrop, HammerSpawn, h.Model, ball, HammerFallSpeed, 0.02f,
            new Vector3(0f, -0.3f, 1f), guided: true, presetDir: HammerFall);
        MoveEffects.Glow(h.Hand, HammerFist, Vector3.Zero, look, 0.32f, sparkRate: 40f);
    }

    /// <summary>Seconds the untargeted giant ball takes to reach the floor: the guided start's 0.05 s, then the fall.</summary>
    public static float FallTime() => 0.05f + HammerFall.Length() / (15f * HammerFallSpeed);

    public static void Barrage(SkillHolders h, MoveLook look)
    {
        SkillParts.Dash(h.Body, BarrageHold, h.Fighter, 0f, 0f, Vector3.UnitZ);
        var halo = MoveEffects.Glow(h.Body, BarrageHalo, new Vector3(0f, -0.2f, -0.3f), look, 0.75f, sparkRate: 70f);
        // Stretches the halo to one and a half times its height, leaving width and depth alone.
        halo.Transform.LocalScale = new Vector3(1f, 1.5f, 1f);
        var star = MoveEffects.Ball("Star", look, 0.3f, MoveEffects.Burst("Star burst", look, 0.45f), rank: 1, stray: 3f);
        for (int i = 0; i < BarrageStars; i++)
        {
            // Sides alternate every star and heights repeat every third, so the six stars get six
            // different starts: star 0 at (0.28, 0), star 1 at (-0.28, 0.1), star 2 at (0.28,
            // 0.2), star 3 at (-0.28, 0). A seventh would start exactly where star 0 does.
            float side = i % 2 == 0 ? 1f : -1f;
            var at = new Vector3(0.28f * side, 0.1f * (i % 3), 0.22f);
            var spread = new Vector3(0.45f * side, 0.2f + 0.15f * (i % 3), 1f);
            SkillParts.Launcher(h.Body, BarrageStar(i), at, h.Model, star, 1.5f, 0.02f, spread, guided: true, presetDir: Vector3.UnitZ);
        }
        // The closing shot is larger than the stars, 0.75 against 0.3, and has a higher rank, 2
        // against 1. It leaves from the centre line, as both palms thrust.
        var nova = MoveEffects.Ball("Nova", look, 0.75f, MoveEffects.KikBlast("Nova Blast", look, 2.2f), rank: 2, stray: 3f);
        SkillParts.Launcher(h.Body, BarrageNova, new Vector3(0f, 0f, 0.5f), h.Model, nova, 1f, 0.02f, Vector3.UnitZ, guided: true);
        MoveEffects.Glow(h.Hand, BarragePalm, Vector3.Zero, look, 0.3f, sparkRate: 40f);
    }

    public static void Lance(SkillHolders h, MoveLook look)
    {
        SkillParts.Dash(h.Body, LanceHold, h.Fighter, 0f, 0f, Vector3.UnitZ);
        MoveEffects.Glow(h.Body, LanceGather, new Vector3(0.3f, -0.35f, -0.1f), look, 0.5f, sparkRate: 80f);
        // The beam's hold is looked up in the move table under LanceRay, so the ray's timing is
        // edited in UltimateMoves and not here.
        SkillParts.Beam(h.Body, LanceRay, new Vector3(0f, 0f, 0.25f), h.Model, look, LanceLength, 1.1f,
            BeamTemplate.Hold(UltimateMoves.All, LanceRay));
        MoveEffects.Glow(h.Hand, LancePalm, Vector3.Zero, look, 0.36f, sparkRate: 40f);
    }

    public static void Grapple(SkillHolders h, MoveLook look)
    {
        MoveEffects.Trail(h.Body, GrappleTrail, new Vector3(0f, -0.2f, -0.3f), look, 0.8f);
        SkillParts.Dash(h.Body, GrappleDash, h.Fighter, 2.6f, 0f, Vector3.UnitZ);
        SkillParts.Dash(h.Body, GrappleStop, h.Fighter, 0f, 0f, Vector3.UnitZ);
        SkillParts.Grip(h.Body, GrappleHold, new Vector3(0f, -0.2f, 0.8f), h.Model, look, 1f);
        // Both shocks share one template and go off at the grip's own offset, (0, -0.2, 0.8), with
        // speed 0, so they burst on the held target. If the grip moves, move them too.
        var shock = MoveEffects.DelayedBlast("Thunder Shock", look, 1.2f);
        for (int i = 0; i < 2; i++)
        {
            SkillParts.Launcher(h.Body, GrappleShock(i), new Vector3(0f, -0.2f, 0.8f), h.Model, shock, 0f, 0f, Vector3.UnitZ);
        }
        // A separate, larger blast, 2.6 against 1.2, launched 0.1 units further ahead than the
        // shocks.
        var finish = MoveEffects.DelayedBlast("Thunder Blast", look, 2.6f);
        SkillParts.Launcher(h.Body, GrappleFinish, new Vector3(0f, -0.2f, 0.9f), h.Model, finish, 0f, 0f, Vector3.UnitZ);
        MoveEffects.Glow(h.Hand, GrappleFist, Vector3.Zero, look, 0.32f, sparkRate: 50f);
    }

}
