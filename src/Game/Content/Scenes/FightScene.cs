using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content.Cameras;
using Skybreak.Game.Content.Fighters;
using Skybreak.Game.Content.Roster;
using Skybreak.Game.Fighter;
using Skybreak.Game.Frontend;
using Skybreak.Game.Match;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Scenes;

/// <summary>
/// The fight scenes: "Fight" for versus and "Challenge" for every other mode. Both hold the two
/// arenas, the roster, the match director with its markers and battle layout, the boss, the training
/// partners, the team-up spawner, the fight camera, the interstitial advert and the pause menu.
/// </summary>
public static class FightScene
{
    public const string VersusName = "Fight";
    public const string ChallengeName = "Challenge";

    /// <summary>Player-side start markers by slot.</summary>
    public static readonly Vector3[] PlayerMarks = [new(0f, 0f, -12f), new(-5f, 0f, -14f), new(5f, 0f, -14f)];

    /// <summary>Opposing start markers by slot.</summary>
    public static readonly Vector3[] EnemyMarks = [new(0f, 0f, 12f), new(-5f, 0f, 14f), new(5f, 0f, 14f)];

    /// <summary>Radius of the circle of battle-mode start positions, units.</summary>
    public const float BattleRadius = 24f;

    /// <summary>Battle-mode positions: the player's and one per boss.</summary>
    public const int BattlePositions = 10;

    /// <summary>Where the training partners stand.</summary>
    public static readonly Vector3[] TrainingSpots = [new(-4f, 0f, 6f), new(4f, 0f, 6f)];

    public static void BuildVersus(World world) => Build(world, VersusName);

    public static void BuildChallenge(World world) => Build(world, ChallengeName);

    public static void Build(World world, string name)
    {
        Layers.Configure(world.Physics.Layers);
        var templates = FightTemplates.Shared;
        var cubbe = FightSceneArenas.BuildCourt(world);
        var stadim = FightSceneArenas.BuildStadium(world);

        var rosterObject = world.CreateObject("AllFighter");
        var roster = rosterObject.Add<AllFighter>(r => r.brak = templates.Roster);

        var markers = world.CreateObject("Markers");
        var chonP = new SceneObject?[SpawnFight.Slots];
        var chonE = new SceneObject?[SpawnFight.Slots];
        for (int i = 0; i < SpawnFight.Slots; i++)
        {
            chonP[i] = Marker(world, markers, "chonP" + i, PlayerMarks[i]);
            chonE[i] = Marker(world, markers, "chonE" + i, EnemyMarks[i]);
        }
        var batle = world.CreateObject("batle");
        for (int k = 0; k < BattlePositions; k++)
        {
            // Child 0, the player's spot, faces the centre from the near side, like the versus start.
            float a = MathF.PI + k * MathF.Tau / BattlePositions;
            Marker(world, batle, "battle" + k, new Vector3(MathF.Sin(a) * BattleRadius, 0f, MathF.Cos(a) * BattleRadius));
        }

        var eneTest = new SceneObject?[TrainingSpots.Length];
        for (int i = 0; i < eneTest.Length; i++)
        {
            var partner = world.Spawn(templates.Training[i], TrainingSpots[i], Quaternion.Identity);
            FighterTemplates.AssignSide(partner, Tags.Ene, Tags.Pla);
            partner.SetActive(false);
            eneTest[i] = partner;
        }

        if (name == ChallengeName) PlaceGuardian(world, templates.Guardian);

        FightCameraRig.Spawn(world);
        world.CreateObject("QCfull").AddComponent<QCfull>();

        world.CreateObject("SpawnFight").Add<SpawnFight>(s =>
        {
            s.alFi = roster;
            s.Controll = templates.Controls;
            s.eneTest = eneTest;
            s.BossNho = templates.Boss;
            s.batle = batle;
            s.stadim = stadim;
            s.cubbe = cubbe;
            s.spawEE = templates.TeamUp;
            s.chonP = chonP;
            s.chonE = chonE;
            s.plaa = Tags.Pla;
            s.enee = Tags.Ene;
            s.plaMs = Layers.BodyPla;
            s.eneMs = Layers.BodyEne;
            s.plamas = Layers.AttackPla;
            s.enemas = Layers.AttackEne;
        });
        FightSceneMenu.Build(world, name);
    }

    /// <summary>
    /// Where the challenge ring's guardian stands: beside and behind the three bosses. It stays on foot, as every
    /// fighter in the confined ring does.
    /// </summary>
    public static readonly Vector3 GuardianSpot = new(10f, 0f, 19f);

    /// <summary>An enemy fighter that joins the challenge bouts only (the scene also hosts the other modes).</summary>
    private static void PlaceGuardian(World world, SceneObject template)
    {
        var guardian = world.Spawn(template, GuardianSpot, Quaternion.Identity);
        // The root never turns; the model faces the ring.
        guardian.GetChild(0).Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        guardian.SetActive(false);
        world.CreateObject("ModeProps").Add<ModeProps>(m =>
        {
            m.mode = FightModes.Challenge;
            m.props = [guardian];
        });
    }

    private static SceneObject Marker(World world, SceneObject parent, string name, Vector3 at)
    {
        var marker = world.CreateObject(name, parent);
        marker.Transform.Position = at;
        return marker;
    }
}
