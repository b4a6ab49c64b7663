using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content.Arenas;
using Skybreak.Game.Content.Fighters;
using Skybreak.Game.Content.Moves;
using Skybreak.Game.Custom;
using Skybreak.Game.Fighter;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Scenes;

/// <summary>
/// A practice arena: the player's fighter on the keyboard and two dummies to try hits on. WASD or
/// arrows walk, K or Space jump and air-dash, R and F fly up and down, L toggles the dash, Tab the
/// target lock, V attacks; B, G and X make a dummy throw a ball, swing a blow or set off a blast at
/// the player; H heals; Enter brings a fallen player back; Q and E orbit the camera. The attack keys
/// are in <see cref="SandboxMoveKeys"/>.
/// </summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";

    public static readonly Vector3 PlayerStart = new(0f, 0f, -6f);

    public static void Build(World world)
    {
        Layers.Configure(world.Physics.Layers);
        SandArena.Build(world);

        var spark = HitSpark.Build();
        var burst = HitSpark.Build("BallBurst", 2.5f);
        var playerTemplate = FighterTemplates.Build(FighterRoster.Kestra, spark);
        // The player's own loadout, kept from the template (not the saved one), so the move keys can switch it.
        playerTemplate.Add<SkillCustom>(s =>
        {
            s.PlaCon = playerTemplate.GetChild(0);
            s.isKoPla = true;
            MoveLoadoutData.Fill(s);
        });
        var dummyTemplate = FighterTemplates.Build(FighterRoster.Dummy, spark);

        var player = Spawn(world, playerTemplate, PlayerStart, "pla", "ene", auto: false);
        var dummies = new[]
        {
            Spawn(world, dummyTemplate, new Vector3(-3f, 0f, 4f), "ene", "pla", auto: true),
            Spawn(world, dummyTemplate, new Vector3(3f, 0f, 4f), "ene", "pla", auto: true),
        };
        foreach (var d in dummies)
        {
            if (d.Chil.Exists()) d.Chil.Transform.LocalRotation = Euler.ToQuaternion(0f, 180f, 0f);
        }

        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainTag;
        camera.Transform.Position = PlayerStart + new Vector3(0f, 5f, -9f);
        camera.Add<Camera>();
        camera.Add<SandboxCamera>();

        world.CreateObject("Sandbox").Add<SandboxKeys>(k =>
        {
            k.player = player;
            k.playerTemplate = playerTemplate;
            k.spawnPoint = PlayerStart;
            k.dummies = dummies;
            k.ball = EnergyBall.Build(burst);
            k.swing = SwingVolume(spark);
            k.blast = Blast.Build();
            k.view = camera;
        }).Object.Add<SandboxMoveKeys>();
    }

    private static Brakan Spawn(World world, SceneObject template, Vector3 at, string side, string opponents, bool auto)
    {
        var fighter = world.Spawn(template, at, Quaternion.Identity);
        FighterTemplates.AssignSide(fighter, side, opponents);
        var controller = fighter.GetComponent<Brakan>()!;
        controller.isAuto = auto;
        var stats = fighter.GetComponent<ChiSo>();
        if (stats is not null) stats.kk = auto ? 0 : 1;
        SandboxBars.Attach(world, fighter, BarHeight(template));
        return controller;
    }

    internal static float BarHeight(SceneObject template)
    {
        var body = template.GetChild(0).GetComponent<CapsuleCollider>();
        return (body?.Height ?? 1.8f) + 0.45f;
    }

    /// <summary>A blow that exists for a tenth of a second: what a dummy's swing leaves at the player.</summary>
    private static SceneObject SwingVolume(SceneObject spark)
    {
        var swing = new SceneObject("DebugSwing") { Tag = "danh" };
        swing.Add<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = 0.6f;
        });
        swing.Add<atk>(a => a.expo = spark);
        swing.Add<TuDie>(d => d.t = 0.1f);
        return swing;
    }
}
