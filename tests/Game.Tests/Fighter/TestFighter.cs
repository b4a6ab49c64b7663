/*
 * Assembles a fighter object tree in a given world, so that fight tests can drive its components
 * without loading a full scene. Create builds from the root down and returns the parts as
 * properties, so a test can read or change them directly. Volume supplies the other side of a
 * contact: a tagged trigger sphere to place in a fighter's way.
 */
using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content.Animation;
using Skybreak.Game.Fighter;
using Skybreak.Platform.Animation;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Fighter;

/// <summary>A bare fighter in a headless world: root with body, force, controller and stats; model with controller and goal point.</summary>
public sealed class TestFighter
{
    public required SceneObject Root { get; init; }
    public required SceneObject Model { get; init; }
    public required SceneObject Goal { get; init; }
    public required Brakan Controller { get; init; }
    public required ChiSo Stats { get; init; }
    public required Rigidbody Body { get; init; }
    public required ConstantForce Force { get; init; }
    public required Animator Anim { get; init; }

    /// <summary>
    /// Reads and moves the root; the model, goal and feet hang below it and go along.
    /// </summary>
    public Vector3 Position
    {
        get => Root.Transform.Position;
        set => Root.Transform.Position = value;
    }

    public static TestFighter Create(World world, Vector3 position, string tag = "pla", string opponents = "ene",
        bool auto = false)
    {
        var root = world.CreateObject("Fighter");
        root.Tag = tag;
        root.Transform.Position = position;
        // Gravity is off because the pull comes from the constant force below, -5 on Y; with both
        // on, the fighter would fall faster.
        var body = root.Add<Rigidbody>(b => b.UseGravity = false);
        var force = root.Add<ConstantForce>(f => f.Force = new Vector3(0f, -5f, 0f));
        var model = world.CreateObject("Chil", root);
        var anim = model.Add<Animator>(a => a.Controller = FighterController.Controller);
        var goal = world.CreateObject("Goo", model);
        // A local offset under the model, so the goal stays two units along the model's own Z axis
        // however the model turns.
        goal.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        var feet = world.CreateObject("ce", root);
        // The model, goal and feet must exist by now, since the setup assigns them to the
        // controller.
        var controller = root.Add<Brakan>(b =>
        {
            b.Chil = model;
            b.Goo = goal;
            b.ce = feet;
            b.speed = 6f;
            b.jumpH = 8f;
            b.MaxAttTimer = 0.5f;
            b.isAuto = auto;
            b.doiThu = opponents;
        });
        var stats = root.Add<ChiSo>(s =>
        {
            s.Chil = model;
            s.speed = 4f;
            s.MauMax = 20f;
            s.ManaMax = 10f;
        });
        return new TestFighter
        {
            Root = root, Model = model, Goal = goal, Controller = controller, Stats = stats, Body = body,
            Force = force, Anim = anim,
        };
    }

    /// <summary>A trigger volume with a tag, optionally with a moving body, to touch fighters with.</summary>
    public static SphereCollider Volume(World world, string tag, Vector3 position, Vector3? velocity = null)
    {
        var obj = world.CreateObject("volume " + tag);
        obj.Tag = tag;
        obj.Transform.Position = position;
        // Only null leaves the body out: a velocity of zero still adds a Rigidbody, one that
        // starts at rest.
        if (velocity is { } v) obj.Add<Rigidbody>(b => { b.Velocity = v; b.UseGravity = false; });
        return obj.Add<SphereCollider>(c => c.IsTrigger = true);
    }
}
