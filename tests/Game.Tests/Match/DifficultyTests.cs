/*
 * Checks that the stored difficulty changes the pace of the opponents' decisions and the damage
 * taken by the player's side, and that Normal changes nothing. Most of the tests run real fights
 * from the game's scene registry: the option and the launch data go into the settings, the scene
 * is loaded, and after some frames the scales on the fighters are read. The last one needs only a
 * bare fighter with a scale set by hand.
 */
using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content;
using Skybreak.Game.Fighter;
using Skybreak.Game.Match;
using Skybreak.Game.Save;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Match;

public class DifficultyTests
{
    /// <summary>A real versus fight, two against one, run for some seconds with the given option stored (or none).</summary>
    private static HeadlessHost Versus(Difficulty? difficulty, float seconds)
    {
        // Picks are roster indices and -1 leaves a slot empty, so fighters 0 and 1 meet fighter 2.
        var launch = new FightLaunch { Mode = 1, Pick = [0, 1, -1], Vs = [2, -1, -1] };
        var host = new HeadlessHost(GameScenes.CreateRegistry());
        if (difficulty is { } d) GameOptions.SetDifficulty(host.Settings!, d);
        // Write puts the launch data into the settings and its result names the scene to load, so
        // the option has to be stored before this line.
        host.Load(launch.Write(host.Settings!));
        host.RunSeconds(seconds);
        return host;
    }

    /// <summary>
    /// Lists position and health of each active fighter in world order. Comparing two such lists
    /// also compares their order, and a single differing float makes them unequal.
    /// </summary>
    private static List<(Vector3 At, float Mau)> Snapshot(HeadlessHost host)
    {
        var result = new List<(Vector3, float)>();
        foreach (var obj in host.World.Objects)
        {
            var stats = obj.GetComponent<ChiSo>();
            if (stats is not null && obj.ActiveInHierarchy) result.Add((obj.Transform.Position, stats.Mau));
        }
        return result;
    }

    [Fact]
    public void NormalPlaysExactlyAsWithoutTheOption()
    {
        var plain = Snapshot(Versus(null, 12f));
        var normal = Snapshot(Versus(Difficulty.Normal, 12f));
        Assert.Equal(plain, normal);
        Assert.Contains(plain, f => f.Mau < 20f); // the fight did happen
    }

    /// <summary>
    /// Easy doubles the opponents' decision scale and cuts the hits on the player's side to 0.8;
    /// Hard does the reverse with 0.8 and 1.5.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Normal, 1f, 1f)]
    [InlineData(Difficulty.Easy, 2f, 0.8f)]
    [InlineData(Difficulty.Hard, 0.8f, 1.5f)]
    public void DifficultyScalesOpponentsDecisionsAndHitsOnThePlayersSideOnly(Difficulty difficulty, float decisions, float hurt)
    {
        var host = Versus(difficulty, 0.1f);
        var director = host.World.FindFirst<SpawnFight>()!;
        Assert.Equal(difficulty, director.Difficulty);
        // The third slot was left empty, so only slots that hold a fighter are checked.
        foreach (var own in director.Plae.Where(p => p.Exists()))
        {
            Assert.Equal(hurt, own!.GetComponent<ChiSo>()!.hurtScale);
            Assert.Equal(1f, own.GetComponent<Brakan>()!.decisionScale); // the partner decides as ever
        }
        var foe = director.EneE[0]!;
        Assert.Equal(decisions, foe.GetComponent<Brakan>()!.decisionScale);
        Assert.Equal(1f, foe.GetComponent<ChiSo>()!.hurtScale);
    }

    [Fact]
    public void TeamUpArrivalsTakeTheDifficultyToo()
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry());
        GameOptions.SetDifficulty(host.Settings!, Difficulty.Easy);
        host.Load(new FightLaunch { Mode = 4, Pick = [0, -1, -1] }.Write(host.Settings!));
        var arrivals = new List<SceneObject>();
        // Waits at most 1200 frames and stops as soon as two foes are present in the same frame.
        for (int i = 0; i < 20 * 60 && arrivals.Count < 2; i++)
        {
            host.Run(1);
            // Each search starts from an empty list, so a foe found in an earlier frame is not
            // counted twice.
            arrivals.Clear();
            host.World.FindAllWithTag("ene", arrivals);
        }
        int checkedFoes = 0;
        foreach (var foe in arrivals)
        {
            // An arrival may be driven by any of three controllers; the first one present supplies
            // the scale. Without one the value is null and the arrival is skipped.
            float? scale = foe.GetComponent<Skybreak.Game.Enemies.BrakanE>()?.decisionScale
                ?? foe.GetComponent<Skybreak.Game.Enemies.FootEnemy>()?.decisionScale
                ?? foe.GetComponent<Brakan>()?.decisionScale;
            if (scale is not { } s) continue;
            Assert.Equal(2f, s);
            checkedFoes++;
        }
        // Without this the loop could skip everything and the test would pass having checked
        // nothing.
        Assert.True(checkedFoes > 0, "no computer-controlled arrival to look at");
    }

    [Fact]
    public void SofterHitsDrainLessOfALightWindow()
    {
        var host = new HeadlessHost().Build(w =>
        {
            var fighter = w.CreateObject("fighter");
            fighter.Add<ChiSo>(s =>
            {
                s.MauMax = 20f;
                s.hurtScale = 0.6f;
            });
        });
        host.Run(1);
        var stats = host.World.FindFirst<ChiSo>()!;
        stats.hurt1 = true;
        host.RunSeconds(0.25f);
        // An unscaled light hit drains 1 health per second, so a quarter second at 0.6 takes 0.15
        // and leaves 19.85, where full damage would leave 19.75.
        Assert.Equal(20f - 0.25f * 0.6f, stats.Mau, 2);
    }
}
