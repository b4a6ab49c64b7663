using System.Numerics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Effects;

/// <summary>Makes an object pulse in size: it eases from its last size towards a random, slightly larger target, again and again.</summary>
public sealed class ScaleWiggle : Component
{
    /// <summary>Size of the pulse as a fraction of <see cref="DefScale"/>: targets reach up to half of it above.</summary>
    public float MaxWiggle = 1f;

    /// <summary>Progress per 1/60 s step towards the next target (0.5: one cycle in three steps).</summary>
    public float WiggleSpd = 0.5f;

    /// <summary>Scale the pulse enlarges; the object's scale at creation unless others write it (the beam does every frame).</summary>
    public Vector3 DefScale;

    private Vector3 TgtScale;
    private Vector3 PrevScale;
    private float TgtTime;
    private EffectTicks ticks;

    /// <summary>The scale the object is easing towards.</summary>
    public Vector3 Target => TgtScale;

    protected override void Create()
    {
        var scale = Transform.LocalScale;
        DefScale = scale;
        TgtScale = scale;
        PrevScale = scale;
        TgtTime = 1f;
    }

    protected override void Frame()
    {
        int steps = ticks.Take(Time.Delta);
        for (int i = 0; i < steps; i++) Tick();
    }

    private void Tick()
    {
        if (TgtTime >= 1f)
        {
            TgtTime = 0f;
            float r = Services.Random.Range(0f, 1f);
            var v = DefScale * (r * MaxWiggle);
            TgtScale = DefScale - v * 0.5f + v;
            PrevScale = Transform.LocalScale;
        }
        else
        {
            TgtTime += WiggleSpd;
        }
        Transform.LocalScale = Vector3.Lerp(PrevScale, TgtScale, Math.Clamp(TgtTime, 0f, 1f));
    }
}
