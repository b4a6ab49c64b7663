using System.Numerics;

namespace Skybreak.Platform.UI;

/// <summary>
/// Where a canvas sits in the window: canvas units times <see cref="Scale"/> are pixels, and the
/// canvas's top-left corner is at <see cref="Offset"/> pixels. Canvas space has y up.
/// </summary>
public readonly record struct CanvasScaling(float Scale, Vector2 Offset, Vector2 Size)
{
    public static CanvasScaling Compute(Vector2 reference, float screenWidth, float screenHeight, CanvasScaleMode mode)
    {
        float w = Math.Max(1f, screenWidth), h = Math.Max(1f, screenHeight);
        float rw = Math.Max(1f, reference.X), rh = Math.Max(1f, reference.Y);
        float scale = Math.Min(w / rw, h / rh);
        return mode == CanvasScaleMode.Letterbox
            ? new CanvasScaling(scale, new Vector2((w - rw * scale) * 0.5f, (h - rh * scale) * 0.5f), new Vector2(rw, rh))
            : new CanvasScaling(scale, Vector2.Zero, new Vector2(w / scale, h / scale));
    }

    /// <summary>Screen pixels (origin top left, y down) to canvas units (origin bottom left, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) =>
        new((screen.X - Offset.X) / Scale, Size.Y - (screen.Y - Offset.Y) / Scale);

    public Vector2 CanvasToScreen(Vector2 canvas) =>
        new(Offset.X + canvas.X * Scale, Offset.Y + (Size.Y - canvas.Y) * Scale);
}
