using System.Numerics;

namespace Skybreak.Platform.Rendering;

/// <summary>One live particle of a particle system, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color Color;

    /// <summary>Edge length in units.</summary>
    public float Size;

    /// <summary>Seconds lived so far.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;
}
