/*
 * Checks the shared enemy templates against the enemy table, relying on both having the same
 * order, so one index names an entry and its template. The per-enemy theories run over every
 * index: one replays a seeded fight with and without key presses, the other inspects sides, layers
 * and the components each kind needs. Separate tests cover the make-up of the table, the giant's
 * proportions and the parser's error messages.
 */
using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content;
using Skybreak.Game.Content.Enemies;
using Skybreak.Game.Content.Roster;
using Skybreak.Game.Custom;
using Skybreak.Game.Enemies;
using Skybreak.Game.Fighter;
using Skybreak.Game.Match;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;

namespace Skybreak.Game.Tests.Content;

/// <summary>Every enemy template as built from the enemy table.</summary>
public class EnemyTemplateTests
{
    public static TheoryData<int> EveryEnemy()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < EnemyTable.Entries.Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryEnemy))]
    public void Space_in_a_fight_never_redresses_an_enemy(int index)
    {
        // Enemies without a CharCustom have no looks to change, so their case passes at once.
        if (FightTemplates.Shared.Enemies[index].GetComponent<CharCustom>() is null) return;
        // Enemies change their own looks as they go: the same seeded run with and without space must match.
        (int, int, int, int, int) Run(bool pressSpace)
        {
            var host = new HeadlessHost(services: GameServices.Headless(8));
            var look = host.World.Spawn(FightTemplates.Shared.Enemies[index], Vector3.Zero, Quaternion.Identity).GetComponent<CharCustom>()!;
            if (pressSpace)
            {
                // Space goes down on each even frame from 2 to 38 and up on the next, giving 19
                // separate presses within the 40 frames, so a handler that reacts to the key going
                // down gets many chances to show itself.
                for (long frame = 2; frame < 40; frame += 2) host.Input!.At(frame, i => i.Press(Key.Space)).At(frame + 1, i => i.Release(Key.Space));
            }
            host.Run(40);
            return (look.tocChon, look.mauTocChon, look.giapChon, look.skinChon, look.coK);
        }
        // Both runs use seed 8, so any difference in the five look values can come only from the
        // key.
        Assert.Equal(Run(pressSpace: false), Run(pressSpace: true));
    }

    [Theory]
    [MemberData(nameof(EveryEnemy))]
    public void An_enemy_stands_on_the_opposing_side_and_strikes_only_the_players(int index)
    {
        var entry = EnemyTable.Entries[index];
        var template = FightTemplates.Shared.Enemies[index];
        Assert.Equal("ene", template.Tag);
        Assert.Equal(Layers.BodyEne, template.GetChild(0).Layer);
        Assert.Equal(entry.IsBoss, template.GetComponent<bossM>() is not null);

        var attacks = new List<SceneObject>();
        // Descendants leaves out the root, so only parts below the template are gathered, picked
        // by their attack tags.
        foreach (var o in Descendants(template))
        {
            if (o.Tag is "danh" or "cau" or "box" or "kik" or "da" or "dan" or "bay") attacks.Add(o);
        }
        Assert.NotEmpty(attacks);
        // Launchers and hit boxes sit on the opposing attack layer, which meets the player's bodies only.
        Assert.All(attacks, a => Assert.Equal(Layers.AttackEne, a.Layer));

        // Being on the right layer proves little by itself, so the collision matrix is built as
        // well to show that this layer meets the players' bodies and passes through the enemies'
        // own.
        var matrix = new LayerMatrix();
        Layers.Configure(matrix);
        Assert.True(matrix.Meet(Layers.AttackEne, Layers.BodyPla));
        Assert.False(matrix.Meet(Layers.AttackEne, Layers.BodyEne));

        switch (entry.Kind)
        {
            case EnemyKind.Soldier:
                var k = template.GetComponent<KormArmy>()!;
                var brain = template.GetComponent<Brakan>()!;
                // The template carries its Brakan switched off; a soldier template with it enabled
                // fails here.
                Assert.False(brain.Enabled);
                Assert.True(template.GetComponent<SkillCustom>()!.isKoPla);
                Assert.Equal(entry.IsBoss, k.isBoss);
                if (k.isBoss) Assert.NotEmpty(k.giap);
                Assert.Equal("pla", k.doiThu);
                Assert.Equal(Layers.AttackEne, brain.laySkil);
                Assert.True(k.Tienn > 0);
                break;
            case EnemyKind.Giant:
                var g = template.GetComponent<GiantE>()!;
                var stats = template.GetComponent<ChiSoE>()!;
                Assert.True(stats.hu1 > 0f);
                // A giant has ChiSoE and GiantE in place of the Brakan and ChiSo components, so
                // finding either of those means it was assembled like another kind.
                Assert.Null(template.GetComponent<Brakan>());
                Assert.Null(template.GetComponent<ChiSo>());
                Assert.True(g.Tienn > 0);
                break;
            // Covers the kinds other than soldier and giant; Survi must be 1 for a flyer and 0 for
            // the rest.
            default:
                var b = template.GetComponent<BrakanE>()!;
                Assert.Equal(entry.Kind == EnemyKind.Flyer ? 1 : 0, b.Survi);
                Assert.Null(template.GetComponent<Brakan>());
                Assert.Equal("pla", b.doiThu);
                break;
        }
    }

    [Fact]
    public void The_table_holds_a_soldier_two_boss_soldiers_a_giant_and_two_flying_bosses()
    {
        var e = EnemyTable.Entries;
        Assert.Contains(e, x => x.Kind == EnemyKind.Soldier && !x.IsBoss);
        Assert.True(e.Count(x => x.Kind == EnemyKind.Soldier && x.IsBoss) >= 2);
        Assert.True(e.Count(x => x.Kind == EnemyKind.Flyer && x.IsBoss) >= 2);
        var giant = Assert.Single(e, x => x.Kind == EnemyKind.Giant);
        var fighter = RosterTable.Entries[0];
        // Compares the giant with the first roster fighter: for a fighter of height 2, the giant
        // would have to stand between 4.4 and 5.6.
        float ratio = giant.Fighter.Tuning.Height / fighter.Tuning.Height;
        Assert.InRange(ratio, 2.2f, 2.8f);
    }

    [Fact]
    public void A_giant_has_hit_boxes_in_proportion_to_its_size()
    {
        var shared = FightTemplates.Shared;
        var giant = shared.Enemies[EnemyTable.Entries.ToList().FindIndex(x => x.Kind == EnemyKind.Giant)];
        var soldier = shared.Enemies[0];
        // Takes the widest "danh" sphere by its own radius, without any transform scale. Max
        // throws if there is none, so a template without such hit boxes fails instead of counting
        // as zero.
        static float Largest(SceneObject t) =>
            Descendants(t).Where(o => o.Tag == "danh").Select(o => o.GetComponent<SphereCollider>()!.Radius).Max();
        Assert.True(Largest(giant) > 2f * Largest(soldier));
    }

    [Theory]
    [InlineData("soldier | ironplate+nothing | - | x")]
    [InlineData("ogre | - | - | x")]
    public void A_malformed_enemy_line_names_its_fault(string line)
    {
        var e = Assert.Throws<FormatException>(() => EnemyTable.Parse([line]));
        Assert.Contains("enemy line 0", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Walks the tree depth first, each parent before its children, and never yields the root
    /// itself.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(SceneObject root)
    {
        foreach (var c in root.Children)
        {
            yield return c;
            foreach (var d in Descendants(c)) yield return d;
        }
    }
}
