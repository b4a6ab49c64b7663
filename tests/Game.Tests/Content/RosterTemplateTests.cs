/*
 * Checks the fighters in the shared template set against the tables that describe them: look,
 * moves, timings, costs and drawing budget. Theory data carries a plain index, Pick turns it into
 * a template and its table entry, and SpawnOne puts that template into a fresh headless world and
 * runs one frame. The timed tests then advance the host to just before and just after a moment and
 * compare the two states. FightTemplates.Shared serves many tests, so they change the spawned
 * fighter and leave the template as it was. The side tagging test instead loads a whole fight
 * scene.
 */
using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content;
using Skybreak.Game.Content.Appearance;
using Skybreak.Game.Content.Moves;
using Skybreak.Game.Content.Roster;
using Skybreak.Game.Custom;
using Skybreak.Game.Fighter;
using Skybreak.Game.Match;
using Skybreak.Platform.Animation;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Content;

/// <summary>Every fighter the fight scenes spawn, as built from the roster table and its special entries.</summary>
public class RosterTemplateTests
{
    /// <summary>Roster index, or -1 for the boss, -2 and -3 for the training partners.</summary>
    public static TheoryData<int> EveryTemplate()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < RosterTable.Count; i++) data.Add(i);
        // These marks must match the arms of Pick. A mark without an arm would reach its default
        // arm and index the roster with a negative number, which throws.
        data.Add(-1);
        data.Add(-2);
        data.Add(-3);
        return data;
    }

    /// <summary>
    /// Pairs template and entry by position, so the shared lists must keep the order of their
    /// tables: index 1 gives Roster[1] with Entries[1], and -2 gives the first training partner
    /// with its own entry.
    /// </summary>
    private static (SceneObject Template, RosterEntry Entry) Pick(int index)
    {
        var shared = FightTemplates.Shared;
        return index switch
        {
            -1 => (shared.Boss, SpecialFighters.Boss),
            -2 => (shared.Training[0], SpecialFighters.Training[0]),
            -3 => (shared.Training[1], SpecialFighters.Training[1]),
            _ => (shared.Roster[index], RosterTable.Entries[index]),
        };
    }

    /// <summary>
    /// The fighter is assigned inside the Build callback, which is why the local starts as null.
    /// The host is handed out so that a caller can run more time on the same world; callers that
    /// need just the first frame discard it.
    /// </summary>
    private static SceneObject SpawnOne(SceneObject template, out HeadlessHost host)
    {
        SceneObject? fighter = null;
        host = new HeadlessHost().Build(w => fighter = w.Spawn(template, Vector3.Zero, Quaternion.Identity));
        host.Run(1);
        return fighter!;
    }

    [Theory]
    [MemberData(nameof(EveryTemplate))]
    public void Spawned_template_wears_its_table_look_with_its_powered_up_form(int index)
    {
        var (template, entry) = Pick(index);
        var fighter = SpawnOne(template, out _);
        var look = fighter.GetComponent<CharCustom>();
        Assert.NotNull(look);
        // The flag is the inverse of IsCustom: a fighter with a table look must have it set, the
        // player's own must not.
        Assert.Equal(!entry.IsCustom, look.isKormArmy);
        // The player's own fighter wears the saved look: on a fresh store, the first of everything.
        var worn = entry.IsCustom ? new FighterLook() : entry.Look;

        // The first frame shows the table's look; bosses change it only later.
        Assert.Equal(worn.Hair, look.tocChon);
        // Comparing with a one-element array proves two things at once: the chosen style is on and
        // the other styles are off.
        Assert.Equal(new[] { worn.Hair }, Shown(look.Toc));
        Assert.Equal(new[] { worn.Armour }, Shown(look.Giap));
        Assert.Equal(HairStyles.All[worn.Hair].Ears, look.taiN!.ActiveSelf);
        Assert.Equal(worn.ShowWeapon, look.VK!.ActiveSelf);
        var skin = look.skinn[0].GetComponent<MeshRenderer>()!.Material!;
        Assert.Equal(AppearancePalette.SkinTones[worn.Skin].Color, skin.Color);
        // Styles that are not tintable skip the colour check, since the entry's hair colour says
        // nothing about them.
        if (HairStyles.All[worn.Hair].Tintable)
        {
            var hair = look.Toc[worn.Hair].GetComponent<MeshRenderer>()!.Material!;
            Assert.Equal(AppearancePalette.HairColours[worn.HairColour].Color, hair.Color);
        }

        // No leftovers of the old hand-made plates, and the rig's own hair is not built under the styles.
        Assert.Null(fighter.FindDescendant("armour_chest"));
        Assert.Null(fighter.FindDescendant("hair" + Skybreak.Game.Content.Rig.HumanoidRig.MeshSuffix));

        var controller = fighter.GetComponent<Brakan>()!;
        // Assert.All passes on an empty list, so both lists must first be shown to hold something.
        // On the first frame the Thg objects are on and the Vyx objects off.
        Assert.NotEmpty(controller.Thg);
        Assert.NotEmpty(controller.Vyx);
        Assert.All(controller.Vyx, v => Assert.False(v.ActiveSelf));
        Assert.All(controller.Thg, t => Assert.True(t.ActiveSelf));

        // Dressed, the fighter stays within its drawing budget: what is shown, not the wardrobe's spares.
        var drawn = new List<MeshRenderer>();
        fighter.GetComponentsInChildren(drawn);
        // Unworn styles stay in the hierarchy as inactive objects, so they have to be dropped
        // before counting. Dropping renderers without a mesh is also what allows the Mesh! in the
        // triangle sum.
        drawn.RemoveAll(r => !r.Object.ActiveInHierarchy || !r.Enabled || r.Mesh is null);
        // Both ends are inclusive. The lower bounds matter too: a fighter that lost parts of its
        // body or outfit would pass a plain upper limit.
        Assert.InRange(drawn.Count, 12, 20);
        Assert.InRange(drawn.Sum(r => r.Mesh!.TriangleCount), 800, 2500);
    }

    [Theory]
    [MemberData(nameof(EveryTemplate))]
    public void Template_loadout_is_the_table_s_and_every_duration_is_the_move_catalogue_s(int index)
    {
        // Nothing is spawned here. The values are read from the template itself, so building it
        // must already have written them.
        var (template, entry) = Pick(index);
        var c = template.GetComponent<Brakan>()!;
        var loadout = template.GetComponent<SkillCustom>()!;
        var moves = entry.Moves;

        Assert.Single(template.Components.OfType<SkillCustom>());
        // Only the player's own fighter loads the saved loadout; its table moves are its first-run template.
        Assert.Equal(index != RosterTable.CustomFighter, loadout.isKoPla);
        // The moves are indexes into these catalogue lists, so the order of the names counts as
        // much as their presence.
        Assert.Equal(MoveTable.SpecialNames, loadout.specialIcon);
        Assert.Equal(MoveTable.UltimateNames, loadout.ultimateIcon);
        Assert.Equal(MoveTable.ComboNames, loadout.comboIcon);
        Assert.Equal(MoveTable.SpecialKinematic, loadout.specialKinematic);
        Assert.Equal(MoveTable.UltimateT, loadout.ultimateT);
        Assert.Equal(KiStyles.All.Length, loadout.kiIcon.Length);
        Assert.NotNull(loadout.bayy);
        Assert.NotNull(loadout.hoii);
        // The eight moves are compared by place, so both tuples must keep the same order when a
        // move is added.
        Assert.Equal(
            (moves.Ki, moves.Combo, moves.Special, moves.Special2, moves.Ultimate, moves.Ultimate2, moves.UltimateOv, moves.UltimateOv2),
            (loadout.ki, loadout.combo, loadout.special, loadout.special2, loadout.ultimate, loadout.ultimate2, loadout.ultimateOv, loadout.ultimateOv2));
        // The template shows its own ki style: a template loadout is not re-applied at creation.
        Assert.Equal(new[] { moves.Ki }, Shown(loadout.hoii!.Children));
        Assert.Equal(new[] { moves.Ki }, Shown(loadout.bayy!.Children));

        // k1 and k2 are the same for every fighter, while k3, s2, gan2 and gan3 are looked up by
        // the fighter's first special or ultimate. The second variants play no part until a skill
        // is used.
        Assert.Equal(MoveTable.Skill1Time, c.k1);
        Assert.Equal(MoveTable.SpecialTime, c.k2);
        Assert.Equal(MoveTable.UltimateT[moves.Ultimate], c.k3);
        Assert.Equal(MoveTable.SpecialKinematic[moves.Special], c.s2);
        Assert.Equal(MoveTable.SpecialCloseRange[moves.Special], c.gan2);
        Assert.Equal(MoveTable.UltimateCloseRange[moves.Ultimate], c.gan3);
        Assert.Equal((entry.Costs.Max1, entry.Costs.Max2, entry.Costs.Max3), (c.max1, c.max2, c.max3));
        // Problem returns null when the entry's costs pass their own check.
        Assert.Null(entry.Costs.Problem());
    }

    [Theory]
    [InlineData(7.9f, false)]
    [InlineData(8.5f, true)]
    public void Roster_special_runs_exactly_its_clip_length_with_the_variant_its_ki_picks(float ki, bool second)
    {
        var (template, entry) = Pick(1);
        var fighter = SpawnOne(template, out var host);
        var c = fighter.GetComponent<Brakan>()!;
        c.isAuto = false;
        var stats = fighter.GetComponent<ChiSo>()!;
        // The mana has to be set before Skill2, which picks the variant from the amount it finds.
        stats.Mana = ki;
        c.Skill2();
        int v = second ? entry.Moves.Special2 : entry.Moves.Special;
        Assert.Equal(v, c.Chil!.GetComponent<Animator>()!.GetFloat("chonS2"));
        Assert.Equal(MoveTable.SpecialKinematic[v], c.s2);
        // Read before another frame runs, so nothing but the cost of the move has changed the
        // mana. Both variants cost Max2, and three decimals absorb the float rounding.
        Assert.Equal(ki - entry.Costs.Max2, stats.Mana, 3);
        // The move must still run 0.1 s before its end. The next 0.2 s lead to 0.1 s past it, so
        // the end is pinned to within a tenth of a second either way.
        host.RunSeconds(MoveTable.SpecialTime - 0.1f);
        Assert.True(c.sk2);
        host.RunSeconds(0.2f);
        Assert.False(c.sk2);
    }

    [Theory]
    [InlineData(8f, false)]
    [InlineData(9f, true)]
    public void Roster_ultimate_runs_for_the_chosen_variant_s_length(float ki, bool second)
    {
        // With two ultimates of equal length, the timing checks would pass even if the wrong
        // variant had been chosen.
        int index = FirstWithDifferentUltimates();
        var (template, entry) = Pick(index);
        var fighter = SpawnOne(template, out var host);
        var c = fighter.GetComponent<Brakan>()!;
        c.isAuto = false;
        fighter.GetComponent<ChiSo>()!.Mana = ki;
        c.Skill3();
        int v = second ? entry.Moves.Ultimate2 : entry.Moves.Ultimate;
        float length = MoveTable.UltimateT[v];
        // The template starts with the first ultimate's length in k3, so in the case with 9 ki
        // Skill3 must have replaced it.
        Assert.Equal(length, c.k3);
        host.RunSeconds(length - 0.1f);
        Assert.True(c.sk3);
        host.RunSeconds(0.2f);
        Assert.False(c.sk3);
    }

    /// <summary>
    /// Bosses are skipped because they draw new moves soon after appearing, and the custom fighter
    /// because it loads a saved loadout; for both, the entry may not tell which moves are in use.
    /// It throws when nothing fits, since returning -1 would mean the boss to Pick.
    /// </summary>
    private static int FirstWithDifferentUltimates()
    {
        var entries = RosterTable.Entries;
        for (int i = 0; i < entries.Count; i++)
        {
            var m = entries[i].Moves;
            if (!entries[i].IsBoss && !entries[i].IsCustom && MoveTable.UltimateT[m.Ultimate] != MoveTable.UltimateT[m.Ultimate2]) return i;
        }
        throw new InvalidOperationException("no roster fighter has two ultimates of different lengths");
    }

    public static TheoryData<int> Bosses()
    {
        // The special boss is not in the roster table, so its mark is added by hand before the
        // entries flagged as bosses.
        var data = new TheoryData<int> { -1 };
        var entries = RosterTable.Entries;
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].IsBoss) data.Add(i);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Bosses))]
    public void Boss_is_re_dressed_and_re_armed_a_fifth_of_a_second_after_it_appears(int index)
    {
        var (template, _) = Pick(index);
        Assert.True(template.GetComponent<Brakan>()!.isBoss);
        var fighter = SpawnOne(template, out var host);
        var look = fighter.GetComponent<CharCustom>()!;
        var loadout = fighter.GetComponent<SkillCustom>()!;
        // Out-of-range marks that only a fresh draw replaces.
        look.giapChon = 99;
        look.tocChon = 99;
        loadout.special2 = 99;
        loadout.ultimate2 = 99;

        // After the spawn frame and 0.15 s the mark must still stand. Another 0.1 s brings the
        // total to about 0.25 s, past the fifth of a second at which the draw happens.
        host.RunSeconds(0.15f);
        Assert.Equal(99, look.giapChon);
        host.RunSeconds(0.1f);

        // This proves a fresh draw only while the list has fewer than 100 entries; with 100 or
        // more, the mark 99 would itself be a valid index.
        Assert.InRange(look.giapChon, 0, look.Giap.Length - 1);
        Assert.Equal(new[] { look.giapChon }, Shown(look.Giap));
        Assert.InRange(look.tocChon, 0, look.Toc.Length - 1);
        Assert.Equal(new[] { look.tocChon }, Shown(look.Toc));
        Assert.InRange(loadout.special2, 0, MoveTable.SpecialCount - 1);
        Assert.InRange(loadout.ultimate2, 0, MoveTable.UltimateCount - 1);
        // The drawn ultimate and special set the controller from the catalogue, not from stale numbers.
        var c = fighter.GetComponent<Brakan>()!;
        // The index comes from the loadout after the draw, not from the roster entry, whose moves
        // no longer apply.
        Assert.Equal(MoveTable.UltimateT[loadout.ultimate], c.k3);
        Assert.Equal(MoveTable.SpecialKinematic[loadout.special], c.s2);
        Assert.Equal(new[] { loadout.ki }, Shown(loadout.hoii!.Children));
        Assert.Empty(host.World.Errors);
    }

    [Fact]
    public void Every_dressed_template_stays_within_the_drawing_budget()
    {
        var shared = FightTemplates.Shared;
        var all = shared.Roster.Append(shared.Boss).Concat(shared.Training);
        foreach (var template in all)
        {
            var fighter = SpawnOne(template, out _);
            var renderers = new List<MeshRenderer>();
            fighter.GetComponentsInChildren(renderers);
            // Just inactive objects are left out here, so a disabled renderer still counts and
            // each active one needs a mesh. The limits below are a little wider than in the
            // per-fighter test: 22 draws against 20 and 2600 triangles against 2500.
            var shown = renderers.Where(r => r.Object.ActiveInHierarchy).ToList();
            int triangles = shown.Sum(r => r.Mesh!.TriangleCount);
            Assert.True(shown.Count <= 22, $"{template.Name}: {shown.Count} draws");
            Assert.True(triangles <= 2600, $"{template.Name}: {triangles} triangles");
        }
    }

    [Fact]
    public void Side_tagging_puts_every_skill_object_of_both_sides_on_its_side_s_attack_layer()
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry());
        // Write stores the launch in the settings before Load starts the scene. A -1 leaves a
        // place empty, so this is two fighters against one.
        host.Load(new FightLaunch { Mode = 1, Pick = [0, 1, -1], Vs = [7, -1, -1] }.Write(host.Settings!));
        host.RunSeconds(2.1f);
        var d = host.World.FindFirst<SpawnFight>()!;
        Check(d.Plae[0]!, Layers.AttackPla);
        Check(d.Plae[1]!, Layers.AttackPla);
        Check(d.EneE[0]!, Layers.AttackEne);

        static void Check(SceneObject fighter, int layer)
        {
            var c = fighter.GetComponent<Brakan>()!;
            Assert.Equal(layer, c.laySkil);
            string[] holders =
            [
                FighterMoves.ThrowHolder, FighterMoves.ThrowHandHolder, FighterMoves.SpecialHolder1,
                FighterMoves.SpecialHolder2, FighterMoves.UltimateHolder1, FighterMoves.UltimateHolder2,
            ];
            foreach (var name in holders)
            {
                var holder = c.Chil!.FindDescendant(name)!;
                // An empty holder would let the layer check pass without looking at anything. The
                // check covers the holder's direct children, not the holder itself.
                Assert.NotEmpty(holder.Children);
                Assert.All(holder.Children, o => Assert.Equal(layer, o.Layer));
            }
        }
    }

    /// <summary>
    /// Returns the positions of the switched-on objects in ascending order, so off, on, off gives
    /// [1] and none on gives an empty array. It reads ActiveSelf, so a hidden parent does not
    /// matter.
    /// </summary>
    private static int[] Shown(IReadOnlyList<SceneObject> objects)
    {
        var shown = new List<int>();
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].ActiveSelf) shown.Add(i);
        }
        return shown.ToArray();
    }
}
