using System.Numerics;

namespace Skybreak.Platform.Rendering;

/// <summary>
/// An indexed triangle mesh. Build it once and share it between renderers; the host uploads it on
/// first use and again only when <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] positions, Vector3[] normals, ushort[] indices, Vector2[]? uvs = null, Color[]? colors = null)
    {
        if (positions.Length != normals.Length) throw new ArgumentException("Every position needs a normal.");
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must come in triangles.");
        Name = name;
        Positions = positions;
        Normals = normals;
        Indices = indices;
        Uvs = uvs;
        Colors = colors;
    }

    public string Name { get; }
    public Vector3[] Positions { get; private set; }
    public Vector3[] Normals { get; private set; }
    public ushort[] Indices { get; private set; }
    public Vector2[]? Uvs { get; private set; }
    public Color[]? Colors { get; private set; }
    public int TriangleCount => Indices.Length / 3;

    /// <summary>
    /// What the ink outline is drawn from instead of this mesh, in the same local frame: the same
    /// outline with fewer triangles (no painted details inside it). Null: the mesh itself.
    /// </summary>
    public Mesh? Hull { get; set; }

    /// <summary>Bumped by <see cref="Replace"/>; the host re-uploads on change.</summary>
    public int Version { get; private set; }

    public void Replace(Vector3[] positions, Vector3[] normals, ushort[] indices, Vector2[]? uvs = null, Color[]? colors = null)
    {
        Positions = positions;
        Normals = normals;
        Indices = indices;
        Uvs = uvs;
        Colors = colors;
        // A hull made for the old shape would outline the wrong one.
        Hull = null;
        Version++;
    }
}
