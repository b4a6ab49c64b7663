using System.Numerics;
using Skybreak.Platform.Rendering;
using static Skybreak.Game.Content.Arenas.ArenaKit;

namespace Skybreak.Game.Content.Arenas;

/// <summary>Floor patterns and trim of the stadium: ring paving with a painted emblem, a mown field, hoardings.</summary>
public static class StadiumDressing
{
    /// <summary>Concentric bands of stone blocks over the ring, an emblem at the centre and painted circles.</summary>
    public static Mesh RingPaving(float ringRadius) => MeshFactory.GetOrCreate("arena/ring paving " + ringRadius, () =>
    {
        var tiles = new FlatTiles();
        var stone = Color.FromHex("#a59d8c");
        var edge = Color.FromHex("#6f685c");
        var paint = Color.FromHex("#ece6d6");
        var red = Color.FromHex("#9a2f2f");
        var gold = Color.FromHex("#d6a93a");
        const float y = 0.01f;
        const float joint = 0.09f;
        // The emblem: a twelve-pointed star of alternating red and gold.
        tiles.Ring(0f, 3f, 12, y + 0.01f, i => (i & 1) == 0 ? red : gold);
        tiles.Ring(3f, 3.4f, 24, y + 0.01f, _ => paint);
        int band = 0;
        for (float r0 = 3.4f; r0 < ringRadius - 3.2f; r0 += 2.8f, band++)
        {
            float r1 = MathF.Min(r0 + 2.8f, ringRadius - 3f);
            int count = Math.Max(8, (int)(MathF.Tau * (r0 + r1) * 0.5f / 3.4f));
            float offset = (band & 1) * 0.5f;
            for (int i = 0; i < count; i++)
            {
                float a0 = (i + offset) * MathF.Tau / count, a1 = (i + 1 + offset) * MathF.Tau / count;
                float pad = joint / MathF.Max(r0, 1f);
                tiles.Arc(r0 + joint, r1 - joint, a0 + pad, a1 - pad, y, Shade(stone, Hash(band * 211 + i) * 0.5f));
            }
        }
        // Painted circles: the inner one marks the middle, the outer the edge of the fighting ground.
        tiles.Ring(11.85f, 12.25f, 48, y + 0.01f, _ => paint);
        tiles.Ring(ringRadius - 3f, ringRadius, 168, y, _ => edge);
        tiles.Ring(ringRadius - 3.4f, ringRadius - 3f, 160, y + 0.01f, _ => paint);
        return tiles.Build("ring paving");
    });

    /// <summary>The field round the stadium, in mown stripes.</summary>
    public static Mesh Field(float size) => MeshFactory.GetOrCreate("arena/field " + size, () =>
    {
        var tiles = new FlatTiles();
        const int stripes = 22;
        float w = size / stripes, half = size / 2f;
        for (int i = 0; i < stripes; i++)
        {
            var c = (i & 1) == 0 ? Color.FromHex("#3e6a2e") : Color.FromHex("#4b7c36");
            tiles.Rect(-half + i * w, -half, -half + (i + 1) * w, half, 0f, c);
        }
        return tiles.Build("field");
    });

    /// <summary>Low hoardings round the ring in bright panels.</summary>
    public static Mesh Hoardings(float radius) => MeshFactory.GetOrCreate("arena/hoardings " + radius, () =>
    {
        var board = MeshFactory.Box(Vector3.One);
        string[] colours = ["#d94f2b", "#f2c230", "#2b7bd9", "#f4f1e8", "#27a36b", "#8e44ad"];
        var parts = new List<MeshPart>();
        const int count = 40;
        float width = MathF.Tau * radius / count * 0.98f;
        for (int i = 0; i < count; i++)
        {
            float a = (i + 0.5f) * MathF.Tau / count;
            var at = new Vector3(MathF.Sin(a) * radius, 0.6f, MathF.Cos(a) * radius);
            parts.Add(Part(board, new Vector3(width, 1.2f, 0.25f), a, at, Color.FromHex(colours[i % colours.Length])));
            parts.Add(Part(board, new Vector3(width, 0.16f, 0.3f), a, at + new Vector3(0f, 0.65f, 0f), Color.FromHex("#2a2d33")));
        }
        return MeshFactory.Combine("hoardings", parts);
    });
}
