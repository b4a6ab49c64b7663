/*
 * Answers the game's questions about its window and carries out its requests for size, full
 * screen, volume and quitting, mostly through Raylib. SetResolution and SetWindow differ in one
 * way: only SetWindow can enter full screen from a window. Both drop requests with a non-positive
 * side, and both reach a windowed size through FitWindow, after LeaveFullScreen when the window is
 * full screen. The windowed size saved by ToggleFullScreen is what LeaveFullScreen later restores.
 * Raylib's window must be open before these calls, as DesktopHost.Open ensures.
 */
using Raylib_cs;
using Skybreak.Platform.Services;

namespace Skybreak.Desktop;

/// <summary>
/// The application service over the game window. Full screen is the player's choice (F11,
/// Alt+Enter, --fullscreen): a game request for full screen is honoured only while the player plays
/// full screen; in a window it becomes a window of the asked aspect ratio that fits the monitor.
/// </summary>
internal sealed class DesktopApplication(ILog log) : IApplication
{
    private const int DefaultWidth = 1280;
    private const int DefaultHeight = 720;

    private float masterVolume = 1f;
    /// <summary>
    /// The size to return to after full screen, written only on the way in. The defaults match the
    /// size DesktopHost opens its window with.
    /// </summary>
    private int windowedWidth = DefaultWidth;
    private int windowedHeight = DefaultHeight;

    public string ApplicationId => "arena.skybreak";

    public int NativeDisplayHeight
    {
        get
        {
            int h = Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor());
            // A monitor height of zero means it could not be read; the window's own height stands
            // in.
            return h > 0 ? h : Raylib.GetScreenHeight();
        }
    }

    /// <summary>
    /// At least 1, so a caller may divide by either side.
    /// </summary>
    public int ScreenWidth => Math.Max(1, Raylib.GetScreenWidth());
    public int ScreenHeight => Math.Max(1, Raylib.GetScreenHeight());
    public bool FullScreen => Raylib.IsWindowFullscreen();

    public float MasterVolume
    {
        get => masterVolume;
        // NaN would pass through Math.Clamp unchanged, so non-finite values become full volume
        // first; 1.5 gives 1 and -0.2 gives 0.
        set => masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    public bool QuitRequested { get; private set; }

    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0) return;
        int monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(monitor), monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (Raylib.IsWindowFullscreen())
        {
            if (fullScreen)
            {
                // The player plays full screen: take the asked mode, but no larger than the monitor.
                var (w, h) = WindowFit.Size(width, height, width, height, monitorWidth, monitorHeight);
                if (w != Raylib.GetScreenWidth() || h != Raylib.GetScreenHeight()) Raylib.SetWindowSize(w, h);
                return;
            }
            LeaveFullScreen();
        }
        // FitWindow reads the current size itself, so after LeaveFullScreen it compares against
        // the restored window, not the full-screen one.
        FitWindow(width, height, monitor, monitorWidth, monitorHeight);
    }

    public bool ShowFrameRate { get; set; }

    public void SetWindow(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0) return;
        bool full = Raylib.IsWindowFullscreen();
        if (fullScreen)
        {
            if (!full) ToggleFullScreen();
            return;
        }
        if (full) LeaveFullScreen();
        // Asked for after leaving full screen, so the fit uses the monitor the window is on now.
        int monitor = Raylib.GetCurrentMonitor();
        FitWindow(width, height, monitor, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
    }

    public void ToggleFullScreen()
    {
        if (Raylib.IsWindowFullscreen())
        {
            LeaveFullScreen();
            return;
        }
        // Read before SetWindowSize below; afterwards these would hold the monitor's size and the
        // player's window size would be lost.
        windowedWidth = Raylib.GetScreenWidth();
        windowedHeight = Raylib.GetScreenHeight();
        int monitor = Raylib.GetCurrentMonitor();
        Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.ToggleFullscreen();
        log.Info("Playing full screen.");
    }

    private void LeaveFullScreen()
    {
        // This is a toggle, so call it only while full screen; from a window it would enter full
        // screen instead.
        Raylib.ToggleFullscreen();
        int monitor = Raylib.GetCurrentMonitor();
        var (w, h) = WindowFit.Size(windowedWidth, windowedHeight, windowedWidth, windowedHeight,
            Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.SetWindowSize(w, h);
        Centre(w, h, monitor);
        log.Info("Playing in a window.");
    }

    private void FitWindow(int width, int height, int monitor, int monitorWidth, int monitorHeight)
    {
        int currentWidth = Raylib.GetScreenWidth(), currentHeight = Raylib.GetScreenHeight();
        var (w, h) = WindowFit.Size(width, height, currentWidth, currentHeight, monitorWidth, monitorHeight);
        if (w == currentWidth && h == currentHeight) return; // the player's window already fits: leave it where it is
        Raylib.SetWindowSize(w, h);
        Centre(w, h, monitor);
        log.Info($"Window set to {w}x{h} for the asked {width}x{height}.");
    }

    private static void Centre(int width, int height, int monitor)
    {
        // Window positions span the whole desktop, so centring needs the monitor's origin: a
        // second monitor may begin at x = 1920.
        var origin = Raylib.GetMonitorPosition(monitor);
        var (x, y) = WindowFit.Centre(width, height, (int)origin.X, (int)origin.Y,
            Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.SetWindowPosition(x, y);
    }

    public bool OpenLink(string url) => LinkOpener.Open(url, log);

    /// <summary>
    /// Only raises a flag that nothing here lowers; DesktopHost.Run tests it before each frame, so
    /// the current frame still finishes.
    /// </summary>
    public void Quit() => QuitRequested = true;
}
