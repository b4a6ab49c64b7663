/*
 * Builds a box, a sphere and a capsule as indexed meshes when the static fields are initialised,
 * so readers of a field share one Mesh. The box lays out its own faces, while the sphere and the
 * capsule lay out rows of vertices from the top pole down and leave the triangles to Grid. That
 * split rests on one layout: rings + 1 rows of segments + 1 vertices, stored row by row.
 */
using System.Numerics;
using Skybreak.Platform.Rendering;

namespace Skybreak.Desktop.Scenes;

/// <summary>Indexed primitive meshes for the host's own test scenes, built once and shared.</summary>
internal static class Primitives
{
    public static readonly Mesh Box = MakeBox();
    public static readonly Mesh Sphere = MakeSphere(10, 6);
    /// <summary>
    /// Height 1 with radius 0.5 leaves no straight side, so this is a ball until it is scaled.
    /// </summary>
    public static readonly Mesh Capsule = MakeCapsule(8, 2, 1f, 0.5f);

    /// <summary>A unit box centred on the origin, flat-shaded (4 vertices a face).</summary>
    private static Mesh MakeBox()
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<ushort>();
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Takes X as the first edge direction on the Y faces and Y on the others, so u is
            // never parallel to n and the cross product never vanishes.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            ushort start = (ushort)positions.Count;
            foreach (var (a, b) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                positions.Add((n + u * a + v * b) * 0.5f);
                normals.Add(n);
            }
            // cross(u, v) = n: these wind along the normal.
            indices.AddRange([start, (ushort)(start + 1), (ushort)(start + 2), start, (ushort)(start + 2), (ushort)(start + 3)]);
        }
        return new Mesh("box", positions.ToArray(), normals.ToArray(), indices.ToArray());
    }

    /// <summary>A unit-diameter sphere.</summary>
    private static Mesh MakeSphere(int segments, int rings)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            // Goes one step past the last segment: the column at s = segments repeats the place of
            // s = 0, so Grid need not wrap round.
            for (int s = 0; s <= segments; s++)
            {
                float theta = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                positions.Add(n * 0.5f);
                normals.Add(n);
            }
        }
        return new Mesh("sphere", positions.ToArray(), normals.ToArray(), Grid(segments, rings));
    }

    /// <summary>A capsule along Y: total height <paramref name="height"/>, radius <paramref name="radius"/>.</summary>
    private static Mesh MakeCapsule(int segments, int capRings, float height, float radius)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        float half = MathF.Max(0f, height * 0.5f - radius);
        int rings = capRings * 2 + 1;
        for (int r = 0; r <= rings; r++)
        {
            // Upper cap rings, then the lower cap: the middle band is the straight side.
            bool upper = r <= capRings;
            // With 2 cap rings the angles are 0, 45 and 90 degrees, then 90, 135 and 180: the
            // equator comes twice, once for each end of the straight side.
            float phi = upper ? MathF.PI * 0.5f * r / capRings : MathF.PI * 0.5f + MathF.PI * 0.5f * (r - capRings - 1) / capRings;
            float y = upper ? half : -half;
            for (int s = 0; s <= segments; s++)
            {
                float theta = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                positions.Add(n * radius + new Vector3(0, y, 0));
                normals.Add(n);
            }
        }
        return new Mesh("capsule", positions.ToArray(), normals.ToArray(), Grid(segments, rings));
    }

    /// <summary>
    /// Indices are 16-bit, so (segments + 1) * (rings + 1) must not pass 65,536; the 10 by 6 sphere
    /// has 77 vertices and 360 indices.
    /// </summary>
    private static ushort[] Grid(int segments, int rings)
    {
        var indices = new List<ushort>();
        int stride = segments + 1;
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                // b lies one row below a. The order a, a + 1, b faces outward only because the
                // rows run downward.
                int a = r * stride + s, b = a + stride;
                indices.AddRange([(ushort)a, (ushort)(a + 1), (ushort)b, (ushort)(a + 1), (ushort)(b + 1), (ushort)b]);
            }
        }
        return indices.ToArray();
    }
}
