using System.Numerics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.Physics;

/// <summary>
/// A collision shape that follows its object. Solid colliders keep bodies apart; triggers only
/// report contacts. It belongs to the body of its nearest ancestor that has one; without one it is static.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports contacts and pushes nothing.</summary>
    public bool IsTrigger;

    /// <summary>Offset of the shape's centre in the object's local space.</summary>
    public Vector3 Center;

    /// <summary>The body this collider moves with, or null for static geometry.</summary>
    public Rigidbody? AttachedBody => Object.GetComponentInParent<Rigidbody>();

    /// <summary>World position of the shape's centre.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(Center);
}
