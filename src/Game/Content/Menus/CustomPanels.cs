/*
 * Builds the edit area of the customisation screen and wires its buttons to a CustomMenu. Build
 * lays out the tabs, then has Outfit and Attack create the two detail panels, stores these in the
 * menu's OutfM and AttM and hides both. Every button is made by Tab and appended to one shared
 * list, which the caller gets back for key and pad focus. The CustomMenu must exist beforehand,
 * since the click handlers bind to it.
 */
using System.Numerics;
using Skybreak.Game.Custom;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Content.Menus;

/// <summary>
/// The customisation screen's edit panel: a row of outfit tabs, two rows of attack tabs, and below
/// them the outfit panel and the attack panel in the same place (only one shows at a time). Child
/// order of both panels is what the menu addresses.
/// </summary>
public static class CustomPanels
{
    /// <summary>Outfit tabs and the category each opens.</summary>
    private static readonly (string Caption, int Category)[] OutfitTabs =
    [
        ("Hair", CustomMenu.Hair), ("Armour", CustomMenu.Armour), ("Skin", CustomMenu.Skin), ("Weapon", CustomMenu.Weapon),
    ];

    /// <summary>Attack tabs and the category code each opens, in two rows of three.</summary>
    private static readonly (string Caption, int Code)[] AttackTabs =
    [
        ("Ki style", CustomMenu.KiStyle), ("Combo", CustomMenu.ComboMove), ("Special", CustomMenu.SpecialMove),
        ("Special 2", CustomMenu.SpecialMove2), ("Ultimate", CustomMenu.UltimateMove), ("Ultimate 2", CustomMenu.UltimateMove2),
    ];

    /// <summary>Lighter than the dialogs, so that dark hair and armour pictures stand out.</summary>
    private static readonly Color PanelColor = new(0.27f, 0.32f, 0.45f);

    /// <summary>
    /// Offsets count from the centre of the edit group. The panel spans y from -265 to 25, just
    /// under the second attack tab row, whose lower edge is 54 - 23 = 31, so a third row would
    /// overlap it.
    /// </summary>
    private static readonly Vector2 PanelSize = new(600f, 290f);
    private static readonly Vector2 PanelAt = new(0f, -120f);
    private static readonly Vector2 ItemAt = new(-170f, 30f);
    private static readonly Vector2 ItemSize = new(190f, 190f);

    /// <summary>A round swatch for the ki style's colour.</summary>
    public static readonly Picture KiSwatch = Picture.Icon("ki swatch", IconShape.Circle, 128);

    /// <summary>
    /// Returns the edit group and the buttons in creation order: four outfit tabs, six attack tabs,
    /// five outfit panel buttons, four attack panel buttons, 19 in all. The screen's focus receives
    /// them in this order, so moving a call changes it.
    /// </summary>
    public static (SceneObject Edit, List<UIButton?> Buttons) Build(World world, SceneObject canvas, CustomMenu menu)
    {
        var buttons = new List<UIButton?>();
        var edit = MenuKit.Group(world, canvas, "Edit", new Vector2(1f, 0.5f), new Vector2(-330f, 10f), new Vector2(620f, 560f));
        MenuKit.Label(world, edit, "OutfitHeading", "Outfit", MenuKit.Center, new Vector2(0f, 222f), new Vector2(600f, 30f),
            22f, MenuKit.HintColor);
        for (int i = 0; i < OutfitTabs.Length; i++)
        {
            // Caption and category are declared inside the loop body, so each handler captures its
            // own pair; a click on the third tab calls OpenCustomDo with CustomMenu.Skin.
            var (caption, category) = OutfitTabs[i];
            buttons.Add(Tab(world, edit, caption, new Vector2(-225f + i * 150f, 186f), new Vector2(140f, 48f),
                MenuKit.ButtonColor, () => menu.OpenCustomDo(category)));
        }
        MenuKit.Label(world, edit, "AttackHeading", "Attacks", MenuKit.Center, new Vector2(0f, 144f), new Vector2(600f, 30f),
            22f, MenuKit.HintColor);
        for (int i = 0; i < AttackTabs.Length; i++)
        {
            var (caption, code) = AttackTabs[i];
            // The remainder picks the column and the integer quotient the row: i = 4 gives column
            // 1, row 1, so that tab sits at (0, 54).
            var at = new Vector2(-200f + i % 3 * 200f, 108f - i / 3 * 54f);
            buttons.Add(Tab(world, edit, caption, at, new Vector2(190f, 46f), MenuKit.AccentColor.WithAlpha(0.9f),
                () => menu.OpenAttack(code)));
        }

        // Shown until a tab opens a panel, which then covers it.
        MenuKit.Label(world, edit, "Pick", "Pick a tab to change your fighter", MenuKit.Center, PanelAt,
            new Vector2(560f, 40f), 24f, MenuKit.HintColor);
        menu.OutfM = Outfit(world, edit, menu, buttons);
        menu.AttM = Attack(world, edit, menu, buttons);
        menu.OutfM.SetActive(false);
        menu.AttM.SetActive(false);
        return (edit, buttons);
    }

    private static SceneObject Outfit(World world, SceneObject edit, CustomMenu menu, List<UIButton?> buttons)
    {
        // Children count from 0 in creation order: Item, Name, Price, Buy, Apply, Colour, <, >.
        // The menu addresses them by position, so a new element belongs at the end.
        var panel = MenuKit.Panel(world, edit, "Outfit", MenuKit.Center, PanelAt, PanelSize, PanelColor);
        var picture = MenuKit.Panel(world, panel, "Item", MenuKit.Center, ItemAt, ItemSize, Color.White);
        picture.GetComponent<UIImage>()!.PreserveAspect = true;
        MenuKit.Label(world, panel, "Name", "", MenuKit.Center, new Vector2(110f, 95f), new Vector2(360f, 44f), 30f,
            MenuKit.TextColor);
        MenuKit.Label(world, panel, "Price", "", MenuKit.Center, new Vector2(110f, 45f), new Vector2(360f, 40f), 28f,
            MenuKit.GoldColor);
        // Buy and Apply occupy the same rectangle, so the two would cover each other if both were
        // active.
        buttons.Add(Tab(world, panel, "Buy", new Vector2(40f, -25f), new Vector2(170f, 60f), MenuKit.GoodColor, menu.MuaAo));
        buttons.Add(Tab(world, panel, "Apply", new Vector2(40f, -25f), new Vector2(170f, 60f), MenuKit.ButtonColor, menu.ApplyStuff));
        buttons.Add(Tab(world, panel, "Colour", new Vector2(210f, -25f), new Vector2(150f, 60f), MenuKit.QuietColor, menu.ChangeColorToc));
        buttons.Add(Tab(world, panel, "<", new Vector2(-230f, -105f), new Vector2(90f, 52f), MenuKit.QuietColor, menu.PreStuff));
        buttons.Add(Tab(world, panel, ">", new Vector2(-110f, -105f), new Vector2(90f, 52f), MenuKit.QuietColor, menu.NextStuff));
        return panel;
    }

    private static SceneObject Attack(World world, SceneObject edit, CustomMenu menu, List<UIButton?> buttons)
    {
        // Child order here is Swatch, Name, Apply, Preview, <, >. With no price, buy or colour
        // entry the positions differ from the outfit panel: Apply is child 2 here and child 4
        // there.
        var panel = MenuKit.Panel(world, edit, "Attack", MenuKit.Center, PanelAt, PanelSize, PanelColor);
        var swatch = MenuKit.Panel(world, panel, "Swatch", MenuKit.Center, ItemAt, new Vector2(150f, 150f), Color.White);
        swatch.GetComponent<UIImage>()!.Picture = KiSwatch;
        MenuKit.Label(world, panel, "Name", "", MenuKit.Center, new Vector2(0f, 70f), new Vector2(560f, 50f), 30f,
            MenuKit.TextColor);
        buttons.Add(Tab(world, panel, "Apply", new Vector2(40f, -25f), new Vector2(170f, 60f), MenuKit.ButtonColor, menu.ApplyAttk));
        var preview = Tab(world, panel, "Preview", new Vector2(210f, -25f), new Vector2(150f, 60f), MenuKit.GoodColor, menu.TestAttk);
        buttons.Add(preview);
        // The menu gets the button's object and a colour for each state; the ready colour is the
        // one the button is built with, so it starts out looking ready.
        menu.previewButton = preview!.Object;
        menu.previewReady = MenuKit.GoodColor;
        menu.previewBusy = MenuKit.QuietColor;
        buttons.Add(Tab(world, panel, "<", new Vector2(-230f, -105f), new Vector2(90f, 52f), MenuKit.QuietColor, menu.PreAttk));
        buttons.Add(Tab(world, panel, ">", new Vector2(-110f, -105f), new Vector2(90f, 52f), MenuKit.QuietColor, menu.NextAttk));
        return panel;
    }

    /// <summary>
    /// The caption doubles as the object's name. Apply, &lt; and &gt; therefore occur under both
    /// panels, and a search by name has to start from one of them.
    /// </summary>
    private static UIButton? Tab(World world, SceneObject parent, string caption, Vector2 at, Vector2 size, Color color,
        Action onClick) =>
        MenuKit.Button(world, parent, caption, caption, MenuKit.Center, at, size, color, onClick, fontSize: 22f)
            .GetComponent<UIButton>();
}
