namespace Skybreak.Game.Frontend;

/// <summary>The store links the pause menu opens. Only https links leave the game.</summary>
public static class StoreLinks
{
    /// <summary>The store page listing the studio's games.</summary>
    public const string MakerApps = "https://store.skybreakarena.example/developer/skybreak-studio";

    /// <summary>Details page of an app; the app's own id follows it.</summary>
    public const string DetailsPage = "https://store.skybreakarena.example/apps/details?id=";

    /// <summary>The id whose details page the rating button opens.</summary>
    public const string RatedAppId = "arena.skybreak";

    /// <summary>The details page of <paramref name="appId"/>.</summary>
    public static string Details(string appId) => DetailsPage + Uri.EscapeDataString(appId);
}
