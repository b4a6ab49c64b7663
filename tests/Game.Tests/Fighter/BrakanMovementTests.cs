/*
 * Checks the fighter's movement: the limits of the arena, walks, jumps, air dashes, vertical
 * flight and the warm-up before it may act. Single builds one fighter with no constant force, and
 * most tests run a frame first so that the fighter is past its creation step. They then set flags
 * or velocity, call a movement operation and compare the body's velocity at once, while tests of
 * the update itself run another frame and read the position or the animator. The expected speeds
 * are multiples of the walking speed of 6.
 */
using System.Numerics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Fighter;

public class BrakanMovementTests
{
    private static (HeadlessHost Host, TestFighter F) Single(Vector3 at, bool auto = false, float frameTime = 1f / 60f)
    {
        TestFighter? fighter = null;
        var host = new HeadlessHost { FrameTime = frameTime }.Build(w => fighter = TestFighter.Create(w, at, auto: auto));
        // Build has already run the callback, so the fighter exists here, and the force is gone
        // before the first frame could apply it.
        fighter!.Force.Force = Vector3.Zero;
        return (host, fighter);
    }

    /// <summary>
    /// The box limits x and z to 40 either way and y to 0 through 50. With battle at 1, a circle of
    /// radius 40 follows: (30, 0, 30) is 42.43 long, so x and z shrink by 40 / 42.43 to 28.284. At
    /// height 10 the length is 43.59, which gives 27.530, and the height itself stays.
    /// </summary>
    [Theory]
    [InlineData(0, 45f, 0f, 0f, 40f, 0f, 0f)]
    [InlineData(0, 0f, -1f, 0f, 0f, 0f, 0f)]
    [InlineData(0, -50f, 60f, 41f, -40f, 50f, 40f)]
    [InlineData(1, 30f, 0f, 30f, 28.284f, 0f, 28.284f)]
    [InlineData(1, 30f, 10f, 30f, 27.530f, 10f, 27.530f)] // the height counts in the shortening
    [InlineData(1, 20f, 0f, 20f, 20f, 0f, 20f)]
    [InlineData(1, 45f, 0f, 0f, 40f, 0f, 0f)] // the box first, then the circle (exactly on it)
    public void Update_keeps_the_fighter_inside_the_box_and_the_confined_circle(
        int battle, float x, float y, float z, float ex, float ey, float ez)
    {
        var (host, f) = Single(new Vector3(x, y, z));
        f.Controller.battle = battle;
        f.Controller.btCenter = host.World.CreateObject("centre");

        host.Run(1);

        var p = f.Position;
        Assert.Equal(ex, p.X, 0.01f);
        Assert.Equal(ey, p.Y, 0.01f);
        Assert.Equal(ez, p.Z, 0.01f);
        // The root never turns; facing belongs to the model.
        Assert.Equal(Quaternion.Identity, f.Root.Transform.Rotation);
    }

    /// <summary>
    /// The point is about 55 from the origin, outside the circle but inside the box, so staying put
    /// shows that the circle is skipped when there is no centre.
    /// </summary>
    [Fact]
    public void Confined_fighter_without_a_centre_is_only_boxed()
    {
        var (host, f) = Single(new Vector3(39f, 0f, 39f));
        f.Controller.battle = 1;
        host.Run(1);
        Assert.Equal(new Vector3(39f, 0f, 39f), f.Position);
    }

    /// <summary>
    /// The sum 3 + 4 = 7 differs from the true length of 5, and the vertical speeds of 5 and 9 add
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 4f, 7f)]
    [InlineData(-3f, 5f, -4f, 7f)]
    [InlineData(0f, 9f, 0f, 0f)]
    public void Speed_parameter_is_the_sum_of_absolute_horizontal_speeds(float vx, float vy, float vz, float expected)
    {
        var (host, f) = Single(new Vector3(0f, 20f, 0f));
        host.Run(1);
        f.Body.Velocity = new Vector3(vx, vy, vz);
        host.Run(1);
        Assert.Equal(expected, f.Anim.GetFloat("speed"), 0.001f);
    }

    /// <summary>
    /// Fixes the order inside an update: the animator is written first and the attack timer checked
    /// later. A limit of 0 ends the attack in the same frame, so the animator still shows true when
    /// the flag is already false.
    /// </summary>
    [Fact]
    public void Parameters_show_the_flags_as_the_frame_began_and_stand_still_when_multi()
    {
        var (host, f) = Single(Vector3.Zero);
        host.Run(1);
        f.Controller.MaxAttTimer = 0f;
        f.Controller.att = true;
        host.Run(1);
        Assert.True(f.Anim.GetBool("att"));
        Assert.False(f.Controller.att); // the attack timer ran out later in the same update

        // From here the animator must keep its old values: att stays true and fly stays false,
        // though the flags now say the opposite.
        f.Controller.isMulti = true;
        f.Controller.fly = true;
        host.Run(2);
        Assert.False(f.Anim.GetBool("fly"));
        Assert.True(f.Anim.GetBool("att"));
    }

    /// <summary>
    /// A ground jump only replaces the vertical speed, so the 1 along x survives. The air dash
    /// replaces the whole velocity and sets doubleGround, which blocks the third press until
    /// landing.
    /// </summary>
    [Fact]
    public void Jump_then_one_air_dash_then_nothing_until_landing()
    {
        var (host, f) = Single(new Vector3(0f, 5f, 0f));
        host.Run(1);
        var c = f.Controller;
        f.Body.Velocity = new Vector3(1f, 0f, 0f);

        c.ground = true;
        c.JummP();
        Assert.Equal(new Vector3(1f, 8f, 0f), f.Body.Velocity);

        c.ground = false;
        c.JummP();
        Assert.True(c.doubleGround);
        var dash = f.Body.Velocity;
        Assert.Equal(new Vector3(0f, 0f, 18f), dash); // toward the goal point at 3 x speed

        f.Body.Velocity = new Vector3(0f, -3f, 0f);
        c.JummP();
        Assert.Equal(new Vector3(0f, -3f, 0f), f.Body.Velocity);
    }

    /// <summary>
    /// The target is offset by (3, 4, 0), a length of 5, so the direction is (0.6, 0.8, 0) and each
    /// part is multiplied by the dash speed of 18. The model tilts up with it, unlike an energy
    /// attack, which stays level.
    /// </summary>
    [Fact]
    public void Air_dash_heads_for_the_target_in_three_dimensions_and_turns_the_model()
    {
        var (host, f) = Single(new Vector3(0f, 5f, 0f));
        var target = host.World.CreateObject("target");
        target.Transform.Position = new Vector3(3f, 9f, 0f);
        host.Run(1);
        f.Controller.enemy = target;
        f.Controller.JummP();
        var v = f.Body.Velocity;
        Assert.Equal(0.6f * 18f, v.X, 0.001f);
        Assert.Equal(0.8f * 18f, v.Y, 0.001f);
        Assert.Equal(0f, v.Z, 0.001f);
        var facing = f.Model.Transform.Forward;
        Assert.Equal(0.6f, facing.X, 0.01f);
        Assert.Equal(0.8f, facing.Y, 0.01f);
    }

    /// <summary>
    /// Tries JummP once on the ground and once in the air, because each state takes a different
    /// path and both must respect the attack.
    /// </summary>
    [Fact]
    public void Attack_refuses_both_jump_and_air_dash()
    {
        var (host, f) = Single(new Vector3(0f, 5f, 0f));
        host.Run(1);
        f.Controller.att = true;
        f.Controller.ground = true;
        f.Controller.JummP();
        f.Controller.ground = false;
        f.Controller.JummP();
        Assert.Equal(Vector3.Zero, f.Body.Velocity);
        Assert.False(f.Controller.doubleGround);
    }

    /// <summary>
    /// A successful rise sets the vertical speed to 8 and removes the downward force so the fighter
    /// does not sink back; a refused one leaves both as they were.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Fly_up_is_refused_in_the_confined_arena(int battle, bool flies)
    {
        var (host, f) = Single(new Vector3(0f, 5f, 0f));
        host.Run(1);
        f.Force.Force = new Vector3(0f, -5f, 0f);
        f.Controller.battle = battle;

        f.Controller.BayLen();

        Assert.Equal(flies, f.Controller.BB);
        Assert.Equal(flies ? 8f : 0f, f.Body.Velocity.Y);
        Assert.Equal(flies ? Vector3.Zero : new Vector3(0f, -5f, 0f), f.Force.Force);

        // Going down works in either arena, even when no rise came before, and leaves the downward
        // force in place.
        f.Controller.BayXg();
        Assert.False(f.Controller.BB);
        Assert.Equal(-8f, f.Body.Velocity.Y);
        Assert.Equal(new Vector3(0f, -5f, 0f), f.Force.Force);
    }

    /// <summary>
    /// A running string blocks the forward walks but still allows the sideways ones, which is why
    /// att is the one row with different answers.
    /// </summary>
    public static TheoryData<string, bool, bool> Refusals => new()
    {
        // flag, refuses Di and DiLuot, refuses DiT and DiP
        { "hurt", true, true }, { "chet", true, true }, { "die", true, true }, { "sk1", true, true },
        { "sk2", true, true }, { "sk3", true, true }, { "hoi", true, true }, { "att", true, false },
        { "none", false, false },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Walks_are_refused_by_their_flags(string flag, bool refusesWalk, bool refusesSideWalk)
    {
        var (host, f) = Single(new Vector3(5f, 0f, 5f));
        host.Run(1);
        var c = f.Controller;
        switch (flag)
        {
            case "hurt": c.hurt = true; break;
            case "chet": c.chet = true; break;
            case "die": c.die = true; break;
            case "sk1": c.sk1 = true; break;
            case "sk2": c.sk2 = true; break;
            case "sk3": c.sk3 = true; break;
            case "hoi": c.hoi = true; break;
            case "att": c.att = true; break;
        }
        // A marker for refusal: a refused walk leaves it exactly as it is, while an accepted one
        // keeps the 2 upward but adds horizontal speed. It is restored before each call so that
        // one walk cannot hide the result of the next.
        f.Body.Velocity = new Vector3(0f, 2f, 0f);

        c.Di();
        Assert.Equal(refusesWalk, f.Body.Velocity == new Vector3(0f, 2f, 0f));
        f.Body.Velocity = new Vector3(0f, 2f, 0f);
        c.DiLuot();
        Assert.Equal(refusesWalk, f.Body.Velocity == new Vector3(0f, 2f, 0f));
        f.Body.Velocity = new Vector3(0f, 2f, 0f);
        c.DiT();
        Assert.Equal(refusesSideWalk, f.Body.Velocity == new Vector3(0f, 2f, 0f));
    }

    /// <summary>
    /// The mirror images are taken across the world's axes, not around the fighter, so the sideways
    /// direction depends on where the goal point lies. The vertical -2 must survive each walk, and
    /// only ThoiXoa clears it.
    /// </summary>
    [Fact]
    public void Walks_head_for_the_goal_point_or_its_mirror_images_and_keep_the_vertical_speed()
    {
        var (host, f) = Single(new Vector3(3f, 0f, 4f));
        host.Run(1);
        var c = f.Controller;
        f.Goal.Transform.Position = new Vector3(3f, 0f, 8f); // straight ahead along +z
        f.Body.Velocity = new Vector3(0f, -2f, 0f);

        // The goal is 4 ahead, but only its direction counts: the walk gives 6 and the fast walk
        // three times that, 18.
        c.Di();
        Assert.Equal(new Vector3(0f, -2f, 6f), f.Body.Velocity);
        c.DiLuot();
        Assert.Equal(new Vector3(0f, -2f, 18f), f.Body.Velocity);

        c.DiT(); // toward (-3, 0, 8): the direction (-6, 0, 4) normalised, at 1.5 x speed
        var t = Vector3.Normalize(new Vector3(-6f, 0f, 4f)) * 9f;
        Assert.Equal(t.X, f.Body.Velocity.X, 0.001f);
        Assert.Equal(t.Z, f.Body.Velocity.Z, 0.001f);

        c.DiP(); // toward (3, 0, -8): straight back
        Assert.Equal(new Vector3(0f, -2f, -9f), f.Body.Velocity);

        c.ThoiXoa();
        Assert.Equal(Vector3.Zero, f.Body.Velocity);
    }

    /// <summary>
    /// A quarter is exact in binary, so twelve frames add up to 3 without rounding and the fighter
    /// meets the limit exactly. It must still refuse there and walk one frame later; a comparison
    /// that missed equality could leave it stuck.
    /// </summary>
    [Fact]
    public void Computer_fighter_waits_out_its_warm_up_even_when_frames_land_exactly_on_it()
    {
        // Quarter-second frames sum to exactly 3 s; the fighter must still get going.
        var (host, f) = Single(Vector3.Zero, auto: true, frameTime: 0.25f);
        host.Run(12);
        f.Controller.Di();
        Assert.Equal(Vector3.Zero, f.Body.Velocity);
        host.Run(1);
        f.Controller.Di();
        Assert.Equal(6f, f.Body.Velocity.Z, 0.001f);
    }

    /// <summary>
    /// Both fighters keep their constant force here, so only horizontal speeds are compared. The
    /// player walks after one frame, while the computer fighter refuses at about 2.9 seconds and
    /// walks at about 3.1.
    /// </summary>
    [Fact]
    public void Player_fighter_walks_from_its_second_frame_and_computer_fighter_after_three_seconds()
    {
        TestFighter? player = null, cpu = null;
        var host = new HeadlessHost().Build(w =>
        {
            player = TestFighter.Create(w, new Vector3(-5f, 0f, 0f));
            cpu = TestFighter.Create(w, new Vector3(5f, 0f, 0f), auto: true);
        });
        host.Run(1);
        player!.Controller.Di();
        Assert.Equal(6f, player.Body.Velocity.Z, 0.001f);

        host.RunSeconds(2.9f);
        cpu!.Controller.Di();
        cpu.Controller.DiT();
        Assert.Equal(0f, cpu.Body.Velocity.X);
        Assert.Equal(0f, cpu.Body.Velocity.Z);

        host.RunSeconds(0.2f);
        cpu.Controller.Di();
        Assert.Equal(6f, cpu.Body.Velocity.Z, 0.001f);
    }
}
