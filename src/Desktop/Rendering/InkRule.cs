using System.Numerics;

namespace Skybreak.Desktop.Rendering;

/// <summary>
/// Which opaque surfaces get the ink outline. Floors, stages and other wide, thin slabs never do,
/// even when their material asks for it: their hull would be a screen-sized fill for a hairline at
/// the far edge, and per-vertex light looks the same on them as per-pixel light.
/// </summary>
internal static class InkRule
{
    /// <summary>Smallest world size in units of the longest side of a slab that goes without ink.</summary>
    public const float WideSize = 4f;

    /// <summary>Thinnest side over longest side at or under which a wide mesh counts as flat.</summary>
    public const float FlatRatio = 0.1f;

    /// <summary>True when the mesh's box, placed by the row-vector model matrix, is wide and thin.</summary>
    public static bool IsWideFlat(Vector3 localMin, Vector3 localMax, in Matrix4x4 model)
    {
        var e = Vector3.Max(localMax - localMin, Vector3.Zero);
        // World extent of the local box along each world axis.
        var x = new Vector3(model.M11, model.M12, model.M13) * e.X;
        var y = new Vector3(model.M21, model.M22, model.M23) * e.Y;
        var z = new Vector3(model.M31, model.M32, model.M33) * e.Z;
        var world = Vector3.Abs(x) + Vector3.Abs(y) + Vector3.Abs(z);
        // Thinness is judged along the mesh's own axes, so a tilted slab stays a slab.
        float a = x.Length(), b = y.Length(), c = z.Length();
        float longest = MathF.Max(a, MathF.Max(b, c));
        float thinnest = MathF.Min(a, MathF.Min(b, c));
        float reach = MathF.Max(world.X, MathF.Max(world.Y, world.Z));
        return reach >= WideSize && thinnest <= FlatRatio * longest;
    }
}
