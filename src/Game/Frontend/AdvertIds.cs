namespace Skybreak.Game.Frontend;

/// <summary>The game ids under which the advert components register; scene data may override them.</summary>
public static class AdvertIds
{
    public const string Android = "skybreak-arena-android";
    public const string Ios = "skybreak-arena-ios";
}
