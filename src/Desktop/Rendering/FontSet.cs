using Raylib_cs;

namespace Skybreak.Desktop.Rendering;

/// <summary>The game's font, loaded once at a size that stays sharp when scaled down.</summary>
internal sealed class FontSet : IDisposable
{
    public const int BaseSize = 48;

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
        if (!Owned) Font = Raylib.GetFontDefault();
    }

    public Font Font { get; }

    /// <summary>False when the shipped font was missing and the library's built-in one stands in.</summary>
    public bool Owned { get; }

    public void Dispose()
    {
        if (Owned) Raylib.UnloadFont(Font);
    }
}
