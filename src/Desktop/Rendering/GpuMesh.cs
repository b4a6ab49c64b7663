using System.Numerics;
using Raylib_cs;
using Skybreak.Platform.Rendering;

using Material = Skybreak.Platform.Rendering.Material;
using Mesh = Skybreak.Platform.Rendering.Mesh;

using Color = Skybreak.Platform.Rendering.Color;

namespace Skybreak.Desktop.Rendering;

/// <summary>A mesh uploaded once: vertex array with positions, normals, colours and indices.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    /// <summary>
    /// A zero vao means nothing is uploaded; Release relies on that and ignores the other four
    /// handles.
    /// </summary>
    private uint vao, positionVbo, normalVbo, colorVbo, indexVbo;

    public GpuMesh(Mesh source)
    {
        Source = source;
        Upload();
    }

    public Mesh Source { get; }

    /// <summary>The uploaded <see cref="Mesh.Hull"/> the ink outline is drawn from, or null for this mesh.</summary>
    public GpuMesh? Hull { get; set; }

    /// <summary>Renderer frame on which the mesh was last drawn.</summary>
    public long LastUsed { get; set; }
    public int Version { get; private set; }

    /// <summary>Instance buffer generation and first instance the vertex array's instance attributes point at (generation 0: none).</summary>
    public int InstanceGeneration { get; set; }
    public int InstanceFirst { get; set; }
    public int IndexCount { get; private set; }
    public uint Vao => vao;

    /// <summary>Which faces culling must drop so that the outside shows (see <see cref="GlSpace.WindsAlongNormals"/>).</summary>
    public bool WindsAlongNormals { get; private set; }

    /// <summary>Radius in local units of the ground footprint (for blob shadows).</summary>
    public float FootprintRadius { get; private set; }

    /// <summary>Lowest local y of the mesh.</summary>
    public float MinY { get; private set; }

    /// <summary>Local bounding box corners.</summary>
    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }

    /// <summary>
    /// Keeps the same GpuMesh object across rebuilds, so dictionaries keyed by it stay correct.
    /// Release must come first, because Upload overwrites the handles.
    /// </summary>
    public void Refresh()
    {
        if (Source.Version == Version) return;
        Release();
        Upload();
    }

    /// <summary>False when an index points past the vertices: such a mesh is never handed to the driver.</summary>
    public bool IsValid { get; private set; }

    private void Upload()
    {
        Version = Source.Version;
        var positions = Source.Positions;
        var normals = Source.Normals;
        var indices = Source.Indices;
        IsValid = positions.Length == normals.Length && indices.Length % 3 == 0;
        foreach (var i in indices)
        {
            if (i >= positions.Length) IsValid = false;
        }
        IndexCount = IsValid ? indices.Length : 0;
        if (!IsValid) return;
        WindsAlongNormals = GlSpace.WindsAlongNormals(Source);
        float radius = 0f;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            radius = MathF.Max(radius, MathF.Sqrt(p.X * p.X + p.Z * p.Z));
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        if (positions.Length == 0) min = max = Vector3.Zero;
        FootprintRadius = radius;
        MinY = min.Y;
        BoundsMin = min;
        BoundsMax = max;

        var colors = new byte[positions.Length * 4];
        for (int i = 0; i < positions.Length; i++)
        {
            var c = Source.Colors is { } list && i < list.Length ? list[i] : Color.White;
            colors[i * 4] = ToByte(c.R);
            colors[i * 4 + 1] = ToByte(c.G);
            colors[i * 4 + 2] = ToByte(c.B);
            colors[i * 4 + 3] = ToByte(c.A);
        }

        vao = Rlgl.LoadVertexArray();
        InstanceGeneration = 0;
        Rlgl.EnableVertexArray(vao);
        fixed (Vector3* p = positions)
        {
            positionVbo = Rlgl.LoadVertexBuffer(p, positions.Length * 12, false);
        }
        Rlgl.SetVertexAttribute(0, 3, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(0);
        fixed (Vector3* n = normals)
        {
            normalVbo = Rlgl.LoadVertexBuffer(n, normals.Length * 12, false);
        }
        Rlgl.SetVertexAttribute(2, 3, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(2);
        fixed (byte* c = colors)
        {
            colorVbo = Rlgl.LoadVertexBuffer(c, colors.Length, false);
        }
        Rlgl.SetVertexAttribute(3, 4, Rlgl.UNSIGNED_BYTE, true, 0, 0);
        Rlgl.EnableVertexAttribute(3);
        fixed (ushort* i = indices)
        {
            indexVbo = Rlgl.LoadVertexBufferElement(i, indices.Length * 2, false);
        }
        Rlgl.DisableVertexArray();
    }

    /// <summary>
    /// Rounds, then clamps: 0.2 becomes 51 and 1.2, which gives 306, becomes 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private void Release()
    {
        if (vao == 0) return;
        IsValid = false;
        Rlgl.UnloadVertexArray(vao);
        Rlgl.UnloadVertexBuffer(positionVbo);
        Rlgl.UnloadVertexBuffer(normalVbo);
        Rlgl.UnloadVertexBuffer(colorVbo);
        Rlgl.UnloadVertexBuffer(indexVbo);
        vao = 0;
    }

    public void Dispose() => Release();
}
