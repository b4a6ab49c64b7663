using System.Numerics;
using Skybreak.Game.Content.Rig;
using Skybreak.Game.Custom;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;
using static Skybreak.Game.Content.Appearance.PartShapes;

namespace Skybreak.Game.Content.Appearance;

/// <summary>
/// Ki styles: the colours of a fighter's flight streak and charge aura. Each style gives one child of
/// the flight container ("bayy") and one of the charge container ("hoii"), in this order.
/// </summary>
public static class KiStyles
{
    public sealed record KiStyle(string Name, Color Core, Color Glow);

    public static readonly KiStyle[] All =
    [
        new("sunburst", Color.FromHex("#fff3b0"), Color.FromHex("#ffc21a")),
        new("azure", Color.FromHex("#d8f0ff"), Color.FromHex("#2e8bff")),
        new("crimson", Color.FromHex("#ffd0c8"), Color.FromHex("#ff2e3a")),
        new("verdant", Color.FromHex("#e0ffd8"), Color.FromHex("#2fe06a")),
        new("umbral", Color.FromHex("#f0d8ff"), Color.FromHex("#9a3cff")),
    ];

    /// <summary>Swatch colours for the attack menu, one per style.</summary>
    public static Color[] Swatches()
    {
        var c = new Color[All.Length];
        for (int i = 0; i < c.Length; i++) c[i] = All[i].Glow;
        return c;
    }

    /// <summary>Core colours, one per style.</summary>
    public static Color[] Cores()
    {
        var c = new Color[All.Length];
        for (int i = 0; i < c.Length; i++) c[i] = All[i].Core;
        return c;
    }

    /// <summary>Builds both containers under the model, hidden, each holding one variant per style.</summary>
    public static (SceneObject Bayy, SceneObject Hoii) Build(SceneObject model, RigProportions p)
    {
        var bayy = Child(model, "bayy");
        var hoii = Child(model, "hoii");
        for (int i = 0; i < All.Length; i++)
        {
            FlightVariant(bayy, All[i], p, i);
            ChargeVariant(hoii, All[i], p, i);
        }
        bayy.SetActive(false);
        hoii.SetActive(false);
        return (bayy, hoii);
    }

    /// <summary>A body-hugging glow with a streak trailing behind.</summary>
    private static void FlightVariant(SceneObject container, KiStyle style, RigProportions p, int index)
    {
        float h = p.Height;
        var root = Child(container, "flight_" + style.Name);
        root.Transform.LocalPosition = new Vector3(0, h * 0.52f, 0);
        var shell = Renderer(root, "shell", Shell(p), Glow("ki/" + style.Name + "/shell", style.Glow.WithAlpha(0.1f)));
        shell.Add<AuraPulse>(a => { a.spin = 0f; a.pulse = 0.05f; a.rate = 3f; a.phase = index * 0.17f; });
        var streak = Renderer(root, "streak", Streak(p), Glow("ki/" + style.Name + "/streak", style.Glow.WithAlpha(0.3f)));
        streak.Add<AuraPulse>(a => { a.spin = 240f; a.pulse = 0.12f; a.rate = 6f; });
    }

    /// <summary>Rising flames round the body, a soft inner glow and a ring on the ground.</summary>
    private static void ChargeVariant(SceneObject container, KiStyle style, RigProportions p, int index)
    {
        var root = Child(container, "charge_" + style.Name);
        var flames = Renderer(root, "flames", Flames(p), Glow("ki/" + style.Name + "/flames", style.Glow.WithAlpha(0.2f)));
        flames.Add<AuraPulse>(a => { a.spin = 120f; a.pulse = 0.07f; a.rate = 4f; });
        var inner = Renderer(root, "inner", Flames(p, inner: true), Glow("ki/" + style.Name + "/inner", style.Core.WithAlpha(0.1f)));
        inner.Add<AuraPulse>(a => { a.spin = -200f; a.pulse = 0.1f; a.rate = 5f; a.phase = 0.5f; });
        var glow = Renderer(root, "glow", Shell(p), Glow("ki/" + style.Name + "/glow", style.Glow.WithAlpha(0.07f)));
        glow.Transform.LocalPosition = new Vector3(0, p.Height * 0.52f, 0);
        glow.Add<AuraPulse>(a => { a.spin = 0f; a.pulse = 0.06f; a.rate = 2.5f; a.phase = index * 0.13f; });
        var ring = Renderer(root, "ring", GroundRing(p), Glow("ki/" + style.Name + "/ring", style.Glow.WithAlpha(0.3f)));
        ring.Add<AuraPulse>(a => { a.spin = 60f; a.pulse = 0.15f; a.rate = 1.5f; });
        Motes(root, "motes", style.Core.WithAlpha(0.9f), p, 18f);
    }

    /// <summary>Bright motes streaming up round the body from the ground.</summary>
    public static ParticleSystem Motes(SceneObject parent, string name, Color colour, RigProportions p, float perSecond)
    {
        var obj = Child(parent, name);
        obj.Transform.LocalPosition = new Vector3(0, 0.1f * p.Scale, 0);
        // Particles leave along the object's forward axis: pitch it up.
        obj.Transform.LocalRotation = Euler.ToQuaternion(-90f, 0f, 0f);
        return obj.Add<ParticleSystem>(ps =>
        {
            ps.EmissionRate = perSecond;
            ps.StartColor = colour;
            ps.StartLifetime = 0.9f;
            ps.StartSpeed = 1.7f * p.Scale;
            ps.StartSize = 0.07f * p.Scale;
            ps.EndSizeFactor = 0.2f;
            ps.ConeAngle = 12f;
            ps.Radius = 0.38f * p.Scale * MathF.Sqrt(p.Bulk);
            ps.MaxParticles = 24;
            ps.Material = Glow("ki/motes", colour);
        });
    }

    /// <summary>An egg of light around the whole body, centred at mid height.</summary>
    public static Mesh Shell(RigProportions p) => CachedByScale("ki/shell", p.Scale, () =>
    [
        Part(MeshFactory.Sphere(1f, 12, 8), new Vector3(0.5f * MathF.Sqrt(p.Bulk), 1.0f, 0.45f * MathF.Sqrt(p.Bulk)), Vector3.Zero),
    ]);

    private static Mesh Streak(RigProportions p) => CachedByScale("ki/streak", p.Scale, () =>
    {
        var parts = new List<MeshPart>();
        // Cones pointing backwards (-Z) from the body: the air torn open behind a flying fighter.
        parts.Add(Part(Spike, new Vector3(0.32f, 1.9f, 0.32f), new Vector3(-90, 0, 0), new Vector3(0, 0, -0.1f)));
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f + 0.4f;
            var at = new Vector3(MathF.Cos(a) * 0.22f, MathF.Sin(a) * 0.4f, -0.05f);
            parts.Add(Part(Spike, new Vector3(0.09f, 1.2f, 0.09f), new Vector3(-90, 0, 0), at));
        }
        return parts;
    });

    /// <summary>A ring of tongues of flame rising round the body; the inner set is shorter and brighter.</summary>
    public static Mesh Flames(RigProportions p, bool inner = false) => CachedByScale(inner ? "ki/flames_inner" : "ki/flames", p.Scale, () =>
    {
        var parts = new List<MeshPart>();
        int count = inner ? 7 : 10;
        float radius = (inner ? 0.24f : 0.36f) * MathF.Sqrt(p.Bulk);
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count;
            // Heights vary round the ring so the silhouette flickers as it turns.
            float height = (inner ? 1.0f : 1.55f) * (0.8f + 0.3f * MathF.Abs(MathF.Sin(i * 2.3f)));
            var at = new Vector3(MathF.Sin(a) * radius, 0.05f, MathF.Cos(a) * radius);
            parts.Add(Part(Spike, new Vector3(inner ? 0.1f : 0.12f, height, inner ? 0.1f : 0.12f), new Vector3(MathF.Cos(a) * 8f, 0, -MathF.Sin(a) * 8f), at));
        }
        return parts;
    });

    private static Mesh GroundRing(RigProportions p) => CachedByScale("ki/ring", p.Scale, () =>
    [
        Part(MeshFactory.Frustum(1f, 0.82f, 1f, 24), new Vector3(0.85f, 0.04f, 0.85f), new Vector3(0, 0.02f, 0)),
    ]);
}
