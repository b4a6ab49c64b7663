/*
 * Checks the questions game code asks of the physics world: which colliders a sphere touches, and
 * whether it touches one at all. The tests cover layer masks, how shapes follow their object's
 * position, rotation and scale, and the order of the results. They also change positions, sizes,
 * layers and switches and ask again without a step in between, because an answer must reflect the
 * scene as it is now. Each test builds its own world through the fixture.
 */
using System.Numerics;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.Tests.Physics;

public class OverlapQueryTests
{
    /// <summary>
    /// A layer number, not a mask. It has to differ from the floor's layer and from 0, where the
    /// fighter's capsule and the wall are, so that each mask picks out one group.
    /// </summary>
    private const int TriggerLayer = 3;

    /// <summary>
    /// The probe has radius 0.1. Lifted by 0.15 its lowest point is 0.05 above the floor and it
    /// finds nothing; lifted by 0.05 it reaches into the floor.
    /// </summary>
    [Theory]
    [InlineData(0f, 1 << PhysicsFixture.FloorLayer, "Floor")]
    [InlineData(0f, 1 << TriggerLayer, "Pad")]
    [InlineData(0f, (1 << PhysicsFixture.FloorLayer) | (1 << TriggerLayer), "Floor,Pad")]
    [InlineData(0f, 1 << 0, "Model")] // the fighter's own capsule sits on layer 0
    [InlineData(0.15f, 1 << PhysicsFixture.FloorLayer, "")]
    [InlineData(0.05f, 1 << PhysicsFixture.FloorLayer, "Floor")]
    public void The_ground_test_at_the_feet_finds_the_floor_layer_and_not_others(float lift, int mask, string expected)
    {
        var f = new PhysicsFixture();
        f.Floor();
        // A trigger pad on another layer lying on the floor, and a wall on layer 0 beside the fighter.
        var pad = f.World.CreateObject("Pad");
        pad.Layer = TriggerLayer;
        pad.Add<BoxCollider>(b => { b.Size = new Vector3(2f, 0.1f, 2f); b.IsTrigger = true; });
        // The wall's near face is at x = 1.1, out of the probe's reach, so the layer 0 row must
        // find only the fighter's capsule.
        f.Wall("Wall", new Vector3(1.2f, 1f, 0f), new Vector3(0.2f, 2f, 4f));
        var fighter = f.Fighter("Fighter", new Vector3(0f, 1f, 0f));
        // The child has no offset of its own, so it marks the point between the fighter's feet, at
        // y = 0 once the body has landed.
        var feet = f.World.CreateObject("ce", fighter);
        f.Steps(60);

        var point = feet.Transform.Position + new Vector3(0f, lift, 0f);
        // The list starts with a collider in it to show that the query replaces the old contents.
        // If it only added, "Model" would turn up in the floor rows too.
        var results = new List<Collider> { fighter.GetChild(0).GetComponent<Collider>()! };
        f.World.Physics.OverlapSphere(point, 0.1f, mask, results);
        Assert.Equal(expected, string.Join(",", results.Select(c => c.Object.Name)));
        // The yes-or-no query must agree with the list for the same point, radius and mask.
        Assert.Equal(expected.Length > 0, f.World.Physics.CheckSphere(point, 0.1f, mask));
    }

    /// <summary>
    /// Probe is measured from the parent's position in world axes. It does not turn or scale with
    /// the shape.
    /// </summary>
    public sealed record ShapeCase(string Name, Func<SceneObject, Collider> Add, Vector3 Scale, Vector3 Euler, Vector3 Probe, bool Hit)
    {
        public override string ToString() => Name;
    }

    private static Collider Sphere(SceneObject o) => o.Add<SphereCollider>(s => s.Radius = 0.5f);
    private static Collider Cube(SceneObject o) => o.Add<BoxCollider>(b => b.Size = new Vector3(2f, 2f, 2f));
    /// <summary>
    /// Direction 0 lays the capsule along X. The height of 4 includes the round caps, so it reaches
    /// from -2 to 2.
    /// </summary>
    private static Collider LyingCapsule(SceneObject o) => o.Add<CapsuleCollider>(c => { c.Radius = 0.5f; c.Height = 4f; c.Direction = 0; });
    /// <summary>
    /// The offset lies in the object's own space: a turn of 90 degrees about Z carries the centre
    /// from (0, 2, 0) to (-2, 0, 0).
    /// </summary>
    private static Collider OffsetSphere(SceneObject o) => o.Add<SphereCollider>(s => { s.Radius = 0.5f; s.Center = new Vector3(0f, 2f, 0f); });

    /// <summary>
    /// Probes sit just inside or just outside a surface. The cube reaches 1 along X when square but
    /// about 1.41 when turned 45 degrees, so 1.3 changes from a miss to a hit. A sphere takes its
    /// largest scale, so radius 0.5 at scale (1, 2, 1) becomes 1 and covers 0.9 on X as well.
    /// </summary>
    public static TheoryData<ShapeCase> Shapes => new()
    {
        new("sphere, inside its radius", Sphere, Vector3.One, Vector3.Zero, new Vector3(0.45f, 0f, 0f), true),
        new("sphere, outside its radius", Sphere, Vector3.One, Vector3.Zero, new Vector3(0.55f, 0f, 0f), false),
        new("sphere scaled by its largest axis", Sphere, new Vector3(1f, 2f, 1f), Vector3.Zero, new Vector3(0.9f, 0f, 0f), true),
        new("sphere centre offset turns with the object", OffsetSphere, Vector3.One, new Vector3(0f, 0f, 90f), new Vector3(-2f, 0f, 0f), true),
        new("sphere centre offset, old place is empty", OffsetSphere, Vector3.One, new Vector3(0f, 0f, 90f), new Vector3(0f, 2f, 0f), false),
        new("box corner outside when square", Cube, Vector3.One, Vector3.Zero, new Vector3(1.3f, 0f, 0f), false),
        new("box corner reached when turned 45 degrees", Cube, Vector3.One, new Vector3(0f, 45f, 0f), new Vector3(1.3f, 0f, 0f), true),
        new("box turned 45 degrees leaves its old corner", Cube, Vector3.One, new Vector3(0f, 45f, 0f), new Vector3(1.05f, 0f, 1.05f), false),
        new("box stretched by scale", Cube, new Vector3(3f, 1f, 1f), Vector3.Zero, new Vector3(2.9f, 0f, 0f), true),
        new("capsule along X reaches its cap", LyingCapsule, Vector3.One, Vector3.Zero, new Vector3(1.95f, 0f, 0f), true),
        new("capsule along X is thin in Y", LyingCapsule, Vector3.One, Vector3.Zero, new Vector3(0f, 0.6f, 0f), false),
        new("capsule turned upright", LyingCapsule, Vector3.One, new Vector3(0f, 0f, 90f), new Vector3(0f, 1.9f, 0f), true),
        new("capsule length follows its axis scale", LyingCapsule, new Vector3(2f, 1f, 1f), Vector3.Zero, new Vector3(3.9f, 0f, 0f), true),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_follow_position_rotation_and_scale(ShapeCase c)
    {
        var f = new PhysicsFixture();
        var parent = f.World.CreateObject("Parent");
        // A parent away from the origin makes the test fail if a shape is placed by its local
        // position alone.
        parent.Transform.Position = new Vector3(10f, 5f, -3f);
        var obj = f.World.CreateObject("Shape", parent);
        obj.Transform.LocalScale = c.Scale;
        obj.Transform.LocalEulerAngles = c.Euler;
        c.Add(obj);
        f.Steps(1);
        // A tiny probe, so the answer is whether the point lies in the shape.
        bool hit = f.World.Physics.CheckSphere(parent.Transform.Position + c.Probe, 0.001f, ~0);
        Assert.Equal(c.Hit, hit);
    }

    [Fact]
    public void Queries_see_positions_written_since_the_last_step_and_skip_switched_off_colliders()
    {
        var f = new PhysicsFixture();
        var ball = f.World.CreateObject("Ball");
        var sphere = ball.Add<SphereCollider>();
        f.Steps(1);
        // No step runs between this move and the queries, which must find the ball at its new
        // place and no longer at the old one.
        ball.Transform.Position = new Vector3(5f, 0f, 0f);
        Assert.True(f.World.Physics.CheckSphere(new Vector3(5f, 0f, 0f), 0.1f, ~0));
        Assert.False(f.World.Physics.CheckSphere(Vector3.Zero, 0.1f, ~0));
        // A size change and a move of the parent both count without a step in between.
        sphere.Radius = 2f;
        // With radius 2 the ball reaches x = 7, so a probe at 6.8 touches it.
        Assert.True(f.World.Physics.CheckSphere(new Vector3(6.8f, 0f, 0f), 0.1f, ~0));
        var holder = f.World.CreateObject("Holder");
        ball.SetParent(holder);
        f.Steps(1);
        // Only the parent moves. The ball's own local position stays as it was, yet its collider
        // must be found 10 units higher.
        holder.Transform.Position = new Vector3(0f, 10f, 0f);
        Assert.True(f.World.Physics.CheckSphere(new Vector3(5f, 10f, 0f), 0.1f, ~0));
        Assert.False(f.World.Physics.CheckSphere(new Vector3(5f, 0f, 0f), 0.1f, ~0));
        // A layer change counts at once, in both directions.
        ball.Layer = 9;
        Assert.True(f.World.Physics.CheckSphere(new Vector3(5f, 10f, 0f), 0.1f, 1 << 9));
        Assert.False(f.World.Physics.CheckSphere(new Vector3(5f, 10f, 0f), 0.1f, ~(1 << 9)));
        sphere.Enabled = false;
        Assert.False(f.World.Physics.CheckSphere(new Vector3(5f, 10f, 0f), 0.1f, ~0));
        // The layer changes while the collider is off, so switching it on must file it under layer
        // 8 and not under the old 9.
        ball.Layer = 8;
        sphere.Enabled = true;
        Assert.True(f.World.Physics.CheckSphere(new Vector3(5f, 10f, 0f), 0.1f, 1 << 8));
        Assert.False(f.World.Physics.CheckSphere(new Vector3(5f, 10f, 0f), 0.1f, 1 << 9));
        sphere.Enabled = false;
        // A centre that is not a number answers false and does not throw.
        Assert.False(f.World.Physics.CheckSphere(new Vector3(float.NaN, 0f, 0f), 0.1f, ~0));
    }

    [Theory]
    [InlineData("C off, A off, C on", "B,C,D,E")]
    [InlineData("A off, A on, A off, A on", "A,B,C,D,E")]
    [InlineData("E off, B off, E on, B on, D off", "A,B,C,E")]
    [InlineData("A off, E off, A on", "A,B,C,D")]
    public void Colliders_switched_off_and_on_come_back_in_creation_order(string switches, string expected)
    {
        var f = new PhysicsFixture();
        var volumes = new Dictionary<string, SceneObject>();
        // The volumes share one position, so a single query touches whichever are on, and their
        // order in the result cannot come from distance.
        foreach (var name in new[] { "A", "B", "C", "D", "E" }) volumes[name] = f.Volume(name, Vector3.Zero, withLog: false);
        f.Steps(1);
        // Several switches between two reads: a volume switched off and on again keeps its place.
        foreach (var change in switches.Split(", "))
        {
            var parts = change.Split(' ');
            // Each change is a name and a state, such as "C off". In the first row C goes off and
            // comes back while A stays off, which leaves B, C, D, E.
            volumes[parts[0]].SetActive(parts[1] == "on");
        }
        var results = new List<Collider>();
        f.World.Physics.OverlapSphere(Vector3.Zero, 0.1f, ~0, results);
        Assert.Equal(expected, string.Join(",", results.Select(c => c.Object.Name)));
        // The world counts only the colliders that are switched on, so the count matches the list.
        Assert.Equal(results.Count, f.World.Physics.ColliderCount);
        f.Steps(1);
        // This also activates volumes that are already on. They must not be entered a second time,
        // as the count of 5 below confirms.
        foreach (var volume in volumes.Values) volume.SetActive(true);
        f.Steps(1);
        f.World.Physics.OverlapSphere(Vector3.Zero, 0.1f, ~0, results);
        Assert.Equal("A,B,C,D,E", string.Join(",", results.Select(c => c.Object.Name)));
        Assert.Equal(5, f.World.Physics.ColliderCount);
    }
}
