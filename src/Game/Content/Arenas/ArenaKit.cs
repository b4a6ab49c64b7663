using System.Numerics;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Arenas;

/// <summary>Small helpers the arena builders share: renderer objects, materials, shades and fixed scatter.</summary>
public static class ArenaKit
{
    /// <summary>
    /// How deep a floor's solid reaches below its top, in units. A thin slab lets a long body pushed far
    /// into it (a giant going down at a slant) leave through the underside and fall for ever; from a
    /// deep one the nearest way out is always the top.
    /// </summary>
    public const float FloorDepth = 20f;

    /// <summary>The floor solid on an object whose top face is half a unit above it: <paramref name="width"/> by <paramref name="length"/>, <see cref="FloorDepth"/> deep.</summary>
    public static BoxCollider FloorCollider(SceneObject floor, float width, float length) => floor.Add<BoxCollider>(b =>
    {
        b.Size = new Vector3(width, FloorDepth, length);
        b.Center = new Vector3(0f, 0.5f - FloorDepth * 0.5f, 0f);
    });

    public static SceneObject Visual(World world, SceneObject parent, string name, Mesh mesh, Material material, Vector3 at = default)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = at;
        obj.Add<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
        return obj;
    }

    public static Material Mat(string name, string hex, bool outline = true) => new(name, Color.FromHex(hex)) { Outline = outline };

    public static Material Glow(string name, Color color) => new(name, color, BlendMode.Additive) { Outline = false, Emission = color };

    /// <summary>Opaque, ink-less and lit mostly by its own glow: sky dressing that must not go dark.</summary>
    public static Material SelfLit(string name, Color color, float glow) => new(name, color) { Outline = false, Emission = color * glow };

    /// <summary>The colour darkened by up to a quarter.</summary>
    public static Color Shade(string hex, float amount) => Shade(Color.FromHex(hex), amount);

    public static Color Shade(Color c, float amount)
    {
        float k = 1f - 0.25f * Math.Clamp(amount, 0f, 1f);
        return new Color(c.R * k, c.G * k, c.B * k, c.A);
    }

    /// <summary>A fixed pseudo-random value in 0..1 per index: scenery looks scattered yet is the same every load.</summary>
    public static float Hash(int i)
    {
        uint x = (uint)i * 2654435761u;
        x ^= x >> 15;
        x *= 2246822519u;
        x ^= x >> 13;
        return (x & 0xFFFFFF) / (float)0xFFFFFF;
    }

    public static MeshPart Part(Mesh mesh, Vector3 scale, float yawRadians, Vector3 at, Color? color = null) =>
        new(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yawRadians) * Matrix4x4.CreateTranslation(at), color);
}
