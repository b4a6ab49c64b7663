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

    /// <summary>Opens an https link in the player's browser; any other scheme is refused. False when nothing could open it.</summary>
    bool OpenLink(string url);

    void Quit();
}
