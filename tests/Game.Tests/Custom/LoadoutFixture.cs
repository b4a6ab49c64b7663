/*
 * Builds a small fighter whose loadout component can be tested without real effects or animation
 * clips. Create puts the animator and the two effect containers on a child model, adds the fighter
 * to the root, and adds the loadout component last because it needs the containers. Tests then
 * read results from the animator parameters, the visible container children and two fighter
 * fields.
 */
using Skybreak.Game.Content.Animation;
using Skybreak.Game.Custom;
using Skybreak.Game.Fighter;
using Skybreak.Platform.Animation;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Custom;

/// <summary>
/// A display model with a loadout: five ki styles (effect children under both containers), four combos,
/// five specials and four ultimates, and a switched-off fighter controller as on the customisation screen.
/// </summary>
public sealed class LoadoutFixture
{
    /// <summary>
    /// One entry per special; tests expect the fighter's s2 to equal the entry of the applied
    /// special, for example true for special 1.
    /// </summary>
    public static readonly bool[] Kinematic = [false, true, false, true, true];
    /// <summary>
    /// One entry per ultimate, all different, so the value found in the fighter's k3 tells which
    /// ultimate was applied.
    /// </summary>
    public static readonly float[] UltimateTimes = [2.5f, 3.25f, 4f, 5.5f];

    /// <summary>
    /// Built once on first use and shared by all fixtures. It declares the fighter's parameters but
    /// has a single idle state, so tests can read parameters without any transition interfering.
    /// </summary>
    private static readonly Lazy<AnimatorController> Controller = new(() =>
    {
        var b = new AnimatorControllerBuilder("loadout test");
        foreach (var name in FighterAnimation.BoolParameters) b.Bool(name);
        foreach (var name in FighterAnimation.FloatParameters) b.Float(name);
        b.State("idle");
        b.DefaultState("idle");
        return b.Build();
    });

    public required SceneObject Root { get; init; }
    public required Animator Anim { get; init; }
    public required Brakan Fighter { get; init; }
    public required SkillCustom Skill { get; init; }
    public required SceneObject Bayy { get; init; }
    public required SceneObject Hoii { get; init; }

    public static LoadoutFixture Create(World world, Action<SkillCustom>? setup = null)
    {
        var root = world.CreateObject("Custom fighter");
        var model = world.CreateObject("Chil", root);
        var anim = model.Add<Animator>(a => a.Controller = Controller.Value);
        var bayy = Container(world, model, "bayy");
        var hoii = Container(world, model, "hoii");
        var fighter = root.Add<Brakan>(b =>
        {
            b.Chil = model;
            b.s2 = true;
            // Not among UltimateTimes, so a k3 still at 9 shows that no ultimate has been applied.
            b.k3 = 9f;
        });
        fighter.Enabled = false;
        var skill = root.Add<SkillCustom>(s =>
        {
            s.PlaCon = model;
            s.bayy = bayy;
            s.hoii = hoii;
            s.kiIcon = [Color.Yellow, Color.Blue, Color.Red, Color.Green, Color.White];
            s.comboIcon = ["Gale", "Anvil", "Tide", "Ember"];
            // Cloned so that a test changing its own list cannot alter the shared static table.
            s.specialKinematic = (bool[])Kinematic.Clone();
            s.specialIcon = ["Rush", "Volley", "Beam", "Meteor", "Clamp"];
            s.ultimateIcon = ["Nova", "Lance", "Maelstrom", "Grip"];
            s.ultimateT = (float[])UltimateTimes.Clone();
            s.ultimateOv = 2;
            s.ultimateOv2 = 3;
            // Runs after the defaults, so a test can override any of them.
            setup?.Invoke(s);
        });
        return new LoadoutFixture { Root = root, Anim = anim, Fighter = fighter, Skill = skill, Bayy = bayy, Hoii = hoii };
    }

    /// <summary>Indices of the visible children of a container.</summary>
    public static int[] Shown(SceneObject container)
    {
        var shown = new List<int>();
        for (int i = 0; i < container.ChildCount; i++)
        {
            // Reads the child's own flag, so the result does not depend on whether the container
            // or model is active.
            if (container.GetChild(i).ActiveSelf) shown.Add(i);
        }
        return shown.ToArray();
    }

    private static SceneObject Container(World world, SceneObject model, string name)
    {
        var container = world.CreateObject(name, model);
        // All variants start visible so that a missing hide shows up in the tests.
        for (int i = 0; i < 5; i++) world.CreateObject(name + " " + i, container);
        return container;
    }
}
