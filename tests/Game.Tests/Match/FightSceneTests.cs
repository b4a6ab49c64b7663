/*
 * Runs the registered fight scenes in a headless host and inspects the worlds they build. Each
 * test writes a FightLaunch into the host's settings, loads the scene it names, advances simulated
 * time and then finds the SpawnFight director to reach the fighters and arenas. The length of each
 * wait matters, because parts of the setup arrive only after some seconds.
 */
using Skybreak.Game.Combat;
using Skybreak.Game.Content;
using Skybreak.Game.Content.Roster;
using Skybreak.Game.Content.Scenes;
using Skybreak.Game.Fighter;
using Skybreak.Game.Frontend;
using Skybreak.Game.Match;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Match;

/// <summary>The real fight scenes, started the way the command line starts them.</summary>
public class FightSceneTests
{
    private static HeadlessHost Start(FightLaunch launch)
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry());
        // The argument is evaluated first, so mode, picks and stage are already in the settings
        // when the scene loads.
        host.Load(launch.Write(host.Settings!));
        return host;
    }

    [Theory]
    [InlineData("0", "Challenge")]
    [InlineData("1", "Fight")]
    [InlineData("2", "Challenge")]
    [InlineData("3", "Challenge")]
    [InlineData("4", "Challenge")]
    [InlineData("5", "Challenge")]
    [InlineData("6", "Challenge")]
    public void Every_mode_starts_from_the_command_line_and_runs(string mode, string scene)
    {
        var host = Start(new FightLaunch { Mode = int.Parse(mode, System.Globalization.CultureInfo.InvariantCulture), Pick = [0, 1, 2], Vs = [3, 4, 5], Stage = 4 });
        Assert.Equal(scene, host.World.SceneName);
        // Four seconds goes well past the two-second mark at which the controls are attached, so
        // the player check below has something to find.
        host.RunSeconds(4f);
        var d = host.World.FindFirst<SpawnFight>()!;
        Assert.NotNull(host.World.FindFirst<PauMenu>());
        Assert.NotNull(host.World.FindFirst<QCfull>());
        Assert.NotNull(d.cam);
        // Training keeps its fighter in CauT and leaves the Plae slots empty; the other modes put
        // the player's pick in slot 0.
        var fighter = mode == "0" ? d.CauT : d.Plae[0];
        Assert.True(fighter.Exists());
        // The controls drive the player's own fighter once they are in.
        Assert.Same(fighter, host.World.FindFirst<DKdemo>()!.player);
        Assert.Empty(host.World.Errors);
    }

    [Fact]
    public void A_huge_stored_round_shows_in_full_inside_its_banner()
    {
        // The largest int has ten digits, which makes it the longest round number the banner can
        // be asked to show.
        var host = Start(new FightLaunch { Mode = 3, Round = int.MaxValue });
        host.RunSeconds(1.2f);
        var number = host.World.FindFirst<PauMenu>()!.RoundMN!.GetChild(0).GetChild(0);
        var label = number.GetComponent<Platform.UI.UILabel>()!;
        Assert.Equal("2147483647", label.Text);
        // The fit is judged by estimated text width against the width of the number's own
        // rectangle, so it depends on the label's font size as well as on the digits.
        Assert.True(CardText.EstimateWidth(label.Text, label.FontSize) <= number.GetComponent<Platform.UI.UIRect>()!.SizeDelta.X);
        Assert.Empty(host.World.Errors);
    }

    [Fact]
    public void Stage_mode_fights_the_stage_pair_in_the_stadium()
    {
        var host = Start(new FightLaunch { Mode = 6, Pick = [2, -1, -1], Stage = 4 });
        host.Run(2);
        var d = host.World.FindFirst<SpawnFight>()!;
        Assert.True(d.stadim!.ActiveSelf);
        Assert.False(d.cubbe!.ActiveSelf);
        // The launch names no opponents; stage 4 alone selects roster entries 20 and 30.
        Assert.Equal(RosterTable.Entries[20].Name, d.EneE[0]!.Name);
        Assert.Equal(RosterTable.Entries[30].Name, d.EneE[1]!.Name);
        // Stage health is 40 plus 2 for each stage, so stage 4 gives 48.
        Assert.Equal(48f, d.EneE[0]!.GetComponent<ChiSo>()!.MauMax);
    }

    [Fact]
    public void Versus_sides_are_tagged_on_their_own_layers_after_two_seconds()
    {
        var host = Start(new FightLaunch { Mode = 1, Pick = [0, 1, -1], Vs = [7, -1, -1] });
        // Tags and layers are handed out two seconds after the start, so 2.1 is just late enough
        // to see them.
        host.RunSeconds(2.1f);
        var d = host.World.FindFirst<SpawnFight>()!;
        // A fighter's side is spread over its tag, its body layer, the layer of its attack objects
        // and doiThu, the tag it hunts. These have to change together, or a fighter would belong
        // to one side and strike as the other.
        Assert.Equal("pla", d.Plae[1]!.Tag);
        Assert.Equal(Layers.BodyPla, d.Plae[1]!.GetChild(0).Layer);
        Assert.Equal(Layers.AttackPla, d.Plae[1]!.GetComponent<Brakan>()!.atkk[0].Layer);
        Assert.Equal("ene", d.EneE[0]!.Tag);
        Assert.Equal(Layers.BodyEne, d.EneE[0]!.GetChild(0).Layer);
        Assert.Equal("pla", d.EneE[0]!.GetComponent<Brakan>()!.doiThu);
    }

    [Fact]
    public void Battle_fills_the_layout_with_bosses()
    {
        var host = Start(new FightLaunch { Mode = 5, Pick = [1, -1, -1] });
        host.Run(2);
        // Only top-level objects count, so a child that shares the boss name cannot raise the
        // total.
        var bosses = host.World.Objects.Count(o => o.Name == SpecialFighters.Boss.Name && o.Parent is null);
        // One position belongs to the player, which leaves a boss for each of the rest.
        Assert.Equal(FightScene.BattlePositions - 1, bosses);
        Assert.True(FightScene.BattlePositions >= 9);
    }

    [Fact]
    public void Team_up_brings_in_opponents_that_pay_a_bounty_when_they_fall()
    {
        var host = Start(new FightLaunch { Mode = 4 });
        host.RunSeconds(7f);
        var opponents = host.World.FindAllWithTag("ene");
        Assert.InRange(opponents.Length, 1, FightTemplates.SoldierCeiling);
        var d = host.World.FindFirst<SpawnFight>()!;
        // Soldiers and giants pay a bounty; the flying bosses do not.
        var soldier = opponents.First(o => o.GetComponent<Skybreak.Game.Enemies.KormArmy>() is not null);
        // Emptying the health directly replaces a real hit; the two frames after it let the death
        // be noticed and the bounty reach addTien.
        soldier.GetComponent<ChiSo>()!.Mau = 0f;
        host.Run(2);
        Assert.True(d.addTien > 0);
    }

    [Fact]
    public void Both_arenas_are_built_from_meshes()
    {
        var host = Start(new FightLaunch { Mode = 3 });
        host.Run(1);
        var d = host.World.FindFirst<SpawnFight>()!;
        // Challenge mode activates only the stadium, yet both arenas are measured, so each must
        // hold its meshes even while it is inactive.
        foreach (var arena in new[] { d.cubbe!, d.stadim! })
        {
            var renderers = new List<MeshRenderer>();
            arena.GetComponentsInChildren(renderers);
            Assert.True(renderers.Count >= 5, arena.Name);
            Assert.True(renderers.Sum(r => r.Mesh!.TriangleCount) > 1000, arena.Name);
        }
    }
}
