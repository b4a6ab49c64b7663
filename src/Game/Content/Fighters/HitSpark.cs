using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content.Moves;
using Skybreak.Game.Effects;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Fighters;

/// <summary>
/// The flash a landed blow leaves: a hot core that swells and fades, a star flare turned to the
/// camera at a random tilt, and a spray of sparks, all gone within a few tenths of a second.
/// </summary>
public static class HitSpark
{
    /// <summary>Lifetime of a spark, seconds.</summary>
    public const float Lifetime = 0.2f;

    /// <summary>A spark of the given size; energy balls burst into a large one.</summary>
    public static SceneObject Build(string name = "HitSpark", float size = 1f)
    {
        var look = MoveLooks.Impact;
        var spark = new SceneObject(name);
        spark.Transform.LocalScale = new Vector3(size);
        MoveEffects.Surface(spark, look.Material(name), 0.24f);
        spark.Add<EffectGrow>(g =>
        {
            g.GrowTo = 1.8f;
            g.Life = Lifetime;
        });
        var flare = MoveObject.Child(spark, name + " flare", Vector3.Zero);
        MoveEffects.Flare(flare, look, 1.3f, Lifetime);
        var sparks = MoveEffects.Sparks(spark, look, 0.3f, burst: 8, rate: 0f, speed: 3.5f);
        sparks.StartLifetime = 0.25f;
        spark.Add<TuDie>(d => d.t = Lifetime + 0.1f);
        return spark;
    }
}
