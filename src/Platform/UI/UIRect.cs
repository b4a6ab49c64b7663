using System.Numerics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.UI;

/// <summary>
/// A rectangle of the UI, placed relative to its parent rectangle (or the canvas): anchors pick
/// points of the parent as fractions of its size, the pivot is the rectangle's own reference point
/// (0..1 of its size), the anchored position moves the pivot away from the anchors. Canvas units, y up.
/// The object's transform scale scales the rectangle and its children about the pivot.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);

    /// <summary>Canvas units from the anchor reference point to the pivot.</summary>
    public Vector2 AnchoredPosition;

    /// <summary>Canvas units: the size when both anchors meet, otherwise added to the span between them.</summary>
    public Vector2 SizeDelta = new(100, 100);

    /// <summary>Sets anchors, pivot, position and size in one go (anchors meeting at one point).</summary>
    public UIRect Place(Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> canvas units on every side.</summary>
    public UIRect Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return this;
    }

    /// <summary>Width and height in local units.</summary>
    public Vector2 Size => TryGetFrame(out var f) ? f.Size : SizeDelta;

    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>The canvas this rectangle is drawn on, or null outside any canvas.</summary>
    public Canvas? Canvas => Object.GetComponentInParent<Canvas>();

    /// <summary>The pivot's position relative to the parent rectangle's pivot (z always 0).</summary>
    public Vector3 LocalPosition
    {
        get => TryGetParentFrame(out var parent, out _) ? new Vector3(PivotInParent(parent), 0f) : new Vector3(AnchoredPosition, 0f);
        set
        {
            if (!TryGetParentFrame(out var parent, out _)) return;
            AnchoredPosition += new Vector2(value.X, value.Y) - PivotInParent(parent);
        }
    }

    /// <summary>
    /// Converts a screen point (pixels, origin top left) into this rectangle's local point, measured
    /// from its pivot with y up. False when the rectangle is on no canvas or is scaled to nothing.
    /// </summary>
    public bool ScreenToLocalPoint(Vector2 screen, out Vector2 local)
    {
        local = Vector2.Zero;
        var canvas = Canvas;
        if (canvas is null || !TryGetFrame(out var frame)) return false;
        return frame.TryCanvasToLocal(canvas.Scaling.ScreenToCanvas(screen), out local);
    }

    public Vector2 LocalToScreen(Vector2 local)
    {
        var canvas = Canvas;
        if (canvas is null || !TryGetFrame(out var frame)) return local;
        return canvas.Scaling.CanvasToScreen(frame.LocalToCanvas(local));
    }

    /// <summary>True when the screen point lies inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen) =>
        ScreenToLocalPoint(screen, out var local) && TryGetFrame(out var frame) && frame.ContainsLocal(local);

    /// <summary>Moves the pivot onto a screen point (for markers that follow something in the 3D view).</summary>
    public void SetScreenPosition(Vector2 screen)
    {
        var canvas = Canvas;
        if (canvas is null || !TryGetParentFrame(out var parent, out _)) return;
        if (!parent.TryCanvasToLocal(canvas.Scaling.ScreenToCanvas(screen), out var inParent)) return;
        AnchoredPosition += inParent - PivotInParent(parent);
    }

    /// <summary>The rectangle in screen pixels: top-left corner and size.</summary>
    public bool TryGetScreenRect(out Vector2 topLeft, out Vector2 size)
    {
        topLeft = size = Vector2.Zero;
        var canvas = Canvas;
        if (canvas is null || !TryGetFrame(out var frame)) return false;
        var scaling = canvas.Scaling;
        frame.CanvasBounds(out var min, out var max);
        topLeft = scaling.CanvasToScreen(new Vector2(min.X, max.Y));
        size = (max - min) * scaling.Scale;
        return true;
    }

    /// <summary>Lays this rectangle out against its parents; false when it is on no canvas.</summary>
    public bool TryGetFrame(out UIFrame frame)
    {
        frame = default;
        if (!TryGetParentFrame(out var parent, out _)) return false;
        var span = parent.Size * (AnchorMax - AnchorMin);
        var size = span + SizeDelta;
        var scale = Transform.LocalScale;
        frame = new UIFrame(parent.LocalToCanvas(PivotInParent(parent)), parent.Scale * new Vector2(scale.X, scale.Y), size, Pivot);
        return true;
    }

    private Vector2 PivotInParent(UIFrame parent)
    {
        var lo = parent.LocalMin + parent.Size * AnchorMin;
        var hi = parent.LocalMin + parent.Size * AnchorMax;
        return lo + (hi - lo) * Pivot + AnchoredPosition;
    }

    private bool TryGetParentFrame(out UIFrame parent, out Canvas? canvas)
    {
        parent = default;
        canvas = null;
        for (var p = Object.Parent; p is not null; p = p.Parent)
        {
            var rect = p.GetComponent<UIRect>();
            if (rect is not null) return rect.TryGetFrame(out parent);
            canvas = p.GetComponent<Canvas>();
            if (canvas is not null)
            {
                parent = canvas.RootFrame;
                return true;
            }
        }
        // A rectangle on the canvas object itself fills the canvas.
        canvas = Object.GetComponent<Canvas>();
        if (canvas is null) return false;
        parent = canvas.RootFrame;
        return true;
    }
}
