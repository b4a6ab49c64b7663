using System.Runtime.CompilerServices;
using Skybreak.Game.Combat;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.UI;

namespace Skybreak.Game.Frontend;

/// <summary>
/// The portrait of a fighter template: a picture of the template's own model under the name its
/// stats component gives (<c>spi</c>). A template without a name has no portrait.
/// </summary>
public static class FighterPortraits
{
    // PERF: the host renders each picture into a texture once; handing out the same picture for the
    // same template on every visit of a screen keeps it from rendering the roster again.
    private static readonly ConditionalWeakTable<SceneObject, Picture> Cache = new();

    public static Picture? Of(SceneObject? template)
    {
        if (!template.Exists()) return null;
        var stats = template.GetComponent<ChiSo>();
        if (!stats.Exists() || string.IsNullOrEmpty(stats.spi)) return null;
        if (Cache.TryGetValue(template, out var picture) && picture.Name == stats.spi) return picture;
        picture = Picture.Portrait(stats.spi, template);
        Cache.AddOrUpdate(template, picture);
        return picture;
    }
}
