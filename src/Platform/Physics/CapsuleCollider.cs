namespace Skybreak.Platform.Physics;

public sealed class CapsuleCollider : Collider
{
    /// <summary>Radius in local units.</summary>
    public float Radius = 0.5f;

    /// <summary>Total height including both caps, in local units.</summary>
    public float Height = 2f;

    /// <summary>Axis of the capsule: 0 = X, 1 = Y, 2 = Z.</summary>
    public int Direction = 1;
}
