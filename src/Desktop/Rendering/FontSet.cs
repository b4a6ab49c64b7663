using Raylib_cs;

namespace Skybreak.Desktop.Rendering;

/// <summary>
/// The game's font, loaded once at a size that stays sharp when scaled down; and the same glyphs with
/// their drop shadow baked in, for labels that cast one.
/// </summary>
internal sealed unsafe class FontSet : IDisposable
{
    public const int BaseSize = 48;

    /// <summary>Opacity of a text shadow against its text's own.</summary>
    public const float ShadowAlpha = 0.7f;

    /// <summary>Drop of a text shadow right and down, in font pixels (it scales with the text).</summary>
    public const float ShadowDrop = BaseSize / 18f;

    // Room a glyph cell keeps for the shadow and for bilinear sampling at its edges.
    private const int Reach = 4;
    private const int Gap = 2;

    private readonly Texture2D shadowTexture;
    private readonly Rectangle* shadowRecs;

    public FontSet(string directory)
    {
        string path = Path.Combine(directory, "DejaVuSans-Bold.ttf");
        // Latin-1 plus arrows and a few symbols the legend and prices use.
        var codepoints = new List<int>();
        for (int c = 32; c < 256; c++) codepoints.Add(c);
        codepoints.AddRange([0x2190, 0x2191, 0x2192, 0x2193, 0x2022, 0x2605, 0x25B6, 0x25C0]);
        var array = codepoints.ToArray();
        if (File.Exists(path))
        {
            var font = Raylib.LoadFontEx(path, BaseSize, array, array.Length);
            // PERF: glyphs are drawn as their bitmaps, without the empty margin the atlas keeps round
            // each: that margin was a third of every glyph quad's blended pixels, and shows nothing.
            font.GlyphPadding = 0;
            Font = font;
            Raylib.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
        }
        Owned = Raylib.IsFontValid(Font) && Font.Texture.Id != Raylib.GetFontDefault().Texture.Id;
        if (!Owned)
        {
            Font = Raylib.GetFontDefault();
            return;
        }
        if (BakeShadows(Font, out shadowTexture, out shadowRecs))
        {
            var shadowed = Font;
            shadowed.Texture = shadowTexture;
            shadowed.Recs = shadowRecs;
            Shadowed = shadowed;
        }
    }

    public Font Font { get; }

    /// <summary>
    /// The font's glyphs each with its shadow under it (same metrics; glyph quads reach further right
    /// and down). PERF: one pass over a shadowed label instead of two. Null when it could not be made.
    /// </summary>
    public Font? Shadowed { get; }

    /// <summary>False when the shipped font was missing and the library's built-in one stands in.</summary>
    public bool Owned { get; }

    /// <summary>
    /// Packs every glyph, white over its shadow (black, <see cref="ShadowAlpha"/>, dropped by
    /// <see cref="ShadowDrop"/>), into a new atlas in rows.
    /// </summary>
    private static bool BakeShadows(Font font, out Texture2D texture, out Rectangle* recs)
    {
        texture = default;
        recs = null;
        int count = font.GlyphCount;
        if (count <= 0 || font.Glyphs is null) return false;
        const int width = 1024;
        int x = Gap, y = Gap, row = 0;
        var places = new (int X, int Y)[count];
        for (int i = 0; i < count; i++)
        {
            var image = font.Glyphs[i].Image;
            if (image.Data is null && image.Width * image.Height > 0) return false;
            if (image.Width > 0 && BytesPerPixel(image.Format) == 0) return false;
            int w = image.Width + Reach, h = image.Height + Reach;
            if (x + w + Gap > width)
            {
                x = Gap;
                y += row + Gap;
                row = 0;
            }
            places[i] = (x, y);
            x += w + Gap;
            row = Math.Max(row, h);
        }
        int height = 1;
        while (height < y + row + Gap) height *= 2;
        var pixels = new byte[width * height * 4];
        for (int i = 0; i < count; i++)
        {
            var image = font.Glyphs[i].Image;
            Composite(pixels, width, places[i].X, places[i].Y, (byte*)image.Data, image.Width, image.Height, BytesPerPixel(image.Format));
        }
        uint id;
        fixed (byte* p = pixels)
        {
            id = Rlgl.LoadTexture(p, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        if (id == 0) return false;
        texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        for (int i = 0; i < count; i++)
        {
            var image = font.Glyphs[i].Image;
            // A glyph with no pixels keeps an empty quad, as in the plain atlas.
            int reach = image.Width > 0 ? Reach : 0;
            recs[i] = new Rectangle(places[i].X, places[i].Y, image.Width + reach, image.Height + reach);
        }
        return true;
    }

    /// <summary>Writes one glyph cell: the glyph's coverage over its shadow, sampled bilinearly at the drop.</summary>
    private static void Composite(byte[] pixels, int stride, int left, int top, byte* glyph, int w, int h, int bytes)
    {
        if (w <= 0 || h <= 0) return;
        // Coverage is the last byte of a pixel: the grey of a grey image, the alpha of a grey-alpha one.
        float Coverage(int gx, int gy) => gx < 0 || gy < 0 || gx >= w || gy >= h ? 0f : glyph[(gy * w + gx) * bytes + bytes - 1] / 255f;
        int fx = (int)MathF.Floor(ShadowDrop);
        float tx = ShadowDrop - fx;
        for (int cy = 0; cy < h + Reach; cy++)
        {
            for (int cx = 0; cx < w + Reach; cx++)
            {
                float g = Coverage(cx, cy);
                int sx = cx - fx, sy = cy - fx;
                float s = (1 - tx) * (1 - tx) * Coverage(sx, sy) + tx * (1 - tx) * (Coverage(sx - 1, sy) + Coverage(sx, sy - 1)) + tx * tx * Coverage(sx - 1, sy - 1);
                float shade = ShadowAlpha * s;
                // Straight alpha of the glyph laid over its shadow.
                float a = g + shade * (1 - g);
                float white = a > 0f ? g / a : 0f;
                int o = ((top + cy) * stride + left + cx) * 4;
                byte v = (byte)MathF.Round(white * 255f);
                pixels[o] = v;
                pixels[o + 1] = v;
                pixels[o + 2] = v;
                pixels[o + 3] = (byte)MathF.Round(a * 255f);
            }
        }
    }

    /// <summary>Bytes a pixel of the glyph images the library makes; 0 for a layout not read here.</summary>
    private static int BytesPerPixel(PixelFormat format) => format switch
    {
        PixelFormat.UncompressedGrayscale => 1,
        PixelFormat.UncompressedGrayAlpha => 2,
        _ => 0,
    };

    public void Dispose()
    {
        // The shadowed font shares the plain one's glyph table: only its own atlas and quads are freed here.
        if (shadowTexture.Id != 0) Rlgl.UnloadTexture(shadowTexture.Id);
        if (shadowRecs is not null) Raylib.MemFree(shadowRecs);
        if (Owned) Raylib.UnloadFont(Font);
    }
}
