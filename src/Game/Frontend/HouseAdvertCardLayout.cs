/*
 * Creates the card's object tree in one pass and hands its live widgets to a HouseAdvertScreen
 * component. Build makes the root canvas, then the dim layer, frame and panel, and hangs the
 * badge, emblem, texts, countdown bar and close button on the panel. Small helpers create each
 * image, label and icon, placing it by its offset from its parent's middle. The screen component
 * gets its view, showing and colours first and its widgets last, and only then is refreshed. Icon
 * pictures are held in one static array indexed by shape value.
 */
using System.Numerics;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Frontend;

/// <summary>
/// Builds the house advert card on the 1280x720 canvas (canvas units, y up, measured from the middle):
/// a dim layer that takes every touch, and a framed panel in the card's colours with its badge,
/// emblem, title, text line, countdown bar, status and close button.
/// </summary>
public static class HouseAdvertCardLayout
{
    /// <summary>The card's canvas draws above every scene canvas.</summary>
    public const int SortOrder = 10_000;

    public static readonly Vector2 PanelSize = new(960f, 540f);
    public static readonly Color DimColor = new(0.02f, 0.03f, 0.06f, 0.82f);
    public static readonly Color HintColor = new(0.7f, 0.75f, 0.88f);

    /// <summary>
    /// On the 960-unit panel this leaves 30 units free at each side; TextWidth leaves 60, and the
    /// bar, status and close button keep to those same edges.
    /// </summary>
    private const float TitleWidth = 900f;
    private const float TitleSize = 58f;
    private const float TextWidth = 840f;
    private const float TextSize = 27f;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Picture[] Shapes = MakeShapes();

    public static SceneObject Build(World world, Canvas sceneCanvas, HouseAdvertShowing showing, HouseAdvertIcon icon,
        HouseAdvertCardView view)
    {
        var data = showing.Card;
        var root = world.CreateObject("HouseAdvert");
        root.Add<Canvas>(c =>
        {
            c.ReferenceSize = sceneCanvas.ReferenceSize;
            // Always the whole window, even over a letterboxed scene: no touch may slip past at the edges.
            c.ScaleMode = CanvasScaleMode.Expand;
            // A scene canvas at 0 gives 10,000; one already at 10,000 gives 10,001, so the card
            // still ends up above it.
            c.SortOrder = Math.Max(SortOrder, sceneCanvas.SortOrder + 1);
            c.Modal = true;
        });
        root.Add<UIRect>(r => r.Stretch());
        var screen = root.Add<HouseAdvertScreen>(s =>
        {
            s.view = view;
            s.showing = showing;
            s.captionColor = data.Background;
            s.waitingCaptionColor = data.Background.WithAlpha(0.5f);
        });

        // The dim layer is a raycast target over the whole screen: nothing beneath gets a touch.
        var dim = Image(world, root, "Dim", Vector2.Zero, Vector2.Zero, DimColor);
        // The zero size passed above is only a placeholder: stretching makes the layer follow the
        // root's full area.
        dim.GetComponent<UIRect>()!.Stretch();

        // The frame is 12 units larger in both directions, so a 6-unit accent border shows round
        // the centred panel.
        var frame = Image(world, root, "Frame", Vector2.Zero, PanelSize + new Vector2(12f), data.Accent);
        var panel = Image(world, frame, "Panel", Vector2.Zero, PanelSize, data.Background);
        // Panel edges measured from its middle: top is 270 and left is -480.
        float top = PanelSize.Y * 0.5f, left = -PanelSize.X * 0.5f;
        Image(world, panel, "TopBar", new Vector2(0f, top - 5f), new Vector2(PanelSize.X, 10f), data.Accent);
        // A deeper band behind the emblem, like the screen of a video, keeps the panel from looking flat.
        Image(world, panel, "Screen", new Vector2(0f, top - 10f - 125f), new Vector2(PanelSize.X, 250f),
            Color.Lerp(data.Background, Color.Black, 0.35f));

        string badgeText = showing.TestMode ? "TEST AD" : "AD";
        float badgeWidth = showing.TestMode ? 132f : 64f;
        // Half the badge width is added to the centre, so the left edge stays 24 units inside the
        // panel for both widths: 64 gives x = -424, 132 gives -390.
        var badge = Image(world, panel, "Badge", new Vector2(left + 24f + badgeWidth * 0.5f, top - 44f),
            new Vector2(badgeWidth, 34f), showing.TestMode ? new Color(1f, 0.84f, 0.3f) : data.Accent);
        Label(world, badge, "Caption", badgeText, Vector2.Zero, new Vector2(badgeWidth, 34f), 20f, data.Background)
            .Shadow = false;
        Label(world, panel, "Kind", showing.IsRewarded ? "Rewarded video" : "Skybreak Arena",
            new Vector2(-left - 24f - 150f, top - 44f), new Vector2(300f, 34f), 20f, HintColor.WithAlpha(0.9f),
            TextAlign.Right);

        // The band behind spans y 10 to 260, so its middle is 135 and the 220-unit emblem has 15
        // units to spare above and below.
        Emblem(world, panel, icon, new Vector2(0f, top - 10f - 125f), data);

        // A 30-character title gets 900 / (30 * 0.62), about size 48. From 43 characters on the
        // minimum of 34 applies, and the estimated width exceeds the box.
        Label(world, panel, "Title", data.Title, new Vector2(0f, -22f), new Vector2(TitleWidth, 76f),
            CardText.FitSize(data.Title, TitleWidth, TitleSize, 34f), data.TextColor);
        // Wrap must get the label's own font size and width: 840 / (27 * 0.62) gives 50 characters
        // a line.
        Label(world, panel, "Text", CardText.Wrap(data.Text, TextSize, TextWidth), new Vector2(0f, -98f),
            new Vector2(TextWidth, 76f), TextSize, data.TextColor.WithAlpha(0.88f));

        var track = Image(world, panel, "Track", new Vector2(0f, -160f), new Vector2(TextWidth, 8f),
            Color.Lerp(data.Background, Color.Black, 0.45f));
        track.GetComponent<UIImage>()!.RaycastTarget = false;
        var bar = Image(world, track, "Bar", Vector2.Zero, Vector2.Zero, data.Accent);
        bar.GetComponent<UIRect>()!.Stretch();
        var fill = bar.GetComponent<UIImage>()!;
        fill.FillAmount = 0f;

        // Half the label's width is added to the left margin, so its text starts at x = -420,
        // level with the countdown track.
        var status = Label(world, panel, "Status", "", new Vector2(-TextWidth * 0.5f + 190f, -215f),
            new Vector2(380f, 50f), 30f, data.Accent, TextAlign.Left);

        var close = Image(world, panel, "Close", new Vector2(TextWidth * 0.5f - 120f, -215f), new Vector2(240f, 64f),
            data.Accent);
        // The handler binds to the service the view holds at this moment, so view.Service must be
        // set before Build; replacing it later leaves this button on the old one.
        var button = close.Add<UIButton>(b => b.OnClick = view.Service.Close);
        var caption = Label(world, close, "Caption", "", Vector2.Zero, new Vector2(232f, 60f), 28f, data.Background);
        caption.Shadow = false;

        var legend = Label(world, panel, "Legend", "", new Vector2(0f, -256f), new Vector2(600f, 22f), 17f, HintColor);

        screen.status = status;
        screen.closeButton = button;
        screen.closeCaption = caption;
        screen.progress = fill;
        screen.legend = legend;
        // Refresh comes after the assignments above so that it finds the widgets in place; status,
        // caption and legend are still empty until then.
        screen.Refresh();
        return root;
    }

    private static void Emblem(World world, SceneObject panel, HouseAdvertIcon icon, Vector2 at, HouseAdvertCard data)
    {
        var group = world.CreateObject("Emblem", panel);
        group.Add<UIRect>(r => r.Place(Middle, Middle, at, new Vector2(220f)));
        Picture(world, group, "Halo", IconShape.Circle, Vector2.Zero, 220f, data.Accent.WithAlpha(0.16f));
        Picture(world, group, "Ring", IconShape.Ring, Vector2.Zero, 196f, data.Accent);
        // Square shapes reach further into the corners: keep them inside the ring.
        float main = icon.Main is IconShape.Square or IconShape.RoundedSquare ? 84f : 112f;
        // A square of 84 reaches about 59 units to its corners, against 79 at 112.
        Picture(world, group, "Shape", icon.Main, Vector2.Zero, main, data.Accent);
        // In the panel's background colour and 18 units wider than the detail icon, this leaves a
        // 9-unit gap round it.
        Picture(world, group, "Spot", IconShape.Circle, new Vector2(62f, 62f), 62f, data.Background);
        Picture(world, group, "Detail", icon.Detail, new Vector2(62f, 62f), 44f, data.TextColor);
    }

    private static void Picture(World world, SceneObject parent, string name, IconShape shape, Vector2 at, float size,
        Color color)
    {
        var obj = Image(world, parent, name, at, new Vector2(size), color);
        var image = obj.GetComponent<UIImage>()!;
        image.Picture = Shapes[(int)shape];
        image.PreserveAspect = true;
        image.RaycastTarget = false;
    }

    private static SceneObject Image(World world, SceneObject parent, string name, Vector2 at, Vector2 size, Color color)
    {
        var obj = world.CreateObject(name, parent);
        obj.Add<UIRect>(r => r.Place(Middle, Middle, at, size));
        obj.Add<UIImage>(i => i.Color = color);
        return obj;
    }

    private static UILabel Label(World world, SceneObject parent, string name, string text, Vector2 at, Vector2 size,
        float fontSize, Color color, TextAlign align = TextAlign.Center)
    {
        var obj = world.CreateObject(name, parent);
        obj.Add<UIRect>(r => r.Place(Middle, Middle, at, size));
        return obj.Add<UILabel>(l =>
        {
            l.Text = text;
            l.FontSize = fontSize;
            l.Color = color;
            l.Alignment = align;
        });
    }

    // Pictures are shared: the host makes each icon texture once.
    private static Picture[] MakeShapes()
    {
        var shapes = Enum.GetValues<IconShape>();
        var pictures = new Picture[shapes.Length];
        // The shape's value is the index, so IconShape values must run from 0 without gaps; a
        // larger value would throw while the class initialises. The qualified name is needed
        // because plain Picture here means the method above.
        foreach (var shape in shapes) pictures[(int)shape] = Platform.UI.Picture.Icon("advert-" + shape, shape, 256);
        return pictures;
    }
}
