/*
 * Times the physics step under a constant load of 300 moving bodies. Build lays out the floor,
 * walls, walkers and flying volumes from the world's random source, which Run seeds. Walker and
 * Bouncer then steer their bodies in each step, so that movement and contacts go on for as long as
 * the benchmark runs. Run settles the world first, measures, and finally checks that the collider
 * count is unchanged.
 */
using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;

namespace Skybreak.Bench.Scenarios;

/// <summary>
/// A crowded arena: 60 fighter-like bodies walking on a floor inside four walls (ground test every
/// step), and 240 trigger volumes on 4 layers flying about and bouncing off the arena bounds.
/// One frame of 0.02 s is one physics step.
/// </summary>
public static class PhysicsScenario
{
    /// <summary>
    /// Half the inner width of the arena: the walls' inner faces stand at 40 and -40 on x and z.
    /// </summary>
    private const float Half = 40f;
    private const int FloorLayer = 8;
    private const int FirstVolumeLayer = 10;

    public static BenchResult Run()
    {
        var host = new HeadlessHost(services: GameServices.Headless(seed: 300));
        Build(host.World);
        // Let the bodies land and the runtime compile its optimised code before measuring.
        for (int i = 0; i < 3_000; i++) host.Frame(0.02f);
        // The 3,000 frames above have already run, so the cold rate reported here does not include
        // the first calls.
        var result = Measure.Run("physics300", "steps", 10_000, _ => host.Frame(0.02f));
        // 60 capsules and 240 spheres, plus the floor and four walls. A different count means the
        // load was not the one intended, so the run throws instead of reporting a figure.
        if (host.World.Physics.ColliderCount != 300 + 5) throw new InvalidOperationException("the arena lost colliders");
        return result;
    }

    public static void Build(World world)
    {
        var random = world.Services.Random;
        var floor = world.CreateObject("Floor");
        floor.Tag = Tags.Ground;
        floor.Layer = FloorLayer;
        // The box is 1 high, so centring it at -0.5 puts its top face at y = 0.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.Add<BoxCollider>(b => b.Size = new Vector3(2f * Half + 2f, 1f, 2f * Half + 2f));
        Wall(world, new Vector3(Half + 0.5f, 3f, 0f), new Vector3(1f, 6f, 2f * Half));
        Wall(world, new Vector3(-Half - 0.5f, 3f, 0f), new Vector3(1f, 6f, 2f * Half));
        Wall(world, new Vector3(0f, 3f, Half + 0.5f), new Vector3(2f * Half, 6f, 1f));
        Wall(world, new Vector3(0f, 3f, -Half - 0.5f), new Vector3(2f * Half, 6f, 1f));

        // Volumes of layers 10/11 and 12/13 pass through each other, as rival teams' attacks would.
        world.Physics.Layers.Set(FirstVolumeLayer, FirstVolumeLayer + 1, false);
        // Only these two pairs are switched off here; layers 10 and 12, for example, are left as
        // they were.
        world.Physics.Layers.Set(FirstVolumeLayer + 2, FirstVolumeLayer + 3, false);

        for (int i = 0; i < 60; i++)
        {
            var root = world.CreateObject("Fighter " + i);
            // Starts lie within 35 of the centre, clear of the walls at 40, and up to 3 above the
            // floor, so bodies may have to fall first.
            root.Transform.Position = new Vector3(random.Range(-35f, 35f), random.Range(0f, 3f), random.Range(-35f, 35f));
            root.Add<Rigidbody>(r => r.Mass = random.Range(1f, 3f));
            root.Add<ConstantForce>(c => c.Force = new Vector3(0f, -5f, 0f));
            root.Add<Walker>();
            var model = world.CreateObject("Model", root);
            model.Layer = 1;
            model.Add<CapsuleCollider>(c => c.Center = new Vector3(0f, 1f, 0f));
            // Walker looks this child up by name and tests the ground at its position.
            world.CreateObject("ce", root);
        }
        for (int i = 0; i < 240; i++)
        {
            var volume = world.CreateObject("Volume " + i);
            volume.Tag = (i % 3) switch { 0 => Tags.Cau, 1 => Tags.Danh, _ => Tags.Bay };
            // Tags repeat every 3 and layers every 4, so all 12 pairings occur, 20 volumes each.
            // Volume 5 gets Tags.Bay and layer 11.
            volume.Layer = FirstVolumeLayer + i % 4;
            volume.Transform.Position = new Vector3(random.Range(-38f, 38f), random.Range(1f, 4f), random.Range(-38f, 38f));
            volume.Add<SphereCollider>(s => { s.Radius = 0.6f; s.IsTrigger = true; });
            volume.Add<Rigidbody>(r =>
            {
                r.UseGravity = false;
                r.Velocity = new Vector3(random.Range(-12f, 12f), random.Range(-2f, 2f), random.Range(-12f, 12f));
            });
            volume.Add<Bouncer>();
        }
    }

    private static void Wall(World world, Vector3 center, Vector3 size)
    {
        var wall = world.CreateObject("Wall");
        wall.Tag = Tags.Wall;
        wall.Transform.Position = center;
        wall.Add<BoxCollider>(b => b.Size = size);
    }

    /// <summary>Walks in a random direction, turning now and then; tests the ground at its feet every step.</summary>
    private sealed class Walker : Component
    {
        public int Contacts;
        public bool Grounded;
        private Rigidbody body = null!;
        private SceneObject feet = null!;
        private int turnIn;

        protected override void Create()
        {
            body = GetComponent<Rigidbody>()!;
            feet = Object.FindChild("ce")!;
        }

        protected override void Step()
        {
            // The last argument is a bit mask, not a layer number: 1 << 8 restricts the test to
            // the floor's layer, so walls and other bodies don't count as ground.
            Grounded = World.Physics.CheckSphere(feet.Transform.Position, 0.1f, 1 << FloorLayer);
            // The counter starts at 0, so the first step already picks a direction. After drawing
            // 20, the next 19 steps return here and the 20th turns again.
            if (--turnIn > 0) return;
            turnIn = Services.Random.Range(20, 80);
            float speed = Services.Random.Range(2f, 9f);
            float angle = Services.Random.Range(0f, MathF.Tau);
            // Sine and cosine of one angle give a horizontal velocity of exactly the drawn speed.
            // The vertical part is kept, so a turn in mid-air does not interrupt the fall.
            body.Velocity = new Vector3(MathF.Sin(angle) * speed, body.Velocity.Y, MathF.Cos(angle) * speed);
        }

        protected override void ContactBegin(Collider other) => Contacts++;

        protected override void ContactLasting(Collider other) => Contacts++;
    }

    /// <summary>Keeps a flying volume inside the arena by turning it back at the bounds.</summary>
    private sealed class Bouncer : Component
    {
        public int Contacts;
        private Rigidbody body = null!;

        protected override void Create() => body = GetComponent<Rigidbody>()!;

        protected override void Step()
        {
            var p = Transform.Position;
            var v = body.Velocity;
            // Turns back only a volume still heading outwards. At x = 38.2 with speed 5 it flips
            // to -5; if the next step still finds it beyond 38, the sign test leaves it alone,
            // where a test of position only would flip it outwards again.
            if ((p.X > 38f && v.X > 0f) || (p.X < -38f && v.X < 0f)) v.X = -v.X;
            if ((p.Z > 38f && v.Z > 0f) || (p.Z < -38f && v.Z < 0f)) v.Z = -v.Z;
            // The height band of 1 to 4 matches the range the volumes start in.
            if ((p.Y > 4f && v.Y > 0f) || (p.Y < 1f && v.Y < 0f)) v.Y = -v.Y;
            // The flips above changed a local copy, so it has to be written back to take effect.
            body.Velocity = v;
        }

        protected override void ContactBegin(Collider other) => Contacts++;
    }
}
