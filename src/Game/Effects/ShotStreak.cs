using System.Numerics;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Effects;

/// <summary>
/// A side streak: flies along its forward axis in its parent's space, fades and is gone after its
/// life: switched off for its emitter to throw again when pooled, destroyed otherwise.
/// </summary>
public sealed class ShotStreak : Component
{
    /// <summary>Units per second along its forward axis.</summary>
    public float Speed = 30f;

    /// <summary>Seconds it lives.</summary>
    public float Life = 0.3f;

    /// <summary>Set by the emitter that keeps this streak for reuse.</summary>
    public bool Pooled;

    private LineRenderer? line;
    private Color start;
    private Color end;
    private float age;

    protected override void Create()
    {
        line = GetComponent<LineRenderer>();
    }

    protected override void Activated()
    {
        age = 0f;
        if (line is null) return;
        // The emitter colours the line just before it switches the streak on.
        start = line.StartColor;
        end = line.EndColor.WithAlpha(0f);
    }

    protected override void Frame()
    {
        float dt = Time.Delta;
        if (dt <= 0f) return;
        age += dt;
        if (age >= Life)
        {
            if (Pooled) Object.SetActive(false);
            else World.Destroy(Object);
            return;
        }
        var t = Transform;
        t.LocalPosition += Vector3.Transform(Vector3.UnitZ, t.LocalRotation) * (Speed * dt);
        if (line is null) return;
        float fade = Life > 0f ? Math.Clamp(1f - age / Life, 0f, 1f) : 0f;
        line.StartColor = start.WithAlpha(start.A * fade);
        line.EndColor = end;
    }
}
