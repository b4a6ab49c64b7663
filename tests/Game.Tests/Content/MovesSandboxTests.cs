/*
 * Plays the sandbox scene through simulated key presses, so the path from input through the
 * fighter to the animator state is covered. Sandbox loads the scene and switches off the dummies,
 * Tap plays one key stroke and FillKi restores the player's mana. The steps share one running
 * world, so each move gets time to end before the next key.
 */
using Skybreak.Game.Combat;
using Skybreak.Game.Content;
using Skybreak.Game.Content.Moves;
using Skybreak.Game.Content.Scenes;
using Skybreak.Game.Fighter;
using Skybreak.Platform.Animation;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;

namespace Skybreak.Game.Tests.Content;

/// <summary>The sandbox's attack keys play every move, and the loadout key walks through the variants.</summary>
public class MovesSandboxTests
{
    private static (HeadlessHost Host, Brakan Player, Animator Anim) Sandbox()
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry()).Load(SandboxScene.Name);
        host.RunSeconds(0.5f);
        var player = host.World.FindWithTag("pla")!.GetComponent<Brakan>()!;
        // Dummies that fight back would interrupt the moves under test.
        foreach (var dummy in host.World.FindAllWithTag("ene")) dummy.GetComponent<Brakan>()!.Enabled = false;
        return (host, player, player.Chil!.GetComponent<Animator>()!);
    }

    private static void Tap(HeadlessHost host, Key key)
    {
        // With FrameCount at 30 the key goes down in frame 31 and up in frame 32, and Run(2)
        // covers both. Running fewer would return with the release still pending.
        long next = host.World.Time.FrameCount + 1;
        host.Input!.At(next, i => i.Press(key));
        host.Input.At(next + 1, i => i.Release(key));
        host.Run(2);
    }

    private static void FillKi(Brakan player) => player.GetComponent<ChiSo>()!.Mana = 10f;

    [Fact]
    public void Loadout_key_walks_the_special_and_ultimate_variants_and_each_plays_from_its_key()
    {
        var (host, player, anim) = Sandbox();
        for (int v = 0; v < MoveTable.SpecialCount; v++)
        {
            // The scene starts on variant 0, so the first pass needs no key. One index reads both
            // the special and the ultimate tables.
            if (v > 0) Tap(host, Key.N);
            // Refilled before the move so that what the last one spent cannot keep this one from
            // starting.
            FillKi(player);
            Tap(host, Key.I);
            host.RunSeconds(0.2f);
            Assert.Equal(MoveStates.Special(v), anim.CurrentStateName);
            Assert.Equal(MoveTable.SpecialKinematic[v], player.s2);
            // Counts from 0.2 s into the move, which leaves about half a second of margin after
            // its end.
            host.RunSeconds(MoveTable.SpecialTime + 0.3f);

            FillKi(player);
            Tap(host, Key.O);
            host.RunSeconds(0.2f);
            Assert.Equal(MoveStates.Ultimate(v), anim.CurrentStateName);
            Assert.Equal(MoveTable.UltimateT[v], player.k3);
            host.RunSeconds(MoveTable.UltimateT[v] + 0.3f);
        }
        Assert.DoesNotContain(host.Log!.Lines, l => l.StartsWith("WARN", StringComparison.Ordinal) || l.StartsWith("ERROR", StringComparison.Ordinal));
    }

    [Fact]
    public void String_throw_and_charge_keys_play_their_states_and_the_combo_key_changes_the_string()
    {
        var (host, player, anim) = Sandbox();
        FillKi(player);
        Tap(host, Key.U);
        host.RunSeconds(0.1f);
        Assert.Equal(MoveStates.Throw, anim.CurrentStateName);
        host.RunSeconds(0.6f);

        Tap(host, Key.Digit1);
        Tap(host, Key.J);
        host.RunSeconds(0.1f);
        Assert.Equal(MoveStates.String(1), anim.CurrentStateName);
        host.RunSeconds(1f);

        // Held rather than tapped, because hoi must be true while the key is down and clear after
        // its release.
        long next = host.World.Time.FrameCount + 1;
        host.Input!.At(next, i => i.Press(Key.Z));
        host.RunSeconds(0.5f);
        Assert.True(player.hoi);
        host.Input.At(host.World.Time.FrameCount + 1, i => i.Release(Key.Z));
        host.Run(3);
        Assert.False(player.hoi);
    }
}
