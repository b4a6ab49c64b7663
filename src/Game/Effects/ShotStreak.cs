using System.Numerics;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Effects;

/// <summary>A side streak: flies along its forward axis in its parent's space, fades and is gone after its life.</summary>
public sealed class ShotStreak : Component
{
    /// <summary>Units per second along its forward axis.</summary>
    public float Speed = 30f;

    /// <summary>Seconds it lives.</summary>
    public float Life = 0.3f;

    private LineRenderer? line;
    private Color start;
    private Color end;
    private float age;

    protected override void Create()
    {
        line = GetComponent<LineRenderer>();
        if (line is not null)
        {
            start = line.StartColor;
            end = line.EndColor.WithAlpha(0f);
        }
        World.Destroy(Object, Life);
    }

    protected override void Frame()
    {
        float dt = Time.Delta;
        if (dt <= 0f) return;
        age += dt;
        var t = Transform;
        t.LocalPosition += Vector3.Transform(Vector3.UnitZ, t.LocalRotation) * (Speed * dt);
        if (line is null) return;
        float fade = Life > 0f ? Math.Clamp(1f - age / Life, 0f, 1f) : 0f;
        line.StartColor = start.WithAlpha(start.A * fade);
        line.EndColor = end;
    }
}
