/*
 * Checks a fighter's controller state by setting its fields directly and running a headless world
 * frame by frame. Each test passes HeadlessHost.Build a callback that creates fighters with
 * TestFighter.Create, plus plain tagged objects as targets. Build runs the callback before it
 * returns, so the captured locals can be used from then on. The tests then write flags on the
 * controller or its stats, run a counted number of frames or seconds, and read back the lock,
 * attack, charge, form and velocity.
 */
using System.Numerics;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;

namespace Skybreak.Game.Tests.Fighter;

public class BrakanStateTests
{
    /// <summary>
    /// Makes a bare object with only a tag and a position. That is enough for the target search,
    /// but it has no stats, so a test in which the target dies needs a full TestFighter instead.
    /// </summary>
    private static SceneObject Opponent(World world, string tag, Vector3 at)
    {
        var obj = world.CreateObject("opponent");
        obj.Tag = tag;
        obj.Transform.Position = at;
        return obj;
    }

    [Fact]
    public void Lock_takes_the_nearest_opponent_and_the_later_of_two_equally_near()
    {
        TestFighter? me = null;
        SceneObject? far = null, tieA = null, tieB = null;
        var host = new HeadlessHost().Build(w =>
        {
            me = TestFighter.Create(w, Vector3.Zero);
            far = Opponent(w, "ene", new Vector3(0f, 0f, 9f));
            tieA = Opponent(w, "ene", new Vector3(3f, 0f, 0f));
            // tieA and tieB both stand 3 units from the fighter and far stands 9 away, so distance
            // leaves a tie. The one created later has to win, which makes the order of these calls
            // part of the test.
            tieB = Opponent(w, "ene", new Vector3(0f, 0f, -3f));
            me.Controller.see = true;
        });
        host.Run(3);
        Assert.Same(tieB, me!.Controller.enemy);
        Assert.True(me.Controller.see);
        // The search turns the model to the target.
        Assert.Equal(-1f, me.Model.Transform.Forward.Z, 0.01f);
    }

    [Fact]
    public void Search_never_picks_the_fighter_itself_and_drops_the_lock_when_alone()
    {
        TestFighter? me = null;
        var host = new HeadlessHost().Build(w =>
        {
            // The fighter carries the very tag it searches for and is alone in the world, so the
            // search can only come across the fighter itself.
            me = TestFighter.Create(w, new Vector3(1f, 0f, 0f), tag: "pla", opponents: "pla");
            me.Controller.see = true;
        });
        host.Run(3);
        Assert.Null(me!.Controller.enemy);
        Assert.False(me.Controller.see);

        // With a team mate under the same tag, the team mate is found even though the fighter comes first.
        var mate = Opponent(host.World, "pla", new Vector3(30f, 0f, 0f));
        // The failed search switched the lock off, so it has to be requested again before the team
        // mate can be found, here 29 units away.
        me.Controller.see = true;
        host.Run(3);
        Assert.Same(mate, me.Controller.enemy);
    }

    [Fact]
    public void Search_without_opponents_clears_the_lock_and_never_sets_it()
    {
        TestFighter? me = null;
        var host = new HeadlessHost().Build(w => me = TestFighter.Create(w, Vector3.Zero, auto: true));
        host.Run(1);
        me!.Controller.see = true;
        // The lock was set by hand just above so that the false below shows the search clearing
        // it, not a flag that was off from the start.
        me.Controller.TimEnemyy(0f);
        host.Run(2);
        Assert.False(me.Controller.see);

        var target = Opponent(host.World, "ene", new Vector3(2f, 0f, 0f));
        // The argument acts as a delay in seconds: with 0.5 the target is still missing after 0.4
        // s and found by 0.6 s.
        me.Controller.TimEnemyy(0.5f);
        host.RunSeconds(0.4f);
        Assert.Null(me.Controller.enemy);
        host.RunSeconds(0.2f);
        Assert.Same(target, me.Controller.enemy);
        Assert.False(me.Controller.see);

        // Finding a target left the lock off. TimDoi turns it on within the call itself, since no
        // frame runs before the check.
        me.Controller.TimDoi();
        Assert.True(me.Controller.see);
    }

    [Fact]
    public void Player_lock_drops_a_dead_target_at_once_and_moves_on()
    {
        TestFighter? me = null, near = null;
        SceneObject? other = null;
        var host = new HeadlessHost().Build(w =>
        {
            me = TestFighter.Create(w, Vector3.Zero);
            // This opponent has to be a full fighter because its health is set to zero later. The
            // other one only needs its tag to be found.
            near = TestFighter.Create(w, new Vector3(2f, 0f, 0f), tag: "ene", opponents: "pla");
            other = Opponent(w, "ene", new Vector3(10f, 0f, 0f));
            me.Controller.see = true;
        });
        host.Run(3);
        Assert.Same(near!.Root, me!.Controller.enemy);

        near.Stats.Mau = 0f;
        host.Run(6); // death, its tag gone, the "chet" parameter written, then the drop and a fresh search
        Assert.Same(other, me.Controller.enemy);

        // The second opponent is alive and in place, so the empty target one frame later comes
        // from the lock being switched off and not from a lack of opponents.
        me.Controller.see = false;
        host.Run(1);
        Assert.Null(me.Controller.enemy);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void During_a_string_the_lock_moves_to_a_nearer_opponent(bool attacking, bool moves)
    {
        TestFighter? me = null;
        SceneObject? far = null;
        var host = new HeadlessHost().Build(w =>
        {
            me = TestFighter.Create(w, Vector3.Zero);
            far = Opponent(w, "ene", new Vector3(0f, 0f, 10f));
            me.Controller.see = true;
            me.Controller.MaxAttTimer = 5f;
        });
        host.Run(3);
        Assert.Same(far, me!.Controller.enemy);
        // The nearer opponent, 3 units away against 10, is added only after the lock has settled
        // on the far one. While attacking the lock must move to it within three frames; otherwise
        // it stays where it is.
        var near = Opponent(host.World, "ene", new Vector3(3f, 0f, 0f));
        me.Controller.att = attacking;
        host.Run(3);
        Assert.Same(moves ? near : far, me.Controller.enemy);
    }

    [Fact]
    public void Hits_are_mirrored_and_cancel_string_and_charge_and_death_drops_the_fighter()
    {
        TestFighter? f = null;
        var host = new HeadlessHost().Build(w => f = TestFighter.Create(w, new Vector3(0f, 10f, 0f)));
        host.Run(1);
        f!.Controller.att = true;
        f.Controller.hoi = true;
        // The flags are written on the stats only. One frame later the controller must show the
        // hit in its own field and have dropped both the attack and the charge set above.
        f.Stats.hurt = true;
        f.Stats.hurt1 = true;
        host.Run(1);
        Assert.True(f.Controller.hurt);
        Assert.False(f.Controller.att);
        Assert.False(f.Controller.hoi);

        f.Controller.BayLen();
        f.Stats.Mau = 0f;
        host.Run(2);
        Assert.True(f.Controller.chet);
        Assert.False(f.Controller.BB);
        // The comparison covers the whole vector: a downward pull of 5, with nothing left on x or
        // z.
        Assert.Equal(new Vector3(0f, -5f, 0f), f.Force.Force);
    }

    [Fact]
    public void Attack_key_strings_attacks_and_each_press_restarts_the_string()
    {
        TestFighter? f = null;
        var host = new HeadlessHost().Build(w => f = TestFighter.Create(w, Vector3.Zero));
        var input = host.Input!;
        // Six presses, at frames 2, 14, 26, 38, 50 and 62, so 12 frames or 0.2 s apart. Each is
        // released one frame later, which makes the next one a new press.
        for (int frame = 2; frame <= 62; frame += 12)
        {
            int at = frame;
            input.At(at, i => i.Press(Key.V));
            input.At(at + 1, i => i.Release(Key.V));
        }
        host.Run(1);
        float kiBefore = f!.Stats.Mana;
        // Frame 1 has already run, so this loop covers frames 2 to 62, from the first press to the
        // last. The attack flag may not drop in any of them, so one press has to carry the string
        // over the 0.2 s to the next.
        for (int i = 0; i < 61; i++)
        {
            host.Run(1);
            Assert.True(f.Controller.att);
        }
        // Ki grows by 1.5 a second during the string: 61 frames at 60 a second give 1.525. A press
        // that cost ki would break this sum.
        Assert.Equal(kiBefore + 1.5f * 61f / 60f, f.Stats.Mana, 0.05f);
        host.RunSeconds(0.6f);
        Assert.False(f.Controller.att);
    }

    /// <summary>
    /// The fighter created with auto set lunges at 0.3 of the other's speed: 1.08 / 3.6 = 0.3.
    /// </summary>
    [Theory]
    [InlineData(false, 3.6f)]
    [InlineData(true, 1.08f)]
    public void Attack_lunges_by_the_square_of_the_speed(bool auto, float expected)
    {
        TestFighter? f = null;
        var host = new HeadlessHost().Build(w => f = TestFighter.Create(w, Vector3.Zero, auto: auto));
        host.Run(1);
        // Called directly and checked without running a frame, so the velocity is the one the
        // method sets, before a physics step can change it.
        f!.Controller.ATTACKK();
        Assert.True(f.Controller.att);
        Assert.Equal(expected, f.Body.Velocity.Length(), 0.001f);

        // The first attack left this flag set. Without clearing it, the check below could not show
        // that the second call was refused.
        f.Controller.att = false;
        f.Stats.bida = true;
        f.Controller.ATTACKK();
        Assert.False(f.Controller.att);
    }

    [Fact]
    public void Pinning_energy_attack_holds_the_body_for_its_duration_then_releases_it()
    {
        TestFighter? f = null;
        var host = new HeadlessHost().Build(w => f = TestFighter.Create(w, Vector3.Zero));
        f!.Controller.s1 = true;
        f.Controller.k1 = 0.5f;
        host.Run(1);
        f.Controller.sk1 = true;
        // The checks fall at 0.4 s and 0.6 s, on either side of the 0.5 s set above, so they do
        // not depend on the exact frame of the release.
        host.RunSeconds(0.4f);
        Assert.True(f.Body.IsKinematic);
        Assert.True(f.Controller.sk1);
        host.RunSeconds(0.2f);
        Assert.False(f.Body.IsKinematic);
        Assert.False(f.Controller.sk1);
    }

    [Fact]
    public void Powered_up_form_outlasts_thirty_seconds_while_an_energy_attack_runs()
    {
        TestFighter? f = null;
        SceneObject? normal = null, powered = null;
        var host = new HeadlessHost().Build(w =>
        {
            f = TestFighter.Create(w, Vector3.Zero);
            normal = w.CreateObject("hair", f.Model);
            powered = w.CreateObject("aura", f.Model);
            f.Controller.Thg = [normal];
            f.Controller.Vyx = [powered];
            f.Controller.TR = true;
            f.Controller.k2 = 1f;
            f.Stats.Mana = 10f;
        });
        host.Run(1);
        // Ki was set to its maximum of 10 at the start, so a single frame of charging is enough to
        // change form and swap the two model parts.
        f!.Controller.hoi = true;
        host.Run(1);
        Assert.True(f.Controller.Ov);
        Assert.False(normal!.ActiveSelf);
        Assert.True(powered!.ActiveSelf);
        f.Controller.hoi = false;

        host.RunSeconds(29.5f);
        // The attack starts at about 29.5 s and lasts 1 s, until about 30.5 s. At 30.4 s the
        // form's 30 s are over but it must hold; at 30.6 s both must have ended.
        f.Controller.sk2 = true;
        host.RunSeconds(0.9f);
        Assert.True(f.Controller.Ov); // past 30 s, but the attack still runs
        host.RunSeconds(0.2f);
        Assert.False(f.Controller.sk2);
        Assert.False(f.Controller.Ov);
        Assert.True(normal.ActiveSelf);
        Assert.False(powered.ActiveSelf);
    }

    [Fact]
    public void Fighter_without_a_powered_up_form_never_transforms_however_long_it_charges()
    {
        TestFighter? f = null;
        var host = new HeadlessHost().Build(w => f = TestFighter.Create(w, Vector3.Zero));
        host.Run(1);
        f!.Controller.hoi = true;
        // Four seconds at 3 ki a second add up to 12, more than the maximum of 10, so the fighter
        // reaches full ki and keeps charging there.
        host.RunSeconds(4f);
        Assert.False(f.Controller.Ov);
        Assert.Equal(10f, f.Stats.Mana, 0.001f); // 3 ki a second, held at the maximum by the stats
        Assert.True(f.Controller.St > 3.9f);
    }

    [Fact]
    public void Dash_glides_only_while_the_dash_state_plays()
    {
        TestFighter? f = null;
        var host = new HeadlessHost().Build(w => f = TestFighter.Create(w, Vector3.Zero));
        host.Run(1);
        f!.Controller.fly = true;
        host.Run(1);
        Assert.Equal(0f, f.Body.Velocity.Z);
        // The flag has been set since the frame before and gave no speed. Only the animator state
        // changes here, so the 18 along +z depends on that state playing as well.
        f.Anim.Play("fly");
        host.Run(1);
        Assert.Equal(18f, f.Body.Velocity.Z, 0.001f);
    }
}
