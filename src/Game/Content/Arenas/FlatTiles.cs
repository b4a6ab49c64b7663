using System.Numerics;
using Skybreak.Platform.Rendering;

namespace Skybreak.Game.Content.Arenas;

/// <summary>
/// Builds one flat, upward-facing mesh of coloured tiles (paving, mosaics, painted lines): each tile is
/// a quad with its own vertex colour, so a whole floor pattern is one draw and no texture.
/// </summary>
public sealed class FlatTiles
{
    private readonly List<Vector3> positions = new();
    private readonly List<Color> colors = new();
    private readonly List<ushort> indices = new();

    /// <summary>An axis-aligned tile from (x0, z0) to (x1, z1) at height <paramref name="y"/>.</summary>
    public void Rect(float x0, float z0, float x1, float z1, float y, Color color) =>
        Quad(new Vector3(x0, y, z0), new Vector3(x1, y, z0), new Vector3(x0, y, z1), new Vector3(x1, y, z1), color);

    /// <summary>A piece of a ring between two radii and two angles (radians, measured from +Z towards +X).</summary>
    public void Arc(float innerRadius, float outerRadius, float fromAngle, float toAngle, float y, Color color)
    {
        static Vector3 At(float r, float a, float y) => new(MathF.Sin(a) * r, y, MathF.Cos(a) * r);
        Quad(At(innerRadius, fromAngle, y), At(innerRadius, toAngle, y), At(outerRadius, fromAngle, y), At(outerRadius, toAngle, y), color);
    }

    /// <summary>A whole ring between two radii in <paramref name="count"/> pieces, each coloured by its index.</summary>
    public void Ring(float innerRadius, float outerRadius, int count, float y, Func<int, Color> colour)
    {
        for (int i = 0; i < count; i++) Arc(innerRadius, outerRadius, i * MathF.Tau / count, (i + 1) * MathF.Tau / count, y, colour(i));
    }

    /// <summary>A quad from four corners: a and b along one edge, c and d along the opposite one.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        if (positions.Count + 4 > ushort.MaxValue) throw new InvalidOperationException("Too many tiles for one mesh.");
        int i = positions.Count;
        positions.Add(a);
        positions.Add(b);
        positions.Add(c);
        positions.Add(d);
        for (int k = 0; k < 4; k++) colors.Add(color);
        // Wind every tile the same way round seen from above, whichever order the corners came in.
        bool up = Vector3.Cross(c - a, b - a).Y >= 0f;
        ushort ia = (ushort)i, ib = (ushort)(i + 1), ic = (ushort)(i + 2), id = (ushort)(i + 3);
        if (up)
        {
            indices.AddRange([ia, ic, ib, ib, ic, id]);
        }
        else
        {
            indices.AddRange([ia, ib, ic, ib, id, ic]);
        }
    }

    public Mesh Build(string name)
    {
        var normals = new Vector3[positions.Count];
        Array.Fill(normals, Vector3.UnitY);
        return new Mesh(name, positions.ToArray(), normals, indices.ToArray(), null, colors.ToArray());
    }
}
