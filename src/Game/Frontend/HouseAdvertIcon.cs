using Skybreak.Platform.UI;

namespace Skybreak.Game.Frontend;

/// <summary>The generated emblem of a house advert card: a large shape with a small one on its shoulder.</summary>
public readonly record struct HouseAdvertIcon(IconShape Main, IconShape Detail)
{
    public static readonly HouseAdvertIcon Default = new(IconShape.Star, IconShape.Circle);
}
