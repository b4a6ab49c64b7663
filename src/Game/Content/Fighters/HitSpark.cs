using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content.Moves;
using Skybreak.Game.Effects;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Fighters;

/// <summary>
/// The flash a landed blow leaves: a hot core in a star flare turned to the camera at a random tilt,
/// swelling and fading, and a spray of sparks, all gone within a few tenths of a second.
/// </summary>
public static class HitSpark
{
    /// <summary>Lifetime of a spark, seconds.</summary>
    public const float Lifetime = 0.2f;

    /// <summary>A spark of the given size; energy balls burst into a large one.</summary>
    public static SceneObject Build(string name = "HitSpark", float size = 1f)
    {
        var look = MoveLooks.Impact;
        // PERF: one object per blow: core and flare share a mesh, the sparks ride on the same object.
        var spark = new SceneObject(name);
        spark.Transform.LocalScale = new Vector3(size);
        spark.Add<MeshRenderer>(r =>
        {
            r.Mesh = MoveMeshes.Spark;
            r.Material = look.Material(name, 0.95f);
        });
        spark.Add<BillBoard>(b => b.RandomRotate = 60f);
        spark.Add<EffectGrow>(g =>
        {
            g.GrowTo = 1.8f;
            g.Life = Lifetime;
        });
        var sparks = MoveEffects.Sparks(spark, look, 0.3f, burst: 8, rate: 0f, speed: 3.5f);
        sparks.StartLifetime = 0.25f;
        spark.Add<TuDie>(d => d.t = Lifetime + 0.1f);
        return spark;
    }
}
