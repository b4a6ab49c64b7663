/*
 * Builds the fixed scenery of a square court centred on the origin, one mesh per public method,
 * each made through MeshFactory.GetOrCreate under its own fixed name. Paving and Mosaic lay
 * coloured quads into a FlatTiles; the others collect MeshPart entries, each a shape with a matrix
 * and sometimes a colour, and combine them into one mesh. The methods share no mutable state and
 * need no call order, but their pieces meet only if they get the same half (centre to inner wall
 * face) and the same corners. The offsets take cylinders and frustums to start at their base and
 * boxes to be centred. Scatter comes from ArenaKit.Hash with fixed seeds, so the layout repeats on
 * each load.
 */
using System.Numerics;
using Skybreak.Platform.Rendering;
using static Skybreak.Game.Content.Arenas.ArenaKit;

namespace Skybreak.Game.Content.Arenas;

/// <summary>
/// Meshes of the walled court: sandstone paving with a mosaic at the centre, walls with plinth,
/// pilasters, courses, gates and banners, corner pillars, torches, market clutter and palms beyond.
/// </summary>
public static class CourtDressing
{
    /// <summary>
    /// Size of a paving row along Z.
    /// </summary>
    private const float SlabDepth = 3.6f;
    /// <summary>
    /// Inset on each side of a slab, so two neighbours leave 0.32 of mortar showing between them.
    /// </summary>
    private const float Joint = 0.16f;

    /// <summary>Paving slabs in running bond over the mortar floor; a cross of darker paths runs to the gates.</summary>
    public static Mesh Paving(float half) => MeshFactory.GetOrCreate("arena/court paving", () =>
    {
        var tiles = new FlatTiles();
        var stone = Color.FromHex("#b89a6a");
        var path = Color.FromHex("#9a7a50");
        var drift = Color.FromHex("#cdb07c");
        int row = 0;
        // The 0.01 tolerance stops rounding in the repeated addition from starting an extra sliver
        // row at the far edge. With half = 18 the ten rows fill the 36 units exactly, and z0 may
        // then end a hair under 18.
        for (float z0 = -half; z0 < half - 0.01f; z0 += SlabDepth, row++)
        {
            float z1 = MathF.Min(z0 + SlabDepth, half);
            // Odd rows start 2.2 units outside the court, which staggers their joints against the
            // even rows.
            float x0 = -half - (row & 1) * 2.2f;
            int col = 0;
            while (x0 < half - 0.01f)
            {
                // Widths run from 3.2 to 5.8. The factor 97 keeps the seeds of different rows
                // apart as long as a row has fewer than 97 slabs.
                float w = 3.2f + 2.6f * Hash(row * 97 + col);
                float x1 = MathF.Min(x0 + w, half);
                // Only the drawn span is clipped to the court; x0 keeps its unclipped start, so
                // the overhang of an odd row shortens its first slab instead of shifting the row.
                float a = MathF.Max(x0, -half), b = x1;
                var mid = new Vector2((a + b) * 0.5f, (z0 + z1) * 0.5f);
                // The slab's centre decides, so a path is about 5.2 wide but its border follows
                // whole slabs and is never cut through one.
                bool onPath = MathF.Abs(mid.X) < 2.6f || MathF.Abs(mid.Y) < 2.6f;
                var c = onPath ? path : stone;
                // Shade takes off at most a quarter, so the 0.55 limits the darkening of a slab to
                // about 14 percent.
                c = Shade(c, Hash(row * 131 + col * 7 + 3) * 0.55f);
                // Wind-blown sand gathers towards the walls.
                float edge = half - MathF.Max(MathF.Abs(mid.X), MathF.Abs(mid.Y));
                // edge is the distance from the slab's centre to the nearest wall. The sand share
                // falls from 0.7 at the wall to 0 at nine units in; at 4.5 units it is 0.35.
                c = Color.Lerp(c, drift, Math.Clamp(1f - edge / 9f, 0f, 1f) * 0.7f);
                // A slab no wider than its two joints would turn inside out once inset, so it is
                // left as mortar. The column still advances below, which the loop needs to end.
                if (b - a > Joint * 2f) tiles.Rect(a + Joint, z0 + Joint, b - Joint, z1 - Joint, 0.01f, c);
                x0 = x1;
                col++;
            }
        }
        return tiles.Build("court paving");
    });

    /// <summary>The centre mosaic: a sun emblem inside two bands of coloured wedges.</summary>
    public static Mesh Mosaic() => MeshFactory.GetOrCreate("arena/court mosaic", () =>
    {
        var tiles = new FlatTiles();
        var gold = Color.FromHex("#d9a441");
        var red = Color.FromHex("#a8452f");
        var cream = Color.FromHex("#e3cf9f");
        var dark = Color.FromHex("#5a3d28");
        var teal = Color.FromHex("#2f7f86");
        // Above the paving's 0.01, so the mosaic covers the slabs beneath it without fighting them
        // for depth.
        const float y = 0.025f;
        // With an inner radius of 0, corners a and b of each quad coincide and it becomes a
        // triangle. The cross product in FlatTiles.Quad is then 0, which counts as facing up, the
        // same winding as the outer rings get. Two-colour rings need an even count, and the
        // three-step ring a multiple of 3, or the pattern breaks where it closes.
        tiles.Ring(0f, 1.6f, 16, y, i => (i & 1) == 0 ? gold : red);
        tiles.Ring(1.6f, 1.9f, 24, y, _ => dark);
        tiles.Ring(1.9f, 4.4f, 24, y, i => i % 3 == 0 ? teal : cream);
        tiles.Ring(4.4f, 4.8f, 32, y, _ => dark);
        tiles.Ring(4.8f, 6.2f, 40, y, i => (i & 1) == 0 ? red : gold);
        tiles.Ring(6.2f, 6.5f, 48, y, _ => dark);
        return tiles.Build("court mosaic");
    });

    /// <summary>Walls: the plain masonry with plinth, courses, coping, pilasters, battlements and two gates.</summary>
    public static Mesh Walls(float half, float height, float thickness) => MeshFactory.GetOrCreate("arena/court walls", () =>
    {
        // Each wall also covers the thickness of its two neighbours, so the corners are filled.
        // With half = 20 and thickness = 2 a wall is 44 long.
        float span = 2f * half + 2f * thickness;
        // Centre line of the wall, which puts its inner face exactly at half.
        float offset = half + thickness * 0.5f;
        var box = MeshFactory.Box(Vector3.One);
        var body = Color.FromHex("#a88460");
        var plinth = Color.FromHex("#7a5d40");
        var course = Color.FromHex("#8e6d4d");
        var coping = Color.FromHex("#c9a67c");
        var pilaster = Color.FromHex("#b8946c");
        var merlon = Color.FromHex("#b48f67");
        var parts = new List<MeshPart>();
        for (int side = 0; side < 4; side++)
        {
            // Each wall is built along +X at +Z and turned into place.
            float yaw = side * MathF.PI / 2f;
            // Sides 0, 1, 2 and 3 end up at +Z, +X, -Z and -X.
            var turn = Matrix4x4.CreateRotationY(yaw);
            // The turn must come last: it swings the already placed box about the court's centre.
            // Turning before the translation would leave all four walls at +Z.
            void Add(Vector3 size, Vector3 at, Color c) =>
                parts.Add(new MeshPart(box, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at) * turn, c));
            Add(new Vector3(span, height, thickness), new Vector3(0f, height / 2f, offset), body);
            // The plinth, courses and coping are thicker than the body, so they stand proud on
            // both faces (0.25 for the plinth, 0.07 for a course) and never share a surface with
            // it.
            Add(new Vector3(span, 1.1f, thickness + 0.5f), new Vector3(0f, 0.55f, offset), plinth);
            Add(new Vector3(span, 0.12f, thickness + 0.14f), new Vector3(0f, 2.6f, offset), course);
            Add(new Vector3(span, 0.12f, thickness + 0.14f), new Vector3(0f, 4.2f, offset), course);
            Add(new Vector3(span, 0.45f, thickness + 0.4f), new Vector3(0f, height - 0.1f, offset), coping);
            // With half = 26 this gives -20, -10, 0, 10 and 20, and the middle one is dropped. The
            // gap is left on all four sides, though only two have a gate.
            for (float p = -half + 6f; p <= half - 6f; p += 10f)
            {
                if (MathF.Abs(p) < 4f) continue; // the gate stands in the middle
                Add(new Vector3(1.3f, height + 0.2f, thickness + 1.1f), new Vector3(p, height / 2f, offset), pilaster);
            }
            // Merlons 1.6 wide every 4 units leave openings of 2.4; each one rises from the wall's
            // top to 1.2 above it.
            for (float p = -half + 2f; p <= half - 2f; p += 4f)
                Add(new Vector3(1.6f, 1.2f, thickness * 1.2f), new Vector3(p, height + 0.6f, offset), merlon);
            // Even sides are the walls at +Z and -Z. The opening is a thin dark panel set on the
            // inner face; the wall behind it stays solid.
            if ((side & 1) == 0)
            {
                // A gate in the middle of the near and far walls: a dark opening in a raised frame.
                Add(new Vector3(4.4f, 4.6f, 0.2f), new Vector3(0f, 2.3f, offset - thickness * 0.5f - 0.05f), Color.FromHex("#2a1c12"));
                // The posts cover 2.2 to 3.2 on either side, so they start where the 4.4 wide
                // opening ends.
                Add(new Vector3(1f, height + 1.6f, thickness + 1.2f), new Vector3(-2.7f, (height + 1.6f) / 2f, offset), coping);
                Add(new Vector3(1f, height + 1.6f, thickness + 1.2f), new Vector3(2.7f, (height + 1.6f) / 2f, offset), coping);
                // The lintel is 6.4 wide to reach the outer edges of both posts, and its underside
                // at 4.6 meets the top of the opening. Change these sizes together.
                Add(new Vector3(6.4f, 0.9f, thickness + 1.3f), new Vector3(0f, 5.05f, offset), pilaster);
            }
        }
        return MeshFactory.Combine("court walls", parts);
    });

    /// <summary>Cloth banners on the inner faces of the walls: blue on the near side, red on the far, gold between.</summary>
    public static Mesh Banners(float half) => MeshFactory.GetOrCreate("arena/court banners", () =>
    {
        var cloth = MeshFactory.Box(new Vector3(2.2f, 3.4f, 0.08f));
        // Despite its name this strip goes along the top edge of the cloth, slightly in front of
        // it.
        var tip = MeshFactory.Box(new Vector3(2.2f, 0.3f, 0.1f));
        // Indexed by side, so the first entry hangs at +Z and the third at -Z.
        string[] colours = ["#a8322f", "#c99a2e", "#2c5aa0", "#c99a2e"];
        var parts = new List<MeshPart>();
        for (int side = 0; side < 4; side++)
        {
            var turn = Matrix4x4.CreateRotationY(side * MathF.PI / 2f);
            var c = Color.FromHex(colours[side]);
            // Starts 5 units after the first pilaster and uses the same step of 10, so each banner
            // hangs midway between two pilasters. Keep both loops in step.
            for (float p = -half + 11f; p <= half - 11f; p += 10f)
            {
                if (MathF.Abs(p) < 4f) continue;
                var at = new Vector3(p, 3.6f, half - 0.05f);
                parts.Add(new MeshPart(cloth, Matrix4x4.CreateTranslation(at) * turn, c));
                parts.Add(new MeshPart(tip, Matrix4x4.CreateTranslation(at + new Vector3(0f, 1.75f, -0.02f)) * turn, Color.FromHex("#e8d9a8")));
            }
        }
        return MeshFactory.Combine("court banners", parts);
    });

    /// <summary>
    /// Each corner is the foot of a pillar. The heights stack up: the shaft ends at 10, the upper
    /// cap fills 10 to 10.8 and the bowl stands on it. Flames relies on the bowl's rim at 11.7.
    /// Shaft and caps are given no colour of their own.
    /// </summary>
    public static Mesh Pillars(Vector3[] corners) => MeshFactory.GetOrCreate("arena/court pillars", () =>
    {
        var shaft = MeshFactory.Cylinder(1.4f, 10f, 12);
        var ring = MeshFactory.Cylinder(1.65f, 0.35f, 12);
        var cap = MeshFactory.Box(new Vector3(3.4f, 0.8f, 3.4f));
        var bowl = MeshFactory.Frustum(0.7f, 1.3f, 0.9f, 10);
        var parts = new List<MeshPart>();
        foreach (var corner in corners)
        {
            parts.Add(new MeshPart(shaft, Matrix4x4.CreateTranslation(corner)));
            parts.Add(new MeshPart(ring, Matrix4x4.CreateTranslation(corner + new Vector3(0f, 3f, 0f)), Color.FromHex("#d0b08a")));
            parts.Add(new MeshPart(ring, Matrix4x4.CreateTranslation(corner + new Vector3(0f, 7f, 0f)), Color.FromHex("#d0b08a")));
            parts.Add(new MeshPart(cap, Matrix4x4.CreateTranslation(corner + new Vector3(0f, 10.4f, 0f))));
            parts.Add(new MeshPart(cap, Matrix4x4.CreateTranslation(corner + new Vector3(0f, 0.4f, 0f))));
            parts.Add(new MeshPart(bowl, Matrix4x4.CreateTranslation(corner + new Vector3(0f, 10.8f, 0f)), Color.FromHex("#4a3a2e")));
        }
        return MeshFactory.Combine("court pillars", parts);
    });

    /// <summary>Flames in the pillar braziers and on the wall torches beside the gates.</summary>
    public static Mesh Flames(Vector3[] corners, float half) => MeshFactory.GetOrCreate("arena/court flames", () =>
    {
        var flame = MeshFactory.Cone(1f, 1f, 8);
        var parts = new List<MeshPart>();
        foreach (var corner in corners)
        {
            // Starts 0.1 below the brazier's rim, so no gap shows under the fire.
            parts.Add(Part(flame, new Vector3(1f, 2.4f, 1f), 0f, corner + new Vector3(0f, 11.6f, 0f)));
            parts.Add(Part(flame, new Vector3(0.6f, 1.6f, 0.6f), 0.5f, corner + new Vector3(0.3f, 11.7f, 0.2f)));
        }
        for (int side = 0; side < 4; side += 2)
        {
            // Must match the x and z used in Sconces; the flame's height of 4.55 is the top of the
            // cup there (4.05 + 0.5).
            float z = side == 0 ? half - 1.2f : -half + 1.2f;
            foreach (float x in new[] { -4.2f, 4.2f }) parts.Add(Part(flame, new Vector3(0.35f, 0.9f, 0.35f), 0f, new Vector3(x, 4.55f, z)));
        }
        return MeshFactory.Combine("court flames", parts);
    });

    /// <summary>Torch holders beside the gates.</summary>
    public static Mesh Sconces(float half) => MeshFactory.GetOrCreate("arena/court sconces", () =>
    {
        var cup = MeshFactory.Frustum(0.15f, 0.35f, 0.5f, 8);
        var arm = MeshFactory.Box(new Vector3(0.2f, 0.2f, 0.9f));
        var parts = new List<MeshPart>();
        for (int side = 0; side < 4; side += 2)
        {
            float sign = side == 0 ? 1f : -1f;
            float z = sign * (half - 1.2f);
            foreach (float x in new[] { -4.2f, 4.2f })
            {
                parts.Add(new MeshPart(cup, Matrix4x4.CreateTranslation(x, 4.05f, z)));
                // The sign points the arm outwards from the cup, towards the wall, on both sides.
                parts.Add(new MeshPart(arm, Matrix4x4.CreateTranslation(x, 4f, z + sign * 0.5f)));
            }
        }
        return MeshFactory.Combine("court sconces", parts);
    });

    /// <summary>Crates, barrels, jars and weapon racks in clusters along the walls, out of the fighters' way.</summary>
    public static Mesh Clutter(float half) => MeshFactory.GetOrCreate("arena/court clutter", () =>
    {
        var crate = MeshFactory.Box(Vector3.One);
        var barrel = MeshFactory.Cylinder(0.5f, 1.2f, 7);
        var jar = MeshFactory.Sphere(1f, 6, 4);
        var neck = MeshFactory.Cylinder(0.22f, 0.35f, 6);
        var pole = MeshFactory.Box(new Vector3(0.14f, 2.2f, 0.14f));
        var rail = MeshFactory.Box(new Vector3(2.6f, 0.14f, 0.14f));
        var spear = MeshFactory.Box(new Vector3(0.07f, 2.6f, 0.07f));
        var parts = new List<MeshPart>();
        var wood = Color.FromHex("#8a5a34");
        var darkWood = Color.FromHex("#5e3c22");
        var clay = Color.FromHex("#b5643c");
        var iron = Color.FromHex("#5c6068");
        // Clusters sit between the pilasters, a few units in from the wall.
        for (int i = 0; i < 12; i++)
        {
            // Side repeats every 4 and cluster kind every 3, so twelve clusters give each wall one
            // of each kind. Side 0 gets i = 0, 4 and 8, which are kinds 0, 1 and 2.
            int side = i % 4;
            float along = (Hash(i + 700) * 2f - 1f) * (half - 12f);
            // Keeps the middle of the wall free for the gate: 3 becomes 10 and -2 becomes -9, so
            // no cluster is centred closer than 7.
            if (MathF.Abs(along) < 7f) along += along < 0 ? -7f : 7f;
            var turn = Matrix4x4.CreateRotationY(side * MathF.PI / 2f);
            var at = new Vector3(along, 0f, half - 2.2f);
            // Each piece is scaled, turned on its own axis and set within the cluster before the
            // whole is swung round to its wall; local is therefore relative to the cluster, with
            // negative Z towards the court.
            void Add(Mesh m, Vector3 scale, float yaw, Vector3 local, Color c) =>
                parts.Add(new MeshPart(m, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(at + local) * turn, c));
            switch (i % 3)
            {
                case 0:
                    Add(crate, new Vector3(1.3f), 0.2f, new Vector3(0f, 0.65f, 0f), wood);
                    Add(crate, new Vector3(1.1f), -0.3f, new Vector3(1.4f, 0.55f, -0.2f), Shade(wood, 0.5f));
                    // Rests on the first crate, whose top is at 1.3.
                    Add(crate, new Vector3(0.9f), 0.7f, new Vector3(0.5f, 1.75f, 0f), wood);
                    Add(barrel, Vector3.One, 0f, new Vector3(-1.3f, 0f, -0.3f), darkWood);
                    break;
                case 1:
                    Add(jar, new Vector3(0.55f, 0.6f, 0.55f), 0f, new Vector3(0f, 0.55f, 0f), clay);
                    Add(neck, Vector3.One, 0f, new Vector3(0f, 1.05f, 0f), clay);
                    Add(jar, new Vector3(0.42f, 0.48f, 0.42f), 0f, new Vector3(1f, 0.45f, 0.3f), Shade(clay, 0.6f));
                    Add(jar, new Vector3(0.35f, 0.4f, 0.35f), 0f, new Vector3(-0.9f, 0.38f, -0.2f), clay);
                    break;
                default:
                    // A weapon rack: two posts, two rails and spears leaning on it.
                    Add(pole, Vector3.One, 0f, new Vector3(-1.2f, 1.1f, 0f), darkWood);
                    Add(pole, Vector3.One, 0f, new Vector3(1.2f, 1.1f, 0f), darkWood);
                    Add(rail, Vector3.One, 0f, new Vector3(0f, 1.9f, 0f), wood);
                    Add(rail, Vector3.One, 0f, new Vector3(0f, 0.6f, 0f), wood);
                    for (int k = 0; k < 4; k++) Add(spear, Vector3.One, 0f, new Vector3(-0.9f + 0.6f * k, 1.3f, -0.15f), iron);
                    break;
            }
        }
        return MeshFactory.Combine("court clutter", parts);
    });

    /// <summary>Palms beyond the walls: curved trunks and drooping fronds above the battlements.</summary>
    public static Mesh Palms(float half) => MeshFactory.GetOrCreate("arena/court palms", () =>
    {
        var segment = MeshFactory.Frustum(0.55f, 0.45f, 2.6f, 6);
        var frond = MeshFactory.Box(Vector3.One);
        var parts = new List<MeshPart>();
        var bark = Color.FromHex("#7b5a3a");
        var leaf = Color.FromHex("#4f7a2e");
        for (int i = 0; i < 12; i++)
        {
            // Palms stand 30 degrees apart, plus up to about 14 degrees of jitter; that is under
            // half the spacing, so neighbours cannot swap or coincide.
            float a = i * MathF.Tau / 12f + Hash(i + 800) * 0.25f;
            float distance = half + 8f + 10f * Hash(i + 810);
            var basePos = new Vector3(MathF.Sin(a) * distance, 0f, MathF.Cos(a) * distance);
            var lean = new Vector3(Hash(i + 820) - 0.5f, 0f, Hash(i + 830) - 0.5f) * 0.5f;
            var at = basePos;
            // Four to six segments, or seven should the hash be exactly 1.
            int segments = 4 + (int)(Hash(i + 840) * 3f);
            for (int k = 0; k < segments; k++)
            {
                // The tilt grows with k, so the lowest segment is upright and the trunk bends
                // further towards lean with each one.
                var tilt = Matrix4x4.CreateRotationX(lean.Z * k * 0.25f) * Matrix4x4.CreateRotationZ(-lean.X * k * 0.25f);
                parts.Add(new MeshPart(segment, tilt * Matrix4x4.CreateTranslation(at), Shade(bark, (k & 1) * 0.4f)));
                // Moves along the tilted segment by 2.5 of its 2.6 height, so the next one
                // overlaps it and hides the joint. After the loop, at is the trunk's top, where
                // the fronds attach.
                at += Vector3.TransformNormal(new Vector3(0f, 2.5f, 0f), tilt);
            }
            for (int f = 0; f < 6; f++)
            {
                float yaw = f * MathF.Tau / 6f + a;
                // The shift by 2 brings one end of the 4.2 long frond to the pivot, so the X
                // rotation droops it from the trunk by about 26 degrees. Yaw then fans the six
                // out, and the move to the top comes last.
                var m = Matrix4x4.CreateScale(0.9f, 0.12f, 4.2f) * Matrix4x4.CreateTranslation(0f, 0f, 2f) *
                        Matrix4x4.CreateRotationX(0.45f) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(at);
                parts.Add(new MeshPart(frond, m, Shade(leaf, Hash(i * 11 + f) * 0.6f)));
            }
        }
        return MeshFactory.Combine("court palms", parts);
    });
}
