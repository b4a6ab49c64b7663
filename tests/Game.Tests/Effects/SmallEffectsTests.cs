/*
 * Steps small visual effects frame by frame in a headless world and checks their timing and
 * geometry: a pulsing scale, a fading hit spark, an emitter that throws streaks, and a billboard.
 * Exact frame counts matter throughout, since the components advance as the host runs, and the
 * tests let one frame pass before they change a component's settings. The emitter tests share the
 * Emitter helper for setup and mostly count results through Streaks.
 */
using System.Numerics;
using Skybreak.Game.Effects;
using Skybreak.Game.Tests.Fighter;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Effects;

public class SmallEffectsTests
{
    /// <summary>
    /// Absorbs the rounding left by interpolation and rotation maths when vectors are compared.
    /// </summary>
    private static readonly VectorTolerance Near = VectorTolerance.Within(1e-4f);

    [Fact]
    public void A_wiggle_eases_to_each_target_in_three_frames_and_never_leaves_its_band()
    {
        var host = new HeadlessHost();
        var obj = host.World.CreateObject("flash");
        obj.Transform.LocalScale = new Vector3(2f);
        var wiggle = obj.Add<ScaleWiggle>();
        // The first frame only picks a target; the second moves the scale halfway and the third
        // lands on it.
        host.Run(1);
        var from = obj.Transform.LocalScale;
        var target = wiggle.Target;
        Assert.Equal(from, obj.Transform.LocalScale);
        host.Run(1);
        Assert.Equal(Vector3.Lerp(from, target, 0.5f), obj.Transform.LocalScale, Near);
        host.Run(1);
        Assert.Equal(target, obj.Transform.LocalScale, Near);
        for (int i = 0; i < 300; i++)
        {
            host.Run(1);
            // With a starting scale of 2 the targets lie between 2 and 3, and X and Z stay equal
            // so the object widens evenly.
            Assert.InRange(wiggle.Target.X, 2f, 3f);
            Assert.Equal(wiggle.Target.X, wiggle.Target.Z);
        }
    }

    [Fact]
    public void A_spark_swells_and_fades_out_over_its_life_without_touching_the_material_it_shares()
    {
        var host = new HeadlessHost();
        var template = Skybreak.Game.Content.Fighters.HitSpark.Build();
        var shared = template.GetComponent<MeshRenderer>()!.SharedMaterials[0];
        var alpha = shared.Color.A;
        var spark = host.World.Spawn(template, Vector3.Zero, Quaternion.Identity);
        var look = spark.GetComponent<MeshRenderer>()!;
        // Starting at full fade and zero size lets the first frame pass the one-way checks in the
        // loop.
        float lastFade = 1f, lastSize = 0f;
        // Its life is a fifth of a second, and it stays a tenth more, faded.
        for (int i = 0; i < 15; i++)
        {
            // At 60 frames a second the 15 frames last 0.25 s: past the 0.2 s fade, yet before the
            // object goes at 0.3 s, so it can still be inspected.
            host.Run(1);
            Assert.True(look.Fade <= lastFade && spark.Transform.LocalScale.X >= lastSize);
            (lastFade, lastSize) = (look.Fade, spark.Transform.LocalScale.X);
        }
        Assert.Equal(0f, look.Fade);
        Assert.Equal(1.8f, lastSize, 3);
        // Fading must live on the renderer: lowering the shared material's alpha would dim every
        // other spark using it.
        Assert.Same(shared, look.SharedMaterials[0]);
        Assert.Equal(alpha, shared.Color.A);
    }

    [Fact]
    public void Without_a_pulse_the_wiggle_settles_on_its_default_scale()
    {
        var host = new HeadlessHost();
        var obj = host.World.CreateObject("flash");
        var wiggle = obj.Add<ScaleWiggle>(w => w.MaxWiggle = 0f);
        host.Run(1);
        wiggle.DefScale = new Vector3(3f);
        // Frames 2 and 3 finish the pulse begun with the old default; frames 4 to 6 are the first
        // to aim at 3.
        host.Run(5); // the cycle under way, then one more
        for (int i = 0; i < 10; i++)
        {
            host.Run(1);
            Assert.Equal(new Vector3(3f), obj.Transform.LocalScale, Near);
        }
    }

    /// <summary>
    /// Places a tilted, turned emitter under an offset parent, so that mixing up local and world
    /// space shows in the results. It returns after one frame with the power still unset, so a
    /// test's first burst comes on the frame after it sets ShotPower.
    /// </summary>
    private static (HeadlessHost Host, ShotParticleEmitter Emitter, SceneObject Parent) Emitter(float disturbance = 0f)
    {
        var host = new HeadlessHost();
        var parent = host.World.CreateObject("beam");
        parent.Transform.Position = new Vector3(1f, 2f, 3f);
        var obj = host.World.CreateObject("emitter", parent);
        obj.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        obj.Transform.LocalRotation = Euler.ToQuaternion(-20f, 90f, 0f);
        var streak = new SceneObject("streak");
        streak.Add<LineRenderer>(l => l.Positions = [Vector3.Zero, -Vector3.UnitZ]);
        var emitter = obj.Add<ShotParticleEmitter>(e =>
        {
            e.ShotParticle = streak;
            e.Disturbance = disturbance;
            e.col = Color.Red;
        });
        host.Run(1);
        return (host, emitter, parent);
    }

    /// <summary>
    /// Finds thrown copies by the template's name and leaves out destroyed ones. The template
    /// itself was never put in the world, so it isn't counted.
    /// </summary>
    private static List<SceneObject> Streaks(HeadlessHost host)
    {
        var list = new List<SceneObject>();
        foreach (var o in host.World.Objects) if (o.Name == "streak" && !o.IsDestroyed) list.Add(o);
        return list;
    }

    /// <summary>
    /// The counts follow the whole part of the power plus one: 0.5 gives 1, 1 gives 2 and 2 gives
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(1f, 2)]
    [InlineData(2f, 3)]
    public void A_burst_throws_one_streak_per_whole_step_of_power_every_third_frame(float power, int perBurst)
    {
        var (host, emitter, _) = Emitter();
        emitter.ShotPower = power;
        host.Run(1);
        Assert.Equal(perBurst, Streaks(host).Count);
        // The first burst came on frame 1; frames 2 and 3 must add nothing, and frame 4 brings the
        // second.
        host.Run(2);
        Assert.Equal(perBurst, Streaks(host).Count);
        host.Run(1);
        Assert.Equal(2 * perBurst, Streaks(host).Count);
    }

    [Fact]
    public void Streaks_leave_from_the_emitter_along_its_facing_coloured_and_under_its_parent()
    {
        var (host, emitter, parent) = Emitter();
        emitter.ShotPower = 0.5f;
        host.Run(1);
        var streak = Assert.Single(Streaks(host));
        Assert.Equal(emitter.Transform.Position, streak.Transform.Position, Near);
        Assert.Equal(emitter.Transform.Forward, streak.Transform.Forward, Near);
        // The parent is the emitter's own parent, not the emitter, so streaks already thrown don't
        // swing round when the emitter turns.
        Assert.Same(parent, streak.Parent);
        Assert.Equal(Color.Red, streak.GetComponent<LineRenderer>()!.StartColor);
        Assert.Equal(Color.Red, streak.GetComponent<LineRenderer>()!.EndColor);
    }

    [Fact]
    public void Disturbance_turns_each_streak_by_at_most_half_of_it_about_each_axis()
    {
        var (host, emitter, _) = Emitter(disturbance: 20f);
        emitter.ShotPower = 2f;
        host.Run(30);
        var streaks = Streaks(host);
        Assert.True(streaks.Count >= 9);
        foreach (var s in streaks)
        {
            float cos = Vector3.Dot(s.Transform.Forward, emitter.Transform.Forward);
            // A disturbance of 20 allows 10 degrees about each axis. Roll doesn't move the forward
            // direction, so pitch and yaw together give about 14.14 degrees at most, and 14.2
            // leaves room for rounding. Capping the cosine at 1 keeps Acos from returning NaN in
            // the message.
            Assert.True(cos >= MathF.Cos(14.2f * MathF.PI / 180f), $"turned {MathF.Acos(Math.Min(1f, cos)) * 180f / MathF.PI} degrees");
        }
        // A cosine of 0.9999 is about 0.8 degrees, so at least one streak must really have turned;
        // without this, an ignored disturbance would pass.
        Assert.Contains(streaks, s => Vector3.Dot(s.Transform.Forward, emitter.Transform.Forward) < 0.9999f);
    }

    [Fact]
    public void A_long_quiet_emitter_fires_on_the_very_next_frame_and_a_paused_one_never()
    {
        var (host, emitter, _) = Emitter();
        host.Run(100);
        emitter.ShotPower = 1f;
        host.Run(1);
        // Two streaks are a single burst at power 1: the quiet frames neither delay it nor build
        // up a backlog.
        Assert.Equal(2, Streaks(host).Count);
        host.World.Time.TimeScale = 0f;
        // Frames still run at time scale zero, so the emitter has to go by game time rather than
        // by frames alone.
        host.Run(30);
        Assert.Equal(2, Streaks(host).Count);
    }

    [Fact]
    public void A_missing_streak_template_is_skipped_with_a_warning()
    {
        var host = new HeadlessHost();
        var emitter = host.World.CreateObject("quiet").Add<ShotParticleEmitter>();
        host.Run(1);
        emitter.ShotPower = 1f;
        host.Run(10);
        // The warning names the object, which lets a maintainer find the emitter that lacks a
        // template.
        Assert.True(host.Log!.Contains("'quiet' has no streak to throw; it stays quiet"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    public void A_billboard_turns_to_the_camera_about_the_vertical_only_and_keeps_its_roll(float randomRotate)
    {
        var host = new HeadlessHost();
        var camera = host.World.CreateObject("camera");
        camera.Tag = Camera.MainTag;
        camera.Add<Camera>();
        camera.Transform.Position = new Vector3(5f, 10f, 5f);
        var sprite = host.World.CreateObject("sprite");
        sprite.Transform.Position = new Vector3(0f, 1f, 0f);
        var board = sprite.Add<BillBoard>(b => b.RandomRotate = randomRotate);
        host.Run(1);
        // The camera is offset by (5, 9, 5) from the sprite; dropping the height leaves the
        // direction (1, 0, 1), normalised.
        Assert.Equal(Vector3.Normalize(new Vector3(1f, 0f, 1f)), sprite.Transform.Forward, Near);
        Assert.InRange(board.Roll, 0f, randomRotate);
        // Recovers the roll in degrees from how far the right and up axes tilt; the sign is
        // dropped below because only the amount is compared.
        float roll = MathF.Atan2(-sprite.Transform.Right.Y, sprite.Transform.Up.Y) * 180f / MathF.PI;
        Assert.Equal(board.Roll, MathF.Abs(roll), 2);
        if (randomRotate == 0f) Assert.Equal(Vector3.UnitY, sprite.Transform.Up, Near);

        camera.Transform.Position = new Vector3(-3f, 4f, 0f);
        host.Run(1);
        Assert.Equal(-Vector3.UnitX, sprite.Transform.Forward, Near);
        // With no horizontal offset there is no direction to face, so the previous facing has to
        // be kept instead of normalising a zero vector.
        camera.Transform.Position = new Vector3(0f, 8f, 0f); // straight above: the last turn stays
        host.Run(1);
        Assert.Equal(-Vector3.UnitX, sprite.Transform.Forward, Near);
    }
}
