using System.Numerics;

namespace Skybreak.Platform.Physics;

public sealed class SphereCollider : Collider
{
    /// <summary>Radius in local units (scaled by the largest axis of the object's scale).</summary>
    public float Radius = 0.5f;

    internal override Vector4 SizeFields => new(Radius, 0f, 0f, 0f);

    internal override ShapeData BuildShape(in Matrix4x4 world)
    {
        Decompose(world, Center, out var origin, out var x, out var y, out var z);
        float scale = MathF.Max(x.Length(), MathF.Max(y.Length(), z.Length()));
        return ShapeData.Round(origin, origin, NonNegative(Radius) * scale);
    }
}
