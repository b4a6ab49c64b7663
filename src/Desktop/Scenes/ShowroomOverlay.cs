/*
 * Lays a canvas of controls over a showroom scene without knowing which scene it is: the
 * operations and the caption come in as delegates. Build makes the title, caption, three buttons
 * and legend through the Label and Button helpers, then hands any portrait subjects to
 * PortraitStrip. After that the caption is the one text kept up to date, by a LabelFeed that calls
 * the delegate each frame. The objects hang under one "Overlay" root, whose canvas is returned.
 */
using System.Numerics;
using Skybreak.Game.Content.Controls;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;
using Skybreak.Platform.UI;

namespace Skybreak.Desktop.Scenes;

/// <summary>
/// The buttons over a showroom: previous and next state and a change of look, with a caption and a
/// legend of the keys and pad buttons that press the same buttons.
/// </summary>
internal static class ShowroomOverlay
{
    /// <summary>
    /// Made once and shared by the overlays built later; colour is set on each UIImage, so one
    /// picture serves differently tinted panels.
    /// </summary>
    public static readonly Picture ButtonPicture = Picture.Icon("button", IconShape.RoundedSquare, 64);
    public static readonly Picture PanelPicture = Picture.Icon("panel", IconShape.RoundedSquare, 32);

    public static Canvas Build(World world, Action next, Action previous, Action toggle, Func<string> caption,
        IReadOnlyList<SceneObject>? portraits = null)
    {
        var root = world.CreateObject("Overlay");
        var canvas = root.Add<Canvas>();

        // Anchor and pivot name the same corner here, so the position is the offset from it: 24
        // right of the left edge and 18 below the top.
        Label(root, "Title", "Skybreak Arena \u2022 Showroom", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f, -18f), new Vector2(700f, 44f), 34f, TextAlign.Left);
        var captionLabel = Label(root, "Caption", caption(), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(600f, 40f), 28f, TextAlign.Center);
        // The text set above is only the first value. The feed compares string references, so
        // caption should return the same instance while nothing changes, or the label is assigned
        // every frame.
        captionLabel.Object.Add<LabelFeed>(f => f.Source = caption);

        // Buttons are 220 wide and 250 apart, which leaves gaps of 30; a wider button needs wider
        // spacing.
        Button(root, "Previous", "\u25C0 Previous", new Vector2(-250f, 40f), previous, InputOperations.Previous);
        Button(root, "Next", "Next \u25B6", new Vector2(0f, 40f), next, InputOperations.Next);
        Button(root, "Look", "Change look", new Vector2(250f, 40f), toggle, InputOperations.Toggle);

        var legendPanel = world.CreateObject("LegendPanel", root);
        legendPanel.Add<UIRect>().Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-16f, -16f), new Vector2(360f, 124f));
        legendPanel.Add<UIImage>(i => { i.Picture = PanelPicture; i.Color = new Color(0f, 0f, 0f, 0.45f); i.RaycastTarget = false; });
        // Composed once, so bindings changed later do not alter this label. The full-screen keys
        // are plain text and must be kept in step by hand.
        var legend = world.UI.Bindings.Legend(InputOperations.Previous, InputOperations.Next, InputOperations.Toggle) + "\nF11 / Alt+Enter: full screen";
        var legendLabel = Label(legendPanel, "Legend", legend, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, 19f, TextAlign.TopLeft);
        // Label was given a zero anchor, position and size because this call sets the real layout;
        // the lookup relies on Label having added a UIRect.
        legendLabel.Object.GetComponent<UIRect>()!.Stretch(14f);
        if (portraits is not null) PortraitStrip(root, portraits);
        return canvas;
    }

    /// <summary>A column of portraits down the left edge, each rendered once into a texture.</summary>
    private static void PortraitStrip(SceneObject root, IReadOnlyList<SceneObject> subjects)
    {
        var world = root.World!;
        // Shows the first four subjects and ignores the rest. Frames of 104 placed every 112 leave
        // gaps of 8, the first starting 80 below the top.
        for (int i = 0; i < subjects.Count && i < 4; i++)
        {
            var frame = world.CreateObject("Portrait" + i, root);
            frame.Add<UIRect>().Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(24f, -80f - i * 112f), new Vector2(104f, 104f));
            frame.Add<UIImage>(img => { img.Picture = PanelPicture; img.Color = new Color(0.95f, 0.85f, 0.4f); img.RaycastTarget = false; });
            var face = world.CreateObject("Face", frame);
            // The inset leaves a rim of the tinted frame visible around the face.
            face.Add<UIRect>().Stretch(4f);
            var subject = subjects[i];
            face.Add<UIImage>(img =>
            {
                img.Picture = Game.Frontend.FighterPortraits.Frame("portrait " + subject.Name, subject);
                img.RaycastTarget = false;
            });
        }
    }

    private static UILabel Label(SceneObject parent, string name, string text, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, float fontSize, TextAlign align)
    {
        var obj = parent.World!.CreateObject(name, parent);
        obj.Add<UIRect>().Place(anchor, pivot, position, size);
        return obj.Add<UILabel>(l =>
        {
            l.Text = text;
            l.FontSize = fontSize;
            l.Alignment = align;
        });
    }

    /// <summary>
    /// Position is measured from the bottom centre of the parent. The action and the operation name
    /// go on the same UIButton, so a click and the bound key or pad button lead to one action.
    /// </summary>
    private static UIButton Button(SceneObject parent, string name, string text, Vector2 position, Action action, string operation)
    {
        var world = parent.World!;
        var obj = world.CreateObject(name, parent);
        obj.Add<UIRect>().Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), position, new Vector2(220f, 64f));
        obj.Add<UIImage>(i => { i.Picture = ButtonPicture; i.Color = new Color(0.16f, 0.3f, 0.62f, 0.92f); });
        var button = obj.Add<UIButton>(b => { b.OnClick = action; b.Operation = operation; });
        var label = Label(obj, "Text", text, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, 26f, TextAlign.Center);
        label.Object.GetComponent<UIRect>()!.Stretch();
        return button;
    }
}
