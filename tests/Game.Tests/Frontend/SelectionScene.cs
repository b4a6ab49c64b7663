/*
 * Builds a small fighter selection screen in a headless host, so that tests can press its buttons
 * through SelectFight and watch the slots, dialogs, wallet and scene changes. The constructor
 * writes the mode and gold to the settings and then loads the scene, which runs Build; one frame
 * later the screen is ready. Pick and Continue drive it a frame at a time and return the same
 * object, so calls can be chained.
 */
using Skybreak.Game.Combat;
using Skybreak.Game.Fighter;
using Skybreak.Game.Frontend;
using Skybreak.Game.Save;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Tests.Frontend;

/// <summary>
/// A fighter selection scene with a small roster of bare templates ("face 0", "face 1", ...), a grid
/// of buttons, slot pictures, both dialogs and a wallet. Registered as "Select" so reloads work.
/// </summary>
public sealed class SelectionScene
{
    public const string Name = "Select";

    public readonly HeadlessHost Host;
    /// <summary>
    /// These three sizes are read by Build, which runs on each load of the scene, so they must be
    /// set before Host.Load is called.
    /// </summary>
    private readonly int rosterSize;
    private readonly int gridSize;
    private readonly int offered;

    public SelectionScene(int mode, int rosterSize = 9, int? gridSize = null, int? offered = null, int? gold = null,
        ISettingsStore? store = null)
    {
        this.rosterSize = rosterSize;
        this.gridSize = gridSize ?? rosterSize;
        // The grid and the offered count follow the roster size unless given, so a test can make
        // either one smaller or larger than the roster.
        this.offered = offered ?? rosterSize;
        var registry = new SceneRegistry()
            .Add(Name, Build)
            .Add("Fight", _ => { })
            .Add("Challenge", _ => { });
        var services = GameServices.Headless();
        // Only the settings store is swapped; the other headless services are passed on as they
        // are. Sharing one store between two instances lets a test see what carries over.
        if (store is not null)
            services = new GameServices(store, services.Log, services.Random, services.Application, services.Input, services.Adverts);
        Host = new HeadlessHost(registry, services);
        // Settings go in before the load because the scene's components may read them as they
        // start.
        services.Settings.SetInt(SaveKeys.FightMode, mode);
        if (gold is int g) services.Settings.SetInt(SaveKeys.Gold, g);
        Host.Load(Name);
        Host.Run(1);
    }

    /// <summary>
    /// Looked up on each access rather than kept, because a reload builds new objects and a stored
    /// reference would point at the old ones.
    /// </summary>
    public SelectFight Select => Host.World.FindFirst<SelectFight>()!;
    public Goldd Wallet => Host.World.FindFirst<Goldd>()!;
    public string? Scene => Host.World.SceneName;

    public static string Face(int index) => "face " + index;

    /// <summary>Presses grid buttons by roster index, one frame apart.</summary>
    public SelectionScene Pick(params int[] picks)
    {
        foreach (var p in picks)
        {
            Select.ChonFight(p);
            Host.Run(1);
        }
        return this;
    }

    public SelectionScene Continue()
    {
        // Passes the scene's own continue object, the one Build assigned to tiepp, as the pressed
        // button.
        Select.NhayLuot(Select.tiepp);
        Host.Run(1);
        return this;
    }

    private void Build(World world)
    {
        var rosterObject = world.CreateObject("roster");
        var templates = new SceneObject[rosterSize];
        for (int i = 0; i < rosterSize; i++)
        {
            // A copy per turn, because the lambda would otherwise capture the loop variable
            // itself, which all turns share.
            int index = i;
            templates[i] = new SceneObject("fighter " + i);
            templates[i].Add<ChiSo>(s => s.spi = Face(index));
        }
        var roster = rosterObject.Add<AllFighter>(r => r.brak = templates);

        var grid = world.CreateObject("grid");
        for (int i = 0; i < gridSize; i++) world.CreateObject("button " + i, grid).AddComponent<UIImage>();

        SceneObject Picture(string name)
        {
            var obj = world.CreateObject(name);
            obj.AddComponent<UIImage>();
            return obj;
        }

        var dialog = world.CreateObject("buy");
        var body = world.CreateObject("body", dialog);
        for (int i = 0; i < 4; i++) Picture("part " + i).SetParent(body);
        dialog.SetActive(false);
        var poor = world.CreateObject("poor");
        poor.SetActive(false);
        var fight = world.CreateObject("fight");
        fight.SetActive(false);
        var next = world.CreateObject("continue");

        world.CreateObject("wallet").AddComponent<Goldd>();
        world.CreateObject("select").Add<SelectFight>(s =>
        {
            s.alFi = roster;
            // May differ from the length of brak, which lets a test offer fewer fighters than the
            // roster holds.
            s.maxCT = offered;
            s.ChonMN = grid;
            s.chonP = [Picture("p0"), Picture("p1"), Picture("p2")];
            s.chonE = [Picture("e0"), Picture("e1"), Picture("e2")];
            s.tenS = Name;
            s.Nexttt = fight;
            s.tiepp = next;
            s.tenFight = "Fight";
            s.tenChal = "Challenge";
            s.MuaMenu = dialog;
            s.KoDuMN = poor;
            // One zero entry for each roster fighter, so the array can be indexed by the same
            // number as brak.
            s.PlaMua = new int[rosterSize];
        });
    }
}
