using System.Numerics;
using Raylib_cs;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.UI;

namespace Skybreak.Desktop.Rendering;

/// <summary>
/// Textures for pictures, made on first use and kept: icons are rasterised once, portraits are
/// rendered once (by the portrait painter) and copied into a plain texture reused every frame.
/// </summary>
internal sealed unsafe class PictureCache : IDisposable
{
    private readonly Dictionary<Picture, Texture2D> icons = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Picture, Texture2D> portraits = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Picture> opaque = new(ReferenceEqualityComparer.Instance);
    private readonly PortraitPainter painter;

    public PictureCache(PortraitPainter painter) => this.painter = painter;

    /// <summary>The texture and whether it is stored upside down (render textures are).</summary>
    public Texture2D Get(Picture picture, out bool flipped)
    {
        if (picture.IsPortrait)
        {
            flipped = true;
            if (!portraits.TryGetValue(picture, out var portrait))
            {
                // PERF: a software driver draws a texture that is still a render target's far more slowly
                // than a plain one (measured: a HUD's two portraits cost as much as the ink hull of a fighter).
                var target = Raylib.LoadRenderTexture(picture.PixelSize, picture.PixelSize);
                painter.Paint(picture, target);
                var image = Raylib.LoadImageFromTexture(target.Texture);
                if (AllOpaque(image)) opaque.Add(picture);
                portrait = Raylib.LoadTextureFromImage(image);
                Raylib.UnloadImage(image);
                Raylib.UnloadRenderTexture(target);
                Raylib.SetTextureFilter(portrait, TextureFilter.Bilinear);
                portraits[picture] = portrait;
            }
            return portrait;
        }
        flipped = false;
        if (!icons.TryGetValue(picture, out var texture))
        {
            var pixels = IconRaster.Render(picture.Shape, picture.PixelSize);
            uint id;
            fixed (byte* p = pixels)
            {
                id = Rlgl.LoadTexture(p, picture.PixelSize, picture.PixelSize, PixelFormat.UncompressedR8G8B8A8, 1);
            }
            texture = new Texture2D { Id = id, Width = picture.PixelSize, Height = picture.PixelSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            icons[picture] = texture;
        }
        return texture;
    }

    /// <summary>Whether every pixel of the picture's texture (made by <see cref="Get"/>) is opaque: portraits on a solid backing.</summary>
    public bool IsOpaque(Picture picture) => opaque.Contains(picture);

    private static bool AllOpaque(Image image)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Data == null) return false;
        var bytes = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
        for (int i = 3; i < bytes.Length; i += 4)
        {
            if (bytes[i] != 255) return false;
        }
        return true;
    }

    public void Dispose()
    {
        foreach (var t in icons.Values) Raylib.UnloadTexture(t);
        foreach (var t in portraits.Values) Raylib.UnloadTexture(t);
        icons.Clear();
        portraits.Clear();
        opaque.Clear();
    }
}
