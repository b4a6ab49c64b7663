/*
 * Checks TextWrap.Wrap with a fixed character width, so breaks can be counted by hand: at width
 * 100 "one two" (70) ends its line, since adding " three" would make 130.
 */
namespace Skybreak.Desktop.Tests;

public class TextWrapTests
{
    // Every character is 10 units wide.
    private static float Measure(string s) => s.Length * 10f;

    [Theory]
    [InlineData("short", 100f, "short")]
    [InlineData("one two three four", 100f, "one two\nthree four")]
    [InlineData("a enormousword b", 50f, "a\nenormousword\nb")]
    [InlineData("first line\nsecond one here", 90f, "first\nline\nsecond\none here")]
    [InlineData("", 10f, "")]
    public void Lines_break_between_words_to_fit_the_width(string text, float width, string expected) =>
        Assert.Equal(expected, Skybreak.Desktop.Rendering.TextWrap.Wrap(text, width, Measure));
}
