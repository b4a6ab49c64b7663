/*
 * Builds an advert card as a tree of UI objects in the world and tears it down again. Open creates
 * the canvas, backdrop, labels and close button from the showing's card, then hands the changing
 * parts to a HouseAdvertPanel, which refreshes them each frame. A click on the button goes to the
 * service, not to this class; Close here removes the tree. The panel reports a lost view unless
 * Close has marked it first.
 */
using System.Numerics;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;

namespace Skybreak.Platform.UI;

/// <summary>
/// Draws house advert cards as a full-screen canvas over the running scene: the card's colours,
/// title and text, a test badge, the reward countdown and a close (or skip) button. The card
/// catches every pointer, so nothing under it can be pressed while it is up.
/// </summary>
public sealed class HouseAdvertCanvas(World world, HouseAdvertService service) : IHouseAdvertView
{
    /// <summary>Sort order of the card's canvas: above every canvas a scene is expected to use.</summary>
    public const int SortOrder = 10_000;

    private static readonly Picture Rounded = Picture.Icon("advert button", IconShape.RoundedSquare, 64);
    private SceneObject? root;

    public bool Open(HouseAdvertShowing showing)
    {
        var card = showing.Card;
        root = world.CreateObject("House advert");
        root.Add<Canvas>(c => c.SortOrder = SortOrder);
        var back = world.CreateObject("Card", root);
        back.Add<UIRect>().Stretch();
        // Full alpha hides the scene whatever alpha the card's colour has, and the image's default
        // RaycastTarget makes this backdrop catch the pointers.
        back.Add<UIImage>(i => i.Color = card.Background.WithAlpha(1f));
        var stripe = world.CreateObject("Stripe", back);
        stripe.Add<UIRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 70f), new Vector2(900f, 8f));
        stripe.Add<UIImage>(i => { i.Color = card.Accent; i.RaycastTarget = false; });
        Text(back, "Title", card.Title, new Vector2(0f, 140f), new Vector2(1100f, 90f), 64f, card.Accent);
        Text(back, "Text", card.Text, new Vector2(0f, 0f), new Vector2(1000f, 120f), 30f, card.TextColor);
        var status = Text(back, "Status", showing.StatusText(service.Now()), new Vector2(0f, -120f), new Vector2(600f, 50f), 30f, card.TextColor);
        if (showing.TestMode) Text(back, "Badge", "TEST", new Vector2(-560f, 300f), new Vector2(120f, 40f), 26f, card.Accent);

        var closeObj = world.CreateObject("Close", back);
        // Anchor and pivot are both the top-right corner, so the button spans 24 to 224 units in
        // from the right edge and 24 to 84 down from the top.
        closeObj.Add<UIRect>().Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(200f, 60f));
        closeObj.Add<UIImage>(i => { i.Picture = Rounded; i.Color = card.Accent; });
        var close = closeObj.Add<UIButton>(b => { b.OnClick = service.Close; b.Operation = InputOperations.Back; });
        var closeLabel = Text(closeObj, "Label", showing.CloseText(service.Now()), Vector2.Zero, Vector2.Zero, 28f, card.Background.WithAlpha(1f));
        // Replaces the zero size given above, so the label fills the button.
        closeLabel.Object.GetComponent<UIRect>()!.Stretch();

        root.Add<HouseAdvertPanel>(p =>
        {
            p.Service = service;
            p.Showing = showing;
            p.Status = status;
            p.CloseLabel = closeLabel;
            p.CloseButton = close;
        });
        return true;
    }

    public void Close(HouseAdvertShowing showing)
    {
        // The scene may already have taken the card with it, leaving a stale reference here.
        if (!root.Exists()) return;
        var panel = root.GetComponent<HouseAdvertPanel>();
        // Must be set before Destroy, since the panel's Removed reads it to decide whether to call
        // ViewLost.
        if (panel is not null && panel.Showing == showing) panel.ClosedByService = true;
        world.Destroy(root);
        root = null;
    }

    /// <summary>
    /// Position runs from the parent's centre to the label's centre, y up: the title at 140 with
    /// height 90 spans 95 to 185.
    /// </summary>
    private UILabel Text(SceneObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var obj = world.CreateObject(name, parent);
        obj.Add<UIRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size);
        return obj.Add<UILabel>(l =>
        {
            l.Text = text;
            l.FontSize = fontSize;
            l.Color = color;
            l.Wrap = true;
        });
    }
}
