/*
 * Checks two links between the game and the desktop: the tables that turn its own keys and pad
 * buttons into Raylib codes, and the opener that hands web links to the system.
 */
using Raylib_cs;
using Skybreak.Platform.Services;

namespace Skybreak.Desktop.Tests;

public class DevicesTests
{
    [Fact]
    public void Every_key_and_pad_button_has_its_own_library_code()
    {
        // Going through the enum means a newly added key fails here until it is mapped. Null marks
        // a key without a code, and the distinct count catches two keys sharing one.
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).Select(KeyMap.ToRaylib).ToList();
        Assert.DoesNotContain(KeyboardKey.Null, keys);
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.Equal(KeyboardKey.V, KeyMap.ToRaylib(Key.V));
        Assert.Equal(KeyboardKey.Space, KeyMap.ToRaylib(Key.Space));
        Assert.Equal(KeyboardKey.Seven, KeyMap.ToRaylib(Key.Digit7));
        Assert.Equal(KeyboardKey.F11, KeyMap.ToRaylib(Key.F11));

        var buttons = Enum.GetValues<PadButton>().Where(b => b != PadButton.None).Select(KeyMap.ToRaylib).ToList();
        Assert.DoesNotContain(GamepadButton.Unknown, buttons);
        Assert.Equal(buttons.Count, buttons.Distinct().Count());
    }

    /// <summary>
    /// Besides other schemes, an empty text and an https prefix with no host are refused.
    /// </summary>
    [Theory]
    [InlineData("http://example.com/")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    [InlineData("https://")]
    public void Only_https_links_are_opened(string url)
    {
        Assert.Null(LinkOpener.StartInfoFor(url));
        var log = new MemoryLog();
        Assert.False(LinkOpener.Open(url, log));
    }

    [Fact]
    public void A_link_goes_to_the_opener_as_one_argument_without_a_shell()
    {
        // The space is escaped as %20, while the shell's special characters stay as they are,
        // because no shell reads the argument.
        var info = LinkOpener.StartInfoFor("https://example.com/a b;rm -rf ~&x=$(y)")!;
        Assert.False(info.UseShellExecute);
        Assert.Single(info.ArgumentList);
        Assert.StartsWith("https://example.com/a%20b;rm%20-rf%20~&x=$(y)", info.ArgumentList[0]);
        Assert.Empty(info.Arguments);
    }
}
