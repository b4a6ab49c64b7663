using System.Numerics;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;
using static Skybreak.Game.Content.Arenas.ArenaKit;

namespace Skybreak.Game.Content.Arenas;

/// <summary>
/// What every arena's sky holds: a ring of clouds, stars on a night look, and far hills on the horizon,
/// plus the look objects themselves (a light and its sky dressing, one shown at a time).
/// </summary>
public static class SkyDressing
{
    /// <summary>Radius of the cloud ring, units: inside the fight camera's far plane from anywhere in the arena.</summary>
    public const float CloudRadius = 210f;

    public const int CloudBanks = 14;

    /// <summary>
    /// A look object under <paramref name="arena"/>: its light, its clouds and (at night) its stars.
    /// Hidden; the arena's <see cref="ArenaMood"/> shows one.
    /// </summary>
    public static SceneObject Look(World world, SceneObject arena, ArenaLook look)
    {
        var obj = world.CreateObject("look " + look.Name, arena);
        obj.Add<SceneLighting>(look.ApplyTo);
        Visual(world, obj, "clouds", Clouds(), SelfLit("clouds/" + look.Name, look.CloudColor, look.CloudGlow));
        if (look.Stars) Visual(world, obj, "stars", Stars(), SelfLit("stars", Color.FromHex("#dfe8ff"), 1f));
        obj.SetActive(false);
        return obj;
    }

    /// <summary>Puffy banks of flattened balls round the horizon, one mesh.</summary>
    public static Mesh Clouds() => MeshFactory.GetOrCreate("arena/clouds", () =>
    {
        // PERF: low-poly puffs: clouds are far off and soft-lit, facets do not show.
        var puff = MeshFactory.Sphere(1f, 7, 4);
        var parts = new List<MeshPart>();
        for (int i = 0; i < CloudBanks; i++)
        {
            float a = i * MathF.Tau / CloudBanks + Hash(i + 300) * 0.3f;
            float radius = CloudRadius + 25f * Hash(i + 310);
            var centre = new Vector3(MathF.Sin(a) * radius, 48f + 38f * Hash(i + 320), MathF.Cos(a) * radius);
            var side = new Vector3(MathF.Cos(a), 0f, -MathF.Sin(a));
            int puffs = 3 + (int)(Hash(i + 330) * 3f);
            float size = 10f + 8f * Hash(i + 340);
            for (int k = 0; k < puffs; k++)
            {
                float t = puffs == 1 ? 0f : k / (puffs - 1f) - 0.5f;
                float s = size * (1f - 0.5f * MathF.Abs(t)) * (0.8f + 0.4f * Hash(i * 7 + k));
                var at = centre + side * (t * size * 2.6f) + new Vector3(0f, s * 0.25f * (1f - 2f * MathF.Abs(t)), 0f);
                parts.Add(Part(puff, new Vector3(s * 1.5f, s * 0.55f, s), -a, at));
            }
        }
        return MeshFactory.Combine("clouds", parts);
    });

    /// <summary>Small bright points over the upper sky.</summary>
    public static Mesh Stars() => MeshFactory.GetOrCreate("arena/stars", () =>
    {
        var star = MeshFactory.Box(Vector3.One);
        var parts = new List<MeshPart>();
        for (int i = 0; i < 120; i++)
        {
            float a = Hash(i + 500) * MathF.Tau;
            float up = 0.18f + 1.2f * Hash(i + 510);
            var dir = new Vector3(MathF.Sin(a) * MathF.Cos(up), MathF.Sin(up), MathF.Cos(a) * MathF.Cos(up));
            float s = 0.5f + 0.9f * Hash(i + 520);
            parts.Add(Part(star, new Vector3(s), a, dir * 235f));
        }
        return MeshFactory.Combine("stars", parts);
    });

    /// <summary>Far flat-topped hills round the horizon, tinted between two colours.</summary>
    public static Mesh FarHills(string near, string far) => MeshFactory.GetOrCreate("arena/far hills " + near + far, () =>
    {
        var mesa = MeshFactory.Frustum(1f, 0.7f, 1f, 7);
        var parts = new List<MeshPart>();
        var a0 = Color.FromHex(near);
        var a1 = Color.FromHex(far);
        for (int i = 0; i < 22; i++)
        {
            float a = i * MathF.Tau / 22f + Hash(i + 600) * 0.2f;
            float radius = 165f + 55f * Hash(i + 610);
            float w = 18f + 22f * Hash(i + 620);
            float h = 10f + 22f * Hash(i + 630);
            var at = new Vector3(MathF.Sin(a) * radius, -3f, MathF.Cos(a) * radius);
            parts.Add(Part(mesa, new Vector3(w, h, w * 0.7f), -a, at, Color.Lerp(a0, a1, Hash(i + 640))));
        }
        return MeshFactory.Combine("far hills", parts);
    });
}
