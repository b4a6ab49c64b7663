using System.Numerics;

namespace Skybreak.Platform.UI;

/// <summary>Rasterises icon shapes into white RGBA pixels with soft (anti-aliased) edges.</summary>
public static class IconRaster
{
    /// <summary>RGBA bytes, rows from the top, <paramref name="size"/> by <paramref name="size"/> pixels.</summary>
    public static byte[] Render(IconShape shape, int size)
    {
        size = Math.Clamp(size, 1, 1024);
        var pixels = new byte[size * size * 4];
        float half = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Point in -1..1 with y up; distance is negative inside the shape.
                var p = new Vector2((x + 0.5f - half) / half, (half - y - 0.5f) / half);
                float d = Distance(shape, p) * half;
                float coverage = Math.Clamp(0.5f - d, 0f, 1f);
                int i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(coverage * 255f);
            }
        }
        return pixels;
    }

    /// <summary>Signed distance from the point to the shape's edge, in units of half the icon size.</summary>
    public static float Distance(IconShape shape, Vector2 p)
    {
        switch (shape)
        {
            case IconShape.Square: return Box(p, new Vector2(1f, 1f));
            case IconShape.RoundedSquare: return Box(p, new Vector2(0.75f, 0.75f)) - 0.25f;
            case IconShape.Circle: return p.Length() - 0.98f;
            case IconShape.Ring: return MathF.Abs(p.Length() - 0.8f) - 0.16f;
            case IconShape.Diamond: return (MathF.Abs(p.X) + MathF.Abs(p.Y) - 0.98f) * 0.7071f;
            case IconShape.Cross: return MathF.Min(Box(p, new Vector2(0.9f, 0.25f)), Box(p, new Vector2(0.25f, 0.9f)));
            case IconShape.Triangle:
            {
                // Upward triangle: the largest of three edge distances.
                var q = new Vector2(MathF.Abs(p.X), p.Y + 0.4f);
                float side = (q.X * 0.866f + q.Y * 0.5f) - 0.7f;
                return MathF.Max(side, -q.Y - 0.1f);
            }
            default: return Star(p);
        }
    }

    private static float Box(Vector2 p, Vector2 half)
    {
        var d = Vector2.Abs(p) - half;
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f);
    }

    private static float Star(Vector2 p)
    {
        // Five points: compare the radius with an outline that dips between the tips.
        float angle = MathF.Atan2(p.X, p.Y);
        float sector = MathF.Tau / 5f;
        float a = MathF.Abs(((angle % sector) + sector) % sector - sector * 0.5f) / (sector * 0.5f);
        float outline = 0.42f + 0.56f * a * a;
        return (p.Length() - outline) * 0.6f;
    }
}
