using System.Numerics;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Frontend;

/// <summary>
/// Shows the player's notices (a save that could not be read or kept) one at a time in a panel at the
/// top of the screen, over whatever scene is up, for <see cref="ShowSeconds"/> of real time or until
/// clicked. A scene load takes the panel with it; it comes back on the next scene until its time is up.
/// It ticks itself at the end of every world frame.
/// </summary>
public sealed class NoticeView
{
    /// <summary>Real seconds a notice stays up.</summary>
    public const float ShowSeconds = 12f;

    /// <summary>Above every scene canvas, below the advert card.</summary>
    public const int SortOrder = HouseAdvertCardLayout.SortOrder - 1;

    // Clear of the wallet in the top right corner of the menus.
    private static readonly Vector2 PanelSize = new(800f, 130f);
    private static readonly Color PanelColor = new(0.16f, 0.05f, 0.05f, 0.94f);
    private static readonly Color EdgeColor = new(1f, 0.62f, 0.28f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    private readonly World world;
    private string? text;
    private double until;
    private SceneObject? panel;

    public NoticeView(World world)
    {
        this.world = world;
        world.AddFrameEndTick(Update);
    }

    /// <summary>The notice on screen (or waiting for a scene to show on), if any.</summary>
    public string? Text => text;

    /// <summary>The panel's root object while it is on screen.</summary>
    public SceneObject? Panel => panel.Exists() ? panel : null;

    private void Update()
    {
        double now = world.Time.UnscaledNow;
        if (text is not null && now >= until) Dismiss();
        if (text is null)
        {
            if (!world.Services.Notices.TryTake(out var next)) return;
            text = next;
            until = now + ShowSeconds;
        }
        if (!panel.Exists()) panel = Build(text);
    }

    /// <summary>Takes the notice down now (a click on it does this).</summary>
    public void Dismiss()
    {
        if (panel.Exists())
        {
            panel!.SetActive(false);
            world.Destroy(panel);
        }
        panel = null;
        text = null;
    }

    private SceneObject Build(string message)
    {
        var root = world.CreateObject("Notice");
        root.Add<Canvas>(c => c.SortOrder = SortOrder);
        root.Add<UIRect>(r => r.Stretch());
        var edge = Image(root, "Edge", Top, new Vector2(0f, -14f), PanelSize + new Vector2(6f), EdgeColor);
        edge.Add<UIButton>(b => b.OnClick = Dismiss);
        var middle = new Vector2(0.5f, 0.5f);
        var inner = Image(edge, "Panel", middle, Vector2.Zero, PanelSize, PanelColor);
        inner.GetComponent<UIImage>()!.RaycastTarget = false;
        var label = world.CreateObject("Text", inner);
        label.Add<UIRect>(r => r.Stretch(18f));
        label.Add<UILabel>(l =>
        {
            l.Text = message + "  (click to close)";
            l.FontSize = 22f;
            l.Wrap = true;
            l.Color = Color.White;
        });
        return root;
    }

    private SceneObject Image(SceneObject parent, string name, Vector2 anchor, Vector2 at, Vector2 size, Color color)
    {
        var obj = world.CreateObject(name, parent);
        obj.Add<UIRect>(r => r.Place(anchor, anchor, at, size));
        obj.Add<UIImage>(i => i.Color = color);
        return obj;
    }
}
