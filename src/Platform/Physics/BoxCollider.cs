/*
 * Builds an oriented world box from the local size and the object's matrix, whenever RefreshShape
 * finds the cached shape out of date.
 */
using System.Numerics;

namespace Skybreak.Platform.Physics;

public sealed class BoxCollider : Collider
{
    /// <summary>Full edge lengths in local units.</summary>
    public Vector3 Size = Vector3.One;

    internal override Vector4 SizeFields => new(Size, 0f);

    internal override ShapeData BuildShape(in Matrix4x4 world)
    {
        Decompose(world, Center, out var origin, out var x, out var y, out var z);
        float lx = x.Length();
        float ly = y.Length();
        float lz = z.Length();
        // Half extents carry the scale, the axes only direction: size 2 at scale 3 gives 3.
        var half = new Vector3(NonNegative(Size.X) * lx, NonNegative(Size.Y) * ly, NonNegative(Size.Z) * lz) * 0.5f;
        return ShapeData.Box(origin, UnitOr(x, lx, Vector3.UnitX), UnitOr(y, ly, Vector3.UnitY), UnitOr(z, lz, Vector3.UnitZ), half);
    }
}
