/*
 * Runs small physics scenes for a fixed number of steps and compares where bodies end up, and how
 * fast they move, with values worked out by hand. Most single-body scenarios are rows of one
 * table: a row builds its scene on a fresh fixture, and a shared test steps it and checks position
 * and velocity. Separate tests cover pairs of bodies, layers, invalid numbers and game code that
 * writes to a body while it moves. The arithmetic depends on the fixture's one step of 0.02
 * seconds per frame, so a change there alters nearly all expected numbers.
 */
using System.Numerics;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.Tests.Physics;

public class BodyMotionTests
{
    /// <summary>
    /// Build fills the fixture's world and returns the object to be watched. Position and Velocity
    /// are what that object must show after Steps steps.
    /// </summary>
    public sealed record MotionCase(string Name, Func<PhysicsFixture, SceneObject> Build, int Steps, Vector3 Position, Vector3 Velocity, float Tolerance)
    {
        /// <summary>
        /// The test runner shows this text for a row, so the name replaces the long text a record
        /// would print.
        /// </summary>
        public override string ToString() => Name;
    }

    // Semi-implicit Euler: after n steps of dt under acceleration a from rest, v = a n dt and the
    // distance is a dt² n (n + 1) / 2.
    public static TheoryData<MotionCase> Cases => new()
    {
        new("free fall follows the step rule", f => f.Fighter("F", new Vector3(0f, 10f, 0f)),
            10, new Vector3(0f, 10f - 9.81f * 0.0004f * 55f, 0f), new Vector3(0f, -9.81f * 0.2f, 0f), 1e-4f),
        new("falls and comes to rest on the floor", f => { f.Floor(); return f.Fighter("F", new Vector3(0f, 3f, 0f)); },
            100, Vector3.Zero, Vector3.Zero, 1e-3f),
        new("a box body rests on its face", f =>
            {
                // The box is centred on its object, so it rests with its origin at half its
                // height: 2 / 2 = 1.
                f.Floor();
                var crate = f.World.CreateObject("Crate");
                crate.Transform.Position = new Vector3(2f, 4f, 1f);
                crate.Add<Rigidbody>();
                crate.Add<BoxCollider>(b => b.Size = new Vector3(1f, 2f, 1f));
                return crate;
            }, 100, new Vector3(2f, 1f, 1f), Vector3.Zero, 1e-3f),
        new("a box body turned about Y still rests on its face", f =>
            {
                f.Floor();
                var crate = f.World.CreateObject("Crate");
                crate.Transform.Position = new Vector3(-3f, 2f, 0f);
                crate.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
                crate.Add<Rigidbody>();
                crate.Add<BoxCollider>(b => b.Size = new Vector3(2f, 1f, 1f));
                return crate;
            }, 100, new Vector3(-3f, 0.5f, 0f), Vector3.Zero, 1e-3f),
        new("a sphere body rests on a floor tilted about Y", f =>
            {
                // A turn about Y leaves the top face at y = 0, so the ball's centre must still
                // settle at its radius, 0.25.
                var floor = f.Floor();
                floor.Transform.LocalEulerAngles = new Vector3(0f, 45f, 0f);
                var ball = f.World.CreateObject("Ball");
                ball.Transform.Position = new Vector3(1f, 3f, 1f);
                ball.Add<Rigidbody>();
                ball.Add<SphereCollider>(s => s.Radius = 0.25f);
                return ball;
            }, 100, new Vector3(1f, 0.25f, 1f), Vector3.Zero, 1e-3f),
        new("constant force alone, gravity off", f =>
            {
                var body = f.Fighter("F", new Vector3(0f, 10f, 0f), gravity: false);
                // Force 5 on mass 2 gives an acceleration of 2.5. Over 50 steps the sum 50 * 51 /
                // 2 is 1275, so the body drops 1.275 and reaches a speed of 2.5.
                f.Body(body).Mass = 2f;
                body.Add<ConstantForce>(c => c.Force = new Vector3(0f, -5f, 0f));
                return body;
            }, 50, new Vector3(0f, 10f - 2.5f * 0.0004f * 1275f, 0f), new Vector3(0f, -2.5f, 0f), 1e-3f),
        new("a disabled constant force does not act", f =>
            {
                var body = f.Fighter("F", new Vector3(0f, 10f, 0f), gravity: false);
                body.Add<ConstantForce>(c => { c.Force = new Vector3(0f, -5f, 0f); c.Enabled = false; });
                return body;
            }, 20, new Vector3(0f, 10f, 0f), Vector3.Zero, 1e-5f),
        new("kinematic body ignores velocity, gravity and force", f =>
            {
                var body = f.Fighter("F", new Vector3(1f, 5f, 0f));
                // The velocity written below stays readable as 5, yet the body does not move by
                // it. The expected row therefore pairs an unchanged position with a velocity that
                // is not zero.
                f.Body(body).IsKinematic = true;
                f.Body(body).Velocity = new Vector3(5f, 0f, 0f);
                body.Add<ConstantForce>(c => c.Force = new Vector3(0f, 10f, 0f));
                return body;
            }, 50, new Vector3(1f, 5f, 0f), new Vector3(5f, 0f, 0f), 1e-6f),
        new("drag shrinks the velocity each step", f =>
            {
                var body = f.Fighter("F", Vector3.Zero, gravity: false);
                // Drag 1 over 0.02 seconds leaves a factor of 0.98. The velocity falls to 9.8
                // before the body moves, so the distance is 9.8 * 0.02 = 0.196 and not 0.2.
                f.Body(body).Drag = 1f;
                f.Body(body).Velocity = new Vector3(10f, 0f, 0f);
                return body;
            }, 1, new Vector3(10f * 0.98f * 0.02f, 0f, 0f), new Vector3(9.8f, 0f, 0f), 1e-4f),
        new("a wall stops a body and takes the velocity into it", f =>
            {
                f.Floor();
                // The near face is at 5.5 - 0.5 = 5, and the capsule's radius of 0.5 stops the
                // body at x = 4.5. Without the wall it would reach 10 in these 50 steps.
                f.Wall("Wall", new Vector3(5.5f, 2f, 0f), new Vector3(1f, 4f, 10f));
                var body = f.Fighter("F", Vector3.Zero);
                f.Body(body).Velocity = new Vector3(10f, 0f, 0f);
                return body;
            }, 50, new Vector3(4.5f, 0f, 0f), Vector3.Zero, 1e-3f),
        new("sliding along a wall keeps the velocity along it", f =>
            {
                f.Floor();
                f.Wall("Wall", new Vector3(5.5f, 2f, 0f), new Vector3(1f, 4f, 30f));
                // The body starts already touching the wall. Only the X part of its velocity is
                // lost; the 4 along Z carries it 4 units in one second, so floor and wall must not
                // slow it.
                var body = f.Fighter("F", new Vector3(4.5f, 0f, 0f));
                f.Body(body).Velocity = new Vector3(3f, 0f, 4f);
                return body;
            }, 50, new Vector3(4.5f, 0f, 4f), new Vector3(0f, 0f, 4f), 1e-3f),
        new("a fall at 60 units per second stops on a thin floor", f =>
            {
                // At 60 units per second one step covers 1.2 units, six times the floor's
                // thickness. The body must be stopped along its path, not just tested where a step
                // ends.
                f.Floor(thickness: 0.2f);
                var body = f.Fighter("F", new Vector3(0f, 6f, 0f));
                f.Body(body).Velocity = new Vector3(0f, -60f, 0f);
                return body;
            }, 30, Vector3.Zero, Vector3.Zero, 1e-3f),
        new("a 0.1 sphere at 60 units per second stops on a 0.1 floor", f =>
            {
                // Ball and floor together are 0.3 thick against a step of 1.2. Leaving gravity
                // aside, the ball's centre would go from 0.2 to -1.0 in one step and touch the
                // floor at neither end.
                f.Floor(thickness: 0.1f);
                var ball = f.World.CreateObject("Ball");
                ball.Transform.Position = new Vector3(0f, 5f, 0f);
                ball.Add<Rigidbody>(r => r.Velocity = new Vector3(0f, -60f, 0f));
                ball.Add<SphereCollider>(s => s.Radius = 0.1f);
                return ball;
            }, 30, new Vector3(0f, 0.1f, 0f), Vector3.Zero, 1e-3f),
        new("a dash at 60 units per second stops at a thin wall", f =>
            {
                f.Floor();
                // The near face is at 5.1 - 0.1 = 5, so the body stops at 4.5, as at the thick
                // wall.
                f.Wall("Wall", new Vector3(5.1f, 2f, 0f), new Vector3(0.2f, 4f, 10f));
                var body = f.Fighter("F", Vector3.Zero);
                f.Body(body).Velocity = new Vector3(60f, 0f, 0f);
                return body;
            }, 10, new Vector3(4.5f, 0f, 0f), Vector3.Zero, 1e-3f),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Bodies_move_as_the_case_says(MotionCase c)
    {
        var f = new PhysicsFixture();
        var obj = c.Build(f);
        f.Steps(c.Steps);
        var body = f.Body(obj);
        AssertNear(c.Position, obj.Transform.Position, c.Tolerance, "position");
        // Velocity gets ten times the position's tolerance, so a row given 1e-3 accepts a speed
        // error of 0.01.
        AssertNear(c.Velocity, body.Velocity, c.Tolerance * 10f, "velocity");
    }

    [Fact]
    public void Position_and_velocity_written_by_game_code_count_at_the_next_step()
    {
        var f = new PhysicsFixture();
        f.Floor();
        var obj = f.Fighter("F", Vector3.Zero);
        var driver = obj.Add<ClampDriver>();
        // The driver asks for 3 * 0.02 = 0.06 per step, which would be 3 units after 50 steps, so
        // by now the clamp at 2 is at work. Clamping the position must leave the velocity at 3.
        f.Steps(50);
        Assert.Equal(2f, obj.Transform.Position.X, 5);
        Assert.Equal(3f, f.Body(obj).Velocity.X, 5);

        driver.TeleportTo = new Vector3(-10f, 4f, 0f);
        // The driver applies the target in its frame callback, after this frame's physics step, so
        // the position is still exactly the target here.
        f.Steps(1);
        Assert.Equal(new Vector3(-10f, 4f, 0f), obj.Transform.Position);
        f.Steps(1);
        // The step after the teleport starts from it: one step of 3 units per second, and gravity.
        Assert.Equal(-10f + 3f * 0.02f, obj.Transform.Position.X, 4);
        // One step of gravity from rest drops the body by only about 0.004.
        Assert.True(obj.Transform.Position.Y < 4f && obj.Transform.Position.Y > 3.9f);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1f, 3f)]
    public void Two_dynamic_bodies_are_pushed_apart_by_their_masses(float massA, float massB)
    {
        var f = new PhysicsFixture();
        var a = f.Fighter("A", Vector3.Zero, gravity: false);
        var b = f.Fighter("B", new Vector3(0.6f, 0f, 0f), gravity: false);
        f.Body(a).Mass = massA;
        f.Body(b).Mass = massB;
        // The capsules need a distance of 1 and start 0.6 apart, so one step has to undo an
        // overlap of 0.4. With masses 1 and 3, A moves 0.3 and B moves 0.1.
        f.Steps(1);
        float moveA = -a.Transform.Position.X;
        float moveB = b.Transform.Position.X - 0.6f;
        Assert.Equal(1f, b.Transform.Position.X - a.Transform.Position.X, 3);
        Assert.Equal(massB / massA, moveA / moveB, 2);
    }

    [Fact]
    public void A_head_on_meeting_removes_the_closing_speed()
    {
        var f = new PhysicsFixture();
        var a = f.Fighter("A", Vector3.Zero, gravity: false);
        // The gap is 0.01 and A covers 0.04 in the step, so they meet within it. The masses are
        // equal, so both leave with half of A's speed of 2 and do not bounce.
        var b = f.Fighter("B", new Vector3(1.01f, 0f, 0f), gravity: false);
        f.Body(a).Velocity = new Vector3(2f, 0f, 0f);
        f.Steps(1);
        AssertNear(new Vector3(1f, 0f, 0f), f.Body(a).Velocity, 1e-4f, "A");
        AssertNear(new Vector3(1f, 0f, 0f), f.Body(b).Velocity, 1e-4f, "B");
    }

    [Fact]
    public void Kinematic_bodies_are_walls_for_dynamic_ones_and_are_not_pushed()
    {
        var f = new PhysicsFixture();
        var pillar = f.Fighter("Pillar", new Vector3(1.5f, 0f, 0f), gravity: false);
        f.Body(pillar).IsKinematic = true;
        var runner = f.Fighter("Runner", Vector3.Zero, gravity: false);
        f.Body(runner).Velocity = new Vector3(5f, 0f, 0f);
        // Unhindered, the runner would cover 2 units. Two radii of 0.5 stop it 1 unit short of the
        // pillar, at x = 0.5.
        f.Steps(20);
        Assert.Equal(1.5f, pillar.Transform.Position.X, 5);
        Assert.Equal(0.5f, runner.Transform.Position.X, 3);
    }

    [Fact]
    public void The_layer_matrix_lets_a_body_fall_through_a_floor_it_does_not_meet()
    {
        var f = new PhysicsFixture();
        f.Floor(layer: 8);
        var ghost = f.Fighter("Ghost", new Vector3(0f, 1f, 0f));
        // The layer is set on the child because the capsule sits there, and it is the collider's
        // layer that is looked up in the matrix.
        ghost.GetChild(0).Layer = 12;
        f.World.Physics.Layers.Set(8, 12, false);
        // Fifty steps of free fall cover about 5 units, which takes the body from y = 1 to about
        // -4, well past the limit.
        f.Steps(50);
        Assert.True(ghost.Transform.Position.Y < -2f);
    }

    [Fact]
    public void A_body_whose_model_child_turns_keeps_resting_on_the_floor()
    {
        var f = new PhysicsFixture();
        f.Floor();
        var obj = f.Fighter("F", new Vector3(0f, 0.5f, 0f));
        f.Steps(30);
        // The capsule stands upright on the axis of the turn, so its shape in the world is
        // unchanged and the contact with the floor must hold.
        obj.GetChild(0).Transform.LocalEulerAngles = new Vector3(0f, 135f, 0f);
        f.Steps(30);
        AssertNear(Vector3.Zero, obj.Transform.Position, 1e-3f, "position");
    }

    [Fact]
    public void Broken_numbers_do_not_crash_or_spread()
    {
        var f = new PhysicsFixture();
        f.Floor();
        var obj = f.Fighter("F", new Vector3(0f, 1f, 0f));
        // Each value here is invalid in its own way: a velocity that is not a number, no mass, an
        // endless upward force and, below, a malformed capsule scaled to nothing.
        f.Body(obj).Velocity = new Vector3(float.NaN, 0f, 0f);
        f.Body(obj).Mass = 0f;
        obj.Add<ConstantForce>(c => c.Force = new Vector3(0f, float.PositiveInfinity, 0f));
        var odd = f.World.CreateObject("Odd");
        odd.Add<CapsuleCollider>(c => { c.Radius = -1f; c.Height = float.NaN; c.Direction = 7; });
        odd.Transform.LocalScale = Vector3.Zero;
        f.Steps(50);
        var p = obj.Transform.Position;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z));
        // Landing at 0 from a height of 1 shows that the body still falls and collides, and is not
        // merely frozen at a finite position.
        Assert.Equal(0f, p.Y, 3);
    }

    /// <summary>
    /// Compares the distance between the two points, not each axis alone. A NaN in the actual value
    /// makes the comparison false, so it fails the test.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance, string what)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"{what}: expected {expected}, got {actual}");
    }

    /// <summary>Plays a fighter controller: sets the velocity each step and clamps the position each frame.</summary>
    private sealed class ClampDriver : Component
    {
        public Vector3? TeleportTo;

        /// <summary>
        /// Only X and Z are overwritten. The current Y speed is carried over so that gravity keeps
        /// building up.
        /// </summary>
        protected override void Step() => GetComponent<Rigidbody>()!.Velocity = new Vector3(3f, GetComponent<Rigidbody>()!.Velocity.Y, 0f);

        protected override void Frame()
        {
            // A teleport is used up once, and the clamp is skipped for that frame.
            if (TeleportTo is { } target)
            {
                Transform.Position = target;
                TeleportTo = null;
                return;
            }
            var p = Transform.Position;
            if (p.X > 2f) Transform.Position = p with { X = 2f };
        }
    }
}
