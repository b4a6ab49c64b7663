/*
 * Drives the UI with scripted touches and checks which element receives each pointer event and
 * which events are left for the 3D view. Most tests place boxes through UIFixture, play touches
 * with Frame, then read the calls a RecordingHandler stored or the state of a UIButton and the UI
 * system. The window is 1280x720 at scale 1, so a box anchored at the centre lies around screen
 * point (640, 360). Event positions are screen pixels with y down, while box positions and local
 * points have y up.
 */
using System.Numerics;
using Skybreak.Platform.Services;
using Skybreak.Platform.UI;

namespace Skybreak.Platform.Tests.UI;

public class PointerRoutingTests
{
    private const PointerPhase Down = PointerPhase.Down;
    private const PointerPhase Drag = PointerPhase.Drag;
    private const PointerPhase Up = PointerPhase.Up;

    [Fact]
    public void The_topmost_element_takes_the_down_and_keeps_drag_and_up_wherever_the_pointer_goes()
    {
        var ui = new UIFixture();
        var back = ui.Box("Back", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400)).Object.Add<RecordingHandler>();
        // Front covers x 590 to 690 and y 310 to 410, inside Back, which covers x 440 to 840 and y
        // 160 to 560. It is created later, so it lies on top where they overlap.
        var front = ui.Box("Front", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100)).Object.Add<RecordingHandler>();

        ui.Frame((0, Down, 640, 360));
        ui.Frame((0, Drag, 900, 100)); // far outside both
        ui.Frame((0, Up, 900, 100));
        Assert.Equal(["down", "drag", "up"], front.Calls);
        Assert.Empty(back.Calls);

        // The earlier up ended Front's hold on pointer 0, so this down is matched by position
        // again. At x 700 it is 10 pixels past Front's right edge.
        ui.Frame((0, Down, 700, 250)); // only the back one is here
        Assert.Equal(["down"], back.Calls);
    }

    [Fact]
    public void Children_draw_over_parents_and_later_canvases_by_sort_order_over_earlier_ones()
    {
        var ui = new UIFixture();
        var parent = ui.Box("Parent", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 300));
        var parentHandler = parent.Object.Add<RecordingHandler>();
        var child = ui.Box("Child", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50, 50), parent.Object);
        var childHandler = child.Object.Add<RecordingHandler>();

        var overlayRoot = ui.World.CreateObject("Overlay");
        overlayRoot.Add<Canvas>(c => c.SortOrder = 5);
        var cover = overlayRoot.Add<UIRect>();
        var coverImage = ui.World.CreateObject("Cover", overlayRoot);
        // The cover is centred at screen (540, 360), still inside the parent's area, which starts
        // at x 490. Only the canvas order can therefore decide who gets a touch there.
        coverImage.Add<UIRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-100, 0), new Vector2(60, 60));
        coverImage.Add<UIImage>();
        var coverHandler = coverImage.Add<RecordingHandler>();
        _ = cover;

        // Three pointer ids probe three spots: child over parent, cover over parent, and parent
        // alone. The exact lists below also show that the parent gets no copy of an event its
        // child handled.
        ui.Frame((0, Down, 640, 360), (0, Up, 640, 360));
        ui.Frame((1, Down, 540, 360), (1, Up, 540, 360));
        ui.Frame((2, Down, 700, 300), (2, Up, 700, 300));
        Assert.Equal(["down", "up"], childHandler.Calls);
        Assert.Equal(["down", "up"], coverHandler.Calls);
        Assert.Equal(["down", "up"], parentHandler.Calls);
    }

    [Fact]
    public void A_graphic_without_a_handler_passes_the_event_to_the_nearest_handler_above_it()
    {
        var ui = new UIFixture();
        var stick = ui.Box("Stick", Vector2.Zero, new Vector2(200, 200), new Vector2(200, 200));
        var handler = stick.Object.Add<RecordingHandler>();
        ui.Box("Knob", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60), stick.Object);
        // The stick's centre is at screen (200, 520), and the knob on it reaches 30 pixels each
        // way, so this touch hits the knob. The stick's handler sees it as 10 right and 520 - 515
        // = 5 up from its own pivot.
        ui.Frame((0, Down, 210, 515));
        Assert.Equal(["down"], handler.Calls);
        Assert.Equal(new Vector2(10, 5), handler.LastLocal);
    }

    [Fact]
    public void A_touch_that_starts_on_the_UI_is_kept_from_the_3D_view_until_it_ends()
    {
        var ui = new UIFixture();
        ui.Box("Button", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100)).Object.Add<UIButton>();
        var uiSystem = ui.World.UI;

        // Touch 0 lands on the button and touch 1 on empty screen, so only touch 1 shows up in
        // WorldPointers. Ownership is settled per pointer id at the down.
        ui.Frame((0, Down, 640, 360), (1, Down, 100, 100));
        Assert.True(uiSystem.IsPointerOverUI(0));
        Assert.False(uiSystem.IsPointerOverUI(1));
        Assert.Equal([new PointerEvent(1, Down, new Vector2(100, 100))], uiSystem.WorldPointers);

        ui.Frame((0, Drag, 100, 600), (1, Drag, 120, 100)); // touch 0 left the button: still the UI's
        Assert.Equal([new PointerEvent(1, Drag, new Vector2(120, 100))], uiSystem.WorldPointers);
        Assert.True(uiSystem.AnyPointerOverUI);

        // The up of touch 0 is still withheld from the 3D view, although in that same frame the
        // pointer no longer counts as over the UI.
        ui.Frame((0, Up, 100, 600), (1, Up, 120, 100));
        Assert.Equal([new PointerEvent(1, Up, new Vector2(120, 100))], uiSystem.WorldPointers);
        Assert.False(uiSystem.IsPointerOverUI(0));
    }

    [Fact]
    public void Graphics_that_do_not_catch_pointers_let_them_through()
    {
        var ui = new UIFixture();
        var target = ui.Box("Target", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200)).Object.Add<RecordingHandler>();
        var label = ui.World.CreateObject("Label", ui.Canvas.Object);
        label.Add<UIRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 300));
        // A label lets pointers through as created, whereas the image below must have
        // RaycastTarget turned off. Both cover the target and come after it, so either would take
        // the touch if it caught pointers.
        label.Add<UILabel>(l => l.Text = "over everything");
        var veil = ui.Box("Veil", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 300));
        veil.Object.GetComponent<UIImage>()!.RaycastTarget = false;

        ui.Frame((0, Down, 640, 360));
        Assert.Equal(["down"], target.Calls);
    }

    [Fact]
    public void Hidden_and_destroyed_elements_take_no_pointer()
    {
        var ui = new UIFixture();
        var back = ui.Box("Back", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200)).Object.Add<RecordingHandler>();
        var hidden = ui.Box("Hidden", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        hidden.Object.SetActive(false);
        var gone = ui.Box("Gone", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        ui.World.Destroy(gone.Object);
        // An empty frame passes between Destroy and the touch, so nothing is checked about a touch
        // in the first frame after the call.
        ui.Frame();
        ui.Frame((0, Down, 640, 360));
        Assert.Equal(["down"], back.Calls);
    }

    [Fact]
    public void A_button_clicks_only_when_released_over_itself_and_reports_press_and_release()
    {
        var ui = new UIFixture();
        var log = new List<string>();
        var button = ui.Box("Button", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100)).Object.Add<UIButton>(b =>
        {
            b.OnPress = () => log.Add("press");
            b.OnRelease = () => log.Add("release");
            b.OnClick = () => log.Add("click");
        });

        ui.Frame((0, Down, 640, 360));
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedColor, button.CurrentTint);
        // The release may move as long as it stays on the button: (645, 365) is within its 50
        // pixel half size.
        ui.Frame((0, Up, 645, 365));
        ui.Frame((0, Down, 640, 360), (0, Drag, 100, 100), (0, Up, 100, 100)); // slid off: no click
        // The order matters too: a release is reported before the click it causes, and a release
        // off the button is still reported.
        Assert.Equal(["press", "release", "click", "press", "release"], log);
        Assert.False(button.IsPressed);

        button.Interactable = false;
        ui.Frame((0, Down, 640, 360), (0, Up, 640, 360));
        // The five entries from before are all there is, so a button that is not interactable
        // reports neither press nor release.
        Assert.Equal(5, log.Count);
        Assert.True(ui.World.UI.WorldPointers.Count == 0); // a disabled button still shields the 3D view
    }

    [Fact]
    public void A_failing_handler_is_reported_and_the_frame_goes_on()
    {
        var ui = new UIFixture();
        // With this off, the exception thrown in OnPress does not leave Host.Run, and its text can
        // be read from World.Errors.
        ui.Host.FailOnError = false;
        ui.Box("Bad", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100)).Object
            .Add<UIButton>(b => b.OnPress = () => throw new InvalidOperationException("boom"));
        ui.Frame((0, Down, 640, 360));
        Assert.Contains(ui.World.Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void A_button_spawned_from_a_template_calls_the_copy_of_its_target()
    {
        var ui = new UIFixture();
        var template = new Skybreak.Platform.Scenes.SceneObject("Panel");
        var counter = template.Add<ClickCounter>();
        var buttonObj = new Skybreak.Platform.Scenes.SceneObject("Button");
        buttonObj.SetParent(template);
        buttonObj.Add<UIRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        buttonObj.Add<UIImage>();
        // The delegate is bound to the template's own counter. Spawn has to point the copied
        // button's delegate at the counter in the copy, or the click would be counted on the
        // template.
        buttonObj.Add<UIButton>(b => b.OnClick = counter.Count);

        var copy = ui.World.Spawn(template, Vector3.Zero, Quaternion.Identity, ui.Canvas.Object);
        ui.Frame((0, Down, 640, 360), (0, Up, 640, 360));
        Assert.Equal(1, copy.GetComponent<ClickCounter>()!.Clicks);
        Assert.Equal(0, counter.Clicks);
    }

    [Fact]
    public void Hover_highlights_the_button_under_a_hovering_mouse()
    {
        var input = new HoverInput();
        // The host is built by hand because hovering needs an input that implements IPointerHover,
        // in place of the scripted input UIFixture relies on.
        var services = new GameServices(new MemorySettingsStore(), new MemoryLog(), new GameRandom(1), new HeadlessApplication(), input, new ScriptedAdvertService());
        var host = new Skybreak.Platform.Scenes.HeadlessHost(services: services);
        var canvas = host.World.CreateObject("Canvas").Add<Canvas>();
        var obj = host.World.CreateObject("Button", canvas.Object);
        obj.Add<UIRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        obj.Add<UIImage>();
        var button = obj.Add<UIButton>();

        input.HoverPosition = new Vector2(640, 360);
        host.Run();
        Assert.True(button.IsHovered);
        // No pointer event exists in this test, so a hovering mouse alone counts as pointer 0 over
        // the UI.
        Assert.True(host.World.UI.IsPointerOverUI(0));
        input.HoverPosition = new Vector2(10, 10);
        host.Run();
        Assert.False(button.IsHovered);
        Assert.Equal(button.NormalColor, button.CurrentTint);
    }

    /// <summary>
    /// Count is an instance method, so a delegate to it carries the component that Spawn must
    /// replace; separate Clicks values show which one was called.
    /// </summary>
    private sealed class ClickCounter : Skybreak.Platform.Scenes.Component
    {
        public int Clicks;
        public void Count() => Clicks++;
    }

    /// <summary>
    /// Everything but HoverPosition reports no activity, so any change in the button comes from
    /// hovering.
    /// </summary>
    private sealed class HoverInput : IInput, IPointerHover
    {
        public Vector2? HoverPosition { get; set; }
        public IReadOnlyList<PointerEvent> Pointers => [];
        public void BeginFrame(long frame) { }
        public bool WentDown(Key key) => false;
        public bool WentUp(Key key) => false;
        public bool IsHeld(Key key) => false;
        public bool WentDown(PadButton button) => false;
        public bool WentUp(PadButton button) => false;
        public bool IsHeld(PadButton button) => false;
        public Vector2 Stick(int stick) => Vector2.Zero;
    }
}
