namespace Skybreak.Platform.Services;

/// <summary>The application and display around the game.</summary>
public interface IApplication
{
    string ApplicationId { get; }

    /// <summary>Height in pixels of the display the game runs on, at its native resolution.</summary>
    int NativeDisplayHeight { get; }

    int ScreenWidth { get; }
    int ScreenHeight { get; }
    bool FullScreen { get; }

    /// <summary>Master volume 0..1 for every sound; survives scene loads.</summary>
    float MasterVolume { get; set; }

    void SetResolution(int width, int height, bool fullScreen);

    /// <summary>The player's own display choice from the options: honoured as asked (a window is fitted to the monitor).</summary>
    void SetWindow(int width, int height, bool fullScreen);

    /// <summary>Whether the host draws the frame time and rate in a corner.</summary>
    bool ShowFrameRate { get; set; }

    /// <summary>Opens an https link in the player's browser; any other scheme is refused. False when nothing could open it.</summary>
    bool OpenLink(string url);

    void Quit();
}
