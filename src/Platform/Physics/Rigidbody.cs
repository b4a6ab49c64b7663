using System.Numerics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.Physics;

/// <summary>A physics body: moved by its velocity, gravity and forces unless kinematic.</summary>
public sealed class Rigidbody : Component
{
    /// <summary>Units per second.</summary>
    public Vector3 Velocity;

    /// <summary>Mass in arbitrary units; only ratios between bodies matter.</summary>
    public float Mass = 1f;

    /// <summary>Linear drag per second: velocity shrinks by this fraction each second.</summary>
    public float Drag;

    /// <summary>Whether world gravity (0, -9.81, 0) acts on the body.</summary>
    public bool UseGravity = true;

    /// <summary>A kinematic body is not moved by velocity, gravity or forces.</summary>
    public bool IsKinematic;
}
