/*
 * Drives ChamNo projectiles through contacts and guided starts in small headless worlds. Most
 * contact tests build a shot with Projectile, hand it a collider directly through OnContactBegin,
 * and then advance time to see whether a "boom" copy appears and whether the shot is destroyed.
 * The guided tests make no contact and instead watch the body's velocity on both sides of the
 * moment it should change. The timings lean on the delays that Projectile sets, so changing those
 * means revisiting the waits in the tests.
 */
using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Combat;

public class ProjectileTests
{
    /// <summary>
    /// Shared template for the explosion, created outside any world, so Count sees only the copies
    /// a shot has spawned.
    /// </summary>
    private static readonly SceneObject Boom = new("boom");

    /// <summary>
    /// Builds a shot that hangs still: with gravity off and a trigger collider, velocity changes
    /// only when a test or the shot's own script sets it. The blast is due 0.2 s after a contact
    /// (t), and the marker sits 0.5 ahead so a blast placed there can be told from one at the
    /// shot's centre.
    /// </summary>
    private static (ChamNo Shot, Rigidbody Body) Projectile(World world, SceneObject? owner, int rank, Vector3 at,
        string tag = "cau")
    {
        var obj = world.CreateObject("shot");
        obj.Tag = tag;
        obj.Layer = 12;
        obj.Transform.Position = at;
        var body = obj.Add<Rigidbody>(b => b.UseGravity = false);
        obj.Add<SphereCollider>(c => c.IsTrigger = true);
        var marker = world.CreateObject("tiepxuc", obj);
        marker.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
        var shot = obj.Add<ChamNo>(c =>
        {
            c.bo = owner;
            c.bac = rank;
            c.expo = Boom;
            c.tiepxuc = marker;
            c.t = 0.2f;
            c.tdie = 0.3f;
        });
        return (shot, body);
    }

    private static Collider VolumeOn(SceneObject obj) => obj.Add<SphereCollider>(c => c.IsTrigger = true);

    private static int Count(World world, string name)
    {
        int n = 0;
        foreach (var o in world.Objects)
        {
            if (o.Name == name && !o.IsDestroyed) n++;
        }
        return n;
    }

    /// <summary>
    /// The shot under test has rank 2. Enemy shots set it off from rank 2 upwards, while its
    /// owner's shots are ignored even at rank 3.
    /// </summary>
    public static TheoryData<string, bool> GoOffCases => new()
    {
        { "floor", false },
        { "wall", false },
        { "melee hit box", false },
        { "enemy body", true },
        { "owner model", false },
        { "own projectile of same rank", false },
        { "own projectile of higher rank", false },
        { "enemy projectile of lower rank", false },
        { "enemy projectile of same rank", true },
        { "enemy projectile of higher rank", true },
    };

    [Theory]
    [MemberData(nameof(GoOffCases))]
    public void Go_off_test_by_tag_rank_and_owner(string touched, bool goesOff)
    {
        var host = new HeadlessHost();
        var world = host.World;
        var owner = Tagged(world, "Untagged");
        var enemy = Tagged(world, "Untagged");
        var (shot, _) = Projectile(world, owner, 2, Vector3.Zero);
        // Other shots are placed 30 units away and tagged objects at least 100, so physics adds no
        // contact of its own. The discard arm builds the "enemy projectile of higher rank" case,
        // so a new case name needs its own arm above it.
        Collider other = touched switch
        {
            "floor" => VolumeOn(Tagged(world, "ground")),
            "wall" => VolumeOn(Tagged(world, "wall")),
            "melee hit box" => VolumeOn(Tagged(world, "danh")),
            "enemy body" => VolumeOn(Tagged(world, "ene")),
            "owner model" => VolumeOn(owner),
            "own projectile of same rank" => Projectile(world, owner, 2, new Vector3(0f, 0f, 30f)).Shot.GetComponent<Collider>()!,
            "own projectile of higher rank" => Projectile(world, owner, 3, new Vector3(0f, 0f, 30f)).Shot.GetComponent<Collider>()!,
            "enemy projectile of lower rank" => Projectile(world, enemy, 1, new Vector3(0f, 0f, 30f)).Shot.GetComponent<Collider>()!,
            "enemy projectile of same rank" => Projectile(world, enemy, 2, new Vector3(0f, 0f, 30f)).Shot.GetComponent<Collider>()!,
            _ => Projectile(world, enemy, 3, new Vector3(0f, 0f, 30f)).Shot.GetComponent<Collider>()!,
        };

        // The same collider goes first to the predicate and then to the contact handler, so both
        // have to agree. Waiting 0.3 s outlasts the 0.2 s blast delay.
        Assert.Equal(goesOff, shot.CountsAgainst(other));
        shot.OnContactBegin(other);
        host.RunSeconds(0.3f);
        Assert.Equal(goesOff ? 1 : 0, Count(world, "boom"));
    }

    /// <summary>
    /// The rank rule is one-sided: rank 1 counts rank 2 as a hit, but not the reverse, so the
    /// stronger shot is not spent on the weaker. No frame is run here, so only the predicate is
    /// exercised.
    /// </summary>
    [Fact]
    public void Lower_rank_goes_off_on_a_higher_rank_that_ignores_it()
    {
        var world = new HeadlessHost().World;
        var weak = Projectile(world, world.CreateObject("a"), 1, Vector3.Zero).Shot;
        var strong = Projectile(world, world.CreateObject("b"), 2, Vector3.One).Shot;
        Assert.True(weak.CountsAgainst(strong.GetComponent<Collider>()!));
        Assert.False(strong.CountsAgainst(weak.GetComponent<Collider>()!));
    }

    /// <summary>
    /// Counter shared by the tests of this class and raised atomically. Tagged turns it into one of
    /// 50 spots from x 100 to 590, so a count of 53 gives x 130; objects in one world stay apart as
    /// long as fewer than 51 are placed in a row.
    /// </summary>
    private static int placed;

    /// <summary>A tagged object well away from everything, so only the contacts a test hands over happen.</summary>
    private static SceneObject Tagged(World world, string tag)
    {
        var obj = world.CreateObject(tag);
        obj.Tag = tag;
        obj.Transform.Position = new Vector3(100f + 10f * (Interlocked.Increment(ref placed) % 50), 0f, 0f);
        return obj;
    }

    /// <summary>
    /// DeathBa suppresses both blast and destruction, and KoDie suppresses destruction only. The
    /// shot is halted in just one combination, DeathBa without KoDie; with both set it flies on and
    /// nothing happens.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 1, true)]
    [InlineData(false, true, true, 0, false)]
    [InlineData(true, false, false, 1, false)]
    [InlineData(true, true, false, 0, false)]
    public void Flags_decide_stop_explosion_and_destruction(bool koDie, bool deathBa, bool stops, int blasts,
        bool destroyed)
    {
        var host = new HeadlessHost();
        var world = host.World;
        var (shot, body) = Projectile(world, world.CreateObject("owner"), 1, new Vector3(2f, 1f, 0f));
        shot.KoDie = koDie;
        shot.DeathBa = deathBa;
        host.Run(1);
        var flying = new Vector3(0f, 0f, 4f);
        body.Velocity = flying;
        var target = VolumeOn(Tagged(world, "ene"));

        shot.OnContactBegin(target);
        Assert.Equal(stops ? Vector3.Zero : flying, body.Velocity);
        // Velocity is restored so that the lasting contact has to stop the shot by itself, not
        // inherit the stop from the first contact.
        body.Velocity = flying;
        shot.OnContactLasting(target);
        Assert.Equal(stops ? Vector3.Zero : flying, body.Velocity);

        // Checks fall at 0.15, 0.25 and 0.6 s after the contact: before the 0.2 s blast delay,
        // just after it, and beyond t and tdie even if they run back to back (0.5 s).
        host.RunSeconds(0.15f);
        Assert.Equal(0, Count(world, "boom"));
        host.RunSeconds(0.1f);
        Assert.Equal(blasts, Count(world, "boom"));
        host.RunSeconds(0.35f);
        Assert.Equal(destroyed, shot.Object.IsDestroyed);
    }

    [Fact]
    public void Explosion_appears_at_the_contact_marker_on_the_projectiles_layer_and_none_still_destroys()
    {
        var host = new HeadlessHost();
        var world = host.World;
        var (shot, _) = Projectile(world, null, 1, new Vector3(2f, 1f, 0f));
        host.Run(1);
        shot.OnContactBegin(VolumeOn(Tagged(world, "ene")));
        host.RunSeconds(0.25f);
        var blast = world.FindByName("boom");
        Assert.NotNull(blast);
        // The shot rests at (2, 1, 0) and its marker is 0.5 ahead, hence z 0.5. The template is
        // never given layer 12, so the blast must have taken it from the shot.
        Assert.Equal(new Vector3(2f, 1f, 0.5f), blast.Transform.Position);
        Assert.Equal(12, blast.Layer);

        // A shot with no explosion must still remove itself; 0.55 s again covers t plus tdie.
        var (bare, _) = Projectile(world, null, 1, new Vector3(0f, 0f, -30f));
        bare.expo = null;
        bare.OnContactBegin(VolumeOn(Tagged(world, "ene")));
        host.RunSeconds(0.55f);
        Assert.True(bare.Object.IsDestroyed);
    }

    /// <summary>
    /// KoDie keeps the shot alive after a hit, so two contacts in the same frame must each schedule
    /// their own blast instead of the second being swallowed by the first.
    /// </summary>
    [Fact]
    public void Every_passing_contact_goes_off_once_more()
    {
        var host = new HeadlessHost();
        var world = host.World;
        var (shot, _) = Projectile(world, null, 1, Vector3.Zero);
        shot.KoDie = true;
        host.Run(1);
        shot.OnContactBegin(VolumeOn(Tagged(world, "ene")));
        shot.OnContactBegin(VolumeOn(Tagged(world, "ene")));
        host.RunSeconds(0.25f);
        Assert.Equal(2, Count(world, "boom"));
    }

    [Fact]
    public void Guided_start_aims_once_above_the_target_after_three_tenths_of_a_second()
    {
        var host = new HeadlessHost();
        var world = host.World;
        var target = world.CreateObject("target");
        target.Transform.Position = new Vector3(0f, 0f, 10f);
        var (shot, body) = Projectile(world, null, 1, Vector3.Zero);
        shot.vong = true;
        shot.coEne = target;

        // The two waits bracket the 0.3 s mark: nothing at 0.28 s, aimed by 0.33 s.
        host.RunSeconds(0.28f);
        Assert.Equal(Vector3.Zero, body.Velocity);
        host.RunSeconds(0.05f);
        // The aim point is 1.3 above the target's position and the speed is 45. The direction (0,
        // 1.3, 10) has length about 10.08, giving a velocity of roughly 5.80 up and 44.62 forward.
        var expected = Vector3.Normalize(new Vector3(0f, 1.3f, 10f)) * 45f;
        Assert.Equal(expected.Y, body.Velocity.Y, 0.01f);
        Assert.Equal(expected.Z, body.Velocity.Z, 0.01f);
        Assert.Equal(Vector3.Normalize(new Vector3(0f, 1.3f, 10f)).Y, shot.Transform.Forward.Y, 0.01f);

        var aimed = body.Velocity;
        // Moving the target far to the side after the aim must change nothing, which shows that
        // the shot does not home.
        target.Transform.Position = new Vector3(20f, 0f, 0f);
        host.RunSeconds(0.5f);
        Assert.Equal(aimed, body.Velocity);
    }

    [Fact]
    public void Guided_start_keeps_its_velocity_when_the_target_is_gone()
    {
        var host = new HeadlessHost();
        var world = host.World;
        var target = world.CreateObject("target");
        var (shot, body) = Projectile(world, null, 1, Vector3.Zero);
        shot.vong = true;
        shot.coEne = target;
        body.Velocity = new Vector3(3f, 0f, 0f);
        host.Run(1);
        // The target is destroyed after one frame, well before the aim is due, so the shot reaches
        // that moment holding a reference to a destroyed object and must leave the velocity alone.
        world.Destroy(target);
        host.RunSeconds(0.5f);
        Assert.Equal(new Vector3(3f, 0f, 0f), body.Velocity);
    }

    /// <summary>
    /// The delay is drawn at random, so the test only bounds it: no drop by 0.08 s, and a drop at
    /// 20 straight down, nose first, by 0.43 s. Several seeds try different draws.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Guided_start_without_target_drops_within_the_drawn_delay(int seed)
    {
        var host = new HeadlessHost(services: Skybreak.Platform.Services.GameServices.Headless(seed));
        var (shot, body) = Projectile(host.World, null, 1, Vector3.Zero);
        shot.vong = true;
        shot.roi = true;
        host.RunSeconds(0.08f);
        Assert.Equal(Vector3.Zero, body.Velocity);
        host.RunSeconds(0.35f);
        Assert.Equal(new Vector3(0f, -20f, 0f), body.Velocity);
        Assert.Equal(-1f, shot.Transform.Forward.Y, 0.01f);
    }

    /// <summary>
    /// With neither coEne nor roi set, the shot takes its velocity from dii, after a short pause
    /// that ends between 0.03 and 0.08 s.
    /// </summary>
    [Fact]
    public void Guided_start_without_target_or_drop_flies_the_preset_velocity()
    {
        var host = new HeadlessHost();
        var (shot, body) = Projectile(host.World, null, 1, Vector3.Zero);
        shot.vong = true;
        shot.dii = new Vector3(0f, 0f, 30f);
        host.RunSeconds(0.03f);
        Assert.Equal(Vector3.Zero, body.Velocity);
        host.RunSeconds(0.05f);
        Assert.Equal(new Vector3(0f, 0f, 30f), body.Velocity);
    }
}
