using Skybreak.Game.Combat;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Fighters;

/// <summary>An explosion: a "kik" volume that throws everything inside it up, for a moment.</summary>
public static class Blast
{
    /// <summary>Radius of the blast volume, units.</summary>
    public const float Radius = 1.6f;

    /// <summary>How long the blast volume stays, seconds.</summary>
    public const float Lifetime = 0.3f;

    public static SceneObject Build()
    {
        var blast = new SceneObject("Blast") { Tag = "kik" };
        blast.Add<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = Radius;
        });
        blast.Add<TuDie>(d => d.t = Lifetime);
        return blast;
    }
}
