/*
 * Covers what SpawnFight places in the world during the first seconds of a fight. Each test stores
 * picks, builds a FightFixture for one mode, advances it and reads the director's slots: Plae for
 * the player's side, EneE for the opponents and CauT for training. Setup has two stages. Fighters
 * stand on their markers after the first frame, while the controls, and in modes with two sides
 * also the tags and layers, come two seconds later.
 */
using Skybreak.Game.Combat;
using Skybreak.Game.Fighter;
using Skybreak.Game.Match;
using Skybreak.Game.Save;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Match;

public class SpawnFightSetupTests
{
    /// <summary>
    /// An empty slot throws here at once, so a fighter that was never spawned fails the test at the
    /// point of use.
    /// </summary>
    private static Brakan C(SceneObject? o) => o!.GetComponent<Brakan>()!;
    private static ChiSo S(SceneObject? o) => o!.GetComponent<ChiSo>()!;

    /// <summary>
    /// With no mode given the fight is training, just as with 0, while the unknown values -1 and 7
    /// play as versus like 1 and 2. Challenge, team-up and stage set the versus flag in addition to
    /// their own; battle does not.
    /// </summary>
    [Theory]
    [InlineData(null, "test", false)]
    [InlineData(0, "test", false)]
    [InlineData(1, "vs", false)]
    [InlineData(2, "vs", false)]
    [InlineData(-1, "vs", false)]
    [InlineData(7, "vs", false)]
    [InlineData(3, "chalen vs", true)]
    [InlineData(4, "teamup vs", false)]
    [InlineData(5, "battle", true)]
    [InlineData(6, "stage vs", true)]
    public void Mode_sets_flags_and_arena(int? mode, string flags, bool stadium)
    {
        var f = new FightFixture(mode, store: FightFixture.Picks([0], [])).Run();
        var d = f.Director;
        // The flags are collected in a fixed order and compared as one string, so an extra flag
        // fails as surely as a missing one.
        var set = new List<string>();
        if (d.isTest) set.Add("test");
        if (d.isChalen) set.Add("chalen");
        if (d.isTeamUp) set.Add("teamup");
        if (d.isBattle) set.Add("battle");
        if (d.isStage) set.Add("stage");
        if (d.isVS) set.Add("vs");
        Assert.Equal(flags, string.Join(' ', set));
        Assert.Equal(stadium, d.stadim!.ActiveSelf);
        Assert.Equal(!stadium, d.cubbe!.ActiveSelf);
    }

    [Fact]
    public void Training_spawns_fighter_zero_under_manual_control_and_shows_the_dummies()
    {
        var f = new FightFixture(0, store: FightFixture.Picks([5], [6])).Run();
        var d = f.Director;
        // The stored picks 5 and 6 play no part; training uses fighter 0.
        Assert.Equal("fighter 0", d.CauT!.Name);
        Assert.Equal(FightFixture.PlayerMarks[0], d.CauT.Transform.Position);
        // Templates start under computer control, so the director has to switch it off on the
        // player's own copy.
        Assert.False(C(d.CauT).isAuto);
        Assert.False(C(d.CauT).isBoss);
        // In training kk is already 1 after the first frame, whereas in versus it stays 0 until
        // the controls arrive.
        Assert.Equal(1, S(d.CauT).kk);
        Assert.All(d.eneTest, e => Assert.True(e!.ActiveSelf));
        Assert.Same(d.CauT, d.Controll!.GetComponent<DKdemo>()!.player);
        Assert.All(d.Plae, p => Assert.Null(p));
        Assert.All(d.EneE, p => Assert.Null(p));
        // No side tags in training, ever.
        f.Seconds(3f);
        Assert.Equal("pla", d.CauT.Tag);
        Assert.Equal(0, d.CauT.Layer);
    }

    [Fact]
    public void Versus_spawns_each_pick_on_its_own_marker_and_leaves_empty_slots_empty()
    {
        // Slots keep their positions and do not close up around a gap: with -1 in the middle, pick
        // 8 still goes to the third marker.
        var f = new FightFixture(1, store: FightFixture.Picks([3, -1, 8], [-1, 12, -1])).Run();
        var d = f.Director;
        Assert.Equal("fighter 3", d.Plae[0]!.Name);
        Assert.Null(d.Plae[1]);
        Assert.Equal("fighter 8", d.Plae[2]!.Name);
        Assert.Equal(FightFixture.PlayerMarks[2], d.Plae[2]!.Transform.Position);
        Assert.Null(d.EneE[0]);
        Assert.Equal("fighter 12", d.EneE[1]!.Name);
        Assert.Equal(FightFixture.EnemyMarks[1], d.EneE[1]!.Transform.Position);
        Assert.Null(d.EneE[2]);
        Assert.Equal([3, -1, 8], d.chonPla);
        Assert.Equal([-1, 12, -1], d.chonEne);
        Assert.False(C(d.Plae[0]).isAuto);
        Assert.False(C(d.Plae[0]).isBoss);
        // Team-mates keep their template's computer control; nobody is confined in versus.
        Assert.True(C(d.Plae[2]).isAuto);
        Assert.Equal(0, C(d.Plae[0]).battle);
    }

    [Fact]
    public void Picks_outside_the_roster_leave_the_slot_empty()
    {
        // RosterSize is the first index past the end and 900 lies far beyond it; both count as no
        // pick instead of raising an error.
        var f = new FightFixture(1, store: FightFixture.Picks([0, 900], [FightFixture.RosterSize])).Run();
        Assert.NotNull(f.Director.Plae[0]);
        Assert.Null(f.Director.Plae[1]);
        Assert.Null(f.Director.EneE[0]);
    }

    [Fact]
    public void Controls_and_side_tags_arrive_two_seconds_after_the_start()
    {
        var f = new FightFixture(1, store: FightFixture.Picks([0, 1], [2])).Run();
        var d = f.Director;
        f.Seconds(1.9f);
        // The control object exists from the start but belongs to no world until the two seconds
        // are over.
        Assert.Null(d.Controll!.World);
        // Until then the opponent still carries the tag of its template, so both sides look alike.
        Assert.Equal("pla", d.EneE[0]!.Tag);
        Assert.Equal(0, S(d.Plae[0]).kk);
        f.Seconds(0.2f);
        Assert.NotNull(d.Controll!.World);
        Assert.Same(d.Plae[0], d.Controll.GetComponent<DKdemo>()!.player);
        Assert.Equal(1, S(d.Plae[0]).kk);
        // Each row gives a fighter with its expected tag, body layer, attack layer and target tag.
        // The team-mate's row equals the player's, as sides are set per team and not per fighter.
        foreach (var (fighter, tag, body, attack, foe) in new[]
        {
            (d.Plae[0]!, "pla", 10, 12, "ene"), (d.Plae[1]!, "pla", 10, 12, "ene"), (d.EneE[0]!, "ene", 11, 13, "pla"),
        })
        {
            var c = C(fighter);
            Assert.Equal(tag, fighter.Tag);
            Assert.Equal(body, fighter.Layer);
            Assert.Equal(body, fighter.GetChild(0).Layer);
            Assert.Equal(attack, c.laySkil);
            Assert.Equal(foe, c.doiThu);
            Assert.Equal(attack, c.atkk[0].Layer);
            // The attack layer must reach the children of the skill object too, not just the
            // entries in atkk.
            Assert.Equal(attack, c.ski2k1!.GetChild(0).Layer);
        }
    }

    /// <summary>
    /// Health is 30 plus 2 for each round, capped at 50: round 4 gives 38, round 10 reaches the cap
    /// and round 25 stays there.
    /// </summary>
    [Theory]
    [InlineData(0, 30f)]
    [InlineData(4, 38f)]
    [InlineData(9, 48f)]
    [InlineData(10, 50f)]
    [InlineData(25, 50f)]
    public void Challenge_bosses_grow_with_the_round(int round, float health)
    {
        var f = new FightFixture(3, store: FightFixture.Picks([0, 1, 2], [5, 6], s => s.SetInt(SaveKeys.RoundFight, round))).Run(2);
        var d = f.Director;
        Assert.Equal(round, d.Round);
        for (int slot = 0; slot < 3; slot++)
        {
            var boss = d.EneE[slot]!;
            Assert.Equal("boss", boss.Name);
            Assert.Equal(FightFixture.EnemyMarks[slot], boss.Transform.Position);
            Assert.Equal(health, S(boss).MauMax);
            // Current health has to be raised along with the maximum, or a boss would enter
            // already hurt.
            Assert.Equal(health, S(boss).Mau);
            Assert.Equal(1, C(boss).battle);
            Assert.Same(d.batle, C(boss).btCenter);
            Assert.Equal(40f, C(boss).Radd);
            // Team-mates are confined to the ring too.
            Assert.Equal(1, C(d.Plae[slot]).battle);
        }
        // Leftover versus picks do not join a challenge.
        Assert.DoesNotContain(f.World.Objects, o => o.Name == "fighter 5" || o.Name == "fighter 6");
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_directors_arena_radius_outlasts_the_fighters_creation(int mode)
    {
        var f = new FightFixture(mode, store: FightFixture.Picks([0], [], s => s.SetInt(SaveKeys.StageChon, 1)));
        // The radius is changed before the first frame, so it must be handed over as the fighters
        // are created. The extra frames show that a fighter's own start-up does not put the usual
        // 40 back.
        f.Director.arenaRadius = 25f;
        f.Run(3);
        var confined = f.World.Objects.Select(o => o.GetComponent<Brakan>()).Where(b => b is not null && b.battle == 1).ToList();
        // At least two confined fighters are required, because the check on all of them would also
        // pass on an empty list.
        Assert.True(confined.Count >= 2);
        Assert.All(confined, b => Assert.Equal(25f, b!.Radd));
        // Held inside the smaller ring, too.
        var player = f.Director.Plae[0]!;
        // A distance of 30 is inside the usual radius of 40 but outside 25, so only the director's
        // value can pull the fighter back.
        player.Transform.Position = f.Director.batle!.Transform.Position + new System.Numerics.Vector3(30f, 0f, 0f);
        f.Run(1);
        // The extra 0.01 allows for floating-point rounding at the edge.
        Assert.True(System.Numerics.Vector3.Distance(player.Transform.Position, f.Director.batle.Transform.Position) <= 25.01f);
    }

    /// <summary>
    /// Health is 40 plus 2 for each stage, capped at 60: stage 1 gives 42, stage 9 gives 58, and
    /// from stage 10 on it stays at 60.
    /// </summary>
    [Theory]
    [InlineData(1, 18, 19, 42f)]
    [InlineData(3, 32, 34, 46f)]
    [InlineData(9, 16, 19, 58f)]
    [InlineData(10, 16, 20, 60f)]
    [InlineData(14, 29, 36, 60f)]
    [InlineData(20, 24, 29, 60f)]
    public void Stage_bosses_come_from_the_table_with_health_by_stage(int stage, int first, int second, float health)
    {
        var f = new FightFixture(6, store: FightFixture.Picks([4, 1, 2], [7, 8, 9], s => s.SetInt(SaveKeys.StageChon, stage))).Run(2);
        var d = f.Director;
        Assert.Equal(stage, d.stageRound);
        Assert.Equal("fighter " + first, d.EneE[0]!.Name);
        Assert.Equal("fighter " + second, d.EneE[1]!.Name);
        Assert.Null(d.EneE[2]);
        // Pick 9 was stored for this slot. Stage mode replaces it with -1, so the slot stays empty
        // and only the pair fights.
        Assert.Equal(-1, d.chonEne[2]);
        foreach (var boss in new[] { d.EneE[0], d.EneE[1] })
        {
            Assert.Equal(health, S(boss).MauMax);
            Assert.Equal(health, S(boss).Mau);
            Assert.Equal(1, C(boss).battle);
        }
        // No team-mates in stage mode; the player's own fighter is confined.
        Assert.Null(d.Plae[1]);
        Assert.Null(d.Plae[2]);
        Assert.Equal(1, C(d.Plae[0]).battle);
        Assert.DoesNotContain(f.World.Objects, o => o.Name is "fighter 7" or "fighter 8" or "fighter 9");
    }

    /// <summary>
    /// Stages 0 and 21 lie just outside the ladder of 1 to 20. Health is limited at both ends: -3
    /// gives 40 rather than 34, and 21 gives 60 rather than 82.
    /// </summary>
    [Theory]
    [InlineData(0, 40f)]
    [InlineData(21, 60f)]
    [InlineData(-3, 40f)]
    public void A_stage_off_the_ladder_fights_the_stored_opponents(int stage, float health)
    {
        var f = new FightFixture(6, store: FightFixture.Picks([0], [7, -1, 9], s => s.SetInt(SaveKeys.StageChon, stage))).Run(2);
        var d = f.Director;
        Assert.Equal("fighter 7", d.EneE[0]!.Name);
        Assert.Null(d.EneE[1]);
        Assert.Equal("fighter 9", d.EneE[2]!.Name);
        Assert.Equal(health, S(d.EneE[0]).MauMax);
        // Exactly one copy may exist, so a stored opponent must not be spawned a second time on
        // top of the one in its slot.
        Assert.Single(f.World.Objects, o => o.Name == "fighter 7");
    }

    [Theory]
    [InlineData(5)]
    [InlineData(9)]
    public void Battle_puts_the_player_on_the_first_spot_and_a_boss_on_every_other(int spots)
    {
        var f = new FightFixture(5, spots, FightFixture.Picks([2, 3, 4], [5])).Run(2);
        var d = f.Director;
        Assert.Equal(d.batle!.GetChild(0).Transform.Position, d.Plae[0]!.Transform.Position);
        Assert.Null(d.Plae[1]);
        Assert.Null(d.Plae[2]);
        var bosses = f.World.Objects.Where(o => o.Name == "boss").ToList();
        Assert.Equal(spots - 1, bosses.Count);
        // Spot 0 is the player's, so boss k - 1 stands on spot k. This relies on the world listing
        // the bosses in the order they were created.
        for (int k = 1; k < spots; k++) Assert.Equal(d.batle.GetChild(k).Transform.Position, bosses[k - 1].Transform.Position);
        // Battle bosses keep the health of their template; neither round nor stage raises it.
        Assert.All(bosses, b => Assert.Equal(FightFixture.BossHealth, S(b).MauMax));
        Assert.All(bosses, b => Assert.Equal(1, C(b).battle));
        Assert.Equal(1, C(d.Plae[0]).battle);
        // Battle keeps the templates' tags: everyone stays "pla" after the controls arrive.
        f.Seconds(2.5f);
        Assert.All(bosses, b => Assert.Equal("pla", b.Tag));
        Assert.Equal("pla", d.Plae[0]!.Tag);
        Assert.NotNull(d.Controll!.World);
    }

    [Fact]
    public void Team_up_brings_in_its_enemy_template_untracked()
    {
        var f = new FightFixture(4, store: FightFixture.Picks([0, 1], [])).Run(2);
        Assert.Single(f.World.Objects, o => o.Name == "team-up enemies");
        // The opponents stay out of the EneE slots, so empty slots must not be read as a win in
        // this mode.
        Assert.All(f.Director.EneE, e => Assert.Null(e));
        Assert.Equal(0, C(f.Director.Plae[0]).battle);
    }
}
