using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Frontend;

/// <summary>
/// Draws the offline advert service's cards as a full-screen modal layer over the current scene's UI.
/// While a card is up the game is paused (time scale 0); the previous time scale comes back when it
/// goes. A scene without any canvas has nowhere to show a card: opening fails.
/// It ticks the service itself at the end of every world frame, in place of the service's own update.
/// </summary>
public sealed class HouseAdvertCardView : IHouseAdvertView
{
    private readonly World world;
    private readonly Func<HouseAdvertCard, HouseAdvertIcon>? iconFor;
    private HouseAdvertShowing? showing;
    private SceneObject? card;
    private float pausedFrom = 1f;

    public HouseAdvertCardView(World world, HouseAdvertService service, Func<HouseAdvertCard, HouseAdvertIcon>? iconFor = null)
    {
        this.world = world;
        this.iconFor = iconFor;
        Service = service;
        world.AddFrameEndTick(Update);
    }

    public HouseAdvertService Service { get; }

    /// <summary>The card on screen, if any.</summary>
    public HouseAdvertShowing? Showing => showing;

    /// <summary>The root object of the card on screen, if any.</summary>
    public SceneObject? Card => card;

    public bool Open(HouseAdvertShowing showing)
    {
        var sceneCanvas = FindSceneCanvas();
        if (sceneCanvas is null) return false;
        if (this.showing is not null) TakeDown(destroy: true); // the service shows one card at a time; never stack two
        var icon = iconFor?.Invoke(showing.Card) ?? HouseAdvertIcon.Default;
        card = HouseAdvertCardLayout.Build(world, sceneCanvas, showing, icon, this);
        this.showing = showing;
        pausedFrom = world.Time.TimeScale;
        world.Time.TimeScale = 0f;
        return true;
    }

    public void Close(HouseAdvertShowing showing)
    {
        if (showing == this.showing) TakeDown(destroy: true);
    }

    /// <summary>Per frame, at the frame's end: notices a card that vanished and ticks the service.</summary>
    private void Update()
    {
        // A card opened and unloaded in one frame never ran its hooks, so it cannot report itself.
        if (showing is not null && !card.Exists()) Lost(showing);
        Service.Update();
    }

    /// <summary>The card's scene went away with the card on it: it ends as if closed now.</summary>
    internal void Lost(HouseAdvertShowing lost)
    {
        if (lost != showing) return;
        TakeDown(destroy: false);
        Service.ViewLost(lost);
    }

    private void TakeDown(bool destroy)
    {
        var old = card;
        showing = null;
        card = null;
        if (destroy && old.Exists())
        {
            // Hidden at once so that it neither draws nor takes input for the rest of the frame.
            old.SetActive(false);
            world.Destroy(old);
        }
        // Someone else may have changed the time scale meanwhile (a new scene, a pause menu): keep theirs.
        if (world.Time.TimeScale == 0f) world.Time.TimeScale = pausedFrom;
    }

    private Canvas? FindSceneCanvas()
    {
        // Scene canvases built this frame are not live yet but count: the card opens over them.
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.IsDestroyed || !obj.ActiveInHierarchy || obj.GetComponent<HouseAdvertScreen>() is not null) continue;
            var canvas = obj.GetComponent<Canvas>();
            if (canvas is not null && canvas.Enabled) return canvas;
        }
        return null;
    }
}
