using System.Numerics;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;

namespace Skybreak.Platform.UI;

/// <summary>
/// Routes this frame's pointer events to the UI at the start of each frame, on the main thread:
/// a down goes to the topmost graphic under the pointer (canvases by sort order, then later siblings
/// and children over earlier ones) and on to the nearest pointer handler on or above it; drag and up
/// follow the element that took the down. Pointers that start on the UI are kept from the 3D view:
/// <see cref="WorldPointers"/> holds only the events that the UI did not take. Bound input operations
/// press the buttons that name them.
/// </summary>
public sealed class UISystem
{
    private const int MaxPointers = 16;

    private readonly World world;
    private readonly List<Canvas> canvases = new();
    private readonly List<UIGraphic> drawList = new();
    private readonly List<PointerEvent> worldPointers = new();
    private readonly List<UIButton> buttons = new();
    private readonly PointerSlot[] slots = new PointerSlot[MaxPointers];
    private readonly UIPointerEvent eventData = new();
    private UIButton? hovered;
    private bool hoverOverUI;

    public UISystem(World world)
    {
        this.world = world;
        for (int i = 0; i < slots.Length; i++) slots[i] = new PointerSlot();
    }

    /// <summary>Keyboard and gamepad bindings that press buttons naming an operation; the game supplies the table.</summary>
    public InputBindings Bindings { get; set; } = new();

    /// <summary>This frame's pointer events that did not start on the UI, for the 3D view.</summary>
    public IReadOnlyList<PointerEvent> WorldPointers => worldPointers;

    /// <summary>Canvases live in the scene, in drawing order (lowest sort order first).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return canvases;
        }
    }

    /// <summary>True while the pointer is held on the UI, or (for a hovering mouse) while it is over it.</summary>
    public bool IsPointerOverUI(int pointerId)
    {
        var slot = Slot(pointerId);
        if (slot is not null && slot.Down) return slot.OnUI;
        return pointerId == 0 && hoverOverUI;
    }

    /// <summary>True when any held pointer started on the UI or the mouse hovers over it.</summary>
    public bool AnyPointerOverUI
    {
        get
        {
            for (int i = 0; i < slots.Length; i++)
            {
                if (slots[i].Down && slots[i].OnUI) return true;
            }
            return hoverOverUI;
        }
    }

    /// <summary>
    /// True while a live modal canvas is up: game code that reads keys itself steps aside, as bound
    /// buttons on other canvases do.
    /// </summary>
    public bool ModalOpen => TopModal() is not null;

    internal void Register(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Every live graphic in drawing order, back to front, into <paramref name="results"/> (cleared first).</summary>
    public void CollectGraphics(List<UIGraphic> results)
    {
        results.Clear();
        SortCanvases();
        for (int i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsLive) Collect(canvases[i].Object, results);
        }
    }

    /// <summary>The topmost graphic that catches pointers at a screen point, or null.</summary>
    public UIGraphic? HitTest(Vector2 screen)
    {
        CollectGraphics(drawList);
        return HitTestCollected(screen);
    }

    /// <summary>Runs once per frame, after creation steps and before physics and per-frame hooks.</summary>
    public void Dispatch()
    {
        worldPointers.Clear();
        var input = world.Services.Input;
        var pointers = input.Pointers;
        bool haveHover = input is IPointerHover hover && hover.HoverPosition.HasValue;
        if (canvases.Count == 0 && !AnySlotOnUI())
        {
            for (int i = 0; i < pointers.Count; i++) TrackWithoutUI(pointers[i]);
            hoverOverUI = false;
            SetHovered(null);
            return;
        }
        // PERF: with no pointer about and no bound key pressed or let go, no graphic can be hit or pressed.
        if (pointers.Count == 0 && !haveHover && !Bindings.AnyWentDownOrUp(input))
        {
            UpdateHover(null);
            return;
        }
        CollectGraphics(drawList);
        for (int i = 0; i < pointers.Count; i++) Route(pointers[i]);
        UpdateHover(haveHover ? ((IPointerHover)input).HoverPosition : null);
        PressBoundButtons(input);
    }

    private void Route(PointerEvent e)
    {
        var slot = Slot(e.Id);
        if (slot is null)
        {
            worldPointers.Add(e);
            return;
        }
        switch (e.Phase)
        {
            case PointerPhase.Down:
            {
                if (slot.Down) EndPress(slot, e); // a lost up: finish the old press first
                var hit = HitTestCollected(e.Position);
                slot.Down = true;
                slot.OnUI = hit is not null;
                slot.PressPosition = slot.LastPosition = e.Position;
                slot.PressTarget = hit?.Object;
                slot.Receiver = hit is null ? null : FindReceiver(hit.Object);
                if (hit is null)
                {
                    worldPointers.Add(e);
                    return;
                }
                Deliver(slot, e, static (h, d) => h.OnPointerDown(d));
                return;
            }
            case PointerPhase.Drag:
                if (!slot.Down || !slot.OnUI)
                {
                    worldPointers.Add(e);
                    slot.LastPosition = e.Position;
                    return;
                }
                Deliver(slot, e, static (h, d) => h.OnDrag(d));
                return;
            default:
                if (!slot.Down || !slot.OnUI)
                {
                    worldPointers.Add(e);
                    slot.Reset();
                    return;
                }
                EndPress(slot, e);
                return;
        }
    }

    private void EndPress(PointerSlot slot, PointerEvent e)
    {
        if (slot.OnUI) Deliver(slot, e with { Phase = PointerPhase.Up }, static (h, d) => h.OnPointerUp(d));
        slot.Reset();
    }

    private void Deliver(PointerSlot slot, PointerEvent e, Action<IPointerHandler, UIPointerEvent> call)
    {
        eventData.Id = e.Id;
        eventData.Phase = e.Phase;
        eventData.Position = e.Position;
        eventData.PressPosition = slot.PressPosition;
        eventData.Delta = e.Position - slot.LastPosition;
        eventData.PressTarget = slot.PressTarget;
        var over = HitTestCollected(e.Position);
        eventData.IsOverPressTarget = over is not null && slot.PressTarget is not null &&
            (over.Object == slot.PressTarget || over.Object.IsDescendantOf(slot.PressTarget));
        slot.LastPosition = e.Position;
        var receiver = slot.Receiver;
        if (receiver is null || (receiver is Component c && (!c.Exists() || !c.IsLive))) return;
        try
        {
            call(receiver, eventData);
        }
        catch (Exception ex)
        {
            world.ReportError(receiver as Component, "pointer handler", ex);
        }
    }

    private void TrackWithoutUI(PointerEvent e)
    {
        worldPointers.Add(e);
        var slot = Slot(e.Id);
        if (slot is null) return;
        if (e.Phase == PointerPhase.Up) slot.Reset();
    }

    private void UpdateHover(Vector2? position)
    {
        if (position is not { } p)
        {
            hoverOverUI = false;
            SetHovered(null);
            return;
        }
        var hit = HitTestCollected(p);
        hoverOverUI = hit is not null;
        SetHovered(hit is null ? null : FindReceiver(hit.Object) as UIButton);
    }

    private void SetHovered(UIButton? button)
    {
        if (hovered == button) return;
        if (hovered is not null) hovered.IsHovered = false;
        hovered = button;
        if (button is null) return;
        button.IsHovered = true;
        // Touch-control buttons (silent presses) stay silent under the pointer too.
        if (button.Interactable && button.Sound != "") PlayFocus();
    }

    /// <summary>The sound of a press on a button that names none of its own; none for silence.</summary>
    public string? PressSound { get; set; }

    /// <summary>The sound of the pointer or the keyboard highlight reaching a button; none for silence.</summary>
    public string? FocusSound { get; set; }

    /// <summary>Plays <see cref="FocusSound"/>.</summary>
    public void PlayFocus()
    {
        if (!string.IsNullOrEmpty(FocusSound)) world.Services.Sound.Play(FocusSound);
    }

    private void PressBoundButtons(IInput input)
    {
        buttons.Clear();
        var modal = TopModal();
        for (int i = 0; i < drawList.Count; i++)
        {
            var button = drawList[i].Object.GetComponent<UIButton>();
            if (button is null || button.Operation is null || !button.IsLive || buttons.Contains(button)) continue;
            if (modal is not null && button.Object.GetComponentInParent<Canvas>() != modal) continue;
            buttons.Add(button);
        }
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            var op = b.Operation!;
            try
            {
                if (Bindings.WentDown(op, input)) b.Press();
                if (Bindings.WentUp(op, input)) b.Release(click: true);
            }
            catch (Exception ex)
            {
                world.ReportError(b, "bound button", ex);
            }
        }
    }

    private UIGraphic? HitTestCollected(Vector2 screen)
    {
        for (int i = drawList.Count - 1; i >= 0; i--)
        {
            var g = drawList[i];
            if (!g.RaycastTarget || !g.Exists() || !g.IsLive) continue;
            var rect = g.Rect;
            if (rect is not null && rect.ContainsScreenPoint(screen)) return g;
        }
        return null;
    }

    private static IPointerHandler? FindReceiver(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is IPointerHandler h && components[i].IsLive) return h;
            }
            if (o.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    private static void Collect(SceneObject obj, List<UIGraphic> results)
    {
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UIGraphic g && g.IsLive) results.Add(g);
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            // A nested canvas draws by its own sort order.
            if (children[i].GetComponent<Canvas>() is null) Collect(children[i], results);
        }
    }

    private void SortCanvases()
    {
        // Sort orders may change at any time; the list is short and nearly always sorted.
        // Insertion sort keeps registration order among equal sort orders and allocates nothing.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > c.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    private Canvas? TopModal()
    {
        Canvas? top = null;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.Modal && c.IsLive && (top is null || c.SortOrder >= top.SortOrder)) top = c;
        }
        return top;
    }

    private bool AnySlotOnUI()
    {
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i].Down && slots[i].OnUI) return true;
        }
        return false;
    }

    private PointerSlot? Slot(int id) => id >= 0 && id < slots.Length ? slots[id] : null;

    private sealed class PointerSlot
    {
        public bool Down;
        public bool OnUI;
        public Vector2 PressPosition;
        public Vector2 LastPosition;
        public SceneObject? PressTarget;
        public IPointerHandler? Receiver;

        public void Reset()
        {
            Down = false;
            OnUI = false;
            PressTarget = null;
            Receiver = null;
        }
    }
}
