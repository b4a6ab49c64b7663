using Skybreak.Game.Content.Fighters;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Menus;

/// <summary>The fighter templates the selection screen offers, built once and shared by every visit.</summary>
public static class MenuRoster
{
    private static readonly Lazy<SceneObject[]> Shared = new(Build);

    public static IReadOnlyList<SceneObject> Templates() => Shared.Value;

    private static SceneObject[] Build()
    {
        var spark = HitSpark.Build();
        return [FighterTemplates.Build(FighterRoster.Kestra, spark), FighterTemplates.Build(FighterRoster.Dummy, spark)];
    }
}
