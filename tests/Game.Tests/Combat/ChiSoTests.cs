/*
 * Checks the fighter's Stats component: its reaction to tagged contacts, its two damage windows,
 * the knock-down with its protection, death, and the health and ki bars. Fighter builds a world
 * with one fighter, and Hit places a tagged volume beside it. Tests pass that volume straight to
 * OnContactBegin or OnContactLasting, then run the host to let the timers advance. The light
 * window (hurt1) lasts 0.5 s at one health per second and the heavy one (hurt2) 1.5 s at two, and
 * many expected numbers below follow from that.
 */
using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Tests.Fighter;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Combat;

public class ChiSoTests
{
    private static (HeadlessHost Host, TestFighter F) Fighter()
    {
        TestFighter? f = null;
        var host = new HeadlessHost().Build(w => f = TestFighter.Create(w, Vector3.Zero));
        // Creation has to be over before the velocity is set. The fall of -2 then shows whether a
        // reaction keeps, replaces or clears the vertical speed.
        host.Run(1);
        f!.Body.Velocity = new Vector3(0f, -2f, 0f);
        return (host, f);
    }

    /// <summary>A volume one unit to the fighter's -x side, so the away direction is +x.</summary>
    private static SphereCollider Hit(HeadlessHost host, string tag, Vector3? velocity = null) =>
        TestFighter.Volume(host.World, tag, new Vector3(-1f, 0f, 0f), velocity);

    /// <summary>
    /// A still volume pushes away from itself, here 4 along +x and 1 up. A moving "da" or "kik"
    /// pushes 3 along its travel, whatever its own speed, which is 5 here. "da" keeps the fall of
    /// -2, "box" stops the fighter dead, and "kik" throws it up at 10.
    /// </summary>
    public static TheoryData<string, bool, float[], string, int, string> BeginTable => new()
    {
        // tag, volume moves along +z, expected velocity, flags raised, dem, state played ("" for none)
        { "danh", false, [4f, 1f, 0f], "hurt1 hurt", 1, "hurt" },
        { "da", true, [0f, -2f, 3f], "hurt1 hurt", 0, "hurt" },
        { "cau", false, [4f, 1f, 0f], "hurt2 hurt", 1, "hurt" },
        { "box", false, [0f, 0f, 0f], "hurt2 hurt", 0, "hurt" },
        { "kik", false, [0f, 10f, 0f], "hurt2 die", 0, "die" },
        { "kik", true, [0f, 10f, 3f], "hurt2 die", 0, "die" },
        { "dan", false, [4f, 1f, 0f], "hurt1", 0, "" },
        { "bay", false, [0f, -2f, 0f], "", 0, "" },
        { "ground", false, [0f, -2f, 0f], "", 0, "" },
    };

    [Theory]
    [MemberData(nameof(BeginTable))]
    public void Contact_begin_reacts_by_the_volume_tag(string tag, bool moving, float[] velocity, string flags,
        int dem, string state)
    {
        var (host, f) = Fighter();
        var volume = Hit(host, tag, moving ? new Vector3(0f, 0f, 5f) : null);
        // Remembered for the rows that expect no new state to be played.
        string before = f.Anim.CurrentStateName;

        f.Stats.OnContactBegin(volume);

        Assert.Equal(new Vector3(velocity[0], velocity[1], velocity[2]), f.Body.Velocity);
        // The flags are collected in the order the table writes them, since the two are compared
        // as one string.
        var raised = new List<string>();
        if (f.Stats.hurt1) raised.Add("hurt1");
        if (f.Stats.hurt2) raised.Add("hurt2");
        if (f.Stats.hurt) raised.Add("hurt");
        if (f.Stats.die) raised.Add("die");
        Assert.Equal(flags, string.Join(' ', raised));
        Assert.Equal(dem, f.Stats.dem);
        Assert.Equal(state == "" ? before : state, f.Anim.CurrentStateName);
        // One contact does not bring protection, not even the "kik" that knocks the fighter down.
        Assert.False(f.Stats.bida);
    }

    /// <summary>
    /// "cau" and "bay" push at 1.2 away from the volume and leave the fall alone, while "box" holds
    /// the fighter still. "danh" and "kik" do nothing here, as they act when the contact begins.
    /// </summary>
    [Theory]
    [InlineData("box", 0f, 0f, 0f, true)]
    [InlineData("cau", 1.2f, -2f, 0f, true)]
    [InlineData("bay", 1.2f, -2f, 0f, true)]
    [InlineData("danh", 0f, -2f, 0f, false)]
    [InlineData("kik", 0f, -2f, 0f, false)]
    public void Contact_lasting_holds_or_pushes_gently(string tag, float vx, float vy, float vz, bool heavy)
    {
        var (host, f) = Fighter();
        f.Stats.OnContactLasting(Hit(host, tag));
        Assert.Equal(vx, f.Body.Velocity.X, 0.0001f);
        Assert.Equal(vy, f.Body.Velocity.Y, 0.0001f);
        Assert.Equal(vz, f.Body.Velocity.Z, 0.0001f);
        Assert.Equal(heavy, f.Stats.hurt2);
        Assert.Equal(heavy, f.Stats.hurt);
        // Lasting contact does not count as a blow, or standing in a volume would soon knock the
        // fighter down.
        Assert.Equal(0, f.Stats.dem);
    }

    [Theory]
    [InlineData("da", false)]
    [InlineData("cau", false)]
    [InlineData("box", false)]
    [InlineData("kik", false)]
    [InlineData("bay", false)]
    [InlineData("danh", true)]
    [InlineData("dan", true)]
    public void Own_projectiles_pass_the_fighter_except_for_unfiltered_tags(string tag, bool reacts)
    {
        var (host, f) = Fighter();
        var own = Hit(host, tag, new Vector3(0f, 0f, 5f));
        // Ownership is matched against the fighter's model object, not its root.
        own.Object.Add<ChamNo>(c => c.bo = f.Model);
        var foreign = Hit(host, tag, new Vector3(0f, 0f, 5f));
        foreign.Object.Add<ChamNo>(c => c.bo = host.World.CreateObject("someone else"));

        f.Stats.OnContactBegin(own);
        // Both handlers are called because "bay" does nothing on begin and would otherwise pass
        // the filter without being tested.
        f.Stats.OnContactLasting(own);
        Assert.Equal(reacts, f.Stats.hurt1 || f.Stats.hurt2);

        f.Stats.OnContactBegin(foreign);
        f.Stats.OnContactLasting(foreign);
        // For the filtered tags the flags were still clear before this contact, so it is the
        // owner, not the tag, that made the difference.
        Assert.True(f.Stats.hurt1 || f.Stats.hurt2);
    }

    [Fact]
    public void Fourth_blow_knocks_down_then_protection_ignores_everything_for_one_and_a_half_seconds()
    {
        var (host, f) = Fighter();
        var blow = Hit(host, "danh");
        // Set so that the knock-down can be seen to break off an attack.
        f.Controller.att = true;
        for (int i = 1; i <= 3; i++)
        {
            // The light window is open from the first blow on, yet later blows still count: an
            // open window holds back the drain timer, not the counter.
            f.Stats.OnContactBegin(blow);
            Assert.Equal(i, f.Stats.dem);
            Assert.False(f.Stats.die);
        }

        f.Stats.OnContactBegin(blow);
        // The fourth blow turns the counter into a knock-down and sets it back to 0, so the next
        // series starts afresh.
        Assert.Equal((true, true, true, 0), (f.Stats.die, f.Stats.bida, f.Stats.hurt2, f.Stats.dem));
        // 8 away from the volume along +x and 10 up, in place of the 4 and 1 of an ordinary blow.
        Assert.Equal(new Vector3(8f, 10f, 0f), f.Body.Velocity);
        Assert.Equal("die", f.Anim.CurrentStateName);
        Assert.False(f.Controller.att);

        host.RunSeconds(1.4f);
        // From rest, a push by any of the tags below would show in the velocity.
        f.Body.Velocity = Vector3.Zero;
        foreach (var tag in new[] { "danh", "da", "cau", "box", "kik", "dan", "bay" })
        {
            var v = Hit(host, tag, new Vector3(1f, 0f, 0f));
            f.Stats.OnContactBegin(v);
            f.Stats.OnContactLasting(v);
        }
        Assert.Equal(Vector3.Zero, f.Body.Velocity);
        Assert.Equal(0, f.Stats.dem);

        // This makes 1.6 s since the knock-down, past the 1.5 s of protection.
        host.RunSeconds(0.2f);
        Assert.False(f.Stats.bida);
        f.Stats.OnContactBegin(blow);
        Assert.Equal(1, f.Stats.dem);
    }

    [Theory]
    [InlineData(true, 0f, 3f)] // a moving ball throws the fighter along its travel
    [InlineData(false, 8f, 0f)] // a still one throws it away from the ball
    public void Two_blows_and_two_balls_knock_down_on_the_fourth(bool ballMoves, float vx, float vz)
    {
        var (host, f) = Fighter();
        var blow = Hit(host, "danh");
        // The "still" ball does move, but straight up at 7. Vertical speed does not count as
        // travel, so the throw falls back to the direction away from the ball.
        var ball = Hit(host, "cau", ballMoves ? new Vector3(0f, 0f, 5f) : new Vector3(0f, 7f, 0f));
        f.Stats.OnContactBegin(blow);
        f.Stats.OnContactBegin(blow);
        // "danh" and "cau" share one counter, which stands at 3 after this contact.
        f.Stats.OnContactBegin(ball);
        Assert.False(f.Stats.die);
        f.Stats.OnContactBegin(ball);
        Assert.True(f.Stats.die);
        Assert.True(f.Stats.bida);
        Assert.Equal(new Vector3(vx, 10f, vz), f.Body.Velocity);
    }

    [Fact]
    public void Blast_knocks_down_without_protection_or_counting()
    {
        var (host, f) = Fighter();
        // Starting from 2 shows both that a blast adds nothing and that, unlike the fourth blow,
        // it does not reset the count.
        f.Stats.dem = 2;
        f.Stats.OnContactBegin(Hit(host, "kik"));
        Assert.True(f.Stats.die);
        Assert.False(f.Stats.bida);
        Assert.Equal(2, f.Stats.dem);
    }

    [Fact]
    public void Second_hit_inside_an_open_light_window_changes_nothing()
    {
        // Two equal fighters, 20 units apart: one is hit once and serves as the measure for the
        // other, which is hit twice.
        TestFighter? once = null, twice = null;
        var host = new HeadlessHost().Build(w =>
        {
            once = TestFighter.Create(w, new Vector3(-10f, 0f, 0f));
            twice = TestFighter.Create(w, new Vector3(10f, 0f, 0f));
        });
        host.Run(1);
        var blowOnce = TestFighter.Volume(host.World, "danh", new Vector3(-11f, 0f, 0f));
        var blowTwice = TestFighter.Volume(host.World, "danh", new Vector3(9f, 0f, 0f));
        once!.Stats.OnContactBegin(blowOnce);
        twice!.Stats.OnContactBegin(blowTwice);

        int closedAt = -1;
        for (int frame = 1; frame <= 60; frame++)
        {
            if (frame == 12) twice.Stats.OnContactBegin(blowTwice); // 0.2 s in
            host.Run(1);
            // Compared on each frame: a window restarted by the second hit would stay open 0.2 s
            // longer and fail here.
            Assert.Equal(once.Stats.hurt1, twice.Stats.hurt1);
            if (closedAt < 0 && !once.Stats.hurt1) closedAt = frame;
        }
        // 0.5 s at 60 frames a second is 30 frames; the range leaves room for rounding in the
        // summed time.
        Assert.InRange(closedAt, 30, 32);
        Assert.Equal(once.Stats.Mau, twice.Stats.Mau);
        Assert.Equal(20f - 0.5f, once.Stats.Mau, 0.02f);
    }

    [Fact]
    public void Light_expiry_closes_the_heavy_window_too_and_keeps_its_elapsed_time()
    {
        var (host, f) = Fighter();
        f.Stats.OnContactBegin(Hit(host, "box"));
        // Both windows now run together. The light one ends at 0.5 s and takes the heavy one with
        // it, 1 s early.
        f.Stats.OnContactBegin(Hit(host, "dan"));
        host.RunSeconds(0.55f);
        Assert.False(f.Stats.hurt1);
        Assert.False(f.Stats.hurt2);
        Assert.False(f.Stats.hurt);
        float afterFirst = f.Stats.Mau; // 0.5 s light + 0.5 s heavy: 1.5 health
        Assert.Equal(20f - 1.5f, afterFirst, 0.05f);

        // The heavy window reopens with about 1 s left of its 1.5 s.
        f.Stats.OnContactBegin(Hit(host, "box"));
        // The heavy window had used 0.5 s, so this brings it to 1.4 s of 1.5 s, and the next 0.2 s
        // ends it. Restarted from zero, it would still be open at the last check.
        host.RunSeconds(0.9f);
        Assert.True(f.Stats.hurt2);
        host.RunSeconds(0.2f);
        Assert.False(f.Stats.hurt2);
    }

    [Fact]
    public void Heavy_expiry_closes_the_light_window_and_clears_the_knock_down()
    {
        var (host, f) = Fighter();
        f.Stats.OnContactBegin(Hit(host, "kik"));
        host.RunSeconds(1.3f);
        // At 1.3 s the light window would run on to 1.8 s by itself, but the heavy one expires at
        // 1.5 s and closes it.
        f.Stats.OnContactBegin(Hit(host, "dan"));
        Assert.True(f.Stats.hurt1);
        host.RunSeconds(0.25f);
        Assert.False(f.Stats.hurt1);
        Assert.False(f.Stats.die);
        // The heavy window costs 1.5 s at 2 a second, which is 3, and the light one the 0.2 s for
        // which it was open.
        Assert.Equal(20f - 3f - 0.2f, f.Stats.Mau, 0.1f);
    }

    [Fact]
    public void Heavy_window_releases_a_pinned_fighter_in_the_air_but_not_on_the_ground()
    {
        var (host, f) = Fighter();
        f.Body.IsKinematic = true;
        f.Anim.SetBool("ground", true);
        f.Controller.isMulti = true; // keep the test's ground parameter
        f.Stats.OnContactBegin(Hit(host, "box"));
        host.Run(1);
        Assert.True(f.Body.IsKinematic);
        // Only the ground parameter changes between the two frames; the heavy window stays open
        // across both.
        f.Anim.SetBool("ground", false);
        host.Run(1);
        Assert.False(f.Body.IsKinematic);
    }

    [Fact]
    public void Windows_stand_still_while_the_game_is_paused()
    {
        var (host, f) = Fighter();
        f.Stats.OnContactBegin(Hit(host, "cau"));
        host.World.Time.TimeScale = 0f;
        // 3 s is twice the length of the heavy window, so a timer that ignored the time scale
        // would have closed it and drained health.
        host.RunSeconds(3f);
        Assert.True(f.Stats.hurt2);
        Assert.Equal(20f, f.Stats.Mau);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(-0.4f, true)]
    [InlineData(0.01f, false)]
    public void Health_at_or_below_zero_is_death(float health, bool dies)
    {
        var (host, f) = Fighter();
        // A layer other than 0, so that the reset on death can be seen.
        f.Root.Layer = 10;
        f.Stats.Mau = health;
        host.Run(1);
        Assert.Equal(dies, f.Stats.chet);
        Assert.Equal(dies ? SceneObject.Untagged : "pla", f.Root.Tag);
        Assert.Equal(dies ? 0 : 10, f.Root.Layer);
        // The body stays for about a second after death: still there after 0.9 s, gone after 1.05
        // s.
        host.RunSeconds(0.9f);
        Assert.False(f.Root.IsDestroyed);
        host.RunSeconds(0.15f);
        Assert.Equal(dies, f.Root.IsDestroyed);
    }

    [Fact]
    public void Downed_or_dead_fighters_do_not_flinch_and_energy_attacks_keep_their_animation()
    {
        var (host, f) = Fighter();
        f.Anim.SetBool("hoi", true);
        f.Stats.die = true;
        f.Stats.AnimHut();
        // A downed fighter does not take the hurt flag, but "hoi" is switched off all the same.
        Assert.False(f.Stats.hurt);
        Assert.False(f.Anim.GetBool("hoi"));

        string before = f.Anim.CurrentStateName;
        f.Stats.die = false;
        f.Anim.SetBool("skil2", true);
        f.Stats.AnimHut();
        // With "skil2" set the flag is raised as usual and only the change of animation is held
        // back.
        Assert.True(f.Stats.hurt);
        Assert.Equal(before, f.Anim.CurrentStateName);

        f.Anim.SetBool("skil2", false);
        f.Stats.chet = true;
        f.Stats.AnimDie();
        // Death works the same way: die is still raised, but no new state is played.
        Assert.True(f.Stats.die);
        Assert.Equal(before, f.Anim.CurrentStateName);
    }

    /// <summary>
    /// In the first row 10 of 20 health gives a scale of 0.5, and 2.5 ki gives 0.25, which makes
    /// full ki 10. In the second row both bars keep their scale of 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, 0.25f)]
    [InlineData(0, 1f, 1f)]
    public void Bars_follow_health_and_ki_only_on_the_players_fighter(int kk, float healthScale, float kiScale)
    {
        var (host, f) = Fighter();
        var healthBar = host.World.CreateObject("mau");
        var kiBar = host.World.CreateObject("mana");
        f.Stats.kk = kk;
        f.Stats.MauIm = healthBar;
        f.Stats.ManaIm = kiBar;
        f.Stats.Mau = 10f;
        f.Stats.Mana = 2.5f;
        host.Run(1);
        Assert.Equal(healthScale, healthBar.Transform.LocalScale.X, 0.001f);
        Assert.Equal(kiScale, kiBar.Transform.LocalScale.X, 0.001f);
    }

    [Fact]
    public void Stats_clamp_health_and_ki_into_range()
    {
        var (host, f) = Fighter();
        f.Stats.Mau = 25f;
        f.Stats.Mana = -3f;
        host.Run(1);
        Assert.Equal(20f, f.Stats.Mau);
        Assert.Equal(0f, f.Stats.Mana);
    }
}
