using System.Numerics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.Physics;

/// <summary>A physics body: moved by its velocity, gravity and forces unless kinematic.</summary>
public sealed class Rigidbody : Component, IOrderedMember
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

    // Physics-world state; reset on every spawned copy.
    internal bool Registered;
    internal bool Listed;
    // Room for a few from the start: a held attack volume switched on mid-fight must not grow it.
    // Each copy makes its own when it is made, so the cloner leaves it alone.
    [CloneShared]
    internal List<Collider> Colliders = new(4);
    internal bool Dynamic;
    internal Vector3 Delta;
    internal float MinExtent;
    internal int SolidCount;
    internal int ObstacleStart;
    internal int ObstacleCount;
    internal bool Pushed;
    internal ConstantForce? Force;

    /// <summary>Mass used for pushes; a zero, negative or broken mass counts as 1.</summary>
    bool IOrderedMember.Registered => Registered;

    bool IOrderedMember.Listed
    {
        get => Listed;
        set => Listed = value;
    }

    internal float SafeMass => float.IsFinite(Mass) && Mass > 1e-4f ? Mass : 1f;

    protected internal override void Activated() => World.Physics.AddBody(this);

    protected internal override void Deactivated() => World.Physics.RemoveBody(this);

    protected internal override void Removed() => Object.World?.Physics.RemoveBody(this);

    protected internal override void Cloned(CloneMap map)
    {
        Registered = false;
        Listed = false;
        Dynamic = false;
        Force = null;
        Colliders = new List<Collider>(4);
    }
}
