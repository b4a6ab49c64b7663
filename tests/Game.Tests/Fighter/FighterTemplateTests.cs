/*
 * Checks that a fighter built from a template comes out wired as the controller and stats expect.
 * FighterTemplates.Build makes the template, World.Spawn makes the fighter, and AssignSide then
 * gives that fighter its tags and layers. One test walks the resulting hierarchy, another checks
 * which collision layers meet, and the last follows the loadout from the roster into a special
 * attack.
 */
using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content;
using Skybreak.Game.Content.Fighters;
using Skybreak.Game.Fighter;
using Skybreak.Platform.Animation;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Fighter;

public class FighterTemplateTests
{
    [Fact]
    public void Spawned_fighter_has_the_layout_the_controller_and_stats_rely_on()
    {
        var host = new HeadlessHost();
        var template = FighterTemplates.Build(FighterRoster.Kestra, HitSpark.Build());
        var fighter = host.World.Spawn(template, new Vector3(1f, 0f, 2f), Quaternion.Identity);
        // Runs on the spawned fighter: the first tag is its own side, the second the side it
        // fights. The body layer, attack layer and opponent tag checked below follow from these
        // two.
        FighterTemplates.AssignSide(fighter, "ene", "pla");

        var controller = fighter.GetComponent<Brakan>()!;
        var stats = fighter.GetComponent<ChiSo>()!;
        Assert.NotNull(fighter.GetComponent<Rigidbody>());
        Assert.NotNull(fighter.GetComponent<ConstantForce>());

        var model = fighter.GetChild(0);
        // Controller and stats must hold the very model under this fighter. A reference to an
        // equal object elsewhere would fail.
        Assert.Same(model, controller.Chil);
        Assert.Same(model, stats.Chil);
        Assert.NotNull(model.GetComponent<Animator>());
        Assert.False(model.GetComponent<CapsuleCollider>()!.IsTrigger);
        Assert.Same(model, controller.Goo!.Parent);
        Assert.True(controller.Goo.Transform.LocalPosition.Z > 0f);
        // The order of the children counts: the model comes first and the camera pivot second.
        Assert.Equal(FighterTemplates.CameraPivot, fighter.GetChild(1).Name);
        Assert.True(controller.ce!.IsDescendantOf(fighter));
        Assert.Equal(Layers.GroundMask, controller.las);

        Assert.Equal("ene", fighter.Tag);
        Assert.Equal("pla", controller.doiThu);
        Assert.Equal(Layers.BodyEne, model.Layer);
        Assert.Equal(Layers.AttackEne, controller.laySkil);
        Assert.Equal(4, controller.atkk.Length);
        // All four strike boxes follow the same rules. They are triggers, so they report overlaps
        // without pushing bodies, and they are inactive on a freshly spawned fighter.
        foreach (var box in controller.atkk)
        {
            Assert.True(box.IsDescendantOf(model));
            Assert.NotSame(model, box.Parent); // rides on a hand or foot of the rig
            Assert.Equal("danh", box.Tag);
            Assert.False(box.ActiveSelf);
            Assert.Equal(Layers.AttackEne, box.Layer);
            Assert.True(box.GetComponent<SphereCollider>()!.IsTrigger);
            Assert.NotNull(box.GetComponent<atk>()!.expo);
        }

        // One frame runs before health is read, so the components have started by then.
        host.Run(1);
        Assert.Equal(FighterRoster.Kestra.Health, stats.Mau);
    }

    /// <summary>
    /// An attack meets the other side's body and attacks, but not its own side, the ground or
    /// walls. Bodies meet the ground, walls and each other. For example, AttackPla meets BodyEne
    /// but not BodyPla.
    /// </summary>
    [Theory]
    [InlineData(Layers.AttackPla, Layers.BodyEne, true)]
    [InlineData(Layers.AttackPla, Layers.BodyPla, false)]
    [InlineData(Layers.AttackEne, Layers.BodyPla, true)]
    [InlineData(Layers.AttackPla, Layers.AttackEne, true)]
    [InlineData(Layers.AttackPla, Layers.AttackPla, false)]
    [InlineData(Layers.AttackEne, Layers.Ground, false)]
    [InlineData(Layers.AttackEne, Layers.Wall, false)]
    [InlineData(Layers.BodyPla, Layers.Ground, true)]
    [InlineData(Layers.BodyEne, Layers.Wall, true)]
    [InlineData(Layers.BodyPla, Layers.BodyEne, true)]
    [InlineData(Layers.Default, Layers.AttackPla, true)]
    public void Layer_plan_lets_each_side_strike_only_the_other(int a, int b, bool meet)
    {
        var matrix = new LayerMatrix();
        Layers.Configure(matrix);
        Assert.Equal(meet, matrix.Meet(a, b));
        // The matrix must give the same answer in either order, so each row is checked both ways.
        Assert.Equal(meet, matrix.Meet(b, a));
    }

    [Fact]
    public void Template_loadout_keeps_its_own_choices_and_the_special_takes_the_catalogue_pinning()
    {
        var host = new HeadlessHost();
        // A saved loadout that a template fighter must not pick up.
        host.Settings!.SetInt("special2", 0);
        var template = FighterTemplates.Build(FighterRoster.Varro, HitSpark.Build());
        var fighter = host.World.Spawn(template, Vector3.Zero, Quaternion.Identity);
        host.Run(1);

        var controller = fighter.GetComponent<Brakan>()!;
        var loadout = fighter.GetComponent<Skybreak.Game.Custom.SkillCustom>()!;
        Assert.True(controller.TR);
        Assert.Equal(FighterRoster.Varro.Special2, loadout.special2);
        // There is one pinning entry for each special in the move table, because the chosen
        // special is used as the index.
        Assert.Equal(Skybreak.Game.Content.Moves.MoveTable.SpecialCount, loadout.specialKinematic.Length);
        Assert.NotEmpty(controller.Vyx);
        Assert.NotEmpty(controller.Thg);

        fighter.GetComponent<ChiSo>()!.Mana = 8.5f;
        // No frame runs after this call, so Skill2 itself must hand the animator the index of the
        // special and copy that special's pinning entry to the controller.
        controller.Skill2();
        Assert.Equal(loadout.special2, controller.Chil!.GetComponent<Animator>()!.GetFloat("chonS2"));
        Assert.Equal(loadout.specialKinematic[loadout.special2], controller.s2);
    }
}
