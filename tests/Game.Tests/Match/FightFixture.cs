/*
 * Builds a complete but bare fight scene in code, so that match tests can run SpawnFight and
 * PauMenu without the game's real content. The constructor fills the settings and loads the scene,
 * which calls Build to make the roster, arenas, markers, director and menu and to wire them
 * together. Tests then advance it with Run or Seconds, take fighters out with Remove, and read the
 * outcome through Director, Menu, Gold and the result properties. No frame is run by the
 * constructor, so the first step is left to the test.
 */
using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content.Cameras;
using Skybreak.Game.Fighter;
using Skybreak.Game.Frontend;
using Skybreak.Game.Match;
using Skybreak.Game.Save;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Tests.Match;

/// <summary>
/// A fight scene of bare fighters: a 37-template roster ("fighter 0" ...), a boss template, markers,
/// a battle layout, both arenas, two hidden training opponents, touch controls, a camera and the
/// pause menu with all its panels. Registered as "Fight"; "Main" is an empty main menu.
/// </summary>
public sealed class FightFixture
{
    public const string Scene = "Fight";
    public const string MainScene = "Main";
    public const int RosterSize = 37;
    /// <summary>
    /// Differs from the boss's health, so a test can tell by the number which template a fighter
    /// was made from.
    /// </summary>
    public const float TemplateHealth = 20f;
    public const float BossHealth = 25f;
    /// <summary>
    /// Shared instances that the menu is given as its two sound pictures, so a test can compare the
    /// button's picture with them.
    /// </summary>
    public static readonly Picture SoundOn = Picture.Icon("sound on", IconShape.Circle);
    public static readonly Picture SoundOff = Picture.Icon("sound off", IconShape.Cross);

    /// <summary>
    /// The two teams stand 20 apart along z, with 4 between neighbours.
    /// </summary>
    public static readonly Vector3[] PlayerMarks = [new(-4f, 0f, -10f), new(0f, 0f, -10f), new(4f, 0f, -10f)];
    public static readonly Vector3[] EnemyMarks = [new(-4f, 0f, 10f), new(0f, 0f, 10f), new(4f, 0f, 10f)];

    public readonly HeadlessHost Host;
    private readonly int battlePositions;

    public FightFixture(int? mode, int battlePositions = 9, Action<Platform.Services.ISettingsStore>? store = null)
    {
        // Must be set before Host.Load, because Build reads it while the scene loads.
        this.battlePositions = battlePositions;
        var registry = new SceneRegistry().Add(Scene, Build).Add(MainScene, _ => { });
        Host = new HeadlessHost(registry);
        if (mode is int m) Host.Settings!.SetInt(SaveKeys.FightMode, m);
        // Runs after the mode is stored and before the scene loads, so it can add picks or
        // override the mode and the scene still sees the result.
        store?.Invoke(Host.Settings!);
        Host.Load(Scene);
    }

    /// <summary>Stores picks as the selection screen does: roster index + 1, 0 for none.</summary>
    public static Action<Platform.Services.ISettingsStore> Picks(int[] players, int[] opponents, Action<Platform.Services.ISettingsStore>? more = null) => s =>
    {
        // An index of -1 becomes 0, the mark for no fighter, and index 0 becomes 1. Slots beyond
        // the array's length are not written.
        for (int i = 0; i < players.Length; i++) s.SetInt(SaveKeys.ChonP(i), players[i] + 1);
        for (int i = 0; i < opponents.Length; i++) s.SetInt(SaveKeys.ChonE(i), opponents[i] + 1);
        // Comes last, so the extra settings can replace a pick written above.
        more?.Invoke(s);
    };

    public World World => Host.World;
    /// <summary>
    /// Found anew on each access, so it also works after the fight scene has been loaded again.
    /// </summary>
    public SpawnFight Director => World.FindFirst<SpawnFight>()!;
    public PauMenu Menu => World.FindFirst<PauMenu>()!;
    public Platform.Services.MemorySettingsStore Store => Host.Settings!;
    public int Gold => Store.GetInt(SaveKeys.Gold);

    public FightFixture Run(int frames = 1)
    {
        Host.Run(frames);
        return this;
    }

    public FightFixture Seconds(float s)
    {
        Host.RunSeconds(s);
        return this;
    }

    /// <summary>Removes fighters at once (as their stats do one second after death).</summary>
    public FightFixture Remove(params SceneObject?[] fighters)
    {
        foreach (var f in fighters) World.Destroy(f);
        return this;
    }

    public static string Label(SceneObject? obj) => MenuUi.Text(obj) ?? "";

    /// <summary>
    /// Reads by child position: the first child of the result panel holds the texts, whose child 0
    /// is the word and child 1 the reward. Build has to create them in that order.
    /// </summary>
    public string ResultWord => Label(MenuUi.Child(MenuUi.Child(Menu.TienMN, 0), 0));
    public string RewardText => Label(MenuUi.Child(MenuUi.Child(Menu.TienMN, 0), 1));
    public bool ResultShown => Menu.TienMN!.ActiveSelf;

    private void Build(World world)
    {
        var templates = new SceneObject[RosterSize];
        // Templates 0 to 15 are ordinary fighters and 16 to 36 are marked as bosses, all with the
        // same health.
        for (int i = 0; i < RosterSize; i++) templates[i] = Fighter("fighter " + i, TemplateHealth, boss: i >= 16);
        var roster = world.CreateObject("roster").Add<AllFighter>(r => r.brak = templates);

        var cubbe = world.CreateObject("cubbe");
        var stadim = world.CreateObject("stadim");
        // Of the two arenas only cubbe starts active, so a switch to the other one shows in their
        // active flags.
        stadim.SetActive(false);
        var batle = world.CreateObject("batle");
        for (int k = 0; k < battlePositions; k++)
        {
            var spot = world.CreateObject("spot " + k, batle);
            // Spreads the spots evenly on a circle of radius 15. With nine of them they are 40
            // degrees apart, and spot 0 lies at (0, 0, 15).
            float a = k * MathF.Tau / Math.Max(1, battlePositions);
            spot.Transform.Position = new Vector3(MathF.Sin(a) * 15f, 0f, MathF.Cos(a) * 15f);
        }
        var eneTest = new SceneObject?[2];
        for (int i = 0; i < 2; i++)
        {
            eneTest[i] = world.CreateObject("dummy " + i);
            eneTest[i]!.SetActive(false);
        }

        // Made with new and not through the world, as the fighter templates are, and handed to the
        // director through Controll.
        var controls = new SceneObject("controls");
        var pad = new SceneObject("Chan");
        pad.SetParent(controls, keepWorld: false);
        // Links the component to its own pad group, as nothing else fills Chan here.
        controls.Add<DKdemo>(d => d.Chan = pad);

        var markers = world.CreateObject("markers");
        SceneObject Mark(string name, Vector3 at)
        {
            var o = world.CreateObject(name, markers);
            o.Transform.Position = at;
            return o;
        }

        world.Spawn(FightCameraRig.Create());
        world.CreateObject("adverts").AddComponent<QCfull>();

        var director = world.CreateObject("director").Add<SpawnFight>(s =>
        {
            s.alFi = roster;
            s.Controll = controls;
            s.eneTest = eneTest;
            s.BossNho = Fighter("boss", BossHealth, boss: true);
            s.batle = batle;
            s.stadim = stadim;
            s.cubbe = cubbe;
            // An empty object is enough here, because the fixture gives it no enemies of its own.
            s.spawEE = new SceneObject("team-up enemies");
            // Marker i of each side stands at entry i of the public position arrays, so tests can
            // compare spawn places with those arrays.
            for (int i = 0; i < 3; i++)
            {
                s.chonP[i] = Mark("P" + i, PlayerMarks[i]);
                s.chonE[i] = Mark("E" + i, EnemyMarks[i]);
            }
            s.plaMs = 10;
            s.eneMs = 11;
            s.plamas = 12;
            s.enemas = 13;
        });

        var ui = world.CreateObject("menu");
        // Each panel gets an image, and a label only on request. Children keep the order of
        // creation, which the lookups by index rely on.
        SceneObject Panel(string name, SceneObject parent, bool label = false)
        {
            var o = world.CreateObject(name, parent);
            o.AddComponent<UIImage>();
            if (label) o.AddComponent<UILabel>();
            return o;
        }
        SceneObject Banner(string name)
        {
            var b = Panel(name, ui);
            // The label sits two levels down, inside the frame, so code that sets a banner's
            // number goes through child 0 twice.
            Panel("number", Panel("frame", b), label: true);
            b.SetActive(false);
            return b;
        }
        var result = Panel("result", ui);
        var texts = Panel("texts", result);
        // The word must be created before the reward, since ResultWord and RewardText tell them
        // apart by index alone.
        Panel("word", texts, label: true);
        Panel("reward", texts, label: true);
        result.SetActive(false);
        var counter = Panel("counter", ui, label: true);
        counter.SetActive(false);
        var pause = Panel("pause", ui);
        pause.SetActive(false);
        ui.Add<PauMenu>(p =>
        {
            p.pauM = pause;
            p.tenMain = MainScene;
            p.tentet = Scene;
            p.FightMN = Banner("fight");
            p.RoundMN = Banner("round");
            p.StageMN = Banner("stage");
            p.amBtn = Panel("sound", pause);
            // The order matters: index 0 is the picture for sound off and index 1 the one for
            // sound on.
            p.amSpi = [SoundOff, SoundOn];
            p.TienMN = result;
            p.ChuaT = counter;
            p.linkNote = Panel("link", pause, label: true);
        });
    }

    /// <summary>
    /// Puts together the least a fighter needs: a root with the controller and stats, a model below
    /// it, and a hit object and a skill with one part below the model. Both components point at the
    /// same model object. The root is returned without being added to the world, so it serves as a
    /// template.
    /// </summary>
    private static SceneObject Fighter(string name, float health, bool boss)
    {
        var root = new SceneObject(name) { Tag = "pla" };
        var model = new SceneObject("Chil");
        model.SetParent(root, keepWorld: false);
        var pivot = new SceneObject("pivot");
        pivot.SetParent(root, keepWorld: false);
        var hit = new SceneObject("hit");
        hit.SetParent(model, keepWorld: false);
        var skill = new SceneObject("skill");
        skill.SetParent(model, keepWorld: false);
        var skillPart = new SceneObject("skill part");
        skillPart.SetParent(skill, keepWorld: false);
        root.Add<Brakan>(b =>
        {
            b.Chil = model;
            b.isAuto = true;
            b.isBoss = boss;
            // The same tag that the root carries, so a fresh template names its own kind as the
            // opponent.
            b.doiThu = "pla";
            b.atkk = [hit];
            b.ski2k1 = skill;
        });
        root.Add<ChiSo>(s =>
        {
            s.Chil = model;
            s.MauMax = health;
        });
        return root;
    }
}
