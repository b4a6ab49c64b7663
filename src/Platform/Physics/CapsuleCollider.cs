using System.Numerics;

namespace Skybreak.Platform.Physics;

public sealed class CapsuleCollider : Collider
{
    /// <summary>Radius in local units.</summary>
    public float Radius = 0.5f;

    /// <summary>Total height including both caps, in local units.</summary>
    public float Height = 2f;

    /// <summary>Axis of the capsule: 0 = X, 1 = Y, 2 = Z.</summary>
    public int Direction = 1;

    internal override Vector4 SizeFields => new(Radius, Height, Direction, 0f);

    internal override ShapeData BuildShape(in Matrix4x4 world)
    {
        Decompose(world, Center, out var origin, out var x, out var y, out var z);
        // Any other direction value counts as the usual upright capsule.
        Vector3 axis, side1, side2, fallback;
        switch (Direction)
        {
            case 0: axis = x; side1 = y; side2 = z; fallback = Vector3.UnitX; break;
            case 2: axis = z; side1 = x; side2 = y; fallback = Vector3.UnitZ; break;
            default: axis = y; side1 = x; side2 = z; fallback = Vector3.UnitY; break;
        }
        float axisLength = axis.Length();
        float radius = NonNegative(Radius) * MathF.Max(side1.Length(), side2.Length());
        float halfHeight = MathF.Max(NonNegative(Height) * axisLength * 0.5f, radius);
        var offset = UnitOr(axis, axisLength, fallback) * (halfHeight - radius);
        return ShapeData.Round(origin - offset, origin + offset, radius);
    }
}
