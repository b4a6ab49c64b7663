using System.Globalization;
using System.Numerics;

namespace Skybreak.Platform.Rendering;

/// <summary>
/// Indexed primitive meshes: box, UV sphere, ico sphere, capsule (also tapered), cylinder, cone, plane
/// and quad, plus combining several parts into one mesh. Every shape is built once per set of
/// parameters and shared. Triangles wind so that cross(b - a, c - a) points out of the surface.
/// Round shapes stand along +Y: capsules, cylinders and cones start at y = 0 and rise to their height
/// unless the name says centred.
/// </summary>
public static class MeshFactory
{
    private static readonly Dictionary<string, Mesh> Cache = new(StringComparer.Ordinal);
    private static readonly Lock CacheLock = new();

    /// <summary>Meshes built so far (for tests and statistics).</summary>
    public static int CachedCount
    {
        get { lock (CacheLock) return Cache.Count; }
    }

    /// <summary>The mesh stored under <paramref name="key"/>, built by <paramref name="build"/> the first time.</summary>
    public static Mesh GetOrCreate(string key, Func<Mesh> build)
    {
        lock (CacheLock)
        {
            if (Cache.TryGetValue(key, out var mesh)) return mesh;
        }
        var built = build();
        lock (CacheLock)
        {
            // Another thread may have won the race; keep the first so that sharing holds.
            if (Cache.TryGetValue(key, out var mesh)) return mesh;
            Cache[key] = built;
            return built;
        }
    }

    /// <summary>An axis-aligned box centred on the origin, flat-shaded (12 triangles).</summary>
    public static Mesh Box(Vector3 size) => GetOrCreate(Key("box", size.X, size.Y, size.Z), () => BuildBox(size));

    /// <summary>A UV sphere centred on the origin.</summary>
    public static Mesh Sphere(float radius, int segments = 12, int rings = 8)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        return GetOrCreate(Key("sphere", radius, segments, rings), () =>
        {
            var profile = new List<ProfilePoint>();
            for (int i = 0; i <= rings; i++)
            {
                float a = -MathF.PI / 2 + MathF.PI * i / rings;
                profile.Add(new ProfilePoint(MathF.Sin(a) * radius, MathF.Cos(a) * radius, MathF.Sin(a), MathF.Cos(a)));
            }
            return Lathe("sphere", profile, segments);
        });
    }

    /// <summary>An icosphere centred on the origin: even triangles, 20 × 4^subdivisions of them.</summary>
    public static Mesh IcoSphere(float radius, int subdivisions = 1)
    {
        subdivisions = Math.Clamp(subdivisions, 0, 4);
        return GetOrCreate(Key("ico", radius, subdivisions), () => BuildIco(radius, subdivisions));
    }

    /// <summary>A capsule standing on y = 0 and reaching <paramref name="height"/> (end caps included).</summary>
    public static Mesh Capsule(float radius, float height, int segments = 8, int capRings = 2) =>
        TaperedCapsule(radius, radius, height, segments, capRings);

    /// <summary>
    /// A capsule standing on y = 0 and reaching <paramref name="height"/>, with a bottom cap of
    /// <paramref name="bottomRadius"/> and a top cap of <paramref name="topRadius"/>: limbs, torsos.
    /// </summary>
    public static Mesh TaperedCapsule(float bottomRadius, float topRadius, float height, int segments = 8, int capRings = 2)
    {
        segments = Math.Max(3, segments);
        capRings = Math.Max(1, capRings);
        bottomRadius = Math.Max(0.001f, bottomRadius);
        topRadius = Math.Max(0.001f, topRadius);
        height = Math.Max(height, bottomRadius + topRadius);
        return GetOrCreate(Key("capsule", bottomRadius, topRadius, height, segments, capRings), () =>
        {
            var profile = new List<ProfilePoint>();
            float bottomCentre = bottomRadius;
            float topCentre = height - topRadius;
            for (int i = 0; i <= capRings; i++)
            {
                float a = -MathF.PI / 2 + MathF.PI / 2 * i / capRings;
                profile.Add(new ProfilePoint(bottomCentre + MathF.Sin(a) * bottomRadius, MathF.Cos(a) * bottomRadius, MathF.Sin(a), MathF.Cos(a)));
            }
            for (int i = 0; i <= capRings; i++)
            {
                float a = MathF.PI / 2 * i / capRings;
                profile.Add(new ProfilePoint(topCentre + MathF.Sin(a) * topRadius, MathF.Cos(a) * topRadius, MathF.Sin(a), MathF.Cos(a)));
            }
            return Lathe("capsule", profile, segments);
        });
    }

    /// <summary>A cylinder standing on y = 0, with flat caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 12) =>
        Frustum(radius, radius, height, segments);

    /// <summary>A cylinder whose radius changes from bottom to top, with flat caps.</summary>
    public static Mesh Frustum(float bottomRadius, float topRadius, float height, int segments = 12)
    {
        segments = Math.Max(3, segments);
        return GetOrCreate(Key("frustum", bottomRadius, topRadius, height, segments), () =>
        {
            // Side normals lean by the slope; caps get their own flat vertices.
            float slope = (bottomRadius - topRadius) / Math.Max(1e-5f, height);
            float len = MathF.Sqrt(1 + slope * slope);
            float ny = slope / len, nr = 1 / len;
            var profile = new List<ProfilePoint>
            {
                new(0, 0, -1, 0), new(0, bottomRadius, -1, 0),
                new(0, bottomRadius, ny, nr), new(height, topRadius, ny, nr),
                new(height, topRadius, 1, 0), new(height, 0, 1, 0),
            };
            return Lathe("cylinder", profile, segments, splitAt: [2, 4]);
        });
    }

    /// <summary>A cone with its base on y = 0 and its tip at <paramref name="height"/>.</summary>
    public static Mesh Cone(float radius, float height, int segments = 12)
    {
        segments = Math.Max(3, segments);
        return GetOrCreate(Key("cone", radius, height, segments), () =>
        {
            float len = MathF.Sqrt(height * height + radius * radius);
            float ny = radius / len, nr = height / len;
            var profile = new List<ProfilePoint>
            {
                new(0, 0, -1, 0), new(0, radius, -1, 0),
                new(0, radius, ny, nr), new(height, 0, ny, nr),
            };
            return Lathe("cone", profile, segments, splitAt: [2]);
        });
    }

    /// <summary>A flat rectangle on the XZ plane facing +Y, centred on the origin.</summary>
    public static Mesh Plane(float width, float depth, int subdivisions = 1)
    {
        subdivisions = Math.Clamp(subdivisions, 1, 100);
        return GetOrCreate(Key("plane", width, depth, subdivisions), () => BuildPlane(width, depth, subdivisions));
    }

    /// <summary>A flat rectangle on the XY plane facing -Z (towards a camera looking along +Z), centred.</summary>
    public static Mesh Quad(float width, float height) => GetOrCreate(Key("quad", width, height), () =>
    {
        float x = width / 2, y = height / 2;
        var n = -Vector3.UnitZ;
        return new Mesh("quad",
            [new(-x, -y, 0), new(x, -y, 0), new(x, y, 0), new(-x, y, 0)],
            [n, n, n, n],
            [0, 2, 1, 0, 3, 2],
            [new(0, 1), new(1, 1), new(1, 0), new(0, 0)]);
    });

    /// <summary>
    /// Joins parts into one mesh (one draw): each part's vertices are moved by its matrix and, when the
    /// part has a colour, carry it as a vertex colour (white otherwise, so the material colour shows).
    /// Not cached: wrap the call in <see cref="GetOrCreate"/> with a key that names its inputs.
    /// </summary>
    public static Mesh Combine(string name, IReadOnlyList<MeshPart> parts)
    {
        int vertexCount = 0, indexCount = 0;
        bool anyColour = false;
        for (int i = 0; i < parts.Count; i++)
        {
            vertexCount += parts[i].Mesh.Positions.Length;
            indexCount += parts[i].Mesh.Indices.Length;
            anyColour |= parts[i].Color is not null || parts[i].Mesh.Colors is not null;
        }
        if (vertexCount > ushort.MaxValue) throw new ArgumentException($"Combined mesh '{name}' has too many vertices ({vertexCount}).");
        var positions = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var indices = new ushort[indexCount];
        var colors = anyColour ? new Color[vertexCount] : null;
        int v = 0, k = 0;
        for (int p = 0; p < parts.Count; p++)
        {
            var part = parts[p];
            var m = part.Mesh;
            var matrix = part.Transform;
            Matrix4x4.Invert(matrix, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            // A mirroring matrix turns triangles inside out; swap two corners to keep them facing out.
            bool flip = matrix.GetDeterminant() < 0;
            for (int i = 0; i < m.Positions.Length; i++)
            {
                positions[v + i] = Vector3.Transform(m.Positions[i], matrix);
                var n = Vector3.TransformNormal(m.Normals[i], normalMatrix);
                normals[v + i] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
                if (colors is not null) colors[v + i] = part.Color ?? m.Colors?[i] ?? Color.White;
            }
            for (int i = 0; i < m.Indices.Length; i += 3)
            {
                indices[k + i] = (ushort)(m.Indices[i] + v);
                indices[k + i + 1] = (ushort)(m.Indices[flip ? i + 2 : i + 1] + v);
                indices[k + i + 2] = (ushort)(m.Indices[flip ? i + 1 : i + 2] + v);
            }
            v += m.Positions.Length;
            k += m.Indices.Length;
        }
        return new Mesh(name, positions, normals, indices, null, colors);
    }

    private static string Key(string kind, params float[] values)
    {
        var c = CultureInfo.InvariantCulture;
        var parts = new string[values.Length + 1];
        parts[0] = kind;
        for (int i = 0; i < values.Length; i++) parts[i + 1] = values[i].ToString("R", c);
        return string.Join(':', parts);
    }

    private readonly record struct ProfilePoint(float Y, float R, float NormalY, float NormalR);

    /// <summary>
    /// Turns a profile (bottom to top) around the Y axis. Points with radius 0 become a single pole
    /// vertex with a fan; indices in <paramref name="splitAt"/> start a new vertex ring (hard edge).
    /// </summary>
    private static Mesh Lathe(string name, List<ProfilePoint> profile, int segments, int[]? splitAt = null)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<ushort>();
        // Each ring: start index and whether it is a single pole vertex.
        int previousStart = -1;
        bool previousPole = false;
        for (int p = 0; p < profile.Count; p++)
        {
            var point = profile[p];
            bool pole = point.R <= 1e-6f;
            int start = positions.Count;
            float v = profile.Count > 1 ? (float)p / (profile.Count - 1) : 0;
            if (pole)
            {
                positions.Add(new Vector3(0, point.Y, 0));
                normals.Add(Vector3.Normalize(new Vector3(0, point.NormalY == 0 ? 1 : point.NormalY, 0)));
                uvs.Add(new Vector2(0.5f, 1 - v));
            }
            else
            {
                for (int s = 0; s < segments; s++)
                {
                    float a = 2 * MathF.PI * s / segments;
                    float sin = MathF.Sin(a), cos = MathF.Cos(a);
                    positions.Add(new Vector3(sin * point.R, point.Y, cos * point.R));
                    var n = new Vector3(sin * point.NormalR, point.NormalY, cos * point.NormalR);
                    normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
                    uvs.Add(new Vector2((float)s / segments, 1 - v));
                }
            }
            bool split = splitAt is not null && Array.IndexOf(splitAt, p) >= 0;
            if (previousStart >= 0 && !split) Bridge(indices, previousStart, previousPole, start, pole, segments);
            previousStart = start;
            previousPole = pole;
        }
        return new Mesh(name, positions.ToArray(), normals.ToArray(), indices.ToArray(), uvs.ToArray());
    }

    private static void Bridge(List<ushort> indices, int lower, bool lowerPole, int upper, bool upperPole, int segments)
    {
        if (lowerPole && upperPole) return;
        for (int s = 0; s < segments; s++)
        {
            int s1 = (s + 1) % segments;
            // Ring angle s runs from +Z towards +X; this order keeps cross(b - a, c - a) pointing outwards.
            if (lowerPole)
            {
                Tri(indices, lower, upper + s1, upper + s);
            }
            else if (upperPole)
            {
                Tri(indices, lower + s, lower + s1, upper);
            }
            else
            {
                Tri(indices, lower + s, lower + s1, upper + s1);
                Tri(indices, lower + s, upper + s1, upper + s);
            }
        }
    }

    private static void Tri(List<ushort> indices, int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    private static Mesh BuildBox(Vector3 size)
    {
        var h = size / 2;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<ushort>();
        void Face(Vector3 normal, Vector3 u, Vector3 v)
        {
            int start = positions.Count;
            var centre = normal * h;
            var du = u * h;
            var dv = v * h;
            positions.Add(centre - du - dv);
            positions.Add(centre + du - dv);
            positions.Add(centre + du + dv);
            positions.Add(centre - du + dv);
            for (int i = 0; i < 4; i++) normals.Add(normal);
            uvs.Add(new(0, 1)); uvs.Add(new(1, 1)); uvs.Add(new(1, 0)); uvs.Add(new(0, 0));
            // u × v is the normal for every face below, so this order faces out.
            Tri(indices, start, start + 1, start + 2);
            Tri(indices, start, start + 2, start + 3);
        }
        Face(Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX);
        Face(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        return new Mesh("box", positions.ToArray(), normals.ToArray(), indices.ToArray(), uvs.ToArray());
    }

    private static Mesh BuildPlane(float width, float depth, int n)
    {
        var positions = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<ushort>();
        for (int z = 0; z <= n; z++)
        {
            for (int x = 0; x <= n; x++)
            {
                positions.Add(new Vector3(-width / 2 + width * x / n, 0, -depth / 2 + depth * z / n));
                uvs.Add(new Vector2((float)x / n, (float)z / n));
            }
        }
        for (int z = 0; z < n; z++)
        {
            for (int x = 0; x < n; x++)
            {
                int a = z * (n + 1) + x, b = a + 1, c = a + n + 1, d = c + 1;
                // Facing +Y: (c - a) × (b - a) = +Z × +X = +Y.
                Tri(indices, a, c, b);
                Tri(indices, b, c, d);
            }
        }
        var normals = new Vector3[positions.Count];
        Array.Fill(normals, Vector3.UnitY);
        return new Mesh("plane", positions.ToArray(), normals, indices.ToArray(), uvs.ToArray());
    }

    private static Mesh BuildIco(float radius, int subdivisions)
    {
        float t = (1 + MathF.Sqrt(5)) / 2;
        var points = new List<Vector3>
        {
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        };
        for (int i = 0; i < points.Count; i++) points[i] = Vector3.Normalize(points[i]);
        var faces = new List<(int A, int B, int C)>
        {
            (0, 11, 5), (0, 5, 1), (0, 1, 7), (0, 7, 10), (0, 10, 11),
            (1, 5, 9), (5, 11, 4), (11, 10, 2), (10, 7, 6), (7, 1, 8),
            (3, 9, 4), (3, 4, 2), (3, 2, 6), (3, 6, 8), (3, 8, 9),
            (4, 9, 5), (2, 4, 11), (6, 2, 10), (8, 6, 7), (9, 8, 1),
        };
        var midpoints = new Dictionary<(int, int), int>();
        int Mid(int a, int b)
        {
            var key = a < b ? (a, b) : (b, a);
            if (midpoints.TryGetValue(key, out int index)) return index;
            points.Add(Vector3.Normalize((points[a] + points[b]) / 2));
            midpoints[key] = points.Count - 1;
            return points.Count - 1;
        }
        for (int s = 0; s < subdivisions; s++)
        {
            var next = new List<(int, int, int)>(faces.Count * 4);
            foreach (var (a, b, c) in faces)
            {
                int ab = Mid(a, b), bc = Mid(b, c), ca = Mid(c, a);
                next.Add((a, ab, ca));
                next.Add((b, bc, ab));
                next.Add((c, ca, bc));
                next.Add((ab, bc, ca));
            }
            faces = next;
        }
        var indices = new List<ushort>(faces.Count * 3);
        foreach (var (a, b, c) in faces)
        {
            // Keep every triangle facing out whatever order the table above lists it in.
            var n = Vector3.Cross(points[b] - points[a], points[c] - points[a]);
            if (Vector3.Dot(n, points[a]) >= 0) Tri(indices, a, b, c);
            else Tri(indices, a, c, b);
        }
        var positions = new Vector3[points.Count];
        for (int i = 0; i < points.Count; i++) positions[i] = points[i] * radius;
        return new Mesh("icosphere", positions, points.ToArray(), indices.ToArray());
    }
}
