using System.Diagnostics;
using Skybreak.Platform.Services;

namespace Skybreak.Desktop;

/// <summary>
/// Opens an https link in the player's browser: the URL goes to the system opener as one argument,
/// never through a shell, so nothing in it can run as a command.
/// </summary>
public static class LinkOpener
{
    /// <summary>The program and its arguments that open <paramref name="url"/>, or null when the link is refused.</summary>
    public static ProcessStartInfo? StartInfoFor(string? url)
    {
        if (!LinkPolicy.IsAllowed(url)) return null;
        string program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = false };
        info.ArgumentList.Add(new Uri(url!).AbsoluteUri);
        return info;
    }

    public static bool Open(string? url, ILog log)
    {
        var info = StartInfoFor(url);
        if (info is null)
        {
            log.Warn($"Refused to open link '{url}': only https links are allowed.");
            return false;
        }
        try
        {
            using var process = Process.Start(info);
            return process is not null;
        }
        catch (Exception e)
        {
            log.Warn($"Could not open link '{url}': {e.Message}");
            return false;
        }
    }
}
