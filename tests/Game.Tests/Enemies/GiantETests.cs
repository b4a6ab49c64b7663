/*
 * Tests the GiantE enemy: its roll table, its attack string and its death. Ready runs a giant and
 * a target past the warm-up and then resets position, facing, flags and velocity, so each test
 * starts from rest. Rolls are passed straight to ActOnRoll and judged without running another
 * frame.
 */
using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Enemies;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Enemies;

public class GiantETests
{
    private static (HeadlessHost Host, TestEnemy E, GiantE G, ChiSoE S) Ready(float distance)
    {
        TestEnemy? e = null;
        SceneObject? target = null;
        var host = new HeadlessHost().Build(w =>
        {
            e = TestEnemy.Giant(w, Vector3.Zero);
            // With the constant force cleared, it adds no speed of its own to the velocities the
            // tests compare.
            e.Force.Force = Vector3.Zero;
            target = TestEnemy.Target(w, new Vector3(0f, 0f, distance));
        });
        host.RunSeconds(3.2f);
        e!.Position = Vector3.Zero;
        target!.Transform.Position = new Vector3(0f, 0f, distance);
        e.Model.Transform.Rotation = Quaternion.Identity;
        var g = e.Get<GiantE>();
        g.att = false;
        g.enemy = target;
        e.Body.Velocity = Vector3.Zero;
        return (host, e, g, e.Get<ChiSoE>());
    }

    /// <summary>
    /// Rolls 1 to 25 all walk, including 9, 13 and 21, which make the soldier side-step, rush or
    /// use its skill; 26 does nothing. An attack, a charge or knock-down protection stops the walk,
    /// and a ki of 0.5 is too little for the skill.
    /// </summary>
    [Theory]
    [InlineData(1, "", "walk")]
    [InlineData(25, "", "walk")]
    [InlineData(26, "", "none")]
    [InlineData(9, "", "walk")] // no side steps
    [InlineData(13, "", "walk")] // and no rush
    [InlineData(1, "att", "none")]
    [InlineData(1, "hoi", "none")]
    [InlineData(1, "bida", "none")]
    [InlineData(21, "", "walk")] // a walk roll, never the soldier's skill
    [InlineData(40, "", "skill")]
    [InlineData(40, "poor", "none")]
    [InlineData(83, "", "charge")]
    public void A_roll_acts_by_the_giants_table(int roll, string preset, string outcome)
    {
        var (_, e, g, s) = Ready(12f);
        s.Mana = preset == "poor" ? 0.5f : 5f;
        if (preset == "att") g.att = true;
        if (preset == "hoi") g.hoi = true;
        if (preset == "bida") s.bida = true;
        g.ActOnRoll(roll);
        var flat = new Vector2(e.Body.Velocity.X, e.Body.Velocity.Z);
        Assert.Equal(outcome == "walk", flat.Length() > 3.9f);
        Assert.False(g.fly);
        Assert.Equal(outcome == "skill", g.sk1);
        // The preset itself sets hoi, so in that row the flag does not show that the roll started
        // a charge.
        Assert.Equal(outcome == "charge", preset != "hoi" && g.hoi);
    }

    [Fact]
    public void A_string_never_changes_the_giants_velocity_and_ignores_knock_down_protection()
    {
        var (host, e, g, s) = Ready(3f);
        var v = new Vector3(1f, -2f, 0.5f);
        e.Body.Velocity = v;
        // The same flag stops the soldier's string, but the giant must attack despite it and keep
        // the attack through the next frame.
        s.bida = true;
        g.ATTACKK();
        Assert.True(g.att);
        Assert.Equal(v, e.Body.Velocity);
        host.Run(1);
        Assert.True(g.att);
    }

    [Fact]
    public void A_dead_giant_pays_once_and_goes_down_where_it_stands()
    {
        var (host, e, g, s) = Ready(12f);
        // The director appears only after the giant's warm-up, so the giant cannot depend on one
        // that was there at its start.
        var d = host.World.CreateObject("director").Add<Skybreak.Game.Match.SpawnFight>();
        e.Body.Velocity = Vector3.Zero;
        s.Mau = 0f;
        // Three frames pass with health at 0, so a bounty paid on each of them would exceed Tienn.
        host.Run(3);
        Assert.True(g.chet);
        Assert.Equal(g.Tienn, d.addTien);
        Assert.Equal(0f, e.Body.Velocity.Y);
        Assert.Equal(Vector3.Zero, e.Force.Force);
    }
}
