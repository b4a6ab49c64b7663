using System.Numerics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Custom;

/// <summary>Keeps a glow alive: turns it about its vertical axis and breathes its size.</summary>
public sealed class AuraPulse : Component
{
    /// <summary>Turning speed, degrees per second.</summary>
    public float spin = 90f;
    /// <summary>Size swing as a fraction of the template size (0.1 = ±10 %).</summary>
    public float pulse = 0.08f;
    /// <summary>Breaths per second.</summary>
    public float rate = 2f;
    /// <summary>Offset into the breath, in cycles, so that stacked glows do not beat together.</summary>
    public float phase;

    private Vector3 baseScale = Vector3.One;
    private Quaternion baseRotation = Quaternion.Identity;
    private float angle;

    protected override void Create()
    {
        baseScale = Transform.LocalScale;
        baseRotation = Transform.LocalRotation;
    }

    protected override void Frame()
    {
        angle = (angle + spin * Time.Delta) % 360f;
        Transform.LocalRotation = baseRotation * Euler.ToQuaternion(0f, angle, 0f);
        // Only the fraction of a cycle matters; keeping it small keeps float precision on long sessions.
        double cycles = Time.Now * rate + phase;
        float fraction = (float)(cycles - Math.Floor(cycles));
        float breath = 1f + pulse * MathF.Sin(fraction * MathF.Tau);
        Transform.LocalScale = baseScale * breath;
    }
}
