/*
 * Puts together the fighter selection screen for the fight mode found in the settings. Build makes
 * one template list in roster order, and its index links grid buttons, portraits and info lines.
 * BuildGrid and Slots create the grid and the two rows of pictures; the picking is done by a
 * SelectFight, created early so that buttons can bind to it and given its references once the
 * widgets exist. The mode's rules decide whether opponents show, how many slots are offered and
 * whether the grid appears.
 */
using System.Numerics;
using Skybreak.Game.Content.Roster;
using Skybreak.Game.Custom;
using Skybreak.Game.Fighter;
using Skybreak.Game.Frontend;
using Skybreak.Game.Match;
using Skybreak.Game.Save;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Content.Menus;

/// <summary>
/// The fighter selection: the roster grid, the player and opponent slots, continue, reset and fight,
/// the purchase dialog and the not-enough-gold panel.
/// </summary>
public static class FighterSelectScene
{
    public const string Name = "Select";

    /// <summary>Fight scene of versus; every other mode fights in <see cref="ChallengeScene"/>.</summary>
    public const string VersusScene = "Fight";

    public const string ChallengeScene = "Challenge";

    /// <summary>
    /// GridTop and GridBottom are heights above the canvas's bottom edge, so the grid has a band
    /// 960 wide and 350 high. BuildGrid shrinks the cells to fit it, and MaxCell keeps a short
    /// roster from getting huge portraits.
    /// </summary>
    private const int Columns = 10;
    private const float GridWidth = 960f;
    private const float GridTop = 600f;
    private const float GridBottom = 250f;
    private const float MaxCell = 170f;

    public static readonly Color LockedTint = new(0.22f, 0.22f, 0.3f);
    public static readonly Color UnlockedTint = Color.White;

    /// <summary>What an empty slot shows: a ring on the slot's dark ground.</summary>
    public static readonly Picture EmptySlot = Picture.Icon("empty slot", IconShape.Ring, 64);

    /// <summary>
    /// The roster must hold the player's own fighter at RosterTable.CustomFighter, since training
    /// reads that index. The info array may be null or shorter than the roster; a fighter without a
    /// line shows its object name instead.
    /// </summary>
    public static void Build(World world, IReadOnlyList<SceneObject> roster, string[]? info = null)
    {
        var store = world.Services.Settings;
        var rules = FightModes.Of(store.GetInt(SaveKeys.FightMode));
        bool versus = rules.PicksOpponents;
        var system = world.CreateObject("Selection");
        var templates = new SceneObject[roster.Count];
        var lines = new string[roster.Count];
        for (int i = 0; i < templates.Length; i++)
        {
            // The player's own fighter shows as the player last dressed it, not as its template.
            templates[i] = roster[i].GetComponent<CharCustom>() is { isKormArmy: false } ? OwnFighterPortrait.Subject(store) : roster[i];
            lines[i] = info is not null && i < info.Length ? info[i] : roster[i].Name;
        }
        var allFighter = system.Add<AllFighter>(r => r.brak = templates);
        // Index 0 is the main menu and 1 the stage list; backTo below relies on this order.
        var menu = system.Add<OpenSce>(o => o.opS = [MainMenuScene.Name, StageListScene.Name]);

        var canvas = MenuKit.Canvas(world);
        string mode = ModeName(rules, store);
        var title = MenuKit.Label(world, canvas, "Title", Title(rules, mode),
            // Narrower than the gap between the back button and the wallet, so the long versus line stays clear of both.
            MenuKit.Top, new Vector2(0f, -50f), new Vector2(700f, 56f), 36f, MenuKit.TextColor);
        MenuKit.Label(world, canvas, "Hint", rules.Training ? TrainingHint
                : "Dark fighters are locked: pick one to unlock it for " + Goldd.LabelFor(SelectFight.Price),
            MenuKit.Top, new Vector2(0f, -94f), new Vector2(900f, 30f), 22f, MenuKit.HintColor);
        GoldPanel.Build(world, canvas);

        var select = system.Add<SelectFight>();
        var (grid, gridButtons) = BuildGrid(world, canvas, templates.Length, select);
        var infoLabel = MenuKit.Label(world, canvas, "Info", "", MenuKit.Bottom, new Vector2(0f, 230f),
            new Vector2(1200f, 30f), 22f, MenuKit.TextColor);

        var (_, playerSlots) = Slots(world, canvas, rules.TeamMates && !rules.Training ? "Your team" : "Your fighter", -430f, MenuKit.ButtonColor);
        var (opponents, opponentSlots) = Slots(world, canvas, "Opponents", 430f, MenuKit.DangerColor);
        // Hidden rather than left out, so chonE still receives three slots in every mode.
        opponents.SetActive(versus);

        var next = MenuKit.Button(world, canvas, "Continue", "Opponents  >", MenuKit.Bottom, new Vector2(0f, 170f),
            new Vector2(240f, 60f), MenuKit.ButtonColor, null, fontSize: 26f);
        // Set after creation because the handler passes the button itself to NhayLuot. Luot is
        // read after that call, so the title follows the new value: 2 leaves it alone, 3 or more
        // switches it to the opponents.
        next.GetComponent<UIButton>()!.OnClick = () =>
        {
            select.NhayLuot(next);
            if (select.Luot >= 3) MenuUi.SetText(title, mode + ": pick the opponents");
        };
        var fight = MenuKit.Button(world, canvas, "Fight", "Fight!", MenuKit.Bottom, new Vector2(0f, 108f),
            new Vector2(240f, 64f), MenuKit.AccentColor, select.LuuSelectFight, fontSize: 34f);
        // Starts hidden and is handed to SelectFight as Nexttt; training, where nothing is picked,
        // shows it right here in Build.
        fight.SetActive(false);
        var reset = MenuKit.Button(world, canvas, "Reset", "Reset", MenuKit.Bottom, new Vector2(0f, 48f),
            new Vector2(140f, 44f), MenuKit.QuietColor, select.Reset, fontSize: 22f);
        // A stage's selection goes back to the stage list it came from.
        int backTo = rules.ViaStageList ? 1 : 0;
        var back = MenuKit.Button(world, canvas, "Back", "Back", MenuKit.TopLeft, new Vector2(90f, -50f),
            new Vector2(140f, 56f), MenuKit.QuietColor, () => menu.MoScene(backTo), fontSize: 24f);

        MenuKit.Legend(world, canvas, "Arrows / stick: choose   Enter / pad A: pick   Backspace / pad Back: back");

        if (!rules.TeamMates)
        {
            // Only the first pick fights in these modes: offer one slot.
            select.soPla = 1;
            // A picture's parent is its ground and its grandparent the coloured frame, so hiding
            // the grandparent removes the whole slot. The first frame then moves from x = -128 to
            // the middle of the group.
            for (int i = 1; i < playerSlots.Length; i++) playerSlots[i]!.Parent!.Parent!.SetActive(false);
            playerSlots[0]!.Parent!.Parent!.GetComponent<UIRect>()!
                .Place(MenuKit.Center, MenuKit.Center, new Vector2(0f, -14f), new Vector2(120f, 120f));
        }
        if (rules.Training)
        {
            // Training always fights with the player's own fighter: show it and skip the picking.
            grid.SetActive(false);
            MenuUi.SetPicture(playerSlots[0], FighterPortraits.Of(templates[RosterTable.CustomFighter]));
            MenuUi.SetText(infoLabel, lines[RosterTable.CustomFighter]);
            // Repeated for training because the block above is skipped when the mode has team
            // mates.
            for (int i = 1; i < playerSlots.Length; i++) playerSlots[i]!.Parent!.Parent!.SetActive(false);
            // The one fighter takes the grid's place, large.
            var ground = playerSlots[0]!.Parent!;
            // The group, the frame, the ground and the picture are each resized. The group lands
            // at height 420, close to the grid's middle of 425, and a ground of 278 in a frame of
            // 290 leaves a border of 6 units.
            ground.Parent!.Parent!.GetComponent<UIRect>()!.Place(MenuKit.Bottom, MenuKit.Center, new Vector2(0f, 420f), new Vector2(430f, 340f));
            ground.Parent.GetComponent<UIRect>()!.Place(MenuKit.Center, MenuKit.Center, new Vector2(0f, -14f), new Vector2(290f, 290f));
            ground.GetComponent<UIRect>()!.SizeDelta = new Vector2(278f, 278f);
            playerSlots[0]!.GetComponent<UIRect>()!.SizeDelta = new Vector2(278f, 278f);
            fight.SetActive(true);
            reset.SetActive(false);
        }

        // The portrait is found by its child position: Question, Price and Note are children 0 to
        // 2, so anything new in this box has to be added after Portrait.
        var (buy, buyBox) = MenuKit.Dialog(world, canvas, "Purchase", new Vector2(640f, 480f));
        MenuKit.Label(world, buyBox, "Question", "Unlock this fighter?", MenuKit.Top, new Vector2(0f, -40f),
            new Vector2(520f, 50f), 34f, MenuKit.TextColor);
        MenuKit.Label(world, buyBox, "Price", Goldd.LabelFor(SelectFight.Price), MenuKit.Top,
            new Vector2(0f, -84f), new Vector2(520f, 40f), 30f, MenuKit.GoldColor);
        MenuKit.Label(world, buyBox, "Note", "An unlocked fighter stays yours.", MenuKit.Bottom, new Vector2(0f, 108f),
            new Vector2(600f, 30f), 20f, MenuKit.HintColor);
        // Child 3 of the box shows the offered fighter.
        var offered = MenuKit.Panel(world, buyBox, "Portrait", MenuKit.Center, new Vector2(0f, 42f),
            new Vector2(180f, 180f), Color.White);
        offered.GetComponent<UIImage>()!.PreserveAspect = true;
        var buyYes = MenuKit.Button(world, buyBox, "Buy", "Buy", MenuKit.Bottom, new Vector2(-120f, 52f),
            new Vector2(200f, 64f), MenuKit.GoodColor, select.MuaYes);
        var buyClose = MenuKit.Button(world, buyBox, "Close", "Close", MenuKit.Bottom, new Vector2(120f, 52f),
            new Vector2(200f, 64f), MenuKit.QuietColor, () => buy.SetActive(false));
        var buyInfo = MenuKit.Label(world, buyBox, "Info", "", MenuKit.Center, new Vector2(0f, -74f), new Vector2(620f, 30f),
            19f, MenuKit.TextColor);

        var (poor, poorBox) = MenuKit.Dialog(world, canvas, "NotEnoughGold", new Vector2(580f, 280f));
        MenuKit.Label(world, poorBox, "Message", "Not enough gold", MenuKit.Top, new Vector2(0f, -50f),
            new Vector2(540f, 50f), 34f, MenuKit.TextColor);
        var poorDetail = MenuKit.Label(world, poorBox, "Detail", "", MenuKit.Center, new Vector2(0f, 22f),
            new Vector2(540f, 30f), 22f, MenuKit.GoldColor);
        MenuKit.Label(world, poorBox, "Advice", "Win fights or watch a video to earn more.", MenuKit.Center,
            new Vector2(0f, -14f), new Vector2(540f, 30f), 22f, MenuKit.HintColor);
        var poorClose = MenuKit.Button(world, poorBox, "Close", "Close", MenuKit.Bottom, new Vector2(0f, 50f),
            new Vector2(200f, 60f), MenuKit.QuietColor, () => poor.SetActive(false));

        // The not-enough panel opens over the purchase dialog: only the top one takes the keys.
        MenuKit.Focus(buy, [buyYes, buyClose], back: buyClose).blockers = [poor];
        MenuKit.Focus(poor, [poorClose], back: poorClose);

        // Hands over what the bound handlers work on. The buttons already exist, so a field left
        // out here would show up at a click, not while building. maxCT, PlaMua and fighterInfo all
        // follow the template count, so one fighter index fits each.
        select.alFi = allFighter;
        select.maxCT = templates.Length;
        select.ChonMN = grid;
        select.chonP = playerSlots;
        select.chonE = opponentSlots;
        select.tenS = Name;
        select.Nexttt = fight;
        select.tiepp = next;
        select.tenFight = VersusScene;
        select.tenChal = ChallengeScene;
        select.MuaMenu = buy;
        select.KoDuMN = poor;
        select.mauChua = LockedTint;
        select.mauMua = UnlockedTint;
        select.PlaMua = new int[templates.Length];
        select.fighterInfo = lines;
        select.MuaInfo = buyInfo;
        select.MuaBuy = buyYes;
        select.KoDuText = poorDetail;
        select.mauDu = MenuKit.GoodColor;
        select.mauKoDu = MenuKit.QuietColor;

        // Grid buttons come first, so that their positions in the list equal the fighter indices;
        // the three command buttons follow.
        var focusable = new List<UIButton?>(gridButtons)
        {
            next.GetComponent<UIButton>(), fight.GetComponent<UIButton>(), reset.GetComponent<UIButton>(),
        };
        var focus = system.Add<MenuFocus>(f =>
        {
            f.buttons = [.. focusable];
            // The same function that lays out the grid, so that key movement by row matches the
            // rows on screen.
            f.columns = GridColumns(templates.Length);
            f.back = back.GetComponent<UIButton>();
            f.blockers = [buy, poor];
        });
        // Training has no visible grid to point at, and infoLabel already holds the own fighter's
        // line there.
        if (!rules.Training)
        {
            system.Add<FighterInfo>(i =>
            {
                i.buttons = gridButtons;
                i.lines = lines;
                i.label = infoLabel;
                i.focus = focus;
                i.idle = "Point at a fighter to see what it is good at";
            });
        }
    }

    private const string TrainingHint = "Training always uses your own fighter: change its look and moves in Customise";

    /// <summary>The mode being set up as the title names it; a stage by its number.</summary>
    private static string ModeName(ModeRules rules, Skybreak.Platform.Services.ISettingsStore store) =>
        rules.ViaStageList ? "Stage " + store.GetInt(SaveKeys.StageChon).ToString(System.Globalization.CultureInfo.InvariantCulture)
        : rules.Caption ?? "Versus";

    /// <summary>
    /// Training is tested first, so it wins even when the mode also has team mates. The mode name
    /// "Versus" with team mates gives "Versus: pick your team".
    /// </summary>
    private static string Title(ModeRules rules, string mode) =>
        rules.Training ? mode + ": your own fighter"
        : rules.TeamMates ? mode + ": pick your team"
        : mode + ": pick your fighter";

    /// <summary>
    /// Returns the grid group and one button per fighter, in index order. A count of 0 gives an
    /// empty grid without dividing by zero, because GridColumns yields at least 1.
    /// </summary>
    private static (SceneObject Grid, UIButton?[] Buttons) BuildGrid(World world, SceneObject canvas, int count,
        SelectFight select)
    {
        int columns = GridColumns(count);
        // Rounds up: 12 fighters in 10 columns make (12 + 9) / 10 = 2 rows.
        int rows = Math.Max(1, (count + columns - 1) / columns);
        // The tightest of three limits wins. With 12 fighters that is min(960 / 10, 350 / 2, 170)
        // = 96; with 5 in one row, min(192, 350, 170) = 170, so MaxCell decides.
        float cell = MathF.Min(MathF.Min(GridWidth / columns, (GridTop - GridBottom) / rows), MaxCell);
        float size = cell - 8f;
        var grid = MenuKit.Group(world, canvas, "Grid", MenuKit.Bottom, new Vector2(0f, (GridTop + GridBottom) / 2f),
            new Vector2(columns * cell, rows * cell));
        var buttons = new UIButton?[count];
        for (int i = 0; i < count; i++)
        {
            // The loop variable is shared by all the handlers; without this copy every button
            // would pass count to ChonFight.
            int index = i;
            int row = i / columns;
            int column = i % columns;
            // Centres the cells on the group, with row 0 on top: index 11 of 12 fighters is row 1,
            // column 1, at ((1 - 4.5) * 96, (0.5 - 1) * 96) = (-336, -48).
            var position = new Vector2((column - (columns - 1) / 2f) * cell, ((rows - 1) / 2f - row) * cell);
            var button = MenuKit.Panel(world, grid, "Fighter " + i, MenuKit.Center, position, new Vector2(size, size),
                Color.White);
            button.GetComponent<UIImage>()!.PreserveAspect = true;
            buttons[i] = button.Add<UIButton>(b => b.OnClick = () => select.ChonFight(index));
        }
        return (grid, buttons);
    }

    // A short roster sits centred in one row rather than at the left of a wide one.
    private static int GridColumns(int count) => Math.Clamp(count, 1, Columns);

    /// <summary>
    /// Builds a titled row of three empty slots centred on x. The array holds the innermost
    /// pictures, and Build reaches the frame and the group by going up through Parent, so the
    /// nesting of frame, ground and picture must stay as it is.
    /// </summary>
    private static (SceneObject Group, SceneObject?[] Pictures) Slots(World world, SceneObject canvas, string title,
        float x, Color frame)
    {
        var group = MenuKit.Group(world, canvas, title, MenuKit.Bottom, new Vector2(x, 104f), new Vector2(400f, 176f));
        MenuKit.Label(world, group, "Title", title, MenuKit.Top, new Vector2(0f, -12f), new Vector2(400f, 28f), 24f,
            MenuKit.HintColor);
        var pictures = new SceneObject?[3];
        for (int i = 0; i < 3; i++)
        {
            // Offsets are -128, 0 and 128, which leaves 8 units between the 120 wide frames; the
            // 110 wide ground inside leaves 5 units of the frame colour showing on each side.
            var border = MenuKit.Panel(world, group, "Frame " + i, MenuKit.Center, new Vector2((i - 1) * 128f, -14f),
                new Vector2(120f, 120f), frame);
            var ground = MenuKit.Panel(world, border, "Ground", MenuKit.Center, Vector2.Zero, new Vector2(110f, 110f),
                MenuKit.PanelColor);
            var picture = MenuKit.Panel(world, ground, "Slot " + i, MenuKit.Center, Vector2.Zero,
                new Vector2(110f, 110f), Color.White);
            var image = picture.GetComponent<UIImage>()!;
            image.Color = new Color(0.92f, 0.94f, 1f);
            image.Picture = EmptySlot;
            image.PreserveAspect = true;
            pictures[i] = picture;
        }
        return (group, pictures);
    }
}
