/*
 * Checks the conversions between screen pixels and a UIRect's local units, and the rectangles it
 * reports on screen. Local points count from the pivot with y up, and screen points from the top
 * left with y down. No test runs a frame: sizes and positions are read straight after placing, so
 * they must be right without one.
 */
using System.Numerics;
using Skybreak.Platform.UI;

namespace Skybreak.Platform.Tests.UI;

public class UIRectTests
{
    [Theory]
    // screen point -> local point of a 200x200 stick area centred at canvas (200, 200), pivot in its centre
    [InlineData(200f, 520f, 0f, 0f)]      // the centre (canvas y 200 is screen y 520)
    [InlineData(300f, 520f, 100f, 0f)]    // right edge on the centre line
    [InlineData(300f, 420f, 100f, 100f)]  // top-right corner: y is up
    [InlineData(100f, 620f, -100f, -100f)]
    public void Screen_points_become_local_points_from_the_pivot(float sx, float sy, float lx, float ly)
    {
        var ui = new UIFixture();
        var stick = ui.Box("Stick", Vector2.Zero, new Vector2(200, 200), new Vector2(200, 200));
        Assert.True(stick.ScreenToLocalPoint(new Vector2(sx, sy), out var local));
        Assert.Equal(lx, local.X, 3);
        Assert.Equal(ly, local.Y, 3);
        Assert.Equal(new Vector2(200, 200), stick.Size);
    }

    [Fact]
    public void Conversion_follows_the_canvas_scale_of_a_larger_window()
    {
        var ui = new UIFixture(1920, 1080);
        var stick = ui.Box("Stick", Vector2.Zero, new Vector2(200, 200), new Vector2(200, 200));
        // 1.5 pixels per canvas unit: the right edge is 150 pixels right of the centre at (300, 780).
        Assert.True(stick.ScreenToLocalPoint(new Vector2(450, 780), out var local));
        // The window's scale is 1920/1280 = 1.5, so 150 pixels from the centre become 100 local
        // units, while the screen rectangle grows to 200 * 1.5 = 300 pixels.
        Assert.Equal(new Vector2(100, 0), local);
        Assert.True(stick.TryGetScreenRect(out var topLeft, out var size));
        Assert.Equal(new Vector2(150, 630), topLeft);
        Assert.Equal(new Vector2(300, 300), size);
    }

    [Fact]
    public void Corner_anchors_stay_on_the_window_edges_when_the_canvas_widens()
    {
        var ui = new UIFixture(2560, 720);
        // Anchor and pivot are both the top-right corner, so the offset of -10, -10 is the gap to
        // the window's edges. The canvas here is 2560 units wide; an anchor tied to the 1280
        // reference would leave the box mid-screen.
        var corner = ui.Box("Corner", new Vector2(1, 1), new Vector2(-10, -10), new Vector2(100, 50), pivot: new Vector2(1, 1));
        Assert.True(corner.TryGetScreenRect(out var topLeft, out var size));
        Assert.Equal(new Vector2(2560 - 10 - 100, 10), topLeft);
        Assert.Equal(new Vector2(100, 50), size);
    }

    [Fact]
    public void Stretched_children_follow_their_parent_and_scale_with_it()
    {
        var ui = new UIFixture();
        var panel = ui.Box("Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
        var fill = ui.World.CreateObject("Fill", panel.Object).Add<UIRect>().Stretch(10f);
        // The margin of 10 is taken from both sides: 400 - 20 by 200 - 20. The panel's top left is
        // at (440, 260), which puts the fill at (450, 270).
        Assert.Equal(new Vector2(380, 180), fill.Size);
        Assert.True(fill.TryGetScreenRect(out var topLeft, out _));
        Assert.Equal(new Vector2(450, 270), topLeft);

        // A health bar scaled to half its width about a left pivot keeps its left edge.
        var bar = ui.Box("Bar", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(200, 20), panel.Object, pivot: new Vector2(0, 0.5f));
        bar.Transform.LocalScale = new Vector3(0.5f, 1f, 1f);
        Assert.True(bar.TryGetScreenRect(out var barLeft, out var barSize));
        Assert.Equal(new Vector2(440, 350), barLeft);
        Assert.Equal(new Vector2(100, 20), barSize);
        // The point is 50 pixels right of the pivot at (440, 360), and dividing by the scale of
        // 0.5 gives 100 local units.
        Assert.True(bar.ScreenToLocalPoint(new Vector2(490, 360), out var local));
        Assert.Equal(new Vector2(100, 0), local); // local units stay unscaled
    }

    [Fact]
    public void A_marker_placed_on_a_screen_point_can_be_clamped_in_local_position()
    {
        var ui = new UIFixture();
        var marker = ui.Box("Marker", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40));
        marker.SetScreenPosition(new Vector2(1000, -300)); // far above the top of the screen
        // Measured from the centre anchor at (640, 360): x is 1000 - 640 = 360, and y is 360 + 300
        // = 660 because up is positive. Points off the screen are kept as they are, so clamping is
        // left to the caller.
        Assert.Equal(new Vector3(360, 660, 0), marker.LocalPosition);
        var p = marker.LocalPosition;
        marker.LocalPosition = new Vector3(Math.Clamp(p.X, -400, 400), Math.Clamp(p.Y, -225, 225), 0);
        Assert.Equal(new Vector3(360, 225, 0), marker.LocalPosition);
        Assert.True(marker.TryGetScreenRect(out var topLeft, out _));
        // The clamped pivot is 225 above the centre line, and the marker's top left is half its 40
        // units further up and left.
        Assert.Equal(new Vector2(1000 - 20, 360 - 225 - 20), topLeft);
    }

    [Fact]
    public void A_rectangle_outside_any_canvas_or_scaled_to_nothing_refuses_conversion()
    {
        var ui = new UIFixture();
        var loose = ui.World.CreateObject("Loose").Add<UIRect>();
        // With no canvas above it there is no scale or offset to convert with, so callers must
        // check the result before using the point.
        Assert.False(loose.ScreenToLocalPoint(Vector2.Zero, out _));
        var flat = ui.Box("Flat", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        // A zero x scale squeezes all local x values onto one screen column, so no single local
        // point can be worked back.
        flat.Transform.LocalScale = new Vector3(0, 1, 1);
        Assert.False(flat.ScreenToLocalPoint(new Vector2(640, 360), out _));
    }
}
