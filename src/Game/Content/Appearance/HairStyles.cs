using System.Numerics;
using Skybreak.Platform.Rendering;
using static Skybreak.Game.Content.Appearance.PartShapes;

namespace Skybreak.Game.Content.Appearance;

/// <summary>
/// The hair styles in menu order. Shapes sit around the skull centre, face towards +Z; eyes are near
/// y = 0 at the front, so front pieces stay above y = 0.35 r. Shades darken inner strands for depth.
/// </summary>
public static class HairStyles
{
    private static readonly Color Inner = new(0.78f, 0.78f, 0.8f);
    private static readonly Color Deep = new(0.62f, 0.62f, 0.66f);

    public static readonly HairStyle[] All =
    [
        new("spikes", true, false, Color.FromHex("#1d1b24"), Spikes),
        new("crest", true, true, Color.FromHex("#1d1b24"), Crest),
        new("ponytail", true, true, Color.FromHex("#1d1b24"), Ponytail),
        new("crop", true, true, Color.FromHex("#1d1b24"), Crop),
        new("flame", true, false, Color.FromHex("#1d1b24"), Flame),
        new("mane", true, false, Color.FromHex("#1d1b24"), Mane),
        new("twinbuns", true, true, Color.FromHex("#1d1b24"), TwinBuns),
        new("topknot", true, true, Color.FromHex("#1d1b24"), Topknot),
        // Untinted styles carry their own colours in the vertex shades on a white material.
        new("headwrap", false, true, Color.White, Headwrap),
        new("hornhelm", false, false, Color.White, HornHelm),
    ];

    private static void Spikes(List<MeshPart> p, float r)
    {
        p.Add(HairStyle.Cap(r));
        // Two fans of spikes, the outer one longer, sweeping up and back.
        for (int i = 0; i < 7; i++)
        {
            float yaw = -90 + 30 * i;
            float tilt = 40 + 10 * MathF.Abs(i - 3);
            p.Add(Cone(r * 0.34f, r * (1.15f - 0.08f * MathF.Abs(i - 3)), -tilt, yaw, new Vector3(0, r * 0.55f, -r * 0.3f)));
        }
        for (int i = 0; i < 4; i++)
        {
            float yaw = -45 + 30 * i;
            p.Add(Cone(r * 0.3f, r * 0.85f, -20, yaw, new Vector3(0, r * 0.75f, -r * 0.05f), Inner));
        }
        // Forelock over the brow.
        p.Add(Cone(r * 0.22f, r * 0.6f, 150, 0, new Vector3(r * 0.15f, r * 0.85f, r * 0.6f)));
        p.Add(Cone(r * 0.38f, r * 1.3f, -10, 0, new Vector3(0, r * 0.95f, 0)));
    }

    private static void Crest(List<MeshPart> p, float r)
    {
        // Shaved sides: a thin shell, with a tall ridge of blades along the middle.
        p.Add(PartShapes.Part(Ball, new Vector3(r * 0.99f, r * 0.93f, r * 1.03f), new Vector3(0, r * 0.32f, -r * 0.14f), Deep));
        for (int i = 0; i < 6; i++)
        {
            float z = r * (0.55f - 0.32f * i);
            float y = r * (0.98f - 0.05f * i * i * 0.3f);
            p.Add(PartShapes.Part(Spike, new Vector3(r * 0.13f, r * (0.9f - 0.06f * i), r * 0.32f),
                new Vector3(-25 - 12 * i, 0, 0), new Vector3(0, y, z)));
        }
    }

    private static void Ponytail(List<MeshPart> p, float r)
    {
        p.Add(HairStyle.Cap(r));
        p.Add(PartShapes.Part(Ball, new Vector3(r * 0.2f, r * 0.2f, r * 0.2f), new Vector3(0, r * 0.45f, -r * 1.0f), Deep));
        // The tail falls in three tapering lengths, curving down the back.
        p.Add(Lock(new Vector3(r * 0.24f, r * 0.95f, r * 0.24f), new Vector3(-160, 0, 0), new Vector3(0, r * 0.45f, -r * 1.05f)));
        p.Add(Lock(new Vector3(r * 0.19f, r * 0.8f, r * 0.19f), new Vector3(-172, 0, 0), new Vector3(0, -r * 0.35f, -r * 1.3f), Inner));
        p.Add(Cone(r * 0.16f, r * 0.75f, -185, 0, new Vector3(0, -r * 1.0f, -r * 1.38f)));
        // Side-swept fringe.
        for (int i = 0; i < 3; i++)
        {
            p.Add(PartShapes.Part(Spike, new Vector3(r * 0.3f, r * 0.7f, r * 0.2f), new Vector3(130, 0, -25 + 15 * i),
                new Vector3(-r * 0.35f + r * 0.33f * i, r * 0.9f, r * 0.55f)));
        }
    }

    private static void Crop(List<MeshPart> p, float r)
    {
        // Close to the skull, with a short textured fringe.
        p.Add(PartShapes.Part(Ball, new Vector3(r * 1.0f, r * 0.9f, r * 1.03f), new Vector3(0, r * 0.38f, -r * 0.12f)));
        for (int i = 0; i < 5; i++)
        {
            p.Add(PartShapes.Part(Spike, new Vector3(r * 0.22f, r * 0.42f, r * 0.16f), new Vector3(115, 0, -28 + 14 * i),
                new Vector3(-r * 0.5f + r * 0.25f * i, r * 0.95f, r * 0.6f), i % 2 == 0 ? null : Inner));
        }
        for (int i = 0; i < 4; i++)
        {
            p.Add(Cone(r * 0.2f, r * 0.35f, -50, -60 + 40 * i, new Vector3(0, r * 0.8f, -r * 0.3f), Inner));
        }
    }

    private static void Flame(List<MeshPart> p, float r)
    {
        p.Add(HairStyle.Cap(r));
        // Tall blades rising like a flame, the middle ones highest.
        for (int i = 0; i < 5; i++)
        {
            float x = r * (-0.5f + 0.25f * i);
            float len = r * (1.9f - 0.35f * MathF.Abs(i - 2));
            p.Add(PartShapes.Part(Spike, new Vector3(r * 0.32f, len, r * 0.32f), new Vector3(-18, 0, -x / r * 20),
                new Vector3(x, r * 0.7f, -r * 0.1f)));
        }
        for (int i = 0; i < 4; i++)
        {
            float yaw = -110 + 73 * i;
            p.Add(Cone(r * 0.3f, r * 1.0f, -65, yaw, new Vector3(0, r * 0.5f, -r * 0.35f), Inner));
        }
    }

    private static void Mane(List<MeshPart> p, float r)
    {
        p.Add(HairStyle.Cap(r, 1.08f));
        // A long fall down the back to the shoulder blades, and locks that cover the ears.
        p.Add(Lock(new Vector3(r * 0.95f, r * 2.2f, r * 0.5f), new Vector3(-172, 0, 0), new Vector3(0, r * 0.7f, -r * 0.55f)));
        p.Add(Lock(new Vector3(r * 0.3f, r * 1.6f, r * 0.3f), new Vector3(-178, 0, 8), new Vector3(-r * 0.88f, r * 0.45f, r * 0.05f), Inner));
        p.Add(Lock(new Vector3(r * 0.3f, r * 1.6f, r * 0.3f), new Vector3(-178, 0, -8), new Vector3(r * 0.88f, r * 0.45f, r * 0.05f), Inner));
        for (int i = 0; i < 4; i++)
        {
            p.Add(PartShapes.Part(Spike, new Vector3(r * 0.28f, r * 0.62f, r * 0.2f), new Vector3(135, 0, -24 + 16 * i),
                new Vector3(-r * 0.45f + r * 0.3f * i, r * 0.92f, r * 0.55f)));
        }
    }

    private static void TwinBuns(List<MeshPart> p, float r)
    {
        p.Add(HairStyle.Cap(r));
        p.Add(PartShapes.Part(RoundBall, new Vector3(r * 0.42f, r * 0.42f, r * 0.42f), new Vector3(-r * 0.7f, r * 1.05f, -r * 0.15f)));
        p.Add(PartShapes.Part(RoundBall, new Vector3(r * 0.42f, r * 0.42f, r * 0.42f), new Vector3(r * 0.7f, r * 1.05f, -r * 0.15f)));
        // Straight bangs.
        for (int i = 0; i < 5; i++)
        {
            p.Add(PartShapes.Part(Spike, new Vector3(r * 0.22f, r * 0.5f, r * 0.16f), new Vector3(165, 0, 0),
                new Vector3(-r * 0.5f + r * 0.25f * i, r * 0.95f, r * 0.68f), i % 2 == 0 ? null : Inner));
        }
    }

    private static void Topknot(List<MeshPart> p, float r)
    {
        p.Add(PartShapes.Part(Ball, new Vector3(r * 1.0f, r * 0.9f, r * 1.03f), new Vector3(0, r * 0.36f, -r * 0.15f)));
        p.Add(PartShapes.Part(RoundBall, new Vector3(r * 0.35f, r * 0.3f, r * 0.35f), new Vector3(0, r * 1.25f, -r * 0.25f)));
        p.Add(PartShapes.Part(Ring, new Vector3(r * 0.18f, r * 0.1f, r * 0.18f), new Vector3(0, r * 1.0f, -r * 0.22f), Deep));
        p.Add(Cone(r * 0.2f, r * 0.8f, -140, 0, new Vector3(0, r * 1.35f, -r * 0.35f), Inner));
    }

    private static void Headwrap(List<MeshPart> p, float r)
    {
        var hair = Color.FromHex("#2a2230");
        var cloth = Color.FromHex("#c63b32");
        var band = Color.FromHex("#f0e6d0");
        p.Add(HairStyle.Cap(r, 1.0f, hair));
        // The cloth band round the brow, its knot at the back and two trailing ends.
        p.Add(PartShapes.Part(Ring, new Vector3(r * 1.04f, r * 0.3f, r * 1.06f), new Vector3(-12, 0, 0), new Vector3(0, r * 0.35f, -r * 0.05f), cloth));
        p.Add(PartShapes.Part(Ring, new Vector3(r * 1.05f, r * 0.06f, r * 1.07f), new Vector3(-12, 0, 0), new Vector3(0, r * 0.5f, -r * 0.08f), band));
        p.Add(PartShapes.Part(RoundBall, new Vector3(r * 0.22f, r * 0.2f, r * 0.18f), new Vector3(0, r * 0.55f, -r * 1.05f), cloth));
        p.Add(PartShapes.Part(Cube, new Vector3(r * 0.2f, r * 1.1f, r * 0.05f), new Vector3(25, 0, 18), new Vector3(-r * 0.15f, r * 0.1f, -r * 1.25f), cloth));
        p.Add(PartShapes.Part(Cube, new Vector3(r * 0.2f, r * 0.9f, r * 0.05f), new Vector3(30, 0, -12), new Vector3(r * 0.18f, r * 0.15f, -r * 1.2f), cloth));
        for (int i = 0; i < 3; i++)
        {
            p.Add(Cone(r * 0.3f, r * 0.75f, -35, -40 + 40 * i, new Vector3(0, r * 0.8f, -r * 0.2f), hair));
        }
    }

    private static void HornHelm(List<MeshPart> p, float r)
    {
        var steel = Color.FromHex("#9aa3ad");
        var rim = Color.FromHex("#c9a548");
        var horn = Color.FromHex("#efe3c2");
        // A dome over the skull down to the ears, a gilded rim, a nose guard and two swept horns.
        p.Add(PartShapes.Part(Ball, new Vector3(r * 1.1f, r * 1.0f, r * 1.1f), new Vector3(0, r * 0.28f, -r * 0.08f), steel));
        p.Add(PartShapes.Part(Ring, new Vector3(r * 1.12f, r * 0.12f, r * 1.12f), new Vector3(0, r * 0.12f, -r * 0.08f), rim));
        p.Add(PartShapes.Part(Cube, new Vector3(r * 0.12f, r * 0.55f, r * 0.08f), new Vector3(-8, 0, 0), new Vector3(0, r * 0.1f, r * 1.02f), steel));
        p.Add(PartShapes.Part(Spike, new Vector3(r * 0.13f, r * 0.4f, r * 0.13f), new Vector3(0, 0, 0), new Vector3(0, r * 1.2f, -r * 0.05f), rim));
        for (int side = -1; side <= 1; side += 2)
        {
            p.Add(Cone(r * 0.2f, r * 0.7f, 0, 0, new Vector3(side * r * 0.85f, r * 0.55f, 0), horn, -side * 55));
            p.Add(Cone(r * 0.12f, r * 0.55f, 0, 0, new Vector3(side * r * 1.3f, r * 0.95f, 0), horn, -side * 20));
        }
    }

    // A capsule makes a softer lock than a cone for long falls of hair.
    private static Mesh Tail => MeshFactory.TaperedCapsule(0.25f, 0.14f, 1f, 6, 1);

    /// <summary>A lock of hair: <paramref name="size"/> is (half-width at the root, length, half-depth at the root).</summary>
    private static MeshPart Lock(Vector3 size, Vector3 euler, Vector3 at, Color? shade = null) =>
        PartShapes.Part(Tail, new Vector3(size.X * 4f, size.Y, size.Z * 4f), euler, at, shade);
}
