/*
 * Tests the BrakanE enemy fighter as a flyer (survi 1) and as a walker (survi 0). Ready runs an
 * enemy and a target past the warm-up, then puts positions, flags and velocity back to a known
 * state. Tests that concern per-frame behaviour run the host from there, while tests of the roll
 * table call Decide with a fixed roll, which takes chance out of the result.
 */
using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Enemies;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Enemies;

public class BrakanETests
{
    private static (HeadlessHost Host, TestEnemy E, BrakanE B, ChiSo S, SceneObject Target) Ready(float distance, int survi = 1, bool tr = true)
    {
        TestEnemy? e = null;
        SceneObject? target = null;
        var host = new HeadlessHost().Build(w =>
        {
            e = TestEnemy.Flyer(w, Vector3.Zero, survi, tr);
            target = TestEnemy.Target(w, new Vector3(0f, 0f, distance));
        });
        // During these 3.2 seconds the enemy may move, attack and take off, so everything it could
        // have changed is reset below. The target is put back too, because the distance is what
        // the tests vary.
        host.RunSeconds(3.2f);
        e!.Position = Vector3.Zero;
        e.Force.Force = Vector3.Zero;
        target!.Transform.Position = new Vector3(0f, 0f, distance);
        var b = e.Get<BrakanE>();
        b.att = false;
        b.BB = false;
        b.enemy = target;
        e.Body.Velocity = Vector3.Zero;
        return (host, e, b, e.Get<ChiSo>(), target);
    }

    [Fact]
    public void A_flyer_takes_off_at_creation_and_a_walker_does_not()
    {
        foreach (int survi in new[] { 1, 0 })
        {
            TestEnemy? e = null;
            var host = new HeadlessHost().Build(w => e = TestEnemy.Flyer(w, Vector3.Zero, survi));
            host.Run(1);
            Assert.Equal(survi == 1, e!.Get<BrakanE>().BB);
            // Take-off clears the constant force, while a walker must keep it.
            Assert.Equal(survi == 1, e.Force.Force == Vector3.Zero);
        }
    }

    [Fact]
    public void Height_is_clamped_to_six_while_x_is_left_alone()
    {
        var (host, e, _, _, _) = Ready(20f);
        // Only the height is limited: 10 comes down to 6, while an x of 100 must survive the same
        // frame.
        e.Position = new Vector3(100f, 10f, 0f);
        host.Run(1);
        Assert.Equal(6f, e.Position.Y, 1);
        Assert.Equal(100f, e.Position.X, 1);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Ki_above_nine_powers_up_at_once_without_a_charge(bool tr, bool powered)
    {
        var (host, _, b, s, _) = Ready(20f, tr: tr);
        // Just above the threshold of nine. The tr flag decides whether the power-up happens, and
        // the animator on the child model must show the same state as Ov.
        s.Mana = 9.1f;
        host.Run(1);
        Assert.Equal(powered, b.Ov);
        Assert.Equal(powered, b.Chil!.GetComponent<Platform.Animation.Animator>()!.GetBool("Ov"));
    }

    [Fact]
    public void A_target_seven_units_away_is_struck_a_moment_late()
    {
        var (host, _, b, _, _) = Ready(7f);
        // The target is already in range on this frame, but the blow must not fall yet; it has to
        // come within the next 0.35 seconds.
        host.Run(1);
        Assert.False(b.att);
        host.RunSeconds(0.35f);
        Assert.True(b.att);
    }

    [Fact]
    public void Roll_twelve_sets_dash_mode_and_takes_off_only_a_flyer()
    {
        var (_, e, b, _, _) = Ready(20f);
        b.Decide(12);
        Assert.True(b.fly);
        Assert.True(b.BB);
        Assert.True(e.Body.Velocity.Y > 0f);

        var (_, _, walker, _, _) = Ready(20f, survi: 0);
        walker.Decide(12);
        Assert.True(walker.fly);
        Assert.False(walker.BB);
    }

    /// <summary>
    /// The rows for roll 31 show the rule: at distance 3 the attack needs the close flags, and at 5
    /// it goes off without them. Rolls 21 and 42 select the other two attacks, and at most one may
    /// start per roll.
    /// </summary>
    [Theory]
    [InlineData(31, 3f, false, "none")]
    [InlineData(31, 3f, true, "skil2")]
    [InlineData(31, 5f, false, "skil2")]
    [InlineData(21, 0.5f, false, "skil1")]
    [InlineData(42, 2f, true, "skil3")]
    public void Energy_attacks_follow_the_enemy_fighters_own_distance_rules(int roll, float distance, bool close, string outcome)
    {
        var (_, _, b, s, _) = Ready(distance);
        s.Mana = 9f;
        b.gan2 = close;
        b.gan3 = close;
        b.Decide(roll);
        Assert.Equal(outcome == "skil1", b.sk1);
        Assert.Equal(outcome == "skil2", b.sk2);
        Assert.Equal(outcome == "skil3", b.sk3);
    }

    [Fact]
    public void With_no_opponent_left_it_stops_level_keeping_its_heading()
    {
        var (host, e, b, _, target) = Ready(20f);
        host.World.Destroy(target);
        host.Run(1);
        // Pitch and speed are set after the target has gone, so the enemy itself must remove them.
        // The pitch of 20 has to return to 0, while the heading of 70 must stay.
        b.Chil!.Transform.EulerAngles = new Vector3(20f, 70f, 0f);
        e.Body.Velocity = new Vector3(3f, 0f, 3f);
        host.RunSeconds(1.1f);
        Assert.Null(b.enemy);
        Assert.False(b.fly);
        Assert.Equal(Vector3.Zero, e.Body.Velocity);
        var euler = b.Chil.Transform.EulerAngles;
        Assert.Equal(0f, euler.X, 2);
        Assert.Equal(70f, euler.Y, 1);
    }
}
