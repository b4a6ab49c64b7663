namespace Skybreak.Platform.Services;

/// <summary>Where the game keeps its settings file and log.</summary>
public static class DataFolder
{
    public const string AppFolder = "skybreak";

    /// <summary>
    /// The override when given; else $XDG_DATA_HOME/skybreak or ~/.local/share/skybreak on Linux,
    /// and the application-data folder elsewhere.
    /// </summary>
    public static string Resolve(string? overrideDir = null)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolder);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", AppFolder);
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolder);
    }
}
