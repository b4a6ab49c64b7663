using System.Numerics;
using Skybreak.Game.Content.Rig;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Appearance;

/// <summary>
/// Shared helpers for appearance meshes: parts are placed in reference units (a 1.8-unit figure) and the
/// whole mesh is scaled to the rig, built once per body shape and shared.
/// </summary>
public static class PartShapes
{
    // Low-poly primitives every part draws from; their shared meshes are built once.
    public static Mesh Ball => MeshFactory.Sphere(1f, 10, 6);
    public static Mesh PlateBall => MeshFactory.Sphere(1f, 8, 5);
    public static Mesh PadBall => MeshFactory.Sphere(1f, 8, 4);
    public static Mesh SmallBall => MeshFactory.IcoSphere(1f, 0);
    public static Mesh RoundBall => MeshFactory.IcoSphere(1f, 1);
    public static Mesh Spike => MeshFactory.Cone(1f, 1f, 6);
    public static Mesh Ring => MeshFactory.Frustum(1f, 1f, 1f, 12);
    public static Mesh Cube => MeshFactory.Box(Vector3.One);

    /// <summary>A part scaled, turned (Euler degrees: pitch, yaw, roll) and moved, with an optional shade.</summary>
    public static MeshPart Part(Mesh mesh, Vector3 scale, Vector3 eulerDegrees, Vector3 position, Color? shade = null) =>
        new(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(eulerDegrees))
            * Matrix4x4.CreateTranslation(position), shade);

    public static MeshPart Part(Mesh mesh, Vector3 scale, Vector3 position, Color? shade = null) =>
        Part(mesh, scale, Vector3.Zero, position, shade);

    /// <summary>
    /// A cone of base radius <paramref name="radius"/> and length <paramref name="length"/> whose base sits
    /// at <paramref name="at"/>, tilted by <paramref name="pitch"/> (negative leans back) and turned by <paramref name="yaw"/>.
    /// </summary>
    public static MeshPart Cone(float radius, float length, float pitch, float yaw, Vector3 at, Color? shade = null, float roll = 0f) =>
        Part(Spike, new Vector3(radius, length, radius), new Vector3(pitch, yaw, roll), at, shade);

    /// <summary>The mesh stored under a per-shape key, combined from <paramref name="build"/>'s parts and scaled to the rig.</summary>
    public static Mesh Cached(string name, RigProportions p, Func<List<MeshPart>> build) =>
        MeshFactory.GetOrCreate("appearance/" + name + "/" + p.ShapeKey(), () => Scaled(name, build(), p.Scale));

    /// <summary>As <see cref="Cached"/> for meshes that do not depend on the body shape beyond its scale.</summary>
    public static Mesh CachedByScale(string name, float scale, Func<List<MeshPart>> build) =>
        MeshFactory.GetOrCreate("appearance/" + name + "/" + scale.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
            () => Scaled(name, build(), scale));

    private static Mesh Scaled(string name, List<MeshPart> parts, float scale)
    {
        var m = Matrix4x4.CreateScale(scale);
        for (int i = 0; i < parts.Count; i++) parts[i] = parts[i] with { Transform = parts[i].Transform * m };
        return MeshFactory.Combine(name, parts);
    }

    /// <summary>A child object in the parent's world, or a template child when the parent is a template.</summary>
    public static SceneObject Child(SceneObject parent, string name)
    {
        if (parent.World is { } world) return world.CreateObject(name, parent);
        var child = new SceneObject(name);
        child.SetParent(parent, keepWorld: false);
        return child;
    }

    /// <summary>A child carrying one renderer.</summary>
    public static SceneObject Renderer(SceneObject parent, string name, Mesh mesh, Material material)
    {
        var obj = Child(parent, name);
        obj.Add<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
        return obj;
    }

    /// <summary>An unlit additive glow material (no outline); a little emission lifts the core of the colour.</summary>
    public static Material Glow(string name, Color color) =>
        new(name, color, BlendMode.Additive) { Outline = false, Emission = color * 0.25f };
}
