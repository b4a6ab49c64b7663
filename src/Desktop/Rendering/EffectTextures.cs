/*
 * Computes two textures pixel by pixel on the CPU and uploads them once, in the constructor, which
 * therefore needs a live graphics context. Each is described by a small function that Make runs
 * over the grid; EffectPass uses the dot for shadows and particles and the streak for lines.
 */
using Raylib_cs;

namespace Skybreak.Desktop.Rendering;

/// <summary>Small generated textures for effects: a soft round dot and an energy streak that tiles along u.</summary>
internal sealed unsafe class EffectTextures : IDisposable
{
    public EffectTextures()
    {
        Dot = Make(64, 64, static (x, y) =>
        {
            // The half-pixel shift samples pixel centres, so the range runs symmetrically from
            // -0.984 to 0.984.
            float dx = (x + 0.5f) / 32f - 1f, dy = (y + 0.5f) / 32f - 1f;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            float a = Math.Clamp(1f - d, 0f, 1f);
            // White throughout, with the shape in alpha, so vertex colours tint it. The smoothstep
            // curve gives 127 halfway out and 0 from the rim to the corners.
            return (255, (byte)(a * a * (3f - 2f * a) * 255f));
        }, repeat: false);
        Streak = Make(128, 16, static (x, y) =>
        {
            // Wavy bands along the strip: two sines at prime-ish periods tile seamlessly over 128.
            float u = x / 128f * MathF.Tau;
            float v = (y + 0.5f) / 16f;
            // Whole cycle counts, 3 and 7, make the ends meet along u. The weights keep the sum
            // within 0 to 1.
            float band = 0.5f + 0.25f * MathF.Sin(u * 3f + v * 2f) + 0.25f * MathF.Sin(u * 7f - v * 3f);
            return ((byte)(Math.Clamp(band, 0f, 1f) * 255f), 255);
        }, repeat: true);
    }

    public Texture2D Dot { get; }
    public Texture2D Streak { get; }

    private static Texture2D Make(int w, int h, Func<int, int, (byte Level, byte Alpha)> pixel, bool repeat)
    {
        var data = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                var (level, alpha) = pixel(x, y);
                // Row by row, four bytes per pixel: (3, 2) at width 64 starts at (2 * 64 + 3) * 4
                // = 524.
                int i = (y * w + x) * 4;
                data[i] = data[i + 1] = data[i + 2] = level;
                data[i + 3] = alpha;
            }
        }
        uint id;
        fixed (byte* p = data)
        {
            id = Rlgl.LoadTexture(p, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        var texture = new Texture2D { Id = id, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        // Lines run u past 1 and need repeat; clamping stops filtering from blending opposite
        // edges of the dot.
        Raylib.SetTextureWrap(texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(Dot);
        Raylib.UnloadTexture(Streak);
    }
}
