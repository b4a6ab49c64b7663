/*
 * Checks the begin, lasting and end events that trigger volumes cause: who hears them, how often,
 * in what order and when none are due. A typical test places a volume over a fighter's capsule,
 * runs some steps and compares the lines that logging components wrote to the fixture's shared
 * list. Tests clear that list between phases, so each comparison covers only what followed. Small
 * components at the end count events, keep colliders and tags, or switch a volume from a routine.
 * Two tests with seeded random scenes compare the events with plain overlap queries and with a
 * second run.
 */
using System.Collections;
using System.Numerics;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.Tests.Physics;

public class TriggerContactTests
{
    /// <summary>
    /// The centre of the capsule of a fighter whose feet are at the origin, so a volume placed here
    /// overlaps it from the first step.
    /// </summary>
    private static readonly Vector3 Chest = new(0f, 1f, 0f);
    private static readonly Vector3 FarAway = new(20f, 1f, 0f);

    [Fact]
    public void A_contact_begins_once_lasts_every_step_and_ends_once()
    {
        var f = new PhysicsFixture();
        var fighter = f.Fighter("Fighter", Vector3.Zero, gravity: false);
        f.Listen(fighter);
        var volume = f.Volume("Volume", Chest);
        // Four steps give one begin and three lasting events. After the move, the next step
        // reports the end and the two after it report nothing.
        f.Steps(4);
        volume.Transform.Position = FarAway;
        f.Steps(3);

        // The two sides see different names. The fighter's root hears of the volume, while the
        // volume is told of the collider it met, which sits on the child "Model".
        Assert.Equal(new[]
        {
            "Begin Fighter<-Volume", "Begin Volume<-Model",
            "Lasting Fighter<-Volume", "Lasting Volume<-Model",
            "Lasting Fighter<-Volume", "Lasting Volume<-Model",
            "Lasting Fighter<-Volume", "Lasting Volume<-Model",
            "End Fighter<-Volume", "End Volume<-Model",
        }, f.Log);
        Assert.Equal(0, f.World.Physics.ContactCount);
    }

    /// <summary>
    /// The expected lines also fix the order in this scene: first the capsule's object, then the
    /// body's object, then the volume.
    /// </summary>
    public static TheoryData<string, bool, string[]> Receivers => new()
    {
        // Capsule on the model child: the trigger's object, the capsule's object and the body's object.
        { "capsule on a child", true, new[] { "Begin Model<-Volume", "Begin Fighter<-Volume", "Begin Volume<-Model" } },
        // Capsule on the body's own object: that object hears once.
        { "capsule on the body object", false, new[] { "Begin Fighter<-Volume", "Begin Volume<-Fighter" } },
    };

    [Theory]
    [MemberData(nameof(Receivers))]
    public void Events_reach_the_trigger_side_and_the_other_sides_object_and_body_once_each(string name, bool onChild, string[] expected)
    {
        // The name only labels the row in the test output.
        _ = name;
        var f = new PhysicsFixture();
        SceneObject fighter;
        if (onChild)
        {
            fighter = f.Fighter("Fighter", Vector3.Zero, gravity: false);
            f.Listen(fighter.GetChild(0));
        }
        else
        {
            // Built by hand because the fixture's fighter puts its capsule on a child. Here the
            // collider and the body share one object, which must not hear the event twice.
            fighter = f.World.CreateObject("Fighter");
            fighter.Add<Rigidbody>(r => r.UseGravity = false);
            fighter.Add<CapsuleCollider>(c => c.Center = Chest);
        }
        f.Listen(fighter);
        f.Volume("Volume", Chest);
        f.Steps(1);
        Assert.Equal(expected, f.Log);
    }

    [Fact]
    public void The_other_collider_carries_object_tag_and_body()
    {
        var f = new PhysicsFixture();
        var fighter = f.Fighter("Fighter", Vector3.Zero, gravity: false);
        var seen = fighter.Add<Recorder>();
        var ball = f.Volume("Ball", Chest, withLog: false);
        ball.Tag = "cau";
        // A kinematic body does not move by its velocity, so the ball stays on the fighter, yet
        // the speed of 4 can still be read by whoever is hit.
        ball.Add<Rigidbody>(r => { r.UseGravity = false; r.IsKinematic = true; r.Velocity = new Vector3(4f, 0f, 0f); });
        f.Steps(1);
        var other = Assert.Single(seen.Begun);
        Assert.Same(ball, other.Object);
        Assert.Equal("cau", other.Tag);
        Assert.Same(ball.GetComponent<Rigidbody>(), other.AttachedBody);
        Assert.Equal(4f, other.AttachedBody!.Velocity.X);
        // The capsule's own object has no body, so the one it reports is found on its parent.
        Assert.Same(fighter.GetComponent<Rigidbody>(), fighter.GetChild(0).GetComponent<CapsuleCollider>()!.AttachedBody);
    }

    [Fact]
    public void Colliders_of_one_body_never_meet_but_meet_other_bodies()
    {
        var f = new PhysicsFixture();
        var fighter = f.Fighter("Fighter", Vector3.Zero, gravity: false);
        var hitBox = f.Volume("HitBox", Chest, radius: 0.9f);
        // Placed below the fighter's root, the volume counts as part of that body. Keeping the
        // world position leaves it at chest height, overlapping the fighter's own capsule.
        hitBox.SetParent(fighter.GetChild(0), keepWorld: true);
        f.Listen(fighter);
        f.Steps(2);
        Assert.Empty(f.Log);

        // At a distance of 1.2 the two capsules, which need 1.0 to touch, stay apart. The hit box
        // reaches 0.9 and the other capsule begins at 0.7, so only these two meet.
        f.Fighter("Other", new Vector3(1.2f, 0f, 0f), gravity: false);
        f.Steps(1);
        Assert.Contains("Begin HitBox<-Model", f.Log);
        // The hit box's event also goes to the object that carries its body. "Model" is the other
        // fighter's capsule here.
        Assert.Contains("Begin Fighter<-Model", f.Log);
        Assert.DoesNotContain(f.Log, l => l.Contains("<-HitBox") && l.StartsWith("Begin Fighter", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows include a layer paired with itself and the two ends of the range, 0 and 31.
    /// </summary>
    [Theory]
    [InlineData(9, 10, true, true)]
    [InlineData(9, 10, false, false)]
    [InlineData(31, 31, false, false)]
    [InlineData(0, 31, true, true)]
    public void The_layer_matrix_decides_which_layers_meet(int volumeLayer, int fighterLayer, bool meet, bool expectContact)
    {
        var f = new PhysicsFixture();
        var fighter = f.Fighter("Fighter", Vector3.Zero, gravity: false);
        fighter.GetChild(0).Layer = fighterLayer;
        f.Volume("Volume", Chest, layer: volumeLayer);
        // A different pair switched off must not matter.
        f.World.Physics.Layers.Set(5, 6, false);
        f.World.Physics.Layers.Set(volumeLayer, fighterLayer, meet);
        f.Steps(2);
        // Only the volume has a log, so a line here means the volume itself heard of the capsule.
        Assert.Equal(expectContact, f.Log.Count > 0);
    }

    /// <summary>
    /// Each row holds a way to switch the volume off, the matching way to switch it on, and the
    /// lines expected afterwards. Both ways must behave alike.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>, Action<SceneObject>, string[]> Switches => new()
    {
        {
            "collider disabled and enabled", v => v.GetComponent<SphereCollider>()!.Enabled = false,
            v => v.GetComponent<SphereCollider>()!.Enabled = true,
            new[] { "End Volume<-Model", "Begin Volume<-Model", "Lasting Volume<-Model" }
        },
        {
            "object deactivated and activated", v => v.SetActive(false), v => v.SetActive(true),
            new[] { "End Volume<-Model", "Begin Volume<-Model", "Lasting Volume<-Model" }
        },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Switching_a_volume_off_and_on_begins_its_contacts_again_once(string name, Action<SceneObject> off, Action<SceneObject> on, string[] expected)
    {
        _ = name;
        var f = new PhysicsFixture();
        f.Fighter("Fighter", Vector3.Zero, gravity: false);
        var volume = f.Volume("Volume", Chest);
        f.Steps(2);
        f.Log.Clear();
        // Off and on follow each other without a step between, so no step sees the volume switched
        // off. The old contact must still end and a new one begin, and must not simply go on
        // lasting.
        off(volume);
        on(volume);
        // The first step has to report the begin, because the second already reports the contact
        // as lasting.
        f.Steps(2);
        Assert.Equal(expected, f.Log);
    }

    [Fact]
    public void A_volume_left_off_ends_once_and_begins_when_switched_on_later()
    {
        var f = new PhysicsFixture();
        var fighter = f.Fighter("Fighter", Vector3.Zero, gravity: false);
        f.Listen(fighter);
        var volume = f.Volume("Volume", Chest);
        f.Steps(2);
        f.Log.Clear();
        volume.SetActive(false);
        // Three steps with the volume off must give a single end, not one per step.
        f.Steps(3);
        // The volume's own object is inactive, so only the fighter hears the end.
        Assert.Equal(new[] { "End Fighter<-Volume" }, f.Log);
        f.Log.Clear();
        volume.SetActive(true);
        f.Steps(1);
        Assert.Equal(new[] { "Begin Fighter<-Volume", "Begin Volume<-Model" }, f.Log);
    }

    [Fact]
    public void Retagging_between_off_and_on_makes_the_new_contact_carry_the_new_tag()
    {
        var f = new PhysicsFixture();
        var fighter = f.Fighter("Fighter", Vector3.Zero, gravity: false);
        var seen = fighter.Add<Recorder>();
        var blast = f.Volume("Blast", Chest, withLog: false);
        blast.Tag = "cau";
        blast.Add<BlastAtEnd>();
        // Ten frames leave room for the routine, which waits three frames before it switches the
        // volume.
        f.Steps(10);
        Assert.Equal(new[] { "cau", "kik" }, seen.BegunTags);
        // The first contact ends once. The second is still going when the test stops, so it adds
        // no end.
        Assert.Single(seen.EndedTags);
    }

    [Fact]
    public void A_destroyed_object_leaves_its_contacts_and_hears_nothing_more()
    {
        var f = new PhysicsFixture();
        var fighter = f.Fighter("Fighter", Vector3.Zero, gravity: false);
        f.Listen(fighter);
        var volume = f.Volume("Volume", Chest);
        f.Steps(2);
        f.Log.Clear();
        // Destroying takes effect at the end of the next frame. The step in that frame still sees
        // the volume, so its lines are cleared before the end is checked.
        f.World.Destroy(volume);
        f.Steps(1); // still there until the end of its frame
        f.Log.Clear();
        f.Steps(3);
        Assert.Equal(new[] { "End Fighter<-Volume" }, f.Log);
        Assert.Equal(0, f.World.Physics.ContactCount);

        f.Log.Clear();
        var second = f.Volume("Second", Chest);
        f.Steps(1);
        f.World.Destroy(fighter);
        f.Steps(3);
        // The fighter also lives through one more step, which gives the lasting lines. Only the
        // other side hears the end, since the fighter is gone by then.
        Assert.Equal(new[]
        {
            "Begin Fighter<-Second", "Begin Second<-Model",
            "Lasting Fighter<-Second", "Lasting Second<-Model",
            "End Second<-Model",
        }, f.Log);
        // The fighter's capsule is on its child and must go with it, which leaves the second
        // volume's collider alone.
        Assert.Equal(1, f.World.Physics.ColliderCount);
        _ = second;
    }

    [Fact]
    public void A_volume_that_grows_or_rides_on_a_moving_parent_meets_what_it_reaches()
    {
        var f = new PhysicsFixture();
        f.Fighter("Fighter", Vector3.Zero, gravity: false);
        // With radius 0.5 the volume reaches down to x = 2.5, while the capsule ends at 0.5. At
        // radius 3 it reaches x = 0 and they meet without either having moved.
        var volume = f.Volume("Volume", new Vector3(3f, 1f, 0f));
        f.Steps(2);
        Assert.Empty(f.Log);
        volume.GetComponent<SphereCollider>()!.Radius = 3f;
        f.Steps(1);
        Assert.Equal(new[] { "Begin Volume<-Model" }, f.Log);

        f.Log.Clear();
        var carrier = f.World.CreateObject("Carrier");
        var rider = f.Volume("Rider", new Vector3(-6f, 1f, 0f));
        rider.SetParent(carrier);
        f.Steps(2);
        Assert.DoesNotContain(f.Log, l => l.Contains("Rider"));
        // The rider keeps its local position of -6, so moving the carrier by 6 brings it to x = 0,
        // onto the fighter.
        carrier.Transform.Position = new Vector3(6f, 0f, 0f);
        f.Steps(1);
        // Searches for one line instead of comparing the whole log, because the grown volume keeps
        // adding its own lasting lines.
        Assert.Contains("Begin Rider<-Model", f.Log);
    }

    [Fact]
    public void Nothing_is_reported_while_the_time_scale_is_zero()
    {
        var f = new PhysicsFixture();
        f.Fighter("Fighter", Vector3.Zero, gravity: false);
        f.Volume("Volume", Chest);
        // At time scale 0 the frames still run, but no contact may be found or stored. The first
        // step afterwards must therefore report a begin and not a lasting contact.
        f.World.Time.TimeScale = 0f;
        f.Steps(10);
        Assert.Empty(f.Log);
        Assert.Equal(0, f.World.Physics.ContactCount);
        f.World.Time.TimeScale = 1f;
        f.Steps(1);
        Assert.Equal(new[] { "Begin Volume<-Model" }, f.Log);
    }

    /// <summary>
    /// An event needs a trigger on at least one side and a body on at least one side, and they need
    /// not be on the same one. Two static triggers stay silent, and so do two solid bodies.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false, true)]
    [InlineData(true, false, false, true, true)]
    [InlineData(true, true, true, false, true)]
    [InlineData(true, false, true, false, false)]
    [InlineData(true, false, false, false, false)]
    [InlineData(false, true, false, true, false)]
    public void A_pair_reports_when_a_trigger_is_in_it_and_not_both_sides_are_static(
        bool firstTrigger, bool firstBody, bool secondTrigger, bool secondBody, bool reports)
    {
        var f = new PhysicsFixture();
        Make(f, "First", new Vector3(0f, 0f, 0f), firstTrigger, firstBody);
        Make(f, "Second", new Vector3(0.6f, 0f, 0f), secondTrigger, secondBody);
        f.Steps(2);
        Assert.Equal(reports, f.Log.Count > 0);

        static void Make(PhysicsFixture f, string name, Vector3 at, bool trigger, bool body)
        {
            var obj = f.World.CreateObject(name);
            obj.Transform.Position = at;
            obj.Add<SphereCollider>(s => s.IsTrigger = trigger);
            // Kinematic bodies without gravity stay where they are put, so the overlap lasts
            // through both steps.
            if (body) obj.Add<Rigidbody>(r => { r.UseGravity = false; r.IsKinematic = true; });
            f.Listen(obj);
        }
    }

    [Fact]
    public void Events_go_out_in_creation_order_whatever_the_positions()
    {
        var f = new PhysicsFixture();
        // Created left to right in the opposite order to their x positions.
        for (int i = 0; i < 4; i++) f.Volume("V" + i, new Vector3(0.6f - 0.3f * i, 1f, 0f));
        var fighter = f.Fighter("Fighter", Vector3.Zero, gravity: false);
        f.Listen(fighter);
        f.Steps(1);
        // The volumes log their own lines in between, so only the fighter's are picked out.
        // Creation runs from x = 0.6 down to -0.3, so sorting by position would give a different
        // order.
        var fighterLines = f.Log.Where(l => l.StartsWith("Begin Fighter", StringComparison.Ordinal)).ToArray();
        Assert.Equal(new[] { "Begin Fighter<-V0", "Begin Fighter<-V1", "Begin Fighter<-V2", "Begin Fighter<-V3" }, fighterLines);
    }

    /// <summary>
    /// A fixed seed gives the same scene on each run. The rows cover a small crowd and a larger one
    /// spread over a wider area.
    /// </summary>
    [Theory]
    [InlineData(1, 40, 8f)]
    [InlineData(2, 300, 30f)]
    public void The_broad_phase_finds_exactly_the_pairs_a_brute_force_search_finds(int seed, int count, float half)
    {
        var f = new PhysicsFixture();
        var random = new Random(seed);
        var volumes = new List<(SceneObject Obj, BeginCounter Counter)>();
        for (int i = 0; i < count; i++)
        {
            var v = f.World.CreateObject("V" + i);
            v.Transform.Position = new Vector3((random.NextSingle() * 2f - 1f) * half, random.NextSingle() * 4f, (random.NextSingle() * 2f - 1f) * half);
            v.Add<SphereCollider>(s => { s.IsTrigger = true; s.Radius = 0.3f + random.NextSingle() * 2.5f; });
            // Each sphere gets its own body, because two triggers without one would not report.
            // Being kinematic, they stay put, so the queries after the step see the same
            // positions.
            v.Add<Rigidbody>(r => r.IsKinematic = true);
            volumes.Add((v, v.Add<BeginCounter>()));
        }
        f.Steps(1);
        var found = new List<Collider>();
        int pairs = 0;
        foreach (var (obj, counter) in volumes)
        {
            var sphere = obj.GetComponent<SphereCollider>()!;
            f.World.Physics.OverlapSphere(obj.Transform.Position, sphere.Radius, ~0, found);
            // The query also finds the sphere it is centred on, hence the one less. The rest must
            // match the number of begins that sphere heard.
            Assert.Equal(found.Count - 1, counter.Count);
            pairs += counter.Count;
        }
        // Each pair is counted from both sides, so the message halves the sum. The limit makes
        // sure the scene was dense enough for the comparison to mean something.
        Assert.True(pairs > count / 2, $"only {pairs / 2} pairs");
    }

    [Fact]
    public void The_same_scene_and_inputs_give_the_same_contacts_in_the_same_order()
    {
        var first = RunCrowd(seed: 7);
        var second = RunCrowd(seed: 7);
        // Two empty logs would also be equal, so a minimum number of events is required first.
        Assert.True(first.Count > 100, $"only {first.Count} events");
        Assert.Equal(first, second);
    }

    /// <summary>
    /// Builds a crowd of moving fighters and volumes from the seed and returns its whole event log.
    /// The scene depends on the order of the random draws, so adding or moving one changes what
    /// follows it.
    /// </summary>
    private static List<string> RunCrowd(int seed)
    {
        var f = new PhysicsFixture();
        var random = new Random(seed);
        f.Floor();
        for (int i = 0; i < 12; i++)
        {
            var fighter = f.Fighter("F" + i, new Vector3(random.Next(-6, 7), 0f, random.Next(-6, 7)));
            f.Body(fighter).Velocity = new Vector3(random.Next(-3, 4), 0f, random.Next(-3, 4));
            f.Listen(fighter);
        }
        for (int i = 0; i < 30; i++)
        {
            // The volumes are spread over layers 0, 1 and 2. Layers 1 and 2 are kept from meeting
            // below, so the run covers the layer filter as well.
            var v = f.Volume("V" + i, new Vector3(random.Next(-6, 7), 1f, random.Next(-6, 7)), layer: i % 3);
            v.Add<Rigidbody>(r => { r.UseGravity = false; r.Velocity = new Vector3(random.Next(-4, 5), 0f, random.Next(-4, 5)); });
        }
        f.World.Physics.Layers.Set(1, 2, false);
        f.Steps(150);
        return f.Log;
    }

    private sealed class BeginCounter : Component
    {
        public int Count;

        protected override void ContactBegin(Collider other) => Count++;
    }

    /// <summary>Keeps the other colliders it hears about, and their tags at the time.</summary>
    private sealed class Recorder : Component
    {
        public readonly List<Collider> Begun = new();
        /// <summary>
        /// Tags are copied when the event arrives. Reading them later through the kept collider
        /// would show the object's current tag.
        /// </summary>
        public readonly List<string> BegunTags = new();
        public readonly List<string> EndedTags = new();

        protected override void ContactBegin(Collider other)
        {
            Begun.Add(other);
            BegunTags.Add(other.Tag);
        }

        protected override void ContactEnd(Collider other) => EndedTags.Add(other.Tag);
    }

    /// <summary>A timed blast: after a few frames it switches its volume off, retags itself and switches it on again.</summary>
    private sealed class BlastAtEnd : Component
    {
        protected override void Create() => StartRoutine(Run());

        /// <summary>
        /// After three frames, the last four statements run without a pause, so no step falls
        /// between off and on. The tag changes while the volume is off, so the new contact begins
        /// with "kik".
        /// </summary>
        private IEnumerator Run()
        {
            for (int i = 0; i < 3; i++) yield return null;
            var volume = GetComponent<SphereCollider>()!;
            volume.Enabled = false;
            Tag = "kik";
            volume.Enabled = true;
        }
    }
}
