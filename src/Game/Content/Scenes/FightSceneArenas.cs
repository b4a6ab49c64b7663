using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content.Arenas;
using Skybreak.Game.Match;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;
using static Skybreak.Game.Content.Arenas.ArenaKit;

namespace Skybreak.Game.Content.Scenes;

/// <summary>
/// The two arenas of the fight scenes, built from primitive meshes. The default arena is a walled
/// sandstone court with pillars, braziers, banners and palms beyond; the stadium is a round paved ring
/// inside tiered stands full of spectators under four floodlight towers. Each has looks (times of day)
/// of its own. Static scenery is merged into a few meshes (one draw each).
/// </summary>
public static class FightSceneArenas
{
    /// <summary>Radius of the stadium ring's stone floor, units (the fighters' circle is 40).</summary>
    public const float RingRadius = 42f;

    /// <summary>Inner radius of the stands, units.</summary>
    public const float StandsRadius = 50f;

    /// <summary>Height of the stands' front wall, units.</summary>
    public const float StandsWallHeight = 6f;

    public const int StandTiers = 4;
    public const int StandSegments = 36;
    public const int LightTowers = 4;

    /// <summary>The default arena: the sand court with its floor and walls, named "cubbe", seen at noon or at dusk.</summary>
    public static SceneObject BuildCourt(World world)
    {
        // The court dresses the practice arena's floor and walls itself.
        var root = SandArena.Build(world, dressed: false);
        root.Name = "cubbe";
        float half = Fighter.Brakan.ArenaHalf + SandArena.WallThickness;
        var corners = Corners(half);

        // Lit colours run up to about 1.4 times the base, so the ground stays in the middle tones.
        // PERF: top layer first: the floor layers below fail the depth test instead of being shaded twice.
        Visual(world, root, "court mosaic", CourtDressing.Mosaic(), Mat("mosaic", "#ffffff", outline: false));
        Visual(world, root, "court paving", CourtDressing.Paving(half), Mat("paving", "#ffffff", outline: false));
        Visual(world, root, "court mortar", MeshFactory.Box(new Vector3(2f * half, 0.1f, 2f * half)), Mat("mortar", "#7a6243", outline: false), new Vector3(0f, -0.05f, 0f));
        // PERF: scenery is lit per vertex and drawn without ink hulls (the hull pass costs as much fill
        // again); the walls fill much of the view and their flat faces look the same either way.
        Visual(world, root, "court walls", CourtDressing.Walls(half, SandArena.WallHeight, SandArena.WallThickness), Mat("sandstone", "#ffffff", outline: false));
        Visual(world, root, "court banners", CourtDressing.Banners(half), Mat("banner", "#ffffff", outline: false));
        Visual(world, root, "court pillars", CourtDressing.Pillars(corners), Mat("pillar", "#a8886a", outline: false));
        Visual(world, root, "court sconces", CourtDressing.Sconces(half), Mat("iron", "#3b3835", outline: false));
        Visual(world, root, "court clutter", CourtDressing.Clutter(half), Mat("clutter", "#ffffff", outline: false));
        Visual(world, root, "rocks", Rocks(half), Mat("rock", "#7d7468", outline: false));
        Visual(world, root, "dunes", Dunes(half), Mat("dune", "#a88c5c", outline: false));
        Visual(world, root, "palms", CourtDressing.Palms(half), Mat("palm", "#ffffff", outline: false));
        Visual(world, root, "far hills", SkyDressing.FarHills("#b98f5f", "#8f6b4c"), Mat("far hills", "#ffffff", outline: false));

        var flames = CourtDressing.Flames(corners, half);
        var noon = SkyDressing.Look(world, root, ArenaLooks.Noon);
        Visual(world, noon, "flames", flames, Glow("fire/noon", Color.FromHex("#ff7a1a") * (0.5f * ArenaLooks.Noon.PropGlow)));
        var dusk = SkyDressing.Look(world, root, ArenaLooks.Dusk);
        Visual(world, dusk, "flames", flames, Glow("fire/dusk", Color.FromHex("#ff7a1a") * (0.5f * ArenaLooks.Dusk.PropGlow)));
        root.Add<ArenaMood>(m =>
        {
            m.looks = [noon, dusk];
            // Training at noon, team-up at dusk, the rest drawn at random.
            m.lookByMode = LooksByMode((FightModes.Training, 0), (FightModes.TeamUp, 1));
        });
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
        ArenaKit.FloorCollider(floor, 2f * StandsRadius, 2f * StandsRadius);
        StandsWall(world, root);

        Visual(world, root, "ring paving", StadiumDressing.RingPaving(RingRadius), Mat("ring paving", "#ffffff", outline: false), Vector3.Zero);
        Visual(world, root, "ring", MeshFactory.Cylinder(RingRadius, 0.5f, 64), Mat("ring stone", "#6f685c"), new Vector3(0f, -0.5f, 0f));
        // PERF: after the ring, so the field under it fails the depth test.
        Visual(world, root, "field", StadiumDressing.Field(220f), Mat("grass", "#ffffff", outline: false), new Vector3(0f, -0.45f, 0f));
        Visual(world, root, "ring rim", RingRim(), Mat("rim", "#8f2d2d"), Vector3.Zero);
        Visual(world, root, "hoardings", StadiumDressing.Hoardings(RingRadius + 3f), Mat("hoardings", "#ffffff"), new Vector3(0f, -0.45f, 0f));
        Visual(world, root, "stands", Stands(), Mat("stands", "#7a7f88"), Vector3.Zero);
        Visual(world, root, "crowd", Crowd(), Mat("crowd", "#ffffff", outline: false), Vector3.Zero);
        Visual(world, root, "towers", Towers(), Mat("tower steel", "#5a6270"), Vector3.Zero);
        Visual(world, root, "banners", Banners(), Mat("banner", "#ffffff", outline: false), Vector3.Zero);
        Visual(world, root, "far hills", SkyDressing.FarHills("#4f6a46", "#3b4d52"), Mat("far hills", "#ffffff", outline: false), Vector3.Zero);

        var lamps = Floodlights();
        var afternoon = SkyDressing.Look(world, root, ArenaLooks.Afternoon);
        Visual(world, afternoon, "floodlights", lamps, Glow("floodlight/afternoon", Color.FromHex("#fff6d8") * ArenaLooks.Afternoon.PropGlow), Vector3.Zero);
        var night = SkyDressing.Look(world, root, ArenaLooks.Night);
        Visual(world, night, "floodlights", lamps, Glow("floodlight/night", Color.FromHex("#fff6d8") * ArenaLooks.Night.PropGlow), Vector3.Zero);
        root.Add<ArenaMood>(m =>
        {
            m.looks = [afternoon, night];
            // The challenge under floodlights, battle in the afternoon, the ladder's stages either.
            m.lookByMode = LooksByMode((FightModes.Challenge, 1), (FightModes.Battle, 0));
        });
        root.SetActive(false);
        return root;
    }

    // ---- The court ----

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

    /// <summary>The front of the stands as a ring of wall blocks: the arena's edge where its square runs past the bowl.</summary>
    private static void StandsWall(World world, SceneObject root)
    {
        float width = MathF.Tau * StandsRadius / StandSegments * 1.05f;
        for (int s = 0; s < StandSegments; s++)
        {
            float a = s * MathF.Tau / StandSegments;
            var wall = world.CreateObject("stands wall " + s, root);
            wall.Tag = Tags.Wall;
            wall.Layer = Layers.Wall;
            wall.Transform.LocalPosition = new Vector3(MathF.Sin(a) * (StandsRadius + 0.5f), StandsWallHeight / 2f, MathF.Cos(a) * (StandsRadius + 0.5f));
            wall.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, a);
            wall.Add<BoxCollider>(b => b.Size = new Vector3(width, StandsWallHeight, 1f));
        }
    }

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

    /// <summary>A look index per match mode: the given ones, -1 (at random) for the rest.</summary>
    private static int[] LooksByMode(params (int Mode, int Look)[] chosen)
    {
        var byMode = new int[FightModes.All.Length];
        Array.Fill(byMode, -1);
        foreach (var (mode, look) in chosen) byMode[mode] = look;
        return byMode;
    }

    private static Vector3[] Corners(float half)
    {
        float c = half - 1.5f;
        return [new(c, 0f, c), new(-c, 0f, c), new(c, 0f, -c), new(-c, 0f, -c)];
    }
}
