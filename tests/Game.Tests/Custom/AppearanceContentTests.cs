/*
 * Checks the looks a fighter can wear: the catalogues of hair, armour, skin and ki styles, the fit
 * of their meshes, and how a template's look ends up on a spawned fighter. Most tests build a
 * template, spawn a copy inside HeadlessHost.Build, write settings, and only then run frames,
 * since the saved look has to be in place before the first frame. CharCustom, SkillCustom and
 * Brakan on the copy are then read or switched. The Visible helper turns a list of parts into the
 * indices that are switched on, so a result of one index proves that nothing else shows.
 */
using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content.Appearance;
using Skybreak.Game.Content.Rig;
using Skybreak.Game.Custom;
using Skybreak.Game.Fighter;
using Skybreak.Platform.Animation;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;

namespace Skybreak.Game.Tests.Custom;

public class AppearanceContentTests
{
    [Fact]
    public void Catalogues_offer_the_choices_the_menus_page_through()
    {
        Assert.True(HairStyles.All.Length >= 8);
        Assert.Contains(HairStyles.All, s => s.Tintable);
        Assert.Contains(HairStyles.All, s => !s.Tintable);
        Assert.Contains(HairStyles.All, s => s.Ears);
        Assert.Contains(HairStyles.All, s => !s.Ears);
        // Colours, armours and skin tones are held to exact counts, while hair and ki styles only
        // have a lower limit and may grow freely.
        Assert.Equal(8, AppearancePalette.HairColours.Length);
        Assert.Equal(10, Armours.All.Length);
        Assert.Equal(6, AppearancePalette.SkinTones.Length);
        Assert.True(KiStyles.All.Length >= 4);
        Assert.NotEmpty(Weapons.All);
        // Names become object names and icon names: unique, and no path separators.
        foreach (var names in new[] { HairStyles.All.Select(s => s.Name), Armours.All.Select(a => a.Name), KiStyles.All.Select(k => k.Name) })
        {
            var list = names.ToList();
            Assert.Equal(list.Count, list.Distinct().Count());
            Assert.DoesNotContain(list, n => n.Contains('/'));
        }
    }

    public static TheoryData<string> Builds => new() { RigPresets.Standard.Name, RigPresets.Brute.Name, RigPresets.Slim.Name };

    /// <summary>
    /// Theory data carries only the build's name, and this turns it back into proportions. Any name
    /// it does not know yields the standard build.
    /// </summary>
    private static RigProportions Build(string name) =>
        name == RigPresets.Brute.Name ? RigPresets.Brute : name == RigPresets.Slim.Name ? RigPresets.Slim : RigPresets.Standard;

    [Theory]
    [MemberData(nameof(Builds))]
    public void Hair_styles_hug_the_head_and_leave_the_eyes_clear(string build)
    {
        var p = Build(build);
        // The limits below are multiples of the head radius, so the same numbers serve every
        // build.
        float r = RigMeshes.Measure(p).HeadRadius;
        var template = DressedFighter.Template(new FighterLook(), p);
        var look = template.GetComponent<CharCustom>()!;
        foreach (var style in look.Toc)
        {
            var mesh = style.GetComponent<MeshRenderer>()!.Mesh!;
            Assert.InRange(mesh.TriangleCount, 40, 400);
            foreach (var v in mesh.Positions)
            {
                // The length is taken from the mesh's own origin, which therefore has to lie at
                // the centre of the skull.
                Assert.True(v.Length() < 3.2f * r, $"{style.Name} reaches {v.Length() / r:0.0} head radii out");
                // Eyes sit about 0.38 r either side of the middle, level with the skull centre, at the front.
                bool overEye = MathF.Abs(MathF.Abs(v.X) - 0.38f * r) < 0.1f * r && MathF.Abs(v.Y) < 0.12f * r && v.Z > 0.75f * r;
                // With r = 1 the vertex (0.4, 0.05, 0.9) fails: it is 0.02 from the eye's 0.38,
                // within 0.12 of its height and further forward than 0.75. The outer absolute
                // value folds both eyes into one test.
                Assert.False(overEye, $"{style.Name} covers an eye at {v / r}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Builds))]
    public void Armours_sit_on_the_torso_of_every_build(string build)
    {
        var p = Build(build);
        var frame = ArmourFrame.For(p);
        var template = DressedFighter.Template(new FighterLook(), p);
        var look = template.GetComponent<CharCustom>()!;
        foreach (var armour in look.Giap)
        {
            var renderers = new List<MeshRenderer>();
            armour.GetComponentsInChildren(renderers);
            // An armour may consist of one or two meshes; the triangle limit applies to their sum.
            Assert.InRange(renderers.Count, 1, 2);
            int triangles = renderers.Sum(x => x.Mesh!.TriangleCount);
            Assert.InRange(triangles, 30, 650);
            foreach (var v in renderers.SelectMany(x => x.Mesh!.Positions))
            {
                // Dividing by the build's scale brings the vertex back to the unscaled units in
                // which the frame's shoulder, waist and neck are compared.
                var u = v / p.Scale;
                Assert.InRange(u.X, -(frame.ShoulderX + 0.2f), frame.ShoulderX + 0.2f);
                Assert.InRange(u.Y, frame.WaistY - 0.3f, frame.NeckY + 0.25f);
                Assert.InRange(u.Z, -0.3f, 0.3f);
            }
        }
    }

    [Fact]
    public void Spawned_fighter_wears_exactly_its_template_look_on_the_rig()
    {
        // The four indices all differ, so a mix-up between hair, colour, armour and skin cannot
        // pass unnoticed.
        var look = new FighterLook { Hair = 4, HairColour = 5, Armour = 7, Skin = 3, ShowWeapon = true };
        var template = DressedFighter.Template(look);
        SceneObject? fighter = null;
        var host = new HeadlessHost().Build(w => fighter = DressedFighter.Spawn(w, template));
        // A saved hair choice of 1 must have no effect, because this template brings a look of its
        // own.
        host.Settings!.SetInt("toc", 1);
        host.Run(1);
        var c = fighter!.GetComponent<CharCustom>()!;
        Assert.Equal((4, 5, 7, 3, 1), (c.tocChon, c.mauTocChon, c.giapChon, c.skinChon, c.coK));
        // Every part of the look belongs to the copy, not to the template.
        Assert.All(c.Toc, s => Assert.True(s.IsDescendantOf(fighter)));
        Assert.True(c.VK!.IsDescendantOf(fighter));
        Assert.Equal(new[] { 4 }, Visible(c.Toc));
        Assert.Equal(new[] { 7 }, Visible(c.Giap));
        Assert.True(c.VK.ActiveInHierarchy);
        Assert.False(c.taiN!.ActiveInHierarchy);
        // Hair style 4 must use the very material object of colour 5, not a copy that merely looks
        // the same.
        Assert.Same(c.mauToc[5], c.Toc[4].GetComponent<MeshRenderer>()!.Material);
        var head = fighter.FindDescendant(RigJoints.Head + HumanoidRig.MeshSuffix)!;
        Assert.Same(c.mauSkin[3], head.GetComponent<MeshRenderer>()!.Material);
        Assert.Contains(head, c.skinn);
        Assert.Contains(c.taiN, c.skinn);
        // The rig's own hair is gone; the hair sits on the rig's hair point, the weapon in the right hand.
        Assert.False(fighter.FindDescendant("hair" + HumanoidRig.MeshSuffix)!.ActiveSelf);
        // Parts are checked by their parent joint, since hanging from the right joint is what
        // makes them move with the rig.
        Assert.Equal(RigJoints.Weapon, c.VK.Parent!.Name);
        Assert.Equal(RigJoints.Armour, c.Giap[0].Parent!.Name);
        // The template keeps its own look, untouched by the copy's creation.
        Assert.Equal(new[] { 7 }, Visible(template.GetComponent<CharCustom>()!.Giap));
    }

    [Fact]
    public void Custom_fighter_wears_the_saved_look_and_a_roster_fighter_ignores_it()
    {
        var custom = DressedFighter.Template(FighterLook.Custom);
        var roster = DressedFighter.Template(new FighterLook { Hair = 2, Armour = 1 });
        SceneObject? a = null, b = null;
        var host = new HeadlessHost().Build(w =>
        {
            a = DressedFighter.Spawn(w, custom);
            b = DressedFighter.Spawn(w, roster);
        });
        // Both fighters live under the same settings, so any difference between them comes from
        // their templates alone.
        host.Settings!.SetInt("toc", 8);
        host.Settings.SetInt("Giap", 9);
        host.Run(1);
        var ca = a!.GetComponent<CharCustom>()!;
        var cb = b!.GetComponent<CharCustom>()!;
        Assert.Equal((8, 9), (ca.tocChon, ca.giapChon));
        Assert.True(ca.taiN!.ActiveSelf);     // the headwrap leaves the ears bare
        Assert.Equal((2, 1), (cb.tocChon, cb.giapChon));
    }

    [Fact]
    public void Powered_form_swaps_the_hair_for_the_glowing_copy_of_the_worn_style_and_shows_the_aura()
    {
        var template = DressedFighter.Template(new FighterLook { Hair = 3 });
        SceneObject? fighter = null;
        var host = new HeadlessHost().Build(w => fighter = DressedFighter.Spawn(w, template));
        host.Run(1);
        var brakan = fighter!.GetComponent<Brakan>()!;
        var stats = fighter.GetComponent<ChiSo>()!;
        var look = fighter.GetComponent<CharCustom>()!;
        var powered = fighter.FindDescendant("hair_powered")!;
        var aura = fighter.FindDescendant("powered_aura")!;
        Assert.False(powered.ActiveSelf);
        Assert.False(aura.ActiveSelf);
        // The order is part of the check: first the powered hair, then the aura.
        Assert.Equal(new[] { powered, aura }, brakan.Vyx);

        stats.Mana = 10f;
        brakan.hoi = true;
        host.Run(2);
        Assert.True(brakan.Ov);
        Assert.True(aura.ActiveInHierarchy);
        // The normal hair has to go when the glowing copy appears, or both would be drawn on the
        // same head.
        Assert.False(brakan.Thg[0].ActiveSelf);
        Assert.Equal(new[] { 3 }, Visible(powered.Children));

        // The style changes while the powered form is active, and one frame later the glowing copy
        // must have followed from 3 to 6.
        look.ChonToc(6, 0, 0);
        host.Run(1);
        Assert.Equal(new[] { 6 }, Visible(powered.Children));
    }

    [Fact]
    public void Ki_containers_show_the_chosen_style_while_charging_or_flying()
    {
        var template = DressedFighter.Template(new FighterLook());
        SceneObject? fighter = null;
        var host = new HeadlessHost().Build(w => fighter = DressedFighter.Spawn(w, template));
        host.Settings!.SetInt("ki", 3);
        host.Run(1);
        var skill = fighter!.GetComponent<SkillCustom>()!;
        var brakan = fighter.GetComponent<Brakan>()!;
        Assert.Equal(KiStyles.All.Length, skill.kiIcon.Length);
        // Both containers need one child per style, because the chosen ki number is used as the
        // child's index.
        Assert.Equal(KiStyles.All.Length, skill.bayy!.ChildCount);
        Assert.Equal(KiStyles.All.Length, skill.hoii!.ChildCount);
        Assert.False(skill.hoii.ActiveSelf);
        Assert.False(skill.bayy.ActiveSelf);

        brakan.hoi = true;
        host.Run(2);
        Assert.True(skill.hoii.ActiveSelf);
        Assert.Equal(new[] { 3 }, Visible(skill.hoii.Children));
        brakan.hoi = false;
        // Charging ends and flying begins before the next frame, so the two containers must swap
        // without both staying on.
        brakan.BB = true;
        host.Run(2);
        Assert.False(skill.hoii.ActiveSelf);
        Assert.True(skill.bayy.ActiveSelf);
        Assert.Equal(new[] { 3 }, Visible(skill.bayy.Children));
    }

    [Fact]
    public void Ki_preview_on_the_display_model_shows_the_charge_aura_with_the_previewed_style()
    {
        var template = DressedFighter.Template(FighterLook.Custom);
        // Brakan is disabled on the template before spawning, so the copy has it off from the
        // start and the aura must come from SkillCustom alone.
        template.GetComponent<Brakan>()!.Enabled = false;
        SceneObject? fighter = null;
        var host = new HeadlessHost().Build(w => fighter = DressedFighter.Spawn(w, template));
        host.Run(1);
        var skill = fighter!.GetComponent<SkillCustom>()!;
        skill.TestKi(2);
        host.Run(2);
        Assert.True(skill.hoii!.ActiveSelf);
        Assert.Equal(new[] { 2 }, Visible(skill.hoii.Children));
        // Waits until the preview has run out by itself; nothing in the test ends it. The
        // containers then return to style 0, as no ki choice was saved.
        host.RunSeconds(2.6f);
        Assert.False(skill.hoii.ActiveSelf);
        Assert.Equal(new[] { 0 }, Visible(skill.hoii.Children));
    }

    [Fact]
    public void Dressed_fighter_stays_within_its_drawing_budget()
    {
        var template = DressedFighter.Template(new FighterLook { Hair = 0, Armour = 9, ShowWeapon = true });
        SceneObject? fighter = null;
        var host = new HeadlessHost().Build(w => fighter = DressedFighter.Spawn(w, template));
        host.Run(1);
        var renderers = new List<MeshRenderer>();
        fighter!.GetComponentsInChildren(renderers);
        // Hidden hair styles and armours are part of the fighter but are not drawn, so they must
        // not count toward the budget.
        var shown = renderers.Where(r => r.Object.ActiveInHierarchy).ToList();
        int triangles = shown.Sum(r => r.Mesh!.TriangleCount);
        // The lower limits matter as well: a fighter that lost parts of its body or clothing would
        // fall below them.
        Assert.InRange(shown.Count, 15, 22);
        Assert.InRange(triangles, 1000, 2600);
    }

    [Fact]
    public void Wardrobe_line_up_runs_and_keeps_every_fighter_dressed_as_it_steps()
    {
        // The scene is loaded by name, which needs a host built with the game's scene registry.
        var host = new HeadlessHost(Skybreak.Game.Content.GameScenes.CreateRegistry()).Load(WardrobeScene.Name);
        host.RunSeconds(6f);
        var looks = new List<CharCustom>();
        foreach (var obj in host.World.Objects)
        {
            if (obj.GetComponent<CharCustom>() is { } c) looks.Add(c);
        }
        Assert.Equal(5, looks.Count);
        foreach (var c in looks)
        {
            // After the looks have stepped on, the visible part must be exactly the one the
            // component says is chosen, with none left over from an earlier step.
            Assert.Equal(new[] { c.tocChon }, Visible(c.Toc));
            Assert.Equal(new[] { c.giapChon }, Visible(c.Giap));
        }
    }

    /// <summary>
    /// Returns the indices of the switched-on objects in ascending order, or an empty array when
    /// there are none. It reads each object's own switch and ignores its parents, so it also works
    /// on templates and inside hidden containers.
    /// </summary>
    private static int[] Visible(IReadOnlyList<SceneObject> objects)
    {
        var shown = new List<int>();
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].ActiveSelf) shown.Add(i);
        }
        return shown.ToArray();
    }
}
