/*
 * Keeps the game's window, link and quit requests in memory, where a test can set the conditions
 * beforehand and read the results afterwards.
 */
namespace Skybreak.Platform.Services;

/// <summary>An application with no window: it records what the game asked of it.</summary>
public sealed class HeadlessApplication : IApplication
{
    private readonly List<string> openedLinks = new();

    public string ApplicationId { get; set; } = "arena.skybreak";
    public int NativeDisplayHeight { get; set; } = 1080;
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    public bool FullScreen { get; private set; }
    public float MasterVolume { get; set; } = 1f;
    public bool QuitRequested { get; private set; }
    public IReadOnlyList<string> OpenedLinks => openedLinks;

    public void SetResolution(int width, int height, bool fullScreen)
    {
        // A size that is not positive drops the whole call, the mode included: (0, 720, true)
        // leaves FullScreen as it was.
        if (width <= 0 || height <= 0) return;
        ScreenWidth = width;
        ScreenHeight = height;
        FullScreen = fullScreen;
    }

    public bool ShowFrameRate { get; set; }

    public void SetWindow(int width, int height, bool fullScreen) => SetResolution(width, height, fullScreen);

    /// <summary>When false, links are refused as on a machine without a browser.</summary>
    public bool CanOpenLinks { get; set; } = true;

    public bool OpenLink(string url)
    {
        // A refused link returns false and is not recorded, so OpenedLinks holds only links that
        // passed the policy, in call order with repeats.
        if (!CanOpenLinks || !LinkPolicy.IsAllowed(url)) return false;
        openedLinks.Add(url);
        return true;
    }

    /// <summary>
    /// Only raises the flag, which nothing here lowers again.
    /// </summary>
    public void Quit() => QuitRequested = true;
}
