/*
 * Builds enemies in code for tests, with no template to load. Soldier, Giant and Flyer each call
 * Frame for the shared object tree, add an enemy component and its stats component, and hand back
 * a TestEnemy whose properties point at the live scene objects. Fill holds the values that
 * soldiers and giants have in common. Target makes the opponent: its tag equals the doiThu value
 * given to the enemies, so those strings must change together.
 */
using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content.Animation;
using Skybreak.Game.Enemies;
using Skybreak.Game.Fighter;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Enemies;

/// <summary>
/// Bare enemies in a headless world: root with body, force, controller and stats; model with the
/// fighter animation controller and a goal point 2 ahead (+z); feet. Soldiers carry a disabled
/// fighter controller as their templates do.
/// </summary>
public sealed class TestEnemy
{
    public required SceneObject Root { get; init; }
    public required SceneObject Model { get; init; }
    public required Rigidbody Body { get; init; }
    public required ConstantForce Force { get; init; }

    /// <summary>
    /// Goes through the root's transform, so moving an enemy carries the model, goal point and feet
    /// along as its children.
    /// </summary>
    public Vector3 Position
    {
        get => Root.Transform.Position;
        set => Root.Transform.Position = value;
    }

    /// <summary>
    /// Looks the component up again on each call. The null-forgiving mark only quiets the compiler:
    /// a missing component comes back as null and fails where the result is used.
    /// </summary>
    public T Get<T>() where T : class => Root.GetComponent<T>()!;

    private static (SceneObject Root, SceneObject Model, SceneObject Goal, SceneObject Feet, Rigidbody Body, ConstantForce Force) Frame(World world, Vector3 at)
    {
        var root = world.CreateObject("enemy");
        root.Tag = "ene";
        root.Transform.Position = at;
        var body = root.Add<Rigidbody>(b => b.UseGravity = false);
        // Gravity is off on the body, so this constant force is what pulls the enemy down.
        var force = root.Add<ConstantForce>(f => f.Force = new Vector3(0f, -5f, 0f));
        var model = world.CreateObject("Chil", root);
        model.Add<Platform.Animation.Animator>(a => a.Controller = FighterController.Controller);
        var goal = world.CreateObject("Goo", model);
        // Local to the model, so the goal point stays 2 ahead whichever way the model turns.
        goal.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        var feet = world.CreateObject("ce", root);
        return (root, model, goal, feet, body, force);
    }

    /// <summary>
    /// Works on the FootEnemy base, which lets Soldier and Giant share it. It runs inside their Add
    /// callbacks, so the references to model, goal and feet are set during component setup.
    /// </summary>
    private static void Fill(FootEnemy e, SceneObject model, SceneObject goal, SceneObject feet, bool auto)
    {
        e.isAuto = auto;
        e.Chil = model;
        e.Goo = goal;
        e.ce = feet;
        e.speed = 4f;
        e.jumpH = 8f;
        e.MaxAttTimer = 0.5f;
        e.k1 = 0.5f;
        e.max1 = 1f;
        e.doiThu = "pla";
        e.Tienn = 100;
    }

    public static TestEnemy Soldier(World world, Vector3 at, bool auto = true, int[]? armours = null)
    {
        var (root, model, goal, feet, body, force) = Frame(world, at);
        root.Add<Brakan>(b => b.Enabled = false);
        root.Add<KormArmy>(k =>
        {
            Fill(k, model, goal, feet, auto);
            // Leaving out armours gives an empty array, never null.
            k.giap = armours ?? [];
        });
        root.Add<ChiSo>(s =>
        {
            s.Chil = model;
            s.MauMax = 10f;
            s.ManaMax = 10f;
        });
        return new TestEnemy { Root = root, Model = model, Body = body, Force = force };
    }

    public static TestEnemy Giant(World world, Vector3 at, bool auto = true)
    {
        var (root, model, goal, feet, body, force) = Frame(world, at);
        root.Add<GiantE>(g => Fill(g, model, goal, feet, auto));
        root.Add<ChiSoE>(s =>
        {
            s.Chil = model;
            s.hu1 = 0.3f;
            s.MauMax = 30f;
            s.ManaMax = 10f;
        });
        return new TestEnemy { Root = root, Model = model, Body = body, Force = force };
    }

    /// <summary>
    /// Sets its fields itself instead of calling Fill, because BrakanE also needs the second and
    /// third sets of lengths and costs.
    /// </summary>
    public static TestEnemy Flyer(World world, Vector3 at, int survi = 1, bool tr = true)
    {
        var (root, model, goal, feet, body, force) = Frame(world, at);
        root.Add<BrakanE>(b =>
        {
            b.Survi = survi;
            b.TR = tr;
            b.Chil = model;
            b.Goo = goal;
            b.ce = feet;
            b.speed = 5f;
            b.jumpH = 8f;
            b.MaxAttTimer = 0.5f;
            b.k1 = 0.5f;
            b.k2 = 1f;
            b.k3 = 2f;
            b.max1 = 1f;
            b.max2 = 3f;
            b.max3 = 6f;
            b.doiThu = "pla";
        });
        root.Add<ChiSo>(s =>
        {
            s.Chil = model;
            s.MauMax = 20f;
            s.ManaMax = 10f;
        });
        return new TestEnemy { Root = root, Model = model, Body = body, Force = force };
    }

    /// <summary>A plain object on the player's side to aim at.</summary>
    public static SceneObject Target(World world, Vector3 at)
    {
        var target = world.CreateObject("target");
        target.Tag = "pla";
        target.Transform.Position = at;
        return target;
    }
}
