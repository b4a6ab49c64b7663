using System.Numerics;

namespace Skybreak.Platform.Physics;

public sealed class BoxCollider : Collider
{
    /// <summary>Full edge lengths in local units.</summary>
    public Vector3 Size = Vector3.One;
}
