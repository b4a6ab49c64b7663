/*
 * Checks phongra, which spawns and throws a projectile when its object is switched on, Luot, which
 * dashes a body in the same way, and the timed end of TuDie. Build sets up an owner, its model,
 * four markers and a switched-off launcher; Fire switches the launcher on, and Shots lists what it
 * spawned. A shot gets its settings at once and its throw only after the nem delay, at 10 times
 * speed from ban1 towards ban2. LauncherProbe records what a shot knew at its own creation step
 * and, in the last tests, which contacts a bystander saw begin.
 */
using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Fighter;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Combat;

public class LauncherTests
{
    /// <summary>
    /// Differs from the default layer 0, so a layer that was not handed on to the shot would show.
    /// </summary>
    private const int SkillLayer = 13;

    /// <summary>An owner (root with a parked controller, model child) and a launcher on the model, switched off.</summary>
    private sealed class Rig
    {
        public required HeadlessHost Host;
        public required SceneObject Model;
        public required Brakan Owner;
        public required phongra Launcher;
        public required SceneObject Ban;
        public required SceneObject Ban1;
        public required SceneObject Ban2;
        public required SceneObject Goc;

        public World World => Host.World;

        /// <summary>
        /// Launching hangs on the change from inactive to active, so the object is switched off
        /// first; without that, a second call would change nothing.
        /// </summary>
        public void Fire()
        {
            Launcher.Object.SetActive(false);
            Launcher.Object.SetActive(true);
        }

        public List<SceneObject> Shots()
        {
            var list = new List<SceneObject>();
            foreach (var o in World.Objects)
            {
                // The template bears the same name but was never put into the world, so only
                // spawned copies are found.
                if (o.Name == "shot" && !o.IsDestroyed) list.Add(o);
            }
            return list;
        }
    }

    private static SceneObject ShotTemplate(bool withChamNo, bool roi = false)
    {
        var shot = new SceneObject("shot") { Tag = "cau" };
        // Without gravity a shot keeps the velocity it was given, so tests can compare it exactly
        // many frames later.
        shot.Add<Rigidbody>(b => b.UseGravity = false);
        if (withChamNo) shot.Add<ChamNo>(c => c.roi = roi);
        shot.Add<LauncherProbe>();
        return shot;
    }

    private static Rig Build(SceneObject shotTemplate, bool guided, float speed = 2f, float nem = 0.1f)
    {
        var host = new HeadlessHost();
        var world = host.World;
        var root = world.CreateObject("fighter");
        // Parked: the launcher only reads its owner's fields.
        var owner = root.Add<Brakan>(b =>
        {
            b.laySkil = SkillLayer;
            b.Enabled = false;
        });
        var model = world.CreateObject("Chil", root);
        // A quarter turn, so that a shot which takes the model's rotation can be told from one
        // left unrotated.
        model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var launcherObject = world.CreateObject("launcher", model);
        var ban = world.CreateObject("ban");
        // From goc to ban points along +z, while ban1 to ban2 points along +x, so the velocity
        // tells which pair of markers set it.
        ban.Transform.Position = new Vector3(0f, 1f, 1f);
        var goc = world.CreateObject("goc");
        goc.Transform.Position = new Vector3(0f, 1f, 0f);
        var ban1 = world.CreateObject("ban1");
        ban1.Transform.Position = new Vector3(0f, 1f, 0f);
        var ban2 = world.CreateObject("ban2");
        // The markers are 3 apart, but the expected throws are whole multiples of 10: only the
        // direction counts, not the distance.
        ban2.Transform.Position = new Vector3(3f, 1f, 0f);
        var launcher = launcherObject.Add<phongra>(p =>
        {
            p.speed = speed;
            p.bo = model;
            p.ban = ban;
            p.ban1 = ban1;
            p.ban2 = ban2;
            p.goc = goc;
            p.nem = nem;
            p.vong = guided;
        });
        // Live once with nothing to launch, so later activations reach it at once, as on a spawned fighter.
        host.Run(2);
        launcherObject.SetActive(false);
        // Given only after the launcher is switched off, so the first shot belongs to the first
        // Fire.
        launcher.skil1 = shotTemplate;
        return new Rig
        {
            Host = host, Model = model, Owner = owner, Launcher = launcher, Ban = ban, Ban1 = ban1, Ban2 = ban2, Goc = goc,
        };
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Projectile_is_configured_before_its_own_creation_step(bool guided, bool withTarget)
    {
        var rig = Build(ShotTemplate(withChamNo: true), guided);
        var target = rig.World.CreateObject("target");
        // The target must be on the owner before Fire, because the launcher passes it on during
        // activation.
        if (withTarget) rig.Owner.enemy = target;

        rig.Fire();
        var shot = Assert.Single(rig.Shots());
        var probe = shot.GetComponent<LauncherProbe>()!;
        // The shot is already in the world, but its creation step waits for the next frame; owner,
        // layer and target have to be set within that gap.
        Assert.False(probe.Created);
        AssertClose(rig.Ban.Transform.Position, shot.Transform.Position);
        Assert.True(Quaternion.Dot(rig.Model.Transform.Rotation, shot.Transform.Rotation) > 0.9999f);

        rig.Host.Run(1);
        Assert.True(probe.Created);
        Assert.Same(rig.Model, probe.OwnerAtCreation);
        Assert.Equal(SkillLayer, probe.LayerAtCreation);
        Assert.Equal(guided, probe.GuidedAtCreation);
        // A guided shot may have no target; the field then stays null.
        Assert.Same(withTarget ? target : null, probe.TargetAtCreation);
    }

    [Fact]
    public void Guided_launch_without_target_takes_the_preset_until_the_throw()
    {
        var rig = Build(ShotTemplate(withChamNo: true), guided: true, speed: 2f, nem: 0.3f);
        rig.Fire();
        var shot = rig.Shots()[0];
        var body = shot.GetComponent<Rigidbody>()!;
        // The direction is (0, 0, 1), so with speed 2 the preset is 30 along +z.
        var preset = Vector3.Normalize(rig.Ban.Transform.Position - rig.Goc.Transform.Position) * 15f * 2f;
        AssertClose(preset, shot.GetComponent<ChamNo>()!.dii);

        // Half of the 0.3 s wait: the shot already flies on its preset, before the throw replaces
        // it.
        rig.Host.RunSeconds(0.15f);
        AssertClose(preset, body.Velocity);

        // The throw comes later, so it is the one that holds.
        rig.Host.RunSeconds(0.25f);
        // From ban1 to ban2 at 10 times 2, so 20 along +x and nothing left of the preset's +z.
        AssertClose(new Vector3(1f, 0f, 0f) * 10f * 2f, body.Velocity);
    }

    [Fact]
    public void Guided_launch_with_target_is_thrown_then_homes()
    {
        var rig = Build(ShotTemplate(withChamNo: true), guided: true, speed: 1f, nem: 0.05f);
        var target = rig.World.CreateObject("target");
        // Far off along +z, at right angles to the throw along +x, so the turn towards the target
        // is easy to see.
        target.Transform.Position = new Vector3(0f, 0f, 20f);
        rig.Owner.enemy = target;
        rig.Fire();
        var shot = rig.Shots()[0];
        var body = shot.GetComponent<Rigidbody>()!;

        // Past the 0.05 s wait but before the homing starts, so the throw still holds.
        rig.Host.RunSeconds(0.15f);
        AssertClose(new Vector3(10f, 0f, 0f), body.Velocity);

        rig.Host.RunSeconds(0.3f);
        Assert.Equal(ChamNo.HomingSpeed, body.Velocity.Length(), 2);
        // Aimed 1.3 above the target from where the shot was when the homing began.
        var v = Vector3.Normalize(body.Velocity);
        // The shot flies at height 1 and the aim point lies at 1.3, so it climbs slightly; aimed
        // at the target's own height of 0 it would sink.
        Assert.True(v.Z > 0.9f && v.Y > 0f, $"homing velocity {body.Velocity}");
    }

    [Fact]
    public void Preset_launch_throws_along_the_markers_as_they_stand_when_the_wait_ends()
    {
        var rig = Build(ShotTemplate(withChamNo: true), guided: false, speed: 3f, nem: 0.2f);
        rig.Fire();
        var shot = rig.Shots()[0];
        var chamNo = shot.GetComponent<ChamNo>()!;
        var body = shot.GetComponent<Rigidbody>()!;
        Assert.False(chamNo.vong);
        // A launch that is not guided stores no preset, so the shot rests until its throw.
        Assert.Equal(Vector3.Zero, chamNo.dii);
        Assert.Null(chamNo.coEne);

        rig.Host.RunSeconds(0.1f);
        Assert.Equal(Vector3.Zero, body.Velocity);
        // Moved during the 0.2 s wait. Seen from ban1 at height 1 the marker is now straight
        // above, which gives 10 times 3 upwards; a direction fixed at launch would still give +x.
        rig.Ban2.Transform.Position = new Vector3(0f, 5f, 0f);
        rig.Host.RunSeconds(0.15f);
        AssertClose(new Vector3(0f, 30f, 0f), body.Velocity);
    }

    [Fact]
    public void Projectile_without_explosive_part_is_still_spawned_and_thrown_with_nothing_set()
    {
        var rig = Build(ShotTemplate(withChamNo: false), guided: true, speed: 1f, nem: 0.05f);
        rig.Owner.enemy = rig.World.CreateObject("target");
        rig.Fire();
        var shot = Assert.Single(rig.Shots());
        rig.Host.RunSeconds(0.1f);
        // Without ChamNo the owner's layer 13 is not applied either, and the shot keeps the
        // default 0.
        Assert.Equal(0, shot.Layer);
        AssertClose(new Vector3(10f, 0f, 0f), shot.GetComponent<Rigidbody>()!.Velocity);
    }

    [Fact]
    public void Every_activation_fires_anew_and_a_destroyed_shot_is_left_alone()
    {
        var rig = Build(ShotTemplate(withChamNo: true), guided: false, nem: 0.2f);
        rig.Fire();
        var first = rig.Shots()[0];
        // Destroyed well before its 0.2 s throw is due, so the wait ends with no shot left to
        // throw.
        rig.World.Destroy(first);
        rig.Host.Run(1);
        rig.Fire();
        // Follows at once, switching the launcher off while the previous shot still waits; both
        // shots must remain.
        rig.Fire();
        // The hook has no business with the first shot any more: no error from its throw.
        rig.Host.RunSeconds(0.3f);
        Assert.Equal(2, rig.Shots().Count);
    }

    [Fact]
    public void Dash_sets_the_body_velocity_after_the_delay_on_each_activation()
    {
        var host = new HeadlessHost();
        var world = host.World;
        var fighter = world.CreateObject("fighter");
        var body = fighter.Add<Rigidbody>(b => b.UseGravity = false);
        var from = world.CreateObject("ban1");
        var to = world.CreateObject("ban2");
        to.Transform.Position = new Vector3(0f, 0f, 4f);
        var dashObject = world.CreateObject("dash", fighter);
        var dash = dashObject.Add<Luot>(l =>
        {
            l.speed = 2.5f;
            l.ban1 = from;
            l.ban2 = to;
            l.nem = 0.1f;
        });
        host.Run(2);
        dashObject.SetActive(false);
        // Set only now, so the two frames in which the dash was live had no body to move.
        dash.bo = fighter;

        dashObject.SetActive(true);
        // One frame is far shorter than the 0.1 s delay, so the body must still be at rest.
        host.Run(1);
        Assert.Equal(Vector3.Zero, body.Velocity);
        host.RunSeconds(0.12f);
        // 10 times 2.5 along +z, the direction from ban1 to ban2.
        AssertClose(new Vector3(0f, 0f, 25f), body.Velocity, 0.5f);

        // Clearing the velocity and turning the marker to -x make sure that the next reading comes
        // from the second activation.
        body.Velocity = Vector3.Zero;
        to.Transform.Position = new Vector3(-4f, 0f, 0f);
        dashObject.SetActive(false);
        dashObject.SetActive(true);
        host.RunSeconds(0.15f);
        Assert.True(body.Velocity.X < -20f, $"second dash {body.Velocity}");
    }

    /// <summary>
    /// Puts a timed trigger and a victim with a solid collider both at the origin, so they overlap
    /// from the start. The victim's probe lists the tag of each contact that begins.
    /// </summary>
    private static (HeadlessHost Host, SceneObject Timed, LauncherProbe Inside) TimedVolume(bool blast, float t)
    {
        var host = new HeadlessHost();
        var world = host.World;
        var expo = new SceneObject("boom");
        var victim = world.CreateObject("victim");
        victim.Add<Rigidbody>(b => b.UseGravity = false);
        victim.Add<SphereCollider>(c => c.Radius = 0.5f);
        var inside = victim.Add<LauncherProbe>();
        var timed = world.CreateObject("timed");
        timed.Add<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = 1f;
        });
        timed.Add<TuDie>(d =>
        {
            d.t = t;
            d.DeathBB = blast;
            d.expo = expo;
        });
        return (host, timed, inside);
    }

    /// <summary>
    /// Gives a count, so a test can tell one blast from two; destroyed objects are left out.
    /// </summary>
    private static int CountNamed(World world, string name)
    {
        int n = 0;
        foreach (var o in world.Objects)
        {
            if (o.Name == name && !o.IsDestroyed) n++;
        }
        return n;
    }

    [Fact]
    public void Timed_object_without_blast_vanishes_quietly()
    {
        var (host, timed, inside) = TimedVolume(blast: false, t: 0.3f);
        host.RunSeconds(0.25f);
        Assert.False(timed.IsDestroyed);
        // 0.35 s in total, past the 0.3 s lifetime.
        host.RunSeconds(0.1f);
        Assert.True(timed.IsDestroyed);
        Assert.Equal(0, CountNamed(host.World, "boom"));
        Assert.DoesNotContain("kik", inside.Begun);
    }

    [Fact]
    public void Blast_strikes_what_is_already_inside_once_as_a_new_contact()
    {
        var (host, timed, inside) = TimedVolume(blast: true, t: 0.3f);
        host.RunSeconds(0.2f);
        // The overlap began long before the blast, under the volume's ordinary tag.
        Assert.Equal(["Untagged"], inside.Begun);

        // At 0.32 s the tag has changed and the blast is spawned; the new contact is looked for
        // only after a few more frames.
        host.RunSeconds(0.12f);
        Assert.Equal("kik", timed.Tag);
        Assert.Equal(1, CountNamed(host.World, "boom"));
        host.RunSeconds(0.06f);
        // The victim never left the volume, so a second entry means that the contact was ended and
        // begun anew under the "kik" tag. A change of tag alone would not raise another begin.
        Assert.Equal(["Untagged", "kik"], inside.Begun);
        Assert.False(timed.IsDestroyed);

        host.RunSeconds(0.1f);
        Assert.True(timed.IsDestroyed);
        // Still two entries once the object is gone: the blast struck one time, not on every frame
        // it stood there.
        Assert.Equal(["Untagged", "kik"], inside.Begun);
    }
}
