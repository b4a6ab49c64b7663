using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content.Arenas;
using Skybreak.Game.Content.Cameras;
using Skybreak.Game.Content.Controls;
using Skybreak.Game.Content.Fighters;
using Skybreak.Game.Fighter;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Content.Scenes;

/// <summary>
/// A practice duel: the player's fighter against one computer-controlled rival, with the fight camera,
/// the control panel and HUD. The fight keys play (V or J strike, U, I, O the energy attacks, hold H or
/// Z to charge); 1 and N walk through the strings and moves, M and 9 the special and ultimate pairs, 0
/// the ki styles; F1 hands the player's fighter to the computer and back; the rival's debug throws sit
/// on B, G and Q. "SandboxAuto" starts with both fighters under computer control.
/// </summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";
    public const string AutoName = "SandboxAuto";

    public static readonly Vector3 PlayerStart = new(0f, 0f, -6f);
    public static readonly Vector3 RivalStart = new(0f, 0f, 8f);

    public static void Build(World world) => Build(world, autoDuel: false);

    public static void BuildAuto(World world) => Build(world, autoDuel: true);

    public static void Build(World world, bool autoDuel)
    {
        Layers.Configure(world.Physics.Layers);
        SandArena.Build(world);

        var spark = HitSpark.Build();
        var burst = HitSpark.Build("BallBurst", 2.5f);
        var playerTemplate = FighterTemplates.Build(FighterRoster.Kestra, spark);
        var rivalTemplate = FighterTemplates.Build(FighterRoster.Varro, spark);

        var player = Spawn(world, playerTemplate, PlayerStart, Tags.Pla, Tags.Ene, auto: autoDuel);
        var rival = Spawn(world, rivalTemplate, RivalStart, Tags.Ene, Tags.Pla, auto: true);
        if (rival.Chil.Exists()) rival.Chil.Transform.LocalRotation = Euler.ToQuaternion(0f, 180f, 0f);

        FightCameraRig.Spawn(world);
        var panel = Controll.Spawn(world, player.Object);
        if (autoDuel) panel.Object.SetActive(false);

        var info = InfoLabel(world);
        world.CreateObject("Sandbox").Add<SandboxKeys>(k =>
        {
            k.player = player;
            k.playerTemplate = playerTemplate;
            k.spawnPoint = PlayerStart;
            k.rival = rival;
            k.ball = EnergyBall.Build(burst);
            k.swing = SwingVolume(spark);
            k.blast = Blast.Build();
            k.panel = panel;
            k.info = info;
        }).Object.Add<SandboxMoveKeys>();
    }

    internal static Brakan Spawn(World world, SceneObject template, Vector3 at, string side, string opponents, bool auto)
    {
        var fighter = world.Spawn(template, at, Quaternion.Identity);
        FighterTemplates.AssignSide(fighter, side, opponents);
        var controller = fighter.GetComponent<Brakan>()!;
        controller.isAuto = auto;
        controller.see = true;
        var stats = fighter.GetComponent<ChiSo>();
        if (stats is not null) stats.kk = side == Tags.Pla ? 1 : 0;
        SandboxBars.Attach(world, fighter, BarHeight(template));
        return controller;
    }

    internal static float BarHeight(SceneObject template)
    {
        var body = template.GetChild(0).GetComponent<CapsuleCollider>();
        return (body?.Height ?? 1.8f) + 0.45f;
    }

    /// <summary>A line under the health bars naming the loadout and the sandbox's own keys.</summary>
    private static UILabel InfoLabel(World world) => UiParts.Banner(world, "SandboxInfo", 86f, new Vector2(620f, 58f), 14f, 0.4f);

    /// <summary>A blow that exists for a tenth of a second: what the rival's debug swing leaves at the player.</summary>
    private static SceneObject SwingVolume(SceneObject spark)
    {
        var swing = new SceneObject("DebugSwing") { Tag = Tags.Danh };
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
