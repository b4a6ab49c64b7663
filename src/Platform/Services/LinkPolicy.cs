namespace Skybreak.Platform.Services;

/// <summary>Only absolute https links may leave the game.</summary>
public static class LinkPolicy
{
    public static bool IsAllowed(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && !string.IsNullOrEmpty(uri.Host);
}
