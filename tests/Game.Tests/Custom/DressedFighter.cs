/*
 * Builds a fighter in code and hands it back as a template that Spawn can copy into a world.
 * Template makes a root carrying the physics body and the fighter, stats and loadout components,
 * and a child model carrying the rig and animator. The components on the root reach the model
 * through their Chil field, and the wardrobe dresses both at the end.
 */
using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content.Animation;
using Skybreak.Game.Content.Appearance;
using Skybreak.Game.Content.Rig;
using Skybreak.Game.Custom;
using Skybreak.Game.Fighter;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Custom;

/// <summary>A rigged, dressed fighter template as the roster builds one: controller, stats, loadout and look.</summary>
public static class DressedFighter
{
    public static SceneObject Template(FighterLook look, RigProportions? proportions = null, bool powers = true)
    {
        // The rig keeps its own hair so that the tests see the wardrobe hide it.
        var p = proportions ?? RigPresets.Standard;
        var root = new SceneObject("Dressed fighter");
        root.Add<Rigidbody>(b => b.UseGravity = false);
        var model = new SceneObject("Chil");
        model.SetParent(root, keepWorld: false);
        HumanoidRig.Build(model, p);
        FighterController.AddAnimator(model, p);
        root.Add<Brakan>(b =>
        {
            b.Chil = model;
            b.TR = powers;
        });
        root.Add<ChiSo>(s =>
        {
            s.Chil = model;
            s.MauMax = 20f;
            s.ManaMax = 10f;
        });
        root.Add<SkillCustom>(s =>
        {
            // These lists are read by choice index, so keep each pair equally long: ultimate 2
            // goes with ultimateT[2], which is 4.
            s.comboIcon = ["a", "b", "c", "d"];
            s.specialIcon = ["a", "b", "c", "d"];
            s.specialKinematic = [false, true, false, true];
            s.ultimateIcon = ["a", "b", "c", "d"];
            s.ultimateT = [2f, 3f, 4f, 5f];
        });
        Wardrobe.Dress(root, model, p, look);
        return root;
    }

    public static SceneObject Spawn(World world, SceneObject template) => world.Spawn(template, Vector3.Zero, Quaternion.Identity);
}
