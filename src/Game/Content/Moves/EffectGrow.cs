using System.Numerics;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Moves;

/// <summary>Swells a short-lived effect from its spawn size and fades its surfaces out over its life.</summary>
public sealed class EffectGrow : Component
{
    /// <summary>Size at the end of life as a multiple of the spawn size.</summary>
    public float GrowTo = 2f;
    /// <summary>Seconds over which it grows and fades.</summary>
    public float Life = 0.3f;

    private Vector3 startScale;
    private float age;
    private MeshRenderer? look;

    protected override void Create()
    {
        startScale = Transform.LocalScale;
        look = GetComponent<MeshRenderer>();
    }

    protected override void Frame()
    {
        age += Time.Delta;
        float k = Life > 0f ? Math.Clamp(age / Life, 0f, 1f) : 1f;
        // Eased: most of the swell happens at once, as a blast would.
        float ease = 1f - (1f - k) * (1f - k);
        Transform.LocalScale = startScale * (1f + (GrowTo - 1f) * ease);
        // PERF: faded as drawn, so a spark keeps drawing with its template's material.
        if (look is not null) look.Fade = 1f - k;
    }
}
