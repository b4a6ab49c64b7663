using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content.Arenas;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Scenes;

/// <summary>
/// The two arenas of the fight scenes, built from primitive meshes. The default arena is a walled
/// sand court with pillars and braziers; the stadium is a round stone ring inside tiered stands full of
/// spectators under four floodlight towers. Static scenery is merged into a few meshes (one draw each).
/// </summary>
public static class FightSceneArenas
{
    /// <summary>Radius of the stadium ring's stone floor, units (the fighters' circle is 40).</summary>
    public const float RingRadius = 42f;

    /// <summary>Inner radius of the stands, units.</summary>
    public const float StandsRadius = 50f;

    public const int StandTiers = 4;
    public const int StandSegments = 36;
    public const int LightTowers = 4;

    /// <summary>The default arena: the sand court with its floor and walls, named "cubbe".</summary>
    public static SceneObject BuildCourt(World world)
    {
        // The court dresses the practice arena's floor and walls itself.
        var root = SandArena.Build(world, dressed: false);
        root.Name = "cubbe";
        float half = Fighter.Brakan.ArenaHalf + SandArena.WallThickness;

        // Lit colours run up to about 1.4 times the base, so the ground stays in the middle tones.
        Visual(world, root, "court floor", CourtFloor(half, 0), Mat("sand", "#a88c5c", outline: false), Vector3.Zero);
        Visual(world, root, "court floor dark", CourtFloor(half, 1), Mat("sand dark", "#957a4e", outline: false), Vector3.Zero);
        Visual(world, root, "court circle", MeshFactory.Cylinder(6f, 0.02f, 32), Mat("circle", "#7d5f3a", outline: false), Vector3.Zero);
        Visual(world, root, "court walls", CourtWalls(half), Mat("sandstone", "#8f6e4c"), Vector3.Zero);
        Visual(world, root, "court pillars", CourtPillars(half), Mat("pillar", "#8c6f55"), Vector3.Zero);
        Visual(world, root, "braziers", Braziers(half), Glow("fire", "#ff9a3c"), Vector3.Zero);
        Visual(world, root, "rocks", Rocks(half), Mat("rock", "#7d7468"), Vector3.Zero);
        Visual(world, root, "dunes", Dunes(half), Mat("dune", "#a88c5c", outline: false), Vector3.Zero);
        return root;
    }

    /// <summary>The stadium, named "stadim": ring, stands, crowd and floodlights, hidden until a mode shows it.</summary>
    public static SceneObject BuildStadium(World world)
    {
        var root = world.CreateObject("stadim");
        var floor = world.CreateObject("stadium floor", root);
        floor.Tag = Tags.Ground;
        floor.Layer = Layers.Ground;
        floor.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        floor.Add<BoxCollider>(b => b.Size = new Vector3(2f * StandsRadius, 1f, 2f * StandsRadius));

        Visual(world, root, "field", MeshFactory.Plane(220f, 220f, 4), Mat("grass", "#3e6a2e", outline: false), new Vector3(0f, -0.45f, 0f));
        Visual(world, root, "ring", MeshFactory.Cylinder(RingRadius, 0.5f, 64), Mat("ring stone", "#9c9484"), new Vector3(0f, -0.5f, 0f));
        Visual(world, root, "ring circle", MeshFactory.Cylinder(12f, 0.03f, 48), Mat("ring circle", "#7f776a", outline: false), Vector3.Zero);
        Visual(world, root, "ring centre", MeshFactory.Cylinder(3f, 0.05f, 24), Mat("ring centre", "#8f2d2d", outline: false), Vector3.Zero);
        Visual(world, root, "ring rim", RingRim(), Mat("rim", "#8f2d2d"), Vector3.Zero);
        Visual(world, root, "stands", Stands(), Mat("stands", "#7a7f88"), Vector3.Zero);
        Visual(world, root, "crowd", Crowd(), Mat("crowd", "#ffffff", outline: false), Vector3.Zero);
        Visual(world, root, "towers", Towers(), Mat("tower steel", "#5a6270"), Vector3.Zero);
        Visual(world, root, "floodlights", Floodlights(), Glow("floodlight", "#fff6d8"), Vector3.Zero);
        Visual(world, root, "banners", Banners(), Mat("banner", "#ffffff", outline: false), Vector3.Zero);
        root.SetActive(false);
        return root;
    }

    // ---- The court ----

    /// <summary>One colour of the court's checkered floor: the tiles whose (x + z) parity is <paramref name="parity"/>.</summary>
    private static Mesh CourtFloor(float half, int parity) => MeshFactory.GetOrCreate("arena/court floor " + parity, () =>
    {
        const int tiles = 10;
        float size = 2f * half / tiles;
        var tile = MeshFactory.Box(new Vector3(size, 0.1f, size));
        var parts = new List<MeshPart>();
        for (int x = 0; x < tiles; x++)
        {
            for (int z = 0; z < tiles; z++)
            {
                if (((x + z) & 1) != parity) continue;
                parts.Add(new MeshPart(tile, Matrix4x4.CreateTranslation(-half + size * (x + 0.5f), -0.05f, -half + size * (z + 0.5f))));
            }
        }
        return MeshFactory.Combine("court floor", parts);
    });

    private static Mesh CourtWalls(float half) => MeshFactory.GetOrCreate("arena/court walls", () =>
    {
        float h = SandArena.WallHeight;
        float t = SandArena.WallThickness;
        float span = 2f * half + 2f * t;
        var parts = new List<MeshPart>();
        float offset = half + t * 0.5f;
        var along = MeshFactory.Box(new Vector3(span, h, t));
        var across = MeshFactory.Box(new Vector3(t, h, span));
        parts.Add(new MeshPart(along, Matrix4x4.CreateTranslation(0f, h / 2f, offset)));
        parts.Add(new MeshPart(along, Matrix4x4.CreateTranslation(0f, h / 2f, -offset)));
        parts.Add(new MeshPart(across, Matrix4x4.CreateTranslation(offset, h / 2f, 0f)));
        parts.Add(new MeshPart(across, Matrix4x4.CreateTranslation(-offset, h / 2f, 0f)));
        // Battlements along the top of every wall.
        var merlon = MeshFactory.Box(new Vector3(1.6f, 1.2f, t * 1.2f));
        var merlonSide = MeshFactory.Box(new Vector3(t * 1.2f, 1.2f, 1.6f));
        for (float p = -half + 2f; p <= half - 2f; p += 4f)
        {
            var shade = Color.FromHex("#b8926a");
            parts.Add(new MeshPart(merlon, Matrix4x4.CreateTranslation(p, h + 0.6f, offset), shade));
            parts.Add(new MeshPart(merlon, Matrix4x4.CreateTranslation(p, h + 0.6f, -offset), shade));
            parts.Add(new MeshPart(merlonSide, Matrix4x4.CreateTranslation(offset, h + 0.6f, p), shade));
            parts.Add(new MeshPart(merlonSide, Matrix4x4.CreateTranslation(-offset, h + 0.6f, p), shade));
        }
        return MeshFactory.Combine("court walls", parts);
    });

    private static Mesh CourtPillars(float half) => MeshFactory.GetOrCreate("arena/court pillars", () =>
    {
        var shaft = MeshFactory.Cylinder(1.4f, 10f, 12);
        var cap = MeshFactory.Box(new Vector3(3.4f, 0.8f, 3.4f));
        var parts = new List<MeshPart>();
        foreach (var corner in Corners(half))
        {
            parts.Add(new MeshPart(shaft, Matrix4x4.CreateTranslation(corner)));
            parts.Add(new MeshPart(cap, Matrix4x4.CreateTranslation(corner + new Vector3(0f, 10.4f, 0f))));
            parts.Add(new MeshPart(cap, Matrix4x4.CreateTranslation(corner + new Vector3(0f, 0.4f, 0f))));
        }
        return MeshFactory.Combine("court pillars", parts);
    });

    private static Mesh Braziers(float half) => MeshFactory.GetOrCreate("arena/braziers", () =>
    {
        var flame = MeshFactory.Cone(0.9f, 2f, 8);
        var parts = new List<MeshPart>();
        foreach (var corner in Corners(half)) parts.Add(new MeshPart(flame, Matrix4x4.CreateTranslation(corner + new Vector3(0f, 10.8f, 0f))));
        return MeshFactory.Combine("braziers", parts);
    });

    private static Mesh Rocks(float half) => MeshFactory.GetOrCreate("arena/rocks", () =>
    {
        var rock = MeshFactory.IcoSphere(1f, 1);
        var parts = new List<MeshPart>();
        // Boulders along the foot of the walls, out of the fighters' way.
        for (int i = 0; i < 16; i++)
        {
            float t = Hash(i) * 2f - 1f;
            float size = 0.8f + 1.4f * Hash(i + 40);
            int wall = i % 4;
            float along = t * (half - 6f);
            float inset = half - size * 0.6f;
            var at = wall switch
            {
                0 => new Vector3(along, 0f, inset),
                1 => new Vector3(along, 0f, -inset),
                2 => new Vector3(inset, 0f, along),
                _ => new Vector3(-inset, 0f, along),
            };
            var m = Matrix4x4.CreateScale(size, size * 0.7f, size * (0.8f + 0.4f * Hash(i + 7))) *
                    Matrix4x4.CreateRotationY(Hash(i + 13) * MathF.Tau) * Matrix4x4.CreateTranslation(at);
            parts.Add(new MeshPart(rock, m, Shade("#7d7468", Hash(i + 21))));
        }
        return MeshFactory.Combine("rocks", parts);
    });

    private static Mesh Dunes(float half) => MeshFactory.GetOrCreate("arena/dunes", () =>
    {
        var dune = MeshFactory.Sphere(1f, 12, 6);
        var parts = new List<MeshPart>();
        // Sand hills beyond the walls, so the court sits in a landscape rather than a void.
        for (int i = 0; i < 14; i++)
        {
            float angle = i * MathF.Tau / 14f + Hash(i) * 0.3f;
            float distance = half + 25f + 20f * Hash(i + 3);
            var at = new Vector3(MathF.Sin(angle) * distance, -2f, MathF.Cos(angle) * distance);
            float w = 14f + 10f * Hash(i + 5);
            parts.Add(new MeshPart(dune, Matrix4x4.CreateScale(w, 5f + 5f * Hash(i + 9), w * 0.8f) * Matrix4x4.CreateTranslation(at),
                Shade("#c9a86a", Hash(i + 11))));
        }
        return MeshFactory.Combine("dunes", parts);
    });

    // ---- The stadium ----

    private static Mesh RingRim() => MeshFactory.GetOrCreate("arena/ring rim", () =>
    {
        var post = MeshFactory.Box(new Vector3(1.2f, 1.2f, 1.2f));
        var parts = new List<MeshPart>();
        const int posts = 32;
        for (int i = 0; i < posts; i++)
        {
            float a = i * MathF.Tau / posts;
            var at = new Vector3(MathF.Sin(a) * (RingRadius - 0.6f), 0.1f, MathF.Cos(a) * (RingRadius - 0.6f));
            parts.Add(new MeshPart(post, Matrix4x4.CreateRotationY(a) * Matrix4x4.CreateTranslation(at), (i & 1) == 0 ? null : Color.FromHex("#e0c060")));
        }
        return MeshFactory.Combine("ring rim", parts);
    });

    private static Mesh Stands() => MeshFactory.GetOrCreate("arena/stands", () =>
    {
        var parts = new List<MeshPart>();
        float segmentWidth = MathF.Tau * (StandsRadius + 6f) / StandSegments * 1.02f;
        for (int tier = 0; tier < StandTiers; tier++)
        {
            float radius = StandsRadius + tier * 3.2f;
            float height = 1.6f + tier * 1.8f;
            var step = MeshFactory.Box(new Vector3(segmentWidth, height, 3.2f));
            for (int s = 0; s < StandSegments; s++)
            {
                float a = s * MathF.Tau / StandSegments;
                var at = new Vector3(MathF.Sin(a) * (radius + 1.6f), height / 2f - 0.5f, MathF.Cos(a) * (radius + 1.6f));
                parts.Add(new MeshPart(step, Matrix4x4.CreateRotationY(a) * Matrix4x4.CreateTranslation(at), Shade("#9aa0a8", 0.3f * tier / StandTiers)));
            }
        }
        // The back wall that closes the bowl.
        var back = MeshFactory.Box(new Vector3(segmentWidth * 1.1f, 12f, 1f));
        float backRadius = StandsRadius + StandTiers * 3.2f + 0.8f;
        for (int s = 0; s < StandSegments; s++)
        {
            float a = s * MathF.Tau / StandSegments;
            parts.Add(new MeshPart(back, Matrix4x4.CreateRotationY(a) * Matrix4x4.CreateTranslation(MathF.Sin(a) * backRadius, 5.5f, MathF.Cos(a) * backRadius),
                Color.FromHex("#6b7280")));
        }
        return MeshFactory.Combine("stands", parts);
    });

    private static Mesh Crowd() => MeshFactory.GetOrCreate("arena/crowd", () =>
    {
        var body = MeshFactory.Box(new Vector3(0.7f, 1.1f, 0.5f));
        var head = MeshFactory.Box(new Vector3(0.45f, 0.45f, 0.45f));
        string[] shirts = ["#e74c3c", "#3498db", "#f1c40f", "#2ecc71", "#9b59b6", "#ecf0f1", "#e67e22", "#1abc9c"];
        string[] skins = ["#f1c27d", "#c68642", "#8d5524", "#ffdbac", "#e0ac69"];
        var parts = new List<MeshPart>();
        int n = 0;
        for (int tier = 0; tier < StandTiers; tier++)
        {
            float radius = StandsRadius + tier * 3.2f + 1.6f;
            float seat = 1.1f + tier * 1.8f;
            int count = 70 + tier * 6;
            for (int i = 0; i < count; i++, n++)
            {
                // Gaps in the crowd read better than a solid wall of people.
                if (Hash(n + 100) < 0.22f) continue;
                float a = (i + 0.5f * Hash(n)) * MathF.Tau / count;
                var at = new Vector3(MathF.Sin(a) * radius, seat + 0.55f, MathF.Cos(a) * radius);
                var turn = Matrix4x4.CreateRotationY(a + MathF.PI);
                parts.Add(new MeshPart(body, turn * Matrix4x4.CreateTranslation(at), Color.FromHex(shirts[n % shirts.Length])));
                parts.Add(new MeshPart(head, turn * Matrix4x4.CreateTranslation(at + new Vector3(0f, 0.8f, 0f)), Color.FromHex(skins[(n * 7) % skins.Length])));
            }
        }
        return MeshFactory.Combine("crowd", parts);
    });

    private static Mesh Towers() => MeshFactory.GetOrCreate("arena/towers", () =>
    {
        var pole = MeshFactory.Cylinder(0.8f, 34f, 10);
        var frame = MeshFactory.Box(new Vector3(7f, 3.6f, 1.2f));
        var parts = new List<MeshPart>();
        foreach (var (at, a) in TowerSpots())
        {
            parts.Add(new MeshPart(pole, Matrix4x4.CreateTranslation(at)));
            parts.Add(new MeshPart(frame, Matrix4x4.CreateRotationY(a) * Matrix4x4.CreateTranslation(at + new Vector3(0f, 34f, 0f))));
        }
        return MeshFactory.Combine("towers", parts);
    });

    private static Mesh Floodlights() => MeshFactory.GetOrCreate("arena/floodlights", () =>
    {
        var lamp = MeshFactory.Box(new Vector3(1.4f, 1.2f, 0.4f));
        var parts = new List<MeshPart>();
        foreach (var (at, a) in TowerSpots())
        {
            var turn = Matrix4x4.CreateRotationY(a);
            for (int row = 0; row < 2; row++)
            {
                for (int col = 0; col < 4; col++)
                {
                    var local = new Vector3(-2.4f + 1.6f * col, 33.2f + 1.5f * row, 0.8f);
                    parts.Add(new MeshPart(lamp, Matrix4x4.CreateTranslation(local) * turn * Matrix4x4.CreateTranslation(at)));
                }
            }
        }
        return MeshFactory.Combine("floodlights", parts);
    });

    private static Mesh Banners() => MeshFactory.GetOrCreate("arena/banners", () =>
    {
        var cloth = MeshFactory.Box(new Vector3(3f, 6f, 0.1f));
        string[] colours = ["#8f2d2d", "#1f4e79", "#c9a227", "#2e7d32"];
        var parts = new List<MeshPart>();
        const int count = 12;
        float radius = StandsRadius + StandTiers * 3.2f + 0.2f;
        for (int i = 0; i < count; i++)
        {
            float a = (i + 0.5f) * MathF.Tau / count;
            parts.Add(new MeshPart(cloth, Matrix4x4.CreateRotationY(a) * Matrix4x4.CreateTranslation(MathF.Sin(a) * radius, 14f, MathF.Cos(a) * radius),
                Color.FromHex(colours[i % colours.Length])));
        }
        return MeshFactory.Combine("banners", parts);
    });

    private static IEnumerable<(Vector3 At, float Angle)> TowerSpots()
    {
        float radius = StandsRadius + StandTiers * 3.2f + 4f;
        for (int i = 0; i < LightTowers; i++)
        {
            float a = MathF.PI / 4f + i * MathF.Tau / LightTowers;
            // The lamps face the ring: the tower's front (+Z) turned toward the centre.
            yield return (new Vector3(MathF.Sin(a) * radius, 0f, MathF.Cos(a) * radius), a + MathF.PI);
        }
    }

    // ---- Helpers ----

    private static Vector3[] Corners(float half)
    {
        float c = half - 1.5f;
        return [new(c, 0f, c), new(-c, 0f, c), new(c, 0f, -c), new(-c, 0f, -c)];
    }

    private static void Visual(World world, SceneObject parent, string name, Mesh mesh, Material material, Vector3 at)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = at;
        obj.Add<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
    }

    private static Material Mat(string name, string hex, bool outline = true) => new(name, Color.FromHex(hex)) { Outline = outline };

    private static Material Glow(string name, string hex) => new(name, Color.FromHex(hex), BlendMode.Additive) { Outline = false, Emission = Color.FromHex(hex) };

    /// <summary>The colour darkened by up to a quarter.</summary>
    private static Color Shade(string hex, float amount)
    {
        var c = Color.FromHex(hex);
        float k = 1f - 0.25f * Math.Clamp(amount, 0f, 1f);
        return new Color(c.R * k, c.G * k, c.B * k, c.A);
    }

    /// <summary>A fixed pseudo-random value in 0..1 per index: scenery looks scattered yet is the same every load.</summary>
    private static float Hash(int i)
    {
        uint x = (uint)i * 2654435761u;
        x ^= x >> 15;
        x *= 2246822519u;
        x ^= x >> 13;
        return (x & 0xFFFFFF) / (float)0xFFFFFF;
    }
}
