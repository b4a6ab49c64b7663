/*
 * Checks ChiSoE, which keeps health and ki for an object tagged "ene": the tags that open its
 * damage window, the drain while that window is open, the clamping and the death. Giant builds a
 * world with one such object and runs a frame, so that creation is over before a test acts. Tests
 * then call the contact handlers directly and step the host in whole frames of Dt. An open light
 * window costs one health per second, so expected health follows from the number of frames.
 */
using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Tests.Fighter;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Combat;

public class ChiSoETests
{
    // An eighth of a second is exact in binary, so window arithmetic has no rounding slack.
    private const float Dt = 0.125f;

    /// <summary>
    /// Mau, dem and dame get values that differ from what creation should leave (1, 4 and 3 against
    /// 10, 0 and 1), so a skipped reset would show.
    /// </summary>
    private static (HeadlessHost Host, ChiSoE Stats) Giant(float hu1 = 0.45f, float mauMax = 10f, float mana = 2f)
    {
        ChiSoE? stats = null;
        var host = new HeadlessHost { FrameTime = Dt }.Build(w =>
        {
            var giant = w.CreateObject("Giant");
            giant.Tag = "ene";
            giant.Layer = 11;
            stats = giant.Add<ChiSoE>(s =>
            {
                s.hu1 = hu1;
                s.hu2 = 7f;
                s.MauMax = mauMax;
                s.Mau = 1f;
                s.Mana = mana;
                s.ManaMax = 5f;
                s.dem = 4;
                s.dame = 3f;
            });
        });
        // The creation step runs in this frame and overwrites Mau, so a test that wants another
        // health must set it afterwards.
        host.Run(1);
        return (host, stats!);
    }

    private static void Hit(HeadlessHost host, ChiSoE stats, string tag = "danh") =>
        stats.OnContactBegin(TestFighter.Volume(host.World, tag, Vector3.Zero));

    [Fact]
    public void Creation_fills_health_and_resets_the_counters_but_keeps_the_template_window()
    {
        var (_, s) = Giant(hu1: 0.8f);
        Assert.Equal((10f, 0, 1f, 0.8f, 7f), (s.Mau, s.dem, s.dame, s.hu1, s.hu2));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Hits_inside_one_open_window_drain_only_that_window(int hits)
    {
        var (host, s) = Giant(hu1: 0.45f);
        for (int i = 0; i < hits; i++)
        {
            // The fourth hit lands after three frames, at 0.375 s, so even the last one falls
            // inside the 0.45 s window.
            Hit(host, s, i % 2 == 0 ? "danh" : "cau");
            host.Run(1);
        }
        // Runs well past the close: 7 frames in all for one hit and 10 for four, with the same
        // four frames of drain expected.
        host.Run(6);

        // Four frames of 0.125 s pass 0.45 s; the window closes on the fourth.
        Assert.Equal(10f - 0.5f, s.Mau, 0.0001f);
        Assert.False(s.hurt1);
        Assert.False(s.hurt);
    }

    [Fact]
    public void A_zero_length_window_drains_one_frame_per_hit()
    {
        var (host, s) = Giant(hu1: 0f);
        Hit(host, s);
        host.Run(1);
        // The frame drains before it tests for expiry, so even a window of length zero costs one
        // frame, 0.125.
        Assert.Equal(10f - Dt, s.Mau, 0.0001f);
        Assert.False(s.hurt1);
        host.Run(2);
        Hit(host, s, "dan");
        host.Run(1);
        Assert.Equal(10f - 2f * Dt, s.Mau, 0.0001f);
    }

    [Fact]
    public void Health_is_clamped_after_the_drain_and_death_follows_on_the_next_frame()
    {
        // A window of 1 s stays open over the next frame, so its expiry cannot disturb the checks.
        var (host, s) = Giant(hu1: 1f);
        s.Mau = 0.1f;
        Hit(host, s);
        host.Run(1);
        Assert.Equal(0f, s.Mau); // 0.1 - 0.125 would be below zero
        // Death is looked for before the drain within a frame, so health that reaches zero now is
        // noticed one frame later.
        Assert.False(s.chet);
        Assert.Equal("ene", s.Object.Tag);

        host.Run(1);
        Assert.True(s.chet);
        Assert.Equal(SceneObject.Untagged, s.Object.Tag);
        Assert.Equal(0, s.Object.Layer);

        host.RunSeconds(0.75f);
        Assert.True(s.Object.Exists());
        // The dead object stays in the world for a while: it is still there 0.75 s after death and
        // gone by 1.25 s.
        host.RunSeconds(0.5f);
        Assert.False(s.Object.Exists());
    }

    [Theory]
    [InlineData(9f, 5f)]
    [InlineData(-3f, 0f)]
    public void Ki_is_clamped_to_its_range(float mana, float expected)
    {
        var (host, s) = Giant();
        s.Mana = mana;
        host.Run(1);
        Assert.Equal(expected, s.Mana);
    }

    /// <summary>
    /// "cau" and "box" act in both handlers, "bay" only while the contact lasts, and the other
    /// reacting tags only on touch.
    /// </summary>
    [Theory]
    [InlineData("danh", true, false)]
    [InlineData("da", true, false)]
    [InlineData("cau", true, true)]
    [InlineData("box", true, true)]
    [InlineData("kik", true, false)]
    [InlineData("dan", true, false)]
    [InlineData("bay", false, true)]
    [InlineData("ground", false, false)]
    [InlineData("pla", false, false)]
    public void Tags_open_the_light_window_on_touch_and_while_holding(string tag, bool onBegin, bool whileLasting)
    {
        var (host, s) = Giant();
        s.bida = true; // protection is neither tested nor set
        var volume = TestFighter.Volume(host.World, tag, Vector3.Zero);

        s.OnContactBegin(volume);
        Assert.Equal((onBegin, onBegin), (s.hurt, s.hurt1));

        // Cleared by hand, so that the flags read next can come only from the lasting handler.
        s.hurt = s.hurt1 = false;
        s.OnContactLasting(volume);
        Assert.Equal((whileLasting, whileLasting), (s.hurt, s.hurt1));
        Assert.False(s.hurt2);
        Assert.False(s.die);
        Assert.True(s.bida);
        // Blows are not counted here, so no tag can add up to a knock-down.
        Assert.Equal(0, s.dem);
    }

    [Fact]
    public void Flags_are_cleared_only_when_the_light_window_expires()
    {
        var (host, s) = Giant(hu1: 0.2f);
        s.hurt = true;
        s.die = true;
        host.Run(3);
        // No window open: unlike a fighter, nothing tidies the flags up.
        Assert.True(s.hurt);
        Assert.True(s.die);

        Hit(host, s);
        // Two frames make 0.25 s, which passes the 0.2 s window; its expiry clears hurt and die
        // along with hurt1.
        host.Run(2);
        Assert.False(s.hurt);
        Assert.False(s.die);
        Assert.False(s.hurt1);
    }
}
