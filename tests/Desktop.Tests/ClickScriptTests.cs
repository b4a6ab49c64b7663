/*
 * Checks how a click script, a text of FRAME:X,Y items separated by semicolons, is read, refused
 * and played back as pointer events. The parsing tests call ClickScript.TryParse, which yields
 * either a script or an error quoting the bad item. The playback test calls Feed once per frame,
 * in rising order, and gathers what it adds. The last test reaches the same parser through the
 * --clicks flag.
 */
using System.Numerics;
using Skybreak.Platform.Services;

namespace Skybreak.Desktop.Tests;

public class ClickScriptTests
{
    /// <summary>
    /// Spaces around numbers are ignored, and the empty piece after a trailing semicolon is not
    /// counted as a click.
    /// </summary>
    [Theory]
    [InlineData("10:845,460", 1)]
    [InlineData(" 10 : 845.5 , 460 ; 30:1,2; ", 2)]
    public void Clicks_are_read(string text, int count)
    {
        Assert.True(ClickScript.TryParse(text, out var script, out var error), error);
        Assert.Equal(count, script!.Count);
    }

    /// <summary>
    /// A click holds the pointer for two frames, so 10 followed by 11 is refused: the first release
    /// falls on frame 11.
    /// </summary>
    [Theory]
    [InlineData("", "no clicks given")]
    [InlineData("10", "'10' is not a click")]
    [InlineData("10:5", "'10:5' is not a click")]
    [InlineData("0:5,5", "'0:5,5' is not a click")]
    [InlineData("-3:5,5", "'-3:5,5' is not a click")]
    [InlineData("x:5,5", "'x:5,5' is not a click")]
    [InlineData("10:NaN,5", "'10:NaN,5' is not a click")]
    [InlineData("10:1,2,3", "'10:1,2,3' is not a click")]
    [InlineData("10:1,2;11:3,4", "'11:3,4' comes too soon")]
    [InlineData("10:1,2;5:3,4", "'5:3,4' comes too soon")]
    public void Bad_scripts_are_refused_with_the_bad_part_named(string text, string expected)
    {
        Assert.False(ClickScript.TryParse(text, out var script, out var error));
        Assert.Null(script);
        Assert.Contains(expected, error);
    }

    [Fact]
    public void A_click_presses_on_its_frame_and_releases_on_the_next_at_the_window_point()
    {
        // At 2560x1440 the scale is 2, so 845,460 becomes x = 845 * 2 = 1690 and y = (720 - 460) *
        // 2 = 520, while 0,720 is the window's top-left corner.
        Assert.True(ClickScript.TryParse("5:845,460;9:0,720", out var script, out _));
        var seen = new List<(long, PointerEvent)>();
        var pointers = new List<PointerEvent>();
        for (long frame = 1; frame <= 12; frame++)
        {
            // Emptied before Feed, so that what the list holds afterwards belongs to this frame
            // alone.
            pointers.Clear();
            // A window twice the layout's size: canvas units scale, and y turns to point down.
            script!.Feed(frame, pointers, 2560, 1440);
            foreach (var p in pointers) seen.Add((frame, p));
        }
        Assert.Equal(
        [
            (5, new PointerEvent(0, PointerPhase.Down, new Vector2(1690, 520))),
            (6, new PointerEvent(0, PointerPhase.Up, new Vector2(1690, 520))),
            (9, new PointerEvent(0, PointerPhase.Down, new Vector2(0, 0))),
            (10, new PointerEvent(0, PointerPhase.Up, new Vector2(0, 0))),
        ], seen);
    }

    [Fact]
    public void The_command_line_takes_clicks_and_names_a_bad_one()
    {
        Assert.True(CommandLine.TryParse(["--clicks", "3:1,2", "--frames", "9"], out var o, out _));
        Assert.Equal(1, o!.Clicks!.Count);
        Assert.False(CommandLine.TryParse(["--clicks=3:1"], out _, out var error));
        Assert.Equal("skybreak: --clicks: '3:1' is not a click (FRAME:X,Y with FRAME 1 or more)", error);
    }
}
