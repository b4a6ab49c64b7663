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
    private static HeadlessHost Sandbox()
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry()).Load(SandboxScene.Name);
        host.Run(2);
        return host;
    }

    private static Brakan Player(HeadlessHost host) => host.World.FindWithTag("pla")!.GetComponent<Brakan>()!;

    private static void Tap(HeadlessHost host, Key key)
    {
        var input = host.Input!;
        long next = host.World.Time.FrameCount + 1;
        input.At(next, i => i.Press(key));
        input.At(next + 1, i => i.Release(key));
        host.Run(2);
    }

    [Fact]
    public void Sandbox_holds_a_player_two_dummies_an_arena_and_a_camera()
    {
        var host = Sandbox();
        var player = Player(host);
        Assert.False(player.isAuto);
        Assert.Equal(2, host.World.FindAllWithTag("ene").Length);
        Assert.NotNull(host.World.FindWithTag("ground"));
        Assert.Equal(4, host.World.FindAllWithTag("wall").Length);
        Assert.NotNull(host.World.FindWithTag("MainCamera"));
        Assert.Equal(1, player.GetComponent<ChiSo>()!.kk);
    }

    [Fact]
    public void Stick_keys_turn_the_model_and_walk_and_letting_go_stops()
    {
        var host = Sandbox();
        var player = Player(host);
        var body = player.GetComponent<Skybreak.Platform.Physics.Rigidbody>()!;
        host.Input!.Press(Key.D);
        host.RunSeconds(1f);
        // The camera looks along +z at the start, so D walks toward +x.
        Assert.True(player.Chil!.Transform.Forward.X > 0.9f);
        Assert.True(body.Velocity.X > 5f);
        host.Input.Release(Key.D);
        host.Run(1);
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
        Assert.Same(player.Object, shot.coEne);
        Assert.True(shot.vong);
        Assert.Equal(Layers.AttackEne, ball.Layer);

        Tap(host, Key.G);
        Assert.NotNull(host.World.FindByName("DebugSwing"));
        Tap(host, Key.X);
        Assert.NotNull(host.World.FindWithTag("kik"));

        bool lockBefore = player.see;
        Tap(host, Key.Tab);
        Assert.Equal(!lockBefore, player.see);
    }

    [Fact]
    public void Fallen_player_comes_back_on_enter()
    {
        var host = Sandbox();
        Player(host).GetComponent<ChiSo>()!.Mau = 0f;
        host.RunSeconds(1.5f);
        Assert.Null(host.World.FindWithTag("pla"));
        Tap(host, Key.Enter);
        var again = Player(host);
        Assert.Equal(SandboxScene.PlayerStart.X, again.Transform.Position.X, 0.01f);
        host.RunSeconds(5f);
    }

    [Fact]
    public void Sandbox_plays_every_key_with_a_clean_log()
    {
        var host = Sandbox();
        foreach (var key in new[] { Key.V, Key.K, Key.K, Key.L, Key.R, Key.F, Key.Tab, Key.B, Key.G, Key.X, Key.H, Key.L })
        {
            Tap(host, key);
            host.RunSeconds(0.3f);
        }
        host.RunSeconds(3f);
        Assert.Empty(host.Log!.Lines);
    }

    [Fact]
    public void Bars_over_the_fighters_follow_health()
    {
        var host = Sandbox();
        var player = Player(host).GetComponent<ChiSo>()!;
        var dummy = host.World.FindWithTag("ene")!.GetComponent<ChiSo>()!;
        player.Mau = player.MauMax / 2f;
        dummy.Mau = dummy.MauMax / 4f;
        host.Run(1);
        Assert.Equal(0.5f, player.MauIm!.Transform.LocalScale.X, 0.01f);
        var dummyBar = dummy.Object.FindChild("Bars/health")!;
        Assert.Equal(0.25f, dummyBar.Transform.LocalScale.X, 0.01f);
    }
}
