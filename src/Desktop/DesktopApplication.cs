using Raylib_cs;
using Skybreak.Platform.Services;

namespace Skybreak.Desktop;

/// <summary>The application service over the game window.</summary>
internal sealed class DesktopApplication(ILog log) : IApplication
{
    private float masterVolume = 1f;

    public string ApplicationId => "arena.skybreak";

    public int NativeDisplayHeight
    {
        get
        {
            int h = Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor());
            return h > 0 ? h : Raylib.GetScreenHeight();
        }
    }

    public int ScreenWidth => Math.Max(1, Raylib.GetScreenWidth());
    public int ScreenHeight => Math.Max(1, Raylib.GetScreenHeight());
    public bool FullScreen => Raylib.IsWindowFullscreen();

    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    public bool QuitRequested { get; private set; }

    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0) return;
        if (fullScreen != Raylib.IsWindowFullscreen())
        {
            if (fullScreen) Raylib.SetWindowSize(width, height);
            Raylib.ToggleFullscreen();
        }
        if (!fullScreen) Raylib.SetWindowSize(width, height);
    }

    public void ToggleFullScreen()
    {
        if (Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(1280, 720);
        }
        else
        {
            int monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
    }

    public void OpenLink(string url) => LinkOpener.Open(url, log);

    public void Quit() => QuitRequested = true;
}
