using System.Numerics;
using Skybreak.Platform.Rendering;

namespace Skybreak.Game.Content.Moves;

/// <summary>Flat shapes for flashes and shock waves, in the XY plane, one unit across.</summary>
public static class MoveMeshes
{
    /// <summary>A six-pointed star flare: long thin points around a small body.</summary>
    public static Mesh Star => MeshFactory.GetOrCreate("move star", () => StarMesh(6, 0.5f, 0.09f));

    /// <summary>
    /// The flash of a landed blow in one mesh: a small hot core inside a star flare 1.3 units across
    /// (the core looks the same from every side, so the whole may be turned to face the camera).
    /// </summary>
    public static Mesh Spark => MeshFactory.GetOrCreate("move spark", () => MeshFactory.Combine("move spark",
    [
        new MeshPart(MeshFactory.IcoSphere(0.24f, 1), Matrix4x4.Identity),
        new MeshPart(Star, Matrix4x4.CreateScale(1.3f)),
    ]));

    /// <summary>A thin flat ring, for a shock wave that widens along the ground or through the air.</summary>
    public static Mesh Ring => MeshFactory.GetOrCreate("move ring", () => RingMesh(24, 0.5f, 0.4f));

    private static Mesh StarMesh(int points, float outer, float inner)
    {
        int rim = points * 2;
        var positions = new Vector3[rim + 1];
        var normals = new Vector3[rim + 1];
        var indices = new ushort[rim * 3];
        positions[0] = Vector3.Zero;
        for (int i = 0; i < rim; i++)
        {
            float a = MathF.Tau * i / rim;
            float r = i % 2 == 0 ? outer : inner;
            positions[i + 1] = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
        }
        for (int i = 0; i < normals.Length; i++) normals[i] = -Vector3.UnitZ;
        for (int i = 0; i < rim; i++)
        {
            indices[i * 3] = 0;
            indices[i * 3 + 1] = (ushort)(1 + (i + 1) % rim);
            indices[i * 3 + 2] = (ushort)(1 + i);
        }
        return new Mesh("move star", positions, normals, indices);
    }

    private static Mesh RingMesh(int segments, float outer, float inner)
    {
        var positions = new Vector3[segments * 2];
        var normals = new Vector3[segments * 2];
        var indices = new ushort[segments * 6];
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * i / segments;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            positions[i * 2] = dir * outer;
            positions[i * 2 + 1] = dir * inner;
            normals[i * 2] = normals[i * 2 + 1] = -Vector3.UnitZ;
            int next = (i + 1) % segments;
            int o = i * 6;
            indices[o] = (ushort)(i * 2);
            indices[o + 1] = (ushort)(next * 2);
            indices[o + 2] = (ushort)(i * 2 + 1);
            indices[o + 3] = (ushort)(i * 2 + 1);
            indices[o + 4] = (ushort)(next * 2);
            indices[o + 5] = (ushort)(next * 2 + 1);
        }
        return new Mesh("move ring", positions, normals, indices);
    }
}
