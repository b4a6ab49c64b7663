/*
 * Runs the whole sandbox scene, with a player, a live rival, an arena and a camera, and checks
 * what a person at the keyboard would meet: walking, debug keys, comeback, bars, loadout, charging
 * and handing over control. Sandbox loads the scene, Player and Rival look the fighters up by tag,
 * and Tap sends one short key press. The tests with computer fighters step one frame at a time and
 * stop once the expected action shows or a fighter is gone. Several tests also demand an empty
 * log.
 */
using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content;
using Skybreak.Game.Content.Scenes;
using Skybreak.Game.Fighter;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;

namespace Skybreak.Game.Tests.Fighter;

public class SandboxTests
{
    /// <summary>
    /// Runs only two frames and leaves the rival's controller on, so in longer runs the rival may
    /// walk up and strike. Tests that need a settled scene run more time themselves.
    /// </summary>
    private static HeadlessHost Sandbox()
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry()).Load(SandboxScene.Name);
        host.Run(2);
        return host;
    }

    private static Brakan Player(HeadlessHost host) => host.World.FindWithTag("pla")!.GetComponent<Brakan>()!;

    /// <summary>
    /// The key is already up again when this returns. A test that needs a key held presses it
    /// directly and releases it later.
    /// </summary>
    private static void Tap(HeadlessHost host, Key key)
    {
        var input = host.Input!;
        long next = host.World.Time.FrameCount + 1;
        input.At(next, i => i.Press(key));
        input.At(next + 1, i => i.Release(key));
        host.Run(2);
    }

    [Fact]
    public void Sandbox_holds_a_player_a_computer_rival_an_arena_and_a_camera()
    {
        var host = Sandbox();
        var player = Player(host);
        Assert.False(player.isAuto);
        var rivals = host.World.FindAllWithTag("ene");
        Assert.Single(rivals);
        Assert.True(rivals[0].GetComponent<Brakan>()!.isAuto);
        Assert.NotNull(host.World.FindWithTag("ground"));
        Assert.Equal(4, host.World.FindAllWithTag("wall").Length);
        Assert.NotNull(host.World.FindWithTag("MainCamera"));
        Assert.Equal(1, player.GetComponent<ChiSo>()!.kk);
    }

    [Fact]
    public void Stick_keys_walk_the_fighter_across_the_view_and_letting_go_stops()
    {
        var host = Sandbox();
        var player = Player(host);
        var body = player.GetComponent<Skybreak.Platform.Physics.Rigidbody>()!;
        // The panel frames the camera a second in; the camera sits behind the player looking along +z.
        host.RunSeconds(1.5f);
        // Taken after the wait, so only the second of walking counts as movement.
        var start = player.Transform.Position;
        // Pressed outside the frame queue, so the key stays down until the release below.
        host.Input!.Press(Key.D);
        host.RunSeconds(1f);
        var moved = player.Transform.Position - start;
        Assert.True(moved.X > 2f, $"moved {moved}, facing {player.Chil!.Transform.Forward}");
        host.Input.Release(Key.D);
        host.Run(2);
        Assert.Equal(0f, body.Velocity.X, 0.01f);
    }

    [Fact]
    public void Debug_keys_throw_swing_and_blast_at_the_player_and_lock_toggles()
    {
        var host = Sandbox();
        var player = Player(host);

        Tap(host, Key.B);
        var ball = host.World.FindWithTag("cau");
        Assert.NotNull(ball);
        var shot = ball.GetComponent<ChamNo>()!;
        // The debug ball is aimed at the player and carries the rival side's attack layer, the one
        // that meets the player's body.
        Assert.Same(player.Object, shot.coEne);
        Assert.True(shot.vong);
        Assert.Equal(Layers.AttackEne, ball.Layer);

        Tap(host, Key.G);
        Assert.NotNull(host.World.FindByName("DebugSwing"));
        Tap(host, Key.Q);
        Assert.NotNull(host.World.FindWithTag("kik"));

        // The test remembers the state before the tap, so it holds whether the lock starts on or
        // off.
        bool lockBefore = player.see;
        Tap(host, Key.Tab);
        Assert.Equal(!lockBefore, player.see);
    }

    [Fact]
    public void Fallen_player_comes_back_on_enter()
    {
        var host = Sandbox();
        Player(host).GetComponent<ChiSo>()!.Mau = 0f;
        // Gives the fall time to finish, until nothing in the world carries the player's tag. Only
        // then is Enter tried.
        host.RunSeconds(1.5f);
        Assert.Null(host.World.FindWithTag("pla"));
        Tap(host, Key.Enter);
        // Looked up afresh, because the earlier fighter can no longer be found by its tag.
        var again = Player(host);
        Assert.Equal(SandboxScene.PlayerStart.X, again.Transform.Position.X, 0.01f);
        // No check follows these five seconds. They let the new player run on, and an exception
        // during them would fail the test.
        host.RunSeconds(5f);
    }

    [Fact]
    public void Sandbox_plays_every_key_with_a_clean_log()
    {
        var host = Sandbox();
        // The order matters for the repeated keys. The second K comes 0.3 s after the first, while
        // the jump may still be going on, and the second F1 takes control back from the computer
        // so that the later keys go to a fighter under player control.
        foreach (var key in new[]
                 {
                     Key.V, Key.J, Key.K, Key.K, Key.L, Key.R, Key.F, Key.Tab, Key.B, Key.G, Key.Q, Key.H, Key.Z, Key.U,
                     Key.I, Key.O, Key.M, Key.Digit9, Key.Digit0, Key.Digit1, Key.N, Key.Y, Key.F1, Key.F1, Key.C,
                     Key.T, Key.X, Key.Space,
                 })
        {
            Tap(host, key);
            host.RunSeconds(0.3f);
        }
        // Lets attacks and effects from the last keys play out, since a line they log late must
        // fail the test too.
        host.RunSeconds(3f);
        Assert.Empty(host.Log!.Lines);
    }

    [Fact]
    public void Bars_over_the_fighters_follow_health()
    {
        var host = Sandbox();
        var player = Player(host).GetComponent<ChiSo>()!;
        var dummy = host.World.FindWithTag("ene")!.GetComponent<ChiSo>()!;
        // The two fighters get different shares, a half and a quarter, so a bar tied to the wrong
        // fighter would show. A bar's x scale is health divided by its maximum, and it must be up
        // to date after one frame.
        player.Mau = player.MauMax / 2f;
        dummy.Mau = dummy.MauMax / 4f;
        host.Run(1);
        Assert.Equal(0.5f, player.MauIm!.Transform.LocalScale.X, 0.01f);
        var dummyBar = dummy.Object.FindChild("Bars/health")!;
        Assert.Equal(0.25f, dummyBar.Transform.LocalScale.X, 0.01f);
        // The HUD panel holds the player's own bars; the floating ones still follow.
        Assert.Equal(0.5f, player.Object.FindChild("Bars/health")!.Transform.LocalScale.X, 0.01f);
    }

    private static Brakan Rival(HeadlessHost host) => host.World.FindWithTag("ene")!.GetComponent<Brakan>()!;

    [Fact]
    public void Rival_chases_and_strikes_the_player()
    {
        var host = Sandbox();
        var player = Player(host);
        var rival = Rival(host);
        bool struck = false;
        float closest = float.MaxValue;
        // Up to 900 frames, 15 seconds at 60 a second, ending early at the first attack.
        for (int i = 0; i < 60 * 15 && !struck; i++)
        {
            host.Run(1);
            // Either fighter may be removed during the run, so this comes before their positions
            // are read.
            if (!rival.Exists() || !player.Exists()) break;
            closest = MathF.Min(closest, Vector3.Distance(rival.Transform.Position, player.Transform.Position));
            // Counts the start of an attack, not a hit that lands. If none starts, the message
            // gives the closest distance reached, which tells whether the rival approached at all.
            struck = rival.att || rival.sk1 || rival.sk2 || rival.sk3;
        }
        Assert.True(struck, $"closest {closest}");
        Assert.Empty(host.Log!.Lines);
    }

    [Fact]
    public void Loadout_keys_cycle_the_variants_the_energy_keys_fire()
    {
        var host = Sandbox();
        var player = Player(host);
        var loadout = player.GetComponent<Skybreak.Game.Custom.SkillCustom>()!;
        int special = loadout.special, ultimate = loadout.ultimate;
        int specials = loadout.specialIcon.Length, ultimates = loadout.ultimateIcon.Length;

        Tap(host, Key.M);
        // Both slots move on together and wrap around, the second staying one ahead of the first.
        // With four variants and the first at 3, they become (3 + 1) % 4 = 0 and (3 + 2) % 4 = 1.
        Assert.Equal((special + 1) % specials, loadout.special);
        Assert.Equal((special + 2) % specials, loadout.special2);
        Tap(host, Key.Digit9);
        Assert.Equal((ultimate + 1) % ultimates, loadout.ultimate);
        Assert.Equal((ultimate + 2) % ultimates, loadout.ultimate2);

        // 9 ki before paying: the second ultimate plays, for its own length.
        player.GetComponent<ChiSo>()!.Mana = 9.5f;
        host.Run(1);
        Tap(host, Key.O);
        Assert.True(player.sk3);
        Assert.Equal(loadout.ultimate2, player.Chil!.GetComponent<Skybreak.Platform.Animation.Animator>()!.GetFloat("chonS3"));
        // The chosen index selects both the animation and the length, so changing the loadout must
        // change the two together.
        Assert.Equal(loadout.ultimateT[loadout.ultimate2], player.k3);
    }

    [Fact]
    public void Holding_charge_fills_ki_and_a_full_charge_powers_up()
    {
        var host = Sandbox();
        var player = Player(host);
        var stats = player.GetComponent<ChiSo>()!;
        stats.Mana = 0f;
        host.RunSeconds(1.5f);
        // Only the press is queued, so the key stays held until the release is queued further
        // down.
        host.Input!.At(host.World.Time.FrameCount + 1, i => i.Press(Key.H));
        host.RunSeconds(1f);
        Assert.True(player.hoi);
        // One second at 3 ki a second gives about 3. The range allows 0.5 either way, so the idle
        // time before the press may add very little.
        Assert.InRange(stats.Mana, 2.5f, 3.5f);
        // Fills the ki at once instead of charging on. With the key still held, the form must
        // change within two frames.
        stats.Mana = 10f;
        host.Run(2);
        Assert.True(player.Ov);
        host.Input.At(host.World.Time.FrameCount + 1, i => i.Release(Key.H));
        host.Run(2);
        Assert.False(player.hoi);
    }

    [Fact]
    public void F1_hands_the_fighter_to_the_computer_and_back()
    {
        var host = Sandbox();
        var player = Player(host);
        Tap(host, Key.F1);
        Assert.True(player.isAuto);
        Tap(host, Key.F1);
        Assert.False(player.isAuto);
    }

    [Fact]
    public void Auto_sandbox_puts_two_computer_fighters_against_each_other()
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry()).Load(SandboxScene.AutoName);
        host.Run(2);
        var a = Player(host);
        var b = Rival(host);
        Assert.True(a.isAuto);
        Assert.True(b.isAuto);
        // These latch: an attack or charge may be over by the next frame, and the two fighters
        // need not act at the same time.
        bool aActed = false, bActed = false;
        // Allows up to 1200 frames, 20 seconds at 60 a second, and stops as soon as both have
        // acted.
        for (int i = 0; i < 60 * 20 && !(aActed && bActed); i++)
        {
            host.Run(1);
            if (!a.Exists() || !b.Exists()) break;
            aActed |= a.att || a.sk1 || a.sk2 || a.sk3 || a.hoi;
            bActed |= b.att || b.sk1 || b.sk2 || b.sk3 || b.hoi;
        }
        Assert.True(aActed && bActed);
        Assert.Empty(host.Log!.Lines);
    }
}
