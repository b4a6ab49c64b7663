using Skybreak.Game.Combat;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Rendering;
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
        var blast = new SceneObject("Blast") { Tag = Tags.Kik };
        blast.Add<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = Radius;
        });
        blast.Add<MeshRenderer>(r =>
        {
            r.Mesh = MeshFactory.IcoSphere(Radius, 2);
            r.Material = new Material("blast", new Color(1f, 0.55f, 0.2f, 0.55f), BlendMode.Additive) { Emission = Color.FromHex("#ff7a1a") };
        });
        blast.Add<TuDie>(d => d.t = Lifetime);
        return blast;
    }
}
