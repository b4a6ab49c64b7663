/*
 * Pins down how a 1280x720 reference canvas is fitted to a window. The scale is the smaller of the
 * two window-to-reference ratios. Expand then grows the canvas to fill the window, while Letterbox
 * keeps the reference size and centres it with an offset in pixels. The other tests cover point
 * conversion and windows without area.
 */
using System.Numerics;
using Skybreak.Platform.UI;

namespace Skybreak.Platform.Tests.UI;

public class CanvasScalingTests
{
    private static readonly Vector2 Reference = new(1280, 720);

    [Theory]
    // width, height, mode, scale, offset x, offset y, canvas width, canvas height
    [InlineData(1280, 720, CanvasScaleMode.Expand, 1f, 0f, 0f, 1280f, 720f)]
    [InlineData(1920, 1080, CanvasScaleMode.Expand, 1.5f, 0f, 0f, 1280f, 720f)]
    [InlineData(1280, 1024, CanvasScaleMode.Expand, 1f, 0f, 0f, 1280f, 1024f)]
    [InlineData(2560, 720, CanvasScaleMode.Expand, 1f, 0f, 0f, 2560f, 720f)]
    [InlineData(640, 720, CanvasScaleMode.Expand, 0.5f, 0f, 0f, 1280f, 1440f)]
    [InlineData(1920, 1080, CanvasScaleMode.Letterbox, 1.5f, 0f, 0f, 1280f, 720f)]
    [InlineData(2560, 720, CanvasScaleMode.Letterbox, 1f, 640f, 0f, 1280f, 720f)]
    [InlineData(1280, 1024, CanvasScaleMode.Letterbox, 1f, 0f, 152f, 1280f, 720f)]
    public void Canvas_keeps_its_aspect_in_any_window(int w, int h, CanvasScaleMode mode, float scale, float ox, float oy, float cw, float ch)
    {
        var s = CanvasScaling.Compute(Reference, w, h, mode);
        Assert.Equal(scale, s.Scale, 4);
        Assert.Equal(new Vector2(ox, oy), s.Offset);
        Assert.Equal(cw, s.Size.X, 3);
        Assert.Equal(ch, s.Size.Y, 3);
    }

    [Fact]
    public void Screen_and_canvas_points_convert_both_ways_with_y_flipped()
    {
        var s = CanvasScaling.Compute(Reference, 2560, 720, CanvasScaleMode.Letterbox);
        Assert.Equal(new Vector2(0, 720), s.ScreenToCanvas(new Vector2(640, 0)));     // top-left of the reference area
        Assert.Equal(new Vector2(1280, 0), s.ScreenToCanvas(new Vector2(1920, 720))); // bottom-right
        // This point lies left of the letterboxed area, which starts at x 640, so the round trip
        // also shows that conversion does not clamp.
        var p = new Vector2(123.5f, 456.25f);
        Assert.Equal(p, s.CanvasToScreen(s.ScreenToCanvas(p)));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-5, 300)]
    public void A_degenerate_window_does_not_divide_by_zero(int w, int h)
    {
        // A plain ratio would give scale 0 or a negative one here. Only a finite, positive scale
        // and a finite size are required, not particular values.
        var s = CanvasScaling.Compute(Reference, w, h, CanvasScaleMode.Expand);
        Assert.True(float.IsFinite(s.Scale) && s.Scale > 0f);
        Assert.True(float.IsFinite(s.Size.X) && float.IsFinite(s.Size.Y));
    }
}
