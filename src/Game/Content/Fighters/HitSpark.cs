using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Fighters;

/// <summary>The flash a landed blow leaves: a short-lived glowing burst with no volume.</summary>
public static class HitSpark
{
    /// <summary>Lifetime of a spark, seconds.</summary>
    public const float Lifetime = 0.2f;

    /// <summary>A spark of the given size; energy balls burst into a large one.</summary>
    public static SceneObject Build(string name = "HitSpark", float size = 1f)
    {
        var spark = new SceneObject(name);
        spark.Transform.LocalScale = new Vector3(size);
        spark.Add<MeshRenderer>(r =>
        {
            r.Mesh = MeshFactory.IcoSphere(0.28f, 1);
            r.Material = new Material("spark", Color.FromHex("#fff2a8"), BlendMode.Additive) { Emission = Color.FromHex("#ffd23f") };
        });
        spark.Add<TuDie>(d => d.t = Lifetime);
        return spark;
    }
}
