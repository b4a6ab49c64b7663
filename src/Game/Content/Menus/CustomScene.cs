/*
 * Sets up the customisation screen in a world: a lit stage with the player's fighter, and a canvas
 * whose buttons drive a CustomMenu, the fighter's CharCustom and an OpenSce that changes scene.
 * Build creates those three before the buttons, because handlers bind to them, then adds the edit
 * panels and the two dialogs and passes the finished objects back to the menu. Buttons that open a
 * dialog are made before it, so their handlers are set afterwards.
 */
using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content.Appearance;
using Skybreak.Game.Content.Arenas;
using Skybreak.Game.Content.Roster;
using Skybreak.Game.Custom;
using Skybreak.Game.Frontend;
using Skybreak.Game.Match;
using Skybreak.Game.Save;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Content.Menus;

/// <summary>
/// The customisation screen: the player's own fighter on a lit stage at the left, the outfit and
/// attack panels at the right, the wallet, save, save-and-train, the armour price list and erase-all.
/// </summary>
public static class CustomScene
{
    public const string Name = "Custom";

    /// <summary>Gold price of each armour, by armour index; the first three are free.</summary>
    public static readonly int[] ArmourPrices = [0, 0, 0, 4000, 6000, 9000, 12000, 16000, 20000, 25000];

    // Indices into the screen's scene list.
    private const int ToMenu = 0;
    /// <summary>
    /// Both indices must match the order of opS in Build, where 0 is the main menu and 1 the
    /// training mode's fight scene.
    /// </summary>
    private const int ToTraining = 1;

    public static void Build(World world)
    {
        BuildStage(world);
        var model = world.Spawn(FightTemplates.Shared.Roster[RosterTable.CustomFighter], Vector3.Zero, Quaternion.Identity);
        model.Name = "Display model";
        // The roster template in this slot has to carry a CharCustom. The Turn button binds to
        // this spawned instance, not to the shared template.
        var look = model.GetComponent<CharCustom>()!;

        var system = world.CreateObject("Customise");
        var scenes = system.Add<OpenSce>(o => o.opS = [MainMenuScene.Name, FightModes.Of(FightModes.Training).Scene]);
        // No backdrop, because one would hide the stage and the fighter behind the canvas.
        var canvas = MenuKit.Canvas(world, backdrop: false);
        // A dark band behind the panels keeps their text readable over the stage.
        var side = MenuKit.Panel(world, canvas, "Side", new Vector2(1f, 0.5f), new Vector2(-330f, 0f),
            new Vector2(660f, 720f), MenuKit.Backdrop.WithAlpha(0.82f));
        side.GetComponent<UIImage>()!.RaycastTarget = false;
        MenuKit.Label(world, canvas, "Title", "Customise your fighter", MenuKit.TopRight, new Vector2(-330f, -48f),
            new Vector2(620f, 50f), 34f, MenuKit.TextColor);
        // The wallet is moved from its default place to the left half, since the title takes the
        // top right. It spans x from 190 to 450, clear of the Back button, which ends at 90 + 70 =
        // 160.
        GoldPanel.Build(world, canvas).Object.GetComponent<UIRect>()!
            .Place(MenuKit.TopLeft, MenuKit.Center, new Vector2(320f, -50f), new Vector2(260f, 60f));

        // The name under which the player finds this fighter on the selection grid.
        MenuKit.Label(world, canvas, "Fighter", RosterTable.Entries[RosterTable.CustomFighter].Name, MenuKit.TopLeft,
            new Vector2(310f, -112f), new Vector2(580f, 40f), 30f, MenuKit.TextColor);
        var menu = system.Add<CustomMenu>(m =>
        {
            // A copy, so that a write through the menu's array cannot change the static table,
            // which the price list also reads.
            m.giapCost = (int[])ArmourPrices.Clone();
            m.icons = AppearanceIcons.Pictures;
            m.iconTitles = AppearanceIcons.Titles;
            m.tenS = Name;
        });
        var (edit, panelButtons) = CustomPanels.Build(world, canvas, menu);

        // Leaves without calling Savee, which is what the legend's "Back leaves them" rests on.
        var back = MenuKit.Button(world, canvas, "Back", "Back", MenuKit.TopLeft, new Vector2(90f, -50f),
            new Vector2(140f, 56f), MenuKit.QuietColor, () => scenes.MoScene(ToMenu), fontSize: 24f);
        var turn = MenuKit.Button(world, canvas, "Turn", "Turn", MenuKit.BottomLeft, new Vector2(310f, 60f),
            new Vector2(160f, 56f), MenuKit.QuietColor, look.XoayR, fontSize: 24f);
        var save = MenuKit.Button(world, canvas, "Save", "Save", MenuKit.BottomRight, new Vector2(-540f, 64f),
            new Vector2(180f, 64f), MenuKit.GoodColor, menu.Savee, fontSize: 28f);
        var train = MenuKit.Button(world, canvas, "Train", "Save & train", MenuKit.BottomRight, new Vector2(-340f, 64f),
            new Vector2(200f, 64f), MenuKit.AccentColor, () =>
            {
                menu.Savee();
                menu.ModeFight();
                scenes.MoScene(ToTraining);
            }, fontSize: 26f);
        // Created with no handler because the list it opens does not exist yet; the handler is set
        // further down. The same goes for Erase and its confirmation.
        var pricesButton = MenuKit.Button(world, canvas, "Prices", "Armour prices", MenuKit.BottomRight,
            new Vector2(-130f, 64f), new Vector2(200f, 64f), MenuKit.QuietColor, null, fontSize: 22f);
        var erase = MenuKit.Button(world, canvas, "Erase", "Erase all data", MenuKit.BottomLeft, new Vector2(120f, 60f),
            new Vector2(200f, 56f), MenuKit.DangerColor, null, fontSize: 20f);
        MenuKit.Legend(world, canvas, "Save keeps your changes; Back leaves them").GetComponent<UIRect>()!
            .Place(MenuKit.BottomRight, MenuKit.Center, new Vector2(-330f, 16f), new Vector2(620f, 24f));

        var prices = BuildPriceList(world, canvas, menu);
        var (confirm, box) = MenuKit.Dialog(world, canvas, "EraseConfirm", new Vector2(620f, 300f));
        MenuKit.Label(world, box, "Question", "Erase all saved data?", MenuKit.Top, new Vector2(0f, -56f),
            new Vector2(580f, 50f), 36f, MenuKit.TextColor);
        MenuKit.Label(world, box, "Warning", "Gold, armour, your fighter's look and all progress start over.",
            MenuKit.Center, new Vector2(0f, 14f), new Vector2(580f, 40f), 21f, MenuKit.HintColor);
        var yes = MenuKit.Button(world, box, "Yes", "Yes, erase", MenuKit.Bottom, new Vector2(-140f, 60f),
            new Vector2(230f, 64f), MenuKit.DangerColor, menu.XoaKey);
        var no = MenuKit.Button(world, box, "No", "No", MenuKit.Bottom, new Vector2(140f, 60f), new Vector2(230f, 64f),
            MenuKit.QuietColor, () => confirm.SetActive(false));
        // No is the back button as well, so the back key closes the question without erasing
        // anything.
        MenuKit.Focus(confirm, [no, yes], back: no);
        erase.GetComponent<UIButton>()!.OnClick = () => confirm.SetActive(true);
        pricesButton.GetComponent<UIButton>()!.OnClick = () =>
        {
            // The edit panel gives way to the price list, and comes back when the list closes.
            menu.OpenMenu();
            // Shown after OpenMenu returns, so the list ends up active whatever that call did to
            // it through opp1.
            prices.SetActive(true);
        };

        menu.editM = edit;
        menu.opp1 = prices;
        menu.opp2 = confirm;

        // The 19 panel buttons come first and these five follow. Back is left out of the list and
        // passed separately as the target of the back key.
        var focusable = new List<UIButton?>(panelButtons)
        {
            save.GetComponent<UIButton>(), train.GetComponent<UIButton>(), pricesButton.GetComponent<UIButton>(),
            turn.GetComponent<UIButton>(), erase.GetComponent<UIButton>(),
        };
        system.Add<MenuFocus>(f =>
        {
            f.buttons = [.. focusable];
            f.back = back.GetComponent<UIButton>();
            // An open dialog has its own focus, so this one has to leave the keys to it.
            f.blockers = [prices, confirm];
        });
    }

    /// <summary>The armour price list, a dialog that hands back to the edit panel when closed.</summary>
    private static SceneObject BuildPriceList(World world, SceneObject canvas, CustomMenu menu)
    {
        var (layer, box) = MenuKit.Dialog(world, canvas, "PriceList", new Vector2(560f, 600f));
        MenuKit.Label(world, box, "Heading", "Armour prices", MenuKit.Top, new Vector2(0f, -40f),
            new Vector2(520f, 50f), 34f, MenuKit.TextColor);
        var armours = Armours.All;
        for (int i = 0; i < armours.Length; i++)
        {
            // Rows step down 40 units from -92: armour 3 sits at -92 - 120 = -212, and ten rows
            // reach -452. The box is 600 high and Close takes its lowest 76 units, so a twelfth
            // row at -532 would run into the button.
            float y = -92f - i * 40f;
            string title = AppearanceIcons.Titles[armours[i].Icon];
            MenuKit.Label(world, box, "Name " + i, title, MenuKit.Top, new Vector2(-90f, y), new Vector2(300f, 36f), 24f,
                MenuKit.TextColor, TextAlign.Left);
            // An armour beyond the end of the price table counts as 0 and is listed as Free, like
            // the first three; index 3 shows the label for 4000.
            int price = i < ArmourPrices.Length ? ArmourPrices[i] : 0;
            MenuKit.Label(world, box, "Price " + i, price == 0 ? "Free" : Goldd.LabelFor(price), MenuKit.Top,
                new Vector2(170f, y), new Vector2(180f, 36f), 24f, MenuKit.GoldColor, TextAlign.Right);
        }
        var close = MenuKit.Button(world, box, "Close", "Close", MenuKit.Bottom, new Vector2(0f, 46f),
            new Vector2(200f, 60f), MenuKit.QuietColor, menu.OpenMenu);
        MenuKit.Focus(layer, [close], back: close);
        return layer;
    }

    /// <summary>A round stage tagged as ground under the scene's own light, seen by a camera to its front right.</summary>
    private static void BuildStage(World world)
    {
        world.CreateObject("Light").Add<SceneLighting>(l =>
        {
            l.KeyDirection = new Vector3(-0.3f, -1f, -0.6f);
            l.SkyTop = Color.FromHex("#1b2a4a");
            l.SkyHorizon = Color.FromHex("#4a5f86");
            l.SkyBottom = Color.FromHex("#20283a");
        });
        var floor = world.CreateObject("Floor");
        floor.Tag = Tags.Ground;
        // Fighters test for ground with Layers.GroundMask, which holds just this layer; on another
        // layer the floor would not count as ground.
        floor.Layer = Layers.Ground;
        floor.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        ArenaKit.FloorCollider(floor, 20f, 20f);
        var ground = world.CreateObject("Ground", floor);
        // World height is -0.5 + 0.5 = 0, level with the point where the fighter is spawned.
        ground.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        ground.Add<MeshRenderer>(r =>
        {
            r.Mesh = MeshFactory.Plane(30f, 30f, 4);
            r.Material = new Material("floor", Color.FromHex("#2c3648")) { Outline = false };
        });
        var stage = world.CreateObject("Stage", floor);
        stage.Transform.LocalPosition = new Vector3(0f, 0.47f, 0f);
        stage.Add<MeshRenderer>(r =>
        {
            r.Mesh = MeshFactory.Cylinder(1.4f, 0.06f, 40);
            r.Material = new Material("stage", Color.FromHex("#c9b98f"));
        });

        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainTag;
        cameraObject.Add<Camera>(c => c.FieldOfView = 40f);
        // Camera and target share x = -1.9, so the view runs straight along z, dipping 0.35 units
        // over 4.8, and the fighter at x = 0 appears off centre instead of behind the panels.
        cameraObject.Transform.LocalPosition = new Vector3(-1.9f, 1.35f, 4.8f);
        cameraObject.Transform.LookAt(new Vector3(-1.9f, 1.0f, 0f));
    }
}
