using System.Numerics;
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

    // Head to hips of a fighter of ordinary height, with room for the tall ones.
    private static readonly Vector3 CameraOffset = new(0f, 1.45f, 3f);
    private static readonly Vector3 LookAt = new(0f, 1.2f, 0f);

    public static Picture? Of(SceneObject? template)
    {
        if (!template.Exists()) return null;
        var stats = template.GetComponent<ChiSo>();
        if (!stats.Exists() || string.IsNullOrEmpty(stats.spi)) return null;
        if (Cache.TryGetValue(template, out var picture) && picture.Name == stats.spi) return picture;
        picture = Picture.Portrait(stats.spi, template, CameraOffset, LookAt);
        Cache.AddOrUpdate(template, picture);
        return picture;
    }
}
