/*
 * Loads the real sandbox scene and drives the player by key presses, then reads its height, ground
 * flags and hit counters. Each test starts from Sandbox, which switches the rival's controller off
 * and lets the scene settle, and sends its keys through Tap. Between taps the tests run long
 * enough for a jump, a flight or a thrown ball to finish, so the run lengths are part of what they
 * check.
 */
using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content;
using Skybreak.Game.Content.Scenes;
using Skybreak.Game.Fighter;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;

namespace Skybreak.Game.Tests.Fighter;

/// <summary>The sandbox with real bodies and contacts: standing, jumping, landing, and the debug attacks landing.</summary>
public class FighterInArenaTests
{
    /// <summary>
    /// The half second lets the player come to rest, since tests read the ground flag straight
    /// after this call. The rival keeps its object and tag; only its controller is off.
    /// </summary>
    private static HeadlessHost Sandbox()
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry()).Load(SandboxScene.Name);
        // The rival stands still: only the debug keys strike the player here.
        host.World.FindWithTag("ene")!.GetComponent<Brakan>()!.Enabled = false;
        host.RunSeconds(0.5f);
        return host;
    }

    private static Brakan Player(HeadlessHost host) => host.World.FindWithTag("pla")!.GetComponent<Brakan>()!;

    /// <summary>
    /// Queues the press for the next frame and the release for the one after, then runs just those
    /// two. The effect of the press can be checked as soon as this returns.
    /// </summary>
    private static void Tap(HeadlessHost host, Key key)
    {
        long next = host.World.Time.FrameCount + 1;
        host.Input!.At(next, i => i.Press(key));
        host.Input.At(next + 1, i => i.Release(key));
        host.Run(2);
    }

    [Fact]
    public void Fighter_stands_on_the_floor_jumps_dashes_once_and_lands_re_armed()
    {
        var host = Sandbox();
        var player = Player(host);
        Assert.True(player.ground);
        Assert.Equal(0f, player.Transform.Position.Y, 0.05f);

        Tap(host, Key.K);
        host.RunSeconds(0.2f);
        Assert.False(player.ground);
        Assert.True(player.Transform.Position.Y > 0.5f);

        // The fighter is still in the air, so the same key now spends its one dash. doubleGround
        // stays set until the landing clears it.
        Tap(host, Key.K);
        Assert.True(player.doubleGround);
        host.RunSeconds(3f);
        Assert.True(player.ground);
        Assert.False(player.doubleGround);
    }

    [Fact]
    public void Flying_up_hovers_and_flying_down_lands()
    {
        var host = Sandbox();
        var player = Player(host);
        Tap(host, Key.R);
        host.RunSeconds(3f);
        float hover = player.Transform.Position.Y;
        Assert.True(hover > 2f);
        host.RunSeconds(1f);
        // The height may drift by no more than 0.3 in another second, which shows that the climb
        // ended by itself.
        Assert.Equal(hover, player.Transform.Position.Y, 0.3f);
        Tap(host, Key.F);
        host.RunSeconds(3f);
        Assert.True(player.ground);
    }

    [Fact]
    public void Thrown_ball_lands_a_heavy_hit_and_four_swings_knock_down()
    {
        var host = Sandbox();
        var player = Player(host);
        var stats = player.GetComponent<ChiSo>()!;

        Tap(host, Key.B);
        host.RunSeconds(1.5f);
        Assert.True(stats.Mau < stats.MauMax);
        Assert.Equal(1, stats.dem);
        Assert.Null(host.World.FindWithTag("cau"));
        host.RunSeconds(2f);

        // The ball counted one hit, and the wait before this loop did not reset the count. Two
        // swings bring it to 3, and the next one is the fourth hit, which knocks the player down
        // and sets the count back to 0.
        for (int i = 0; i < 2; i++)
        {
            Tap(host, Key.G);
            host.RunSeconds(0.3f);
        }
        Assert.Equal(3, stats.dem);
        Tap(host, Key.G);
        Assert.True(stats.die);
        Assert.True(stats.bida);
        Assert.Equal(0, stats.dem);
        Tap(host, Key.G);
        Assert.Equal(0, stats.dem); // protected
        host.RunSeconds(2f);
        Assert.False(stats.bida);
    }

    [Fact]
    public void Blast_throws_the_player_up_without_protection()
    {
        var host = Sandbox();
        var player = Player(host);
        var stats = player.GetComponent<ChiSo>()!;
        // A single blast sets die, with no count of hits before it.
        Tap(host, Key.Q);
        Assert.True(stats.die);
        Assert.False(stats.bida);
        host.RunSeconds(0.3f);
        Assert.True(player.Transform.Position.Y > 0.5f);
    }
}
