/*
 * Plays a scripted run of frames into one TapRecovery and checks its answer after each. A fresh
 * instance serves each case, because the answer for a frame depends on the frames before it.
 */
namespace Skybreak.Desktop.Tests;

public class TapRecoveryTests
{
    // Per frame: (the window library saw the button down, system presses, system releases) -> a click is played.
    [Theory]
    [InlineData("tap lost by the library", new[] { "0,1,1", "0,0,0", "0,0,0" }, new[] { false, true, false })]
    [InlineData("tap split over two reads", new[] { "0,1,0", "0,0,1", "0,0,0" }, new[] { false, false, true })]
    [InlineData("ordinary click", new[] { "1,1,0", "1,0,0", "0,0,1", "0,0,0" }, new[] { false, false, false, false })]
    [InlineData("library a frame late", new[] { "0,1,1", "1,0,0", "0,0,0" }, new[] { false, false, false })]
    [InlineData("release with no press", new[] { "0,0,1", "0,0,0" }, new[] { false, false })]
    public void A_click_is_played_only_when_the_library_never_saw_it(string name, string[] frames, bool[] played)
    {
        Assert.False(string.IsNullOrEmpty(name));
        var taps = new TapRecovery();
        for (int i = 0; i < frames.Length; i++)
        {
            // "0,1,1" becomes button not seen down, one press, one release; the counts are passed
            // on as numbers, only the first field as a flag.
            var f = frames[i].Split(',').Select(int.Parse).ToArray();
            Assert.Equal(played[i], taps.Frame(f[0] == 1, f[1], f[2]));
        }
    }
}
