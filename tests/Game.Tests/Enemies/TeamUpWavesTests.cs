using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content;
using Skybreak.Game.Enemies;
using Skybreak.Game.Fighter;
using Skybreak.Game.Match;
using Skybreak.Game.Save;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Enemies;

/// <summary>The real team-up scene, played headless with the player's team under computer control.</summary>
public class TeamUpWavesTests
{
    [Fact]
    public void Two_minutes_of_waves_arrive_at_the_spawn_points_add_up_their_bounties_and_the_loss_pays_them()
    {
        var launch = new FightLaunch { Mode = 4, Pick = [0, 1, 2] };
        var host = new HeadlessHost(GameScenes.CreateRegistry());
        host.Load(launch.Write(host.Settings!));
        host.Run(1);
        var w = host.World;
        var d = w.FindFirst<SpawnFight>()!;
        foreach (var p in d.Plae) p!.GetComponent<Brakan>()!.isAuto = true;
        var points = w.FindFirst<SpawnEne>()!.pos!.Children.Select(c => c.Transform.Position).ToList();

        var seen = new HashSet<SceneObject>();
        var kinds = new HashSet<string>();
        var bosses = new HashSet<string>();
        var foot = new List<FootEnemy>();
        int frames = 120 * 60;
        for (int frame = 0; frame < frames; frame++)
        {
            // Keep the player's side standing, so the waves go on for the whole two minutes.
            foreach (var p in d.Plae)
            {
                var stats = p.Exists() ? p.GetComponent<ChiSo>() : null;
                if (stats is not null) stats.Mau = stats.MauMax;
            }
            host.Run(1);
            foreach (var e in w.FindAllWithTag("ene"))
            {
                if (!seen.Add(e)) continue;
                Assert.Contains(points, p => Vector3.Distance(p, e.Transform.Position) < 1e-3f);
                kinds.Add(Kind(e));
                if (e.GetComponent<FootEnemy>() is { } f) foot.Add(f);
                if (e.GetComponent<bossM>() is not null) bosses.Add(e.Name);
            }
            // Every few seconds one enemy falls, the boss every twenty.
            if (frame % 300 == 299) Kill(w, frame % 1200 == 1199);
        }

        Assert.Equal(["flyer", "giant", "soldier"], kinds.Order());
        Assert.True(bosses.Count >= 2, string.Join(", ", bosses));
        // Each fallen soldier and giant paid its bounty once; the flying bosses pay none.
        Assert.True(d.addTien > 0);
        Assert.Equal(foot.Where(f => f.CongTien).Sum(f => f.Tienn), d.addTien);
        Assert.Empty(w.Errors);

        // The team falls: the loss pays what the kills collected.
        int gold = host.Settings!.GetInt(SaveKeys.Gold);
        foreach (var p in d.Plae) p!.GetComponent<ChiSo>()!.Mau = 0f;
        for (int frame = 0; frame < 120 && !d.isEnd; frame++) host.Run(1);
        Assert.True(d.isEnd);
        // What the last shots still collect after the decision is not paid.
        int bounty = d.addTien;
        host.RunSeconds(4f);
        Assert.Equal(gold + bounty, host.Settings.GetInt(SaveKeys.Gold));
    }

    private static string Kind(SceneObject e) =>
        e.GetComponent<KormArmy>() is not null ? "soldier" : e.GetComponent<GiantE>() is not null ? "giant" : "flyer";

    private static void Kill(World w, bool boss)
    {
        foreach (var e in w.FindAllWithTag("ene"))
        {
            if ((e.GetComponent<bossM>() is not null) != boss) continue;
            var stats = e.GetComponent<ChiSo>();
            if (stats is not null) stats.Mau = 0f;
            var giant = e.GetComponent<ChiSoE>();
            if (giant is not null) giant.Mau = 0f;
            return;
        }
    }
}
