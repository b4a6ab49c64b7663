/*
 * Lays out the options dialog and ties it to an OptionsPanel component, which supplies the button
 * handlers and keeps the value labels. Two local functions, Cycle and Volume, each add one row;
 * they share the row counter and the button list, so the order of the calls sets both the place on
 * screen and the focus order. Build returns the component, and callers open the dialog through it.
 */
using System.Numerics;
using Skybreak.Game.Frontend;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Menus;

/// <summary>The options screen as a dialog on a 1280x720 canvas: one row per option, a value button (or - and +) on the right.</summary>
public static class OptionsMenu
{
    private static readonly Vector2 BoxSize = new(660f, 640f);
    private const float RowHeight = 56f;
    /// <summary>
    /// Centre of the top row, measured from the box's middle. Eight rows of 56 put the last at
    /// -192, its buttons ending at -215, above Close, whose top is at -240. A ninth row at -248
    /// would run into Close.
    /// </summary>
    private const float FirstRow = 200f;

    /// <summary>Builds the hidden dialog; in a fight, a difficulty change is marked as waiting for the next fight.</summary>
    public static OptionsPanel Build(World world, SceneObject canvas, bool inFight)
    {
        // The component sits on a separate object, so it is not switched off along with the dialog
        // layer, which starts inactive.
        var holder = world.CreateObject("Options", canvas);
        var (layer, box) = MenuKit.Dialog(world, canvas, "OptionsPanel", BoxSize);
        var options = holder.Add<OptionsPanel>(o =>
        {
            o.panel = layer;
            if (inFight) o.difficultyNote = " (next fight)";
        });
        MenuKit.Label(world, box, "Title", "Options", MenuKit.Top, new Vector2(0f, -40f), new Vector2(600f, 56f), 42f, MenuKit.TextColor);

        var buttons = new List<SceneObject>();
        int row = 0;
        SceneObject Cycle(string caption, Action onClick)
        {
            // The counter moves on after use: the third row gets 200 - 2 * 56 = 88.
            float y = FirstRow - row++ * RowHeight;
            RowLabel(world, box, caption, y);
            var button = MenuKit.Button(world, box, caption, "", MenuKit.Center, new Vector2(150f, y), new Vector2(260f, 46f),
                MenuKit.QuietColor, onClick, fontSize: 22f);
            buttons.Add(button);
            // Child 0 is the button's caption, made empty above; it serves as the row's value
            // label.
            return button.GetChild(0);
        }
        SceneObject Volume(string caption, Action down, Action up)
        {
            float y = FirstRow - row++ * RowHeight;
            RowLabel(world, box, caption, y);
            // Minus, value and plus together span x from 20 to 280, the same width as a Cycle
            // button, so the right-hand column lines up.
            buttons.Add(MenuKit.Button(world, box, caption + " down", "-", MenuKit.Center, new Vector2(55f, y), new Vector2(70f, 46f),
                MenuKit.QuietColor, down, fontSize: 28f));
            var value = MenuKit.Label(world, box, caption + " value", "", MenuKit.Center, new Vector2(150f, y), new Vector2(110f, 46f),
                24f, MenuKit.TextColor);
            buttons.Add(MenuKit.Button(world, box, caption + " up", "+", MenuKit.Center, new Vector2(245f, y), new Vector2(70f, 46f),
                MenuKit.QuietColor, up, fontSize: 28f));
            return value;
        }

        // The handlers are bound to `options`, so the component has to exist before the rows, and
        // its label fields can only be filled now.
        options.soundValue = Cycle("Sound", options.ToggleSound);
        options.musicValue = Volume("Music volume", options.MusicDown, options.MusicUp);
        options.effectsValue = Volume("Effects volume", options.EffectsDown, options.EffectsUp);
        options.fullScreenValue = Cycle("Full screen", options.ToggleFullScreen);
        options.windowValue = Cycle("Window size", options.NextWindowSize);
        options.controlsValue = Cycle("On-screen controls", options.NextControls);
        options.difficultyValue = Cycle("Difficulty", options.NextDifficulty);
        options.frameRateValue = Cycle("Frame rate (F3)", options.ToggleFrameRate);

        var close = MenuKit.Button(world, box, "Close", "Close", MenuKit.Bottom, new Vector2(0f, 50f), new Vector2(240f, 60f),
            MenuKit.GoodColor, options.Close);
        buttons.Add(close);
        // The list holds eleven buttons: two for each volume row, one for each other row, and
        // Close, which also answers back.
        MenuKit.Focus(layer, [.. buttons], back: close);
        return options;
    }

    private static void RowLabel(World world, SceneObject box, string caption, float y) =>
        MenuKit.Label(world, box, caption + " label", caption, MenuKit.Center, new Vector2(-150f, y), new Vector2(300f, 46f),
            24f, MenuKit.HintColor, Platform.UI.TextAlign.Left);
}
