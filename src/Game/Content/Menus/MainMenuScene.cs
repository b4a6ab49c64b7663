/*
 * Builds the whole main menu in one pass over a fresh world. The "Menu" object carries scene
 * switching, the rewarded ad and the button focus, while the canvas over the 3D backdrop carries
 * what is seen and pressed. Button handlers are closures over those components and over the two
 * dialogs. Buttons are gathered in `focusable` as they are made, and the list goes to MenuFocus at
 * the very end, once the dialogs that block it exist too.
 */
using System.Numerics;
using Skybreak.Game.Frontend;
using Skybreak.Game.Match;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Content.Menus;

/// <summary>
/// The main menu: title, gold, one button per match mode, the rewarded video, erase-all behind a
/// confirmation and quit.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    /// <summary>Horizontal offset of the button column from the screen's middle, canvas units.</summary>
    private const float ColumnX = -200f;

    // Indices into the menu's scene list.
    private const int ToSelection = 0;
    private const int ToStages = 1;
    private const int ToMenu = 2;
    private const int ToCustom = 3;

    public static void Build(World world)
    {
        var system = world.CreateObject("Menu");
        system.Add<SetFrame>();
        // The order here is what ToSelection, ToStages, ToMenu and ToCustom index, 0 to 3. Change
        // both together, or buttons open the wrong scene.
        var menu = system.Add<OpenSce>(o => o.opS = [FighterSelectScene.Name, StageListScene.Name, Name, CustomScene.Name]);

        MenuBackdrop.Build(world);
        var canvas = MenuKit.Canvas(world, backdrop: false);
        MenuKit.Title(world, canvas, "Skybreak Arena", "Fight on foot and in the air");
        GoldPanel.Build(world, canvas);
        var reward = system.Add<RewardAd>();

        var focusable = new List<UIButton?>();
        // The buttons keep to the left: the sparring fighters show on the right.
        var modes = MenuKit.Group(world, canvas, "Modes", MenuKit.Center, new Vector2(ColumnX, -10f), new Vector2(740f, 330f));
        // Counts the buttons made, not the modes seen, so a mode skipped for having no caption
        // leaves no hole in the grid.
        int i = 0;
        foreach (var rules in FightModes.All)
        {
            if (rules.Caption is not string caption) continue;
            int mode = rules.Mode;
            string hint = rules.Hint;
            // Two columns, filled left to right. The division i / 2 is a whole-number one and
            // gives the row: i = 3 lands at (182, 110 - 1 * 108) = (182, 2).
            var position = new Vector2(i % 2 == 0 ? -182f : 182f, 110f - i / 2 * 108f);
            int target = rules.ViaStageList ? ToStages : ToSelection;
            var button = MenuKit.Button(world, modes, caption, caption, MenuKit.Center, position,
                new Vector2(350f, 90f), MenuKit.ButtonColor, () =>
                {
                    // The mode is set before the move is asked for, because the target scene alone
                    // does not tell which mode was picked.
                    menu.SetFightMode(mode);
                    menu.MoScene(target);
                }, fontSize: 32f);
            // Child 0 is the caption, which MenuKit.Button stretches over the whole button. It is
            // placed again here to span -8 to 32 in height, just clear of the hint, which spans
            // -38 to -10.
            button.GetChild(0).GetComponent<UIRect>()!
                .Place(MenuKit.Center, MenuKit.Center, new Vector2(0f, 12f), new Vector2(340f, 40f));
            MenuKit.Label(world, button, "Hint", hint, MenuKit.Center, new Vector2(0f, -24f), new Vector2(340f, 28f),
                20f, MenuKit.HintColor);
            focusable.Add(button.GetComponent<UIButton>());
            i++;
        }

        var custom = MenuKit.Button(world, canvas, "Customise", "Customise your fighter", MenuKit.Bottom,
            new Vector2(ColumnX + 60f, 150f), new Vector2(360f, 60f), MenuKit.ButtonColor, () => menu.MoScene(ToCustom));
        focusable.Add(custom.GetComponent<UIButton>());

        var video = MenuKit.Button(world, canvas, "Rewarded", "Watch a video   + $ 3,000", MenuKit.Bottom,
            new Vector2(ColumnX + 60f, 72f), new Vector2(420f, 64f), MenuKit.GoodColor, reward.ShowRewardedAd);
        focusable.Add(video.GetComponent<UIButton>());

        // This button and Options start with no handler because their dialogs are not built yet;
        // both get their OnClick further down.
        var erase = MenuKit.Button(world, canvas, "Erase", "Erase all data", MenuKit.BottomLeft, new Vector2(140f, 50f),
            new Vector2(240f, 56f), MenuKit.DangerColor, null, fontSize: 22f);
        var quit = MenuKit.Button(world, canvas, "Quit", "Quit", MenuKit.BottomRight, new Vector2(-110f, 50f),
            new Vector2(180f, 56f), MenuKit.QuietColor, menu.zQuit, fontSize: 24f);
        var optionsButton = MenuKit.Button(world, canvas, "OptionsButton", "Options", MenuKit.BottomRight, new Vector2(-110f, 116f),
            new Vector2(180f, 56f), MenuKit.QuietColor, null, fontSize: 24f);
        // Options goes in ahead of Quit although it is created after it: this list, not the
        // creation order, is what MenuFocus receives.
        focusable.Add(erase.GetComponent<UIButton>());
        focusable.Add(optionsButton.GetComponent<UIButton>());
        focusable.Add(quit.GetComponent<UIButton>());
        MenuKit.Legend(world, canvas, "Arrows / stick: choose   Enter / pad A: press");

        // Dialogs come last so that they draw over the screen and take its pointer.

        var (confirm, box) = MenuKit.Dialog(world, canvas, "EraseConfirm", new Vector2(620f, 300f));
        MenuKit.Label(world, box, "Question", "Erase all saved data?", MenuKit.Top, new Vector2(0f, -56f),
            new Vector2(580f, 50f), 36f, MenuKit.TextColor);
        MenuKit.Label(world, box, "Warning", "Gold, unlocked fighters and stage progress start over.",
            MenuKit.Center, new Vector2(0f, 14f), new Vector2(580f, 40f), 22f, MenuKit.HintColor);
        var yes = MenuKit.Button(world, box, "Yes", "Yes, erase", MenuKit.Bottom, new Vector2(-140f, 60f),
            new Vector2(230f, 64f), MenuKit.DangerColor, () =>
            {
                menu.Dele();
                // Reopening the menu shows the fresh wallet at once.
                menu.MoScene(ToMenu);
            });
        var no = MenuKit.Button(world, box, "No", "No", MenuKit.Bottom, new Vector2(140f, 60f), new Vector2(230f, 64f),
            MenuKit.QuietColor, () => confirm.SetActive(false));
        // No comes first in the array and Focus sets the current index to 0, so the dialog starts
        // on the harmless answer; No is also the back button.
        MenuKit.Focus(confirm, [no, yes], back: no);

        erase.GetComponent<UIButton>()!.OnClick = () => confirm.SetActive(true);
        var options = OptionsMenu.Build(world, canvas, inFight: false);
        optionsButton.GetComponent<UIButton>()!.OnClick = options.Open;

        // Added last because the spread copies `focusable` as it stands now, so a button appended
        // later would be missing. Both blockers are dialog layers with a MenuFocus of their own.
        system.Add<MenuFocus>(f =>
        {
            f.buttons = [.. focusable];
            f.columns = 2;
            f.blockers = [confirm, options.panel];
        });
    }
}
