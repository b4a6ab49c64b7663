using System.Numerics;
using Skybreak.Game.Frontend;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Content.Menus;

/// <summary>
/// Building blocks of the menu screens on the 1280x720 canvas (canvas units, origin bottom left, y up):
/// panels, labels and buttons in the menus' shared look.
/// </summary>
public static class MenuKit
{
    public static readonly Color Backdrop = new(0.06f, 0.08f, 0.14f);
    public static readonly Color BackdropGlow = new(0.11f, 0.16f, 0.3f);
    public static readonly Color PanelColor = new(0.12f, 0.15f, 0.25f, 0.96f);
    /// <summary>Dialog boxes are solid: nothing of the screen behind may show through their text.</summary>
    public static readonly Color DialogColor = new(0.12f, 0.15f, 0.25f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    public static readonly Color ButtonColor = new(0.2f, 0.42f, 0.82f);
    public static readonly Color QuietColor = new(0.25f, 0.29f, 0.4f);
    public static readonly Color AccentColor = new(0.95f, 0.55f, 0.15f);
    public static readonly Color GoodColor = new(0.2f, 0.65f, 0.35f);
    public static readonly Color DangerColor = new(0.72f, 0.2f, 0.22f);
    public static readonly Color GoldColor = new(1f, 0.84f, 0.3f);
    public static readonly Color TextColor = new(0.95f, 0.96f, 1f);
    public static readonly Color HintColor = new(0.7f, 0.75f, 0.88f);

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>A screen canvas with the menus' backdrop filling it, or clear over a 3D scene.</summary>
    public static SceneObject Canvas(World world, string name = "Canvas", bool backdrop = true)
    {
        var canvas = world.CreateObject(name);
        canvas.Add<Canvas>();
        canvas.Add<UIRect>(r => r.Stretch());
        if (!backdrop) return canvas;
        var back = Fill(world, canvas, "Backdrop", Backdrop);
        back.GetComponent<UIImage>()!.RaycastTarget = false;
        // Light falls from the top: bands deepening from the glow colour down into the backdrop,
        // closed by a thin accent rule, the same on every screen that has no 3D scene behind it.
        const int bands = 6;
        for (int i = 0; i < bands; i++)
        {
            float t = i / (float)bands;
            var band = Panel(world, back, "Glow" + i, Top, new Vector2(0f, -25f - 50f * i), new Vector2(1280f, 50f),
                Color.Lerp(BackdropGlow, Backdrop, t));
            var rect = band.GetComponent<UIRect>()!;
            rect.AnchorMin = new Vector2(0f, 1f);
            rect.AnchorMax = new Vector2(1f, 1f);
            rect.SizeDelta = new Vector2(0f, 50f);
            band.GetComponent<UIImage>()!.RaycastTarget = false;
        }
        var rule = Panel(world, back, "Rule", Top, new Vector2(0f, -2f), new Vector2(1280f, 4f), AccentColor);
        rule.GetComponent<UIRect>()!.AnchorMin = new Vector2(0f, 1f);
        rule.GetComponent<UIRect>()!.AnchorMax = new Vector2(1f, 1f);
        rule.GetComponent<UIRect>()!.SizeDelta = new Vector2(0f, 4f);
        rule.GetComponent<UIImage>()!.RaycastTarget = false;
        return canvas;
    }

    /// <summary>A rectangle of colour filling its parent; it catches the pointer (modal dim layers).</summary>
    public static SceneObject Fill(World world, SceneObject parent, string name, Color color)
    {
        var obj = world.CreateObject(name, parent);
        obj.Add<UIRect>(r => r.Stretch());
        obj.Add<UIImage>(i => i.Color = color);
        return obj;
    }

    public static SceneObject Panel(World world, SceneObject parent, string name, Vector2 anchor, Vector2 position,
        Vector2 size, Color color)
    {
        var obj = world.CreateObject(name, parent);
        obj.Add<UIRect>(r => r.Place(anchor, Center, position, size));
        obj.Add<UIImage>(i => i.Color = color);
        return obj;
    }

    /// <summary>An object with a rectangle only, to group and place children.</summary>
    public static SceneObject Group(World world, SceneObject parent, string name, Vector2 anchor, Vector2 position,
        Vector2 size)
    {
        var obj = world.CreateObject(name, parent);
        obj.Add<UIRect>(r => r.Place(anchor, Center, position, size));
        return obj;
    }

    public static SceneObject Label(World world, SceneObject parent, string name, string text, Vector2 anchor,
        Vector2 position, Vector2 size, float fontSize, Color color, TextAlign align = TextAlign.Center)
    {
        var obj = world.CreateObject(name, parent);
        obj.Add<UIRect>(r => r.Place(anchor, Center, position, size));
        obj.Add<UILabel>(l =>
        {
            l.Text = text;
            l.FontSize = fontSize;
            l.Color = color;
            l.Alignment = align;
        });
        return obj;
    }

    /// <summary>
    /// A button: its image carries the colour, its first child the caption.
    /// </summary>
    public static SceneObject Button(World world, SceneObject parent, string name, string caption, Vector2 anchor,
        Vector2 position, Vector2 size, Color color, Action? onClick, float fontSize = 26f)
    {
        var obj = Panel(world, parent, name, anchor, position, size, color);
        obj.Add<UIButton>(b => b.OnClick = onClick);
        var caption0 = Label(world, obj, "Caption", caption, Center, Vector2.Zero, size, fontSize, TextColor);
        caption0.GetComponent<UIRect>()!.Stretch(4f);
        FocusFrame(world, obj);
        return obj;
    }

    /// <summary>Thickness of the focus frame's bars and their gap from the button, canvas units.</summary>
    public const float FocusBar = 5f, FocusGap = 3f;

    /// <summary>
    /// The frame the keyboard and gamepad highlight shows round a button: four gold bars just outside
    /// its edges, hidden until <see cref="MenuFocus"/> shows it. Every screen's buttons share it.
    /// </summary>
    private static void FocusFrame(World world, SceneObject button)
    {
        var frame = world.CreateObject(MenuFocus.FrameName, button);
        frame.Add<UIRect>(r => r.Stretch());
        float out0 = FocusGap + FocusBar * 0.5f, grow = 2f * (FocusGap + FocusBar);
        Bar(world, frame, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, out0), new Vector2(grow, FocusBar));
        Bar(world, frame, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, -out0), new Vector2(grow, FocusBar));
        Bar(world, frame, Vector2.Zero, new Vector2(0f, 1f), new Vector2(-out0, 0f), new Vector2(FocusBar, grow));
        Bar(world, frame, new Vector2(1f, 0f), Vector2.One, new Vector2(out0, 0f), new Vector2(FocusBar, grow));
        frame.SetActive(false);
    }

    private static void Bar(World world, SceneObject frame, Vector2 anchorMin, Vector2 anchorMax, Vector2 offset, Vector2 sizeDelta)
    {
        var bar = world.CreateObject("Bar", frame);
        bar.Add<UIRect>(r =>
        {
            r.AnchorMin = anchorMin;
            r.AnchorMax = anchorMax;
            r.AnchoredPosition = offset;
            r.SizeDelta = sizeDelta;
        });
        bar.Add<UIImage>(i =>
        {
            i.Color = GoldColor;
            i.RaycastTarget = false;
        });
    }

    /// <summary>
    /// A screen title: the name in large letters over an accent-coloured offset copy, an accent rule
    /// under it and the tagline, on a dark band that keeps them readable over a 3D scene.
    /// </summary>
    public static SceneObject Title(World world, SceneObject canvas, string title, string tagline)
    {
        var band = Panel(world, canvas, "TitleBand", Top, new Vector2(0f, -100f), new Vector2(1280f, 200f), new Color(0.03f, 0.05f, 0.1f, 0.55f));
        band.GetComponent<UIImage>()!.RaycastTarget = false;
        var depth = Label(world, band, "TitleDepth", title, Center, new Vector2(4f, 16f), new Vector2(1000f, 100f), 84f, AccentColor);
        depth.GetComponent<UILabel>()!.Shadow = false;
        Label(world, band, "Title", title, Center, new Vector2(0f, 20f), new Vector2(1000f, 100f), 84f, TextColor);
        Panel(world, band, "Rule", Center, new Vector2(0f, -38f), new Vector2(560f, 5f), AccentColor).GetComponent<UIImage>()!.RaycastTarget = false;
        Label(world, band, "Tagline", tagline, Center, new Vector2(0f, -66f), new Vector2(900f, 36f), 26f, GoldColor);
        return band;
    }

    /// <summary>Keyboard and gamepad play of a panel's buttons, on the panel itself.</summary>
    public static MenuFocus Focus(SceneObject panel, SceneObject[] buttons, SceneObject? back = null, int columns = 1)
    {
        var list = new UIButton?[buttons.Length];
        for (int i = 0; i < buttons.Length; i++) list[i] = buttons[i].GetComponent<UIButton>();
        return panel.Add<MenuFocus>(f =>
        {
            f.buttons = list;
            f.columns = columns;
            f.back = back.Exists() ? back.GetComponent<UIButton>() : null;
            f.current = 0;
        });
    }

    /// <summary>A line of control hints along the bottom edge.</summary>
    public static SceneObject Legend(World world, SceneObject canvas, string text) =>
        Label(world, canvas, "Legend", text, Bottom, new Vector2(0f, 14f), new Vector2(640f, 24f), 18f, HintColor);

    /// <summary>A modal panel: a dim layer over the whole screen holding a centred box; starts hidden.</summary>
    public static (SceneObject Layer, SceneObject Box) Dialog(World world, SceneObject canvas, string name, Vector2 size)
    {
        var layer = Fill(world, canvas, name, Dim);
        var box = Panel(world, layer, "Box", Center, Vector2.Zero, size, DialogColor);
        layer.SetActive(false);
        return (layer, box);
    }
}
