/*
 * Builds the stage ladder as two layers on the same grid: grey tiles for all 23 stages, and over
 * them a list of real buttons. The list is handed to SelectStage and left hidden at the end of the
 * build. Pressing a stage button passes its number to SelectStage and then moves to the fighter
 * selection. Position places both layers, and its row length is also the column count MenuFocus
 * gets.
 */
using System.Globalization;
using System.Numerics;
using Skybreak.Game.Frontend;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Content.Menus;

/// <summary>The stage ladder: one numbered button per unlocked stage; a pick goes on to the fighter selection.</summary>
public static class StageListScene
{
    public const string Name = "Stages";

    /// <summary>Buttons in the list; the list shows at most 23 of them.</summary>
    public const int Buttons = 23;

    /// <summary>
    /// With 23 buttons this gives rows of 8, 8 and 7. Both groups are sized for three rows, and a
    /// value of 7 would already need a fourth.
    /// </summary>
    private const int PerRow = 8;

    private static readonly Color LockedColor = new(0.16f, 0.18f, 0.24f);
    private static readonly Color LockedText = new(0.45f, 0.48f, 0.56f);

    private static Vector2 Position(int i)
    {
        int row = i / PerRow;
        int column = i % PerRow;
        // Buttons in this row, fewer in the last, so that each row is centred by itself. Index 0
        // lands at (-3.5 * 130, 110) = (-455, 110); index 22 is column 6 of a row of 7, at (3 *
        // 130, -110) = (390, -110).
        int inRow = Math.Min(PerRow, Buttons - row * PerRow);
        return new Vector2((column - (inRow - 1) / 2f) * 130f, 110f - row * 110f);
    }

    public static void Build(World world)
    {
        var system = world.CreateObject("Stages");
        // The handlers below use bare indices into this array: 0 for the fighter selection, 1 for
        // the main menu.
        var menu = system.Add<OpenSce>(o => o.opS = [FighterSelectScene.Name, MainMenuScene.Name]);

        var canvas = MenuKit.Canvas(world);
        MenuKit.Label(world, canvas, "Title", "Stage ladder", MenuKit.Top, new Vector2(0f, -80f),
            new Vector2(900f, 70f), 56f, MenuKit.TextColor);
        MenuKit.Label(world, canvas, "Hint", "Win a stage to open the next one; grey stages are still locked", MenuKit.Top, new Vector2(0f, -136f),
            new Vector2(900f, 32f), 24f, MenuKit.HintColor);
        GoldPanel.Build(world, canvas);

        // Every stage shows: the locked ones as grey tiles under the list, where the list hides their buttons.
        var locked = MenuKit.Group(world, canvas, "LockedStages", MenuKit.Center, new Vector2(0f, -20f),
            new Vector2(PerRow * 130f, 3 * 110f));
        // Same anchor, offset and size as the locked group, so one Position result puts a button
        // exactly over its tile.
        var list = MenuKit.Group(world, canvas, "StageList", MenuKit.Center, new Vector2(0f, -20f),
            new Vector2(PerRow * 130f, 3 * 110f));
        var stage = system.Add<SelectStage>(s => s.StageChon = list);
        var buttons = new UIButton?[Buttons];
        for (int i = 0; i < Buttons; i++)
        {
            // Stages count from 1. The handler must capture this per-pass copy: `i` is one
            // variable shared by the whole loop and would read 23 by the time of a click.
            int number = i + 1;
            var position = Position(i);
            var tile = MenuKit.Panel(world, locked, "Locked " + number, MenuKit.Center, position, new Vector2(112f, 90f), LockedColor);
            tile.GetComponent<UIImage>()!.RaycastTarget = false;
            MenuKit.Label(world, tile, "Number", number.ToString(CultureInfo.InvariantCulture), MenuKit.Center, new Vector2(0f, 10f),
                new Vector2(108f, 44f), 34f, LockedText);
            MenuKit.Label(world, tile, "Lock", "locked", MenuKit.Center, new Vector2(0f, -26f), new Vector2(108f, 24f), 17f, LockedText);
            var button = MenuKit.Button(world, list, "Stage " + number, number.ToString(CultureInfo.InvariantCulture),
                MenuKit.Center, position, new Vector2(112f, 90f), MenuKit.ButtonColor, () =>
                {
                    stage.ChonStage(number);
                    menu.MoScene(0);
                }, fontSize: 38f);
            buttons[i] = button.GetComponent<UIButton>();
        }
        // Hidden only once all the buttons are in it. The opener is given the SelectStage, which
        // holds this list as StageChon.
        list.SetActive(false);
        system.Add<StageListOpener>(o => o.list = stage);

        var back = MenuKit.Button(world, canvas, "Back", "Back", MenuKit.BottomLeft, new Vector2(110f, 50f),
            new Vector2(180f, 56f), MenuKit.QuietColor, () => menu.MoScene(1), fontSize: 24f);
        MenuKit.Legend(world, canvas, "Arrows / stick: choose   Enter / pad A: play   Backspace / pad Back: back");
        // The array keeps the index order of Position, so index + 8 is the button one row down; in
        // the shorter last row it sits half a step, 65 units, to the right.
        system.Add<MenuFocus>(f =>
        {
            f.buttons = buttons;
            f.columns = PerRow;
            f.back = back.GetComponent<UIButton>();
        });
    }
}
