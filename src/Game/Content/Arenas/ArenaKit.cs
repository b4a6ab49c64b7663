using System.Numerics;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Arenas;

/// <summary>Small helpers the arena builders share: renderer objects, materials, shades and fixed scatter.</summary>
public static class ArenaKit
{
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
