namespace Skybreak.Platform.Physics;

public sealed class SphereCollider : Collider
{
    /// <summary>Radius in local units (scaled by the largest axis of the object's scale).</summary>
    public float Radius = 0.5f;
}
