/*
 * Builds the fight menu's objects in code and hands the ones that change during play to a single
 * PauMenu component. Build creates the canvas and that component first, because the buttons take
 * its methods as click handlers, and then fills the component's fields with the banners, counter,
 * speed button and panels. Banner, PausePanel and ResultPanel return the root object for Build to
 * store. The order in which they create children matters, since the number, result word and reward
 * are addressed by child index.
 */
using System.Numerics;
using Skybreak.Game.Content.Controls;
using Skybreak.Game.Content.Menus;
using Skybreak.Game.Frontend;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Content.Scenes;

/// <summary>
/// The menu layer of the fight scenes on the 1280x720 canvas: the pause button, the start banners,
/// the team-up money counter, the pause panel and the result panel, wired to <see cref="PauMenu"/>.
/// </summary>
public static class FightSceneMenu
{
    public static readonly Picture SoundOn = Picture.Icon("sound on", IconShape.Circle);
    public static readonly Picture SoundOff = Picture.Icon("sound off", IconShape.Cross);

    private static readonly Vector2 BannerSize = new(520f, 150f);

    /// <summary>
    /// Returns the component with its fields filled. Each call creates a new canvas, and the scene
    /// name passed in is kept in tentet beside the main menu's name.
    /// </summary>
    public static PauMenu Build(World world, string scene)
    {
        var canvas = world.CreateObject("FightCanvas");
        // Above the fight HUD (sort 5): the pause and result panels cover the controls and the target marker.
        canvas.Add<Canvas>(c => c.SortOrder = 10);
        canvas.Add<UIRect>(r => r.Stretch());
        var ui = world.CreateObject("PauMenu", canvas);
        ui.Add<UIRect>(r => r.Stretch());
        var menu = ui.Add<PauMenu>(p =>
        {
            p.tenMain = MainMenuScene.Name;
            p.tentet = scene;
            // The order matters: index 0 is the off picture and index 1 the on picture.
            p.amSpi = [SoundOff, SoundOn];
        });

        // Top middle, between the two health bars: the opponent's portrait holds the top-right corner.
        // The pause binding (keyboard, pad) presses this button too, and a second press resumes.
        var pauseButton = MenuKit.Button(world, ui, "Pause", "II", MenuKit.Top, new Vector2(0f, -44f),
            new Vector2(72f, 60f), MenuKit.QuietColor, () =>
            {
                // pauM is read when the button is pressed, not now, because the panel is only
                // built further down. A missing or inactive panel leads to DungGame, an active one
                // to TiepGame.
                if (menu.pauM.Exists() && menu.pauM.ActiveSelf) menu.TiepGame();
                else menu.DungGame();
            }, fontSize: 30f);
        pauseButton.GetComponent<UIButton>()!.Operation = InputOperations.Pause;

        // Passing null as the number chooses the layout with one full-width title. The "1" given
        // to the other two is only their starting text.
        menu.FightMN = Banner(world, ui, "FightMN", "FIGHT!", null);
        menu.RoundMN = Banner(world, ui, "RoundMN", "ROUND", "1");
        menu.StageMN = Banner(world, ui, "StageMN", "STAGE", "1");

        // The starting text comes from PauMenu.Reward, as on the result panel, so the format of an
        // amount stays in one place.
        var counter = MenuKit.Label(world, ui, "ChuaT", PauMenu.Reward(0), MenuKit.Top, new Vector2(0f, -112f),
            new Vector2(360f, 48f), 38f, MenuKit.GoldColor);
        counter.SetActive(false);
        menu.ChuaT = counter;

        var speed = MenuKit.Button(world, ui, "SpeedUp", PauMenu.FasterLabel, MenuKit.Top, new Vector2(0f, -180f),
            new Vector2(620f, 52f), MenuKit.AccentColor, menu.SpeedUp, fontSize: 22f);
        speed.GetComponent<UIButton>()!.Operation = InputOperations.Faster;
        // The button is fully wired but starts inactive, so it must be activated through speedBtn
        // before it can be used.
        speed.SetActive(false);
        menu.speedBtn = speed;

        menu.pauM = PausePanel(world, ui, menu);
        menu.TienMN = ResultPanel(world, ui, menu);
        return menu;
    }

    /// <summary>A banner: its first child's first child is the number label (round and stage banners).</summary>
    private static SceneObject Banner(World world, SceneObject parent, string name, string title, string? number)
    {
        var banner = MenuKit.Panel(world, parent, name, MenuKit.Center, new Vector2(0f, 140f), BannerSize,
            new Color(0.08f, 0.1f, 0.18f, 0.85f));
        // The banner lies over the middle of the screen, so its image must not catch pointer
        // presses meant for what is beneath.
        banner.GetComponent<UIImage>()!.RaycastTarget = false;
        // The frame must be the banner's first child. It has the banner's size and centre, so
        // offsets inside it and offsets in the banner are measured from the same point.
        var frame = MenuKit.Group(world, banner, "Frame", MenuKit.Center, Vector2.Zero, BannerSize);
        if (number is null)
        {
            MenuKit.Label(world, frame, "Title", title, MenuKit.Center, Vector2.Zero, BannerSize, 96f, MenuKit.AccentColor);
        }
        else
        {
            // The number goes into the frame and the title beside the frame, so child 0 of child 0
            // is the number. Putting the title into the frame first would make that lookup return
            // the title instead.
            MenuKit.Label(world, frame, "Number", number, MenuKit.Center, new Vector2(110f, 0f), new Vector2(200f, 140f), 104f, MenuKit.GoldColor);
            MenuKit.Label(world, banner, "Title", title, MenuKit.Center, new Vector2(-90f, 0f), new Vector2(300f, 140f), 80f, MenuKit.AccentColor);
        }
        banner.SetActive(false);
        return banner;
    }

    /// <summary>
    /// Lays the buttons out in two columns at x -135 and 135 and five rows from y 170 down in steps
    /// of 78. With buttons of 250 by 64 that leaves gaps of 20 across and 14 down, and a new row
    /// has to keep the step.
    /// </summary>
    private static SceneObject PausePanel(World world, SceneObject parent, PauMenu menu)
    {
        var (layer, box) = MenuKit.Dialog(world, parent, "pauM", new Vector2(580f, 620f));
        MenuKit.Label(world, box, "Title", "Paused", MenuKit.Top, new Vector2(0f, -44f), new Vector2(500f, 60f), 48f, MenuKit.TextColor);
        var size = new Vector2(250f, 64f);
        var resume = MenuKit.Button(world, box, "Resume", "Resume", MenuKit.Center, new Vector2(-135f, 170f), size, MenuKit.GoodColor, menu.TiepGame);
        var restart = MenuKit.Button(world, box, "Restart", "Restart", MenuKit.Center, new Vector2(135f, 170f), size, MenuKit.ButtonColor, menu.ChoiLai);
        var main = MenuKit.Button(world, box, "MainMenu", "Main menu", MenuKit.Center, new Vector2(-135f, 92f), size, MenuKit.ButtonColor, menu.VeMain);
        // Declared before the assignment because the click handler captures this variable. C#
        // rejects a lambda that uses a local inside that local's own initializer; by the time of a
        // press it holds the button.
        SceneObject? autoButton = null;
        autoButton = MenuKit.Button(world, box, "Auto", PauMenu.ControlLabel, MenuKit.Center, new Vector2(135f, 92f), size, MenuKit.AccentColor,
            () => menu.SetAuto(autoButton));
        var sound = MenuKit.Button(world, box, "Sound", "Sound", MenuKit.Center, new Vector2(-135f, 14f), size, MenuKit.QuietColor, menu.AmThanh);
        var icon = MenuKit.Panel(world, sound, "SoundIcon", new Vector2(1f, 0.5f), new Vector2(-34f, 0f), new Vector2(34f, 34f), MenuKit.TextColor);
        // The icon sits on top of the sound button, so it lets presses through to the button.
        icon.GetComponent<UIImage>()!.RaycastTarget = false;
        // The menu receives the icon, not the button around it.
        menu.amBtn = icon;
        // No handler yet, since the options menu it opens is created at the end of this method.
        var optionsButton = MenuKit.Button(world, box, "OptionsButton", "Options", MenuKit.Center, new Vector2(135f, 14f), size, MenuKit.QuietColor, null);
        var more = MenuKit.Button(world, box, "More", "More games", MenuKit.Center, new Vector2(-135f, -64f), size, MenuKit.QuietColor, menu.SetMore);
        var rate = MenuKit.Button(world, box, "Rate", "Rate us", MenuKit.Center, new Vector2(135f, -64f), size, MenuKit.QuietColor, menu.SetRating);
        var review = MenuKit.Button(world, box, "Review", "Review", MenuKit.Center, new Vector2(-135f, -142f), size, MenuKit.QuietColor, menu.OnRateButtonClick);
        SceneObject? partners = null;
        partners = MenuKit.Button(world, box, "Partners", PauMenu.PartnersFightLabel, MenuKit.Center, new Vector2(135f, -142f), size,
            MenuKit.AccentColor, () => menu.SetPartners(partners));
        // It fills the last cell of the grid, so hiding it leaves no hole between the other
        // buttons.
        partners.SetActive(false);
        menu.partnersBtn = partners;
        menu.difficultyLabel = MenuKit.Label(world, box, "Difficulty", "", MenuKit.Bottom, new Vector2(0f, 70f), new Vector2(540f, 30f), 22f,
            MenuKit.HintColor);
        var note = MenuKit.Label(world, box, "LinkNote", "", MenuKit.Bottom, new Vector2(0f, 30f), new Vector2(560f, 28f), 16f, MenuKit.TextColor);
        note.SetActive(false);
        menu.linkNote = note;
        // The list runs row by row and must match the positions above. For example, sound has
        // index 4, which with two columns is row 2, column 0, the cell at (-135, 14).
        var focus = MenuKit.Focus(layer, [resume, restart, main, autoButton, sound, optionsButton, more, rate, review, partners], resume, columns: 2);
        // Over the pause panel, inside it: resuming takes the options away with the panel.
        var options = OptionsMenu.Build(world, layer, inFight: true);
        optionsButton.GetComponent<UIButton>()!.OnClick = options.Open;
        focus.blockers = [options.panel];
        return layer;
    }

    /// <summary>The result panel: under its first child, child 0 is the result word and child 1 the reward.</summary>
    private static SceneObject ResultPanel(World world, SceneObject parent, PauMenu menu)
    {
        // Buttons and texts go into the box, while the focus and the returned root use the layer,
        // so switching the layer switches the whole dialog.
        var (layer, box) = MenuKit.Dialog(world, parent, "TienMN", new Vector2(560f, 400f));
        // The dialog's box is the first child of the layer; the texts sit in order under it.
        MenuKit.Label(world, box, "Word", "", MenuKit.Top, new Vector2(0f, -70f), new Vector2(500f, 90f), 84f, MenuKit.AccentColor);
        MenuKit.Label(world, box, "Reward", PauMenu.Reward(0), MenuKit.Center, new Vector2(0f, 10f), new Vector2(500f, 60f), 52f, MenuKit.GoldColor);
        var size = new Vector2(220f, 70f);
        // Centres 250 apart with a width of 220 leave a gap of 30 between the two buttons.
        var again = MenuKit.Button(world, box, "PlayAgain", "Play again", MenuKit.Bottom, new Vector2(-125f, 70f), size, MenuKit.GoodColor, menu.ChoiLai);
        var main = MenuKit.Button(world, box, "MainMenu", "Main menu", MenuKit.Bottom, new Vector2(125f, 70f), size, MenuKit.ButtonColor, menu.VeMain);
        MenuKit.Focus(layer, [again, main], main, columns: 2);
        return layer;
    }
}
