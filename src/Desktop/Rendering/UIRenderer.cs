using System.Numerics;
using Raylib_cs;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.UI;

namespace Skybreak.Desktop.Rendering;

/// <summary>Draws the world's canvases over the 3D view, back to front, in window pixels.</summary>
internal sealed class UIRenderer(FontSet fonts, PictureCache pictures)
{
    private const float Spacing = 0.5f;
    private readonly List<UIGraphic> graphics = new();

    // Screen rectangles of this frame's graphics, by index; empty for one not shown.
    private readonly List<Rectangle> placed = new();
    // This frame's whole opaque portraits, in drawing order, with the pixels each paints over.
    private readonly List<(int Index, Rectangle Place)> covers = new();
    private readonly Dictionary<UILabel, LaidOutText> laidOut = new(ReferenceEqualityComparer.Instance);
    private string? sceneOfCache;

    public void Draw(World world)
    {
        if (!ReferenceEquals(sceneOfCache, world.SceneName) || laidOut.Count > 4096)
        {
            // Labels of a scene left behind are gone: forget their lines.
            laidOut.Clear();
            sceneOfCache = world.SceneName;
        }
        world.UI.CollectGraphics(graphics);
        placed.Clear();
        covers.Clear();
        for (int i = 0; i < graphics.Count; i++)
        {
            var g = graphics[i];
            var rect = g.Rect;
            var place = default(Rectangle);
            if (rect is not null && rect.TryGetScreenRect(out var topLeft, out var size) && size.X >= 0.5f && size.Y >= 0.5f)
                place = new Rectangle(topLeft.X, topLeft.Y, size.X, size.Y);
            placed.Add(place);
            if (place.Width > 0f && Covered(g, place) is { } covered) covers.Add((i, covered));
        }
        for (int i = 0; i < graphics.Count; i++)
        {
            var g = graphics[i];
            var place = placed[i];
            if (place.Width <= 0f) continue;
            var color = SceneRenderer.ToRaylib(g.DrawColor);
            if (color.A == 0) continue;
            var topLeft = new Vector2(place.X, place.Y);
            var size = new Vector2(place.Width, place.Height);
            if (g is UIImage image) DrawImage(image, i, topLeft, size, color);
            else if (g is UILabel label) DrawLabel(label, topLeft, size, color);
        }
    }

    /// <summary>The pixels a graphic paints over whatever lay there: a whole opaque portrait's; null for any other.</summary>
    private Rectangle? Covered(UIGraphic g, Rectangle place)
    {
        if (g is not UIImage { Picture: { IsPortrait: true } picture } image || image.FillAmount < 1f) return null;
        if (SceneRenderer.ToRaylib(image.DrawColor).A != 255) return null;
        pictures.Get(picture, out _);
        if (!pictures.IsOpaque(picture)) return null;
        if (!image.PreserveAspect) return place;
        float side = MathF.Min(place.Width, place.Height);
        return new Rectangle(place.X + (place.Width - side) * 0.5f, place.Y + (place.Height - side) * 0.5f, side, side);
    }

    /// <summary>
    /// Where a later graphic paints every pixel of a rectangle inside <paramref name="dest"/> over
    /// whatever lay there: a whole opaque portrait. Null when none does.
    /// </summary>
    private Rectangle? CoverAbove(int index, Rectangle dest)
    {
        foreach (var (at, place) in covers)
        {
            if (at <= index) continue;
            if (place.X >= dest.X && place.Y >= dest.Y && place.X + place.Width <= dest.X + dest.Width && place.Y + place.Height <= dest.Y + dest.Height)
                return place;
        }
        return null;
    }

    /// <summary>
    /// The texture drawn into <paramref name="dest"/> but for the <paramref name="hole"/> inside it, as up
    /// to four strips mapping the same texels to the same pixels as the whole would.
    /// </summary>
    private static void DrawAround(Texture2D texture, Rectangle source, Rectangle dest, Rectangle hole, Raylib_cs.Color color)
    {
        float right = dest.X + dest.Width, bottom = dest.Y + dest.Height;
        float holeRight = hole.X + hole.Width, holeBottom = hole.Y + hole.Height;
        Strip(texture, source, dest, new Rectangle(dest.X, dest.Y, dest.Width, hole.Y - dest.Y), color);
        Strip(texture, source, dest, new Rectangle(dest.X, holeBottom, dest.Width, bottom - holeBottom), color);
        Strip(texture, source, dest, new Rectangle(dest.X, hole.Y, hole.X - dest.X, hole.Height), color);
        Strip(texture, source, dest, new Rectangle(holeRight, hole.Y, right - holeRight, hole.Height), color);
    }

    private static void Strip(Texture2D texture, Rectangle source, Rectangle dest, Rectangle part, Raylib_cs.Color color)
    {
        if (part.Width <= 0f || part.Height <= 0f) return;
        float sx = source.Width / dest.Width, sy = source.Height / dest.Height;
        var from = new Rectangle(source.X + (part.X - dest.X) * sx, source.Y + (part.Y - dest.Y) * sy, part.Width * sx, part.Height * sy);
        Raylib.DrawTexturePro(texture, from, part, Vector2.Zero, 0f, color);
    }

    private void DrawImage(UIImage image, int index, Vector2 topLeft, Vector2 size, Raylib_cs.Color color)
    {
        float fill = Math.Clamp(image.FillAmount, 0f, 1f);
        if (fill <= 0f) return;
        if (image.Picture is null)
        {
            var filled = image.Fill == ImageFill.Horizontal
                ? new Rectangle(topLeft.X, topLeft.Y, size.X * fill, size.Y)
                : new Rectangle(topLeft.X, topLeft.Y + size.Y * (1f - fill), size.X, size.Y * fill);
            Raylib.DrawRectangleRec(filled, color);
            return;
        }
        var texture = pictures.Get(image.Picture, out bool flipped);
        if (image.PreserveAspect)
        {
            float side = MathF.Min(size.X, size.Y);
            topLeft += (size - new Vector2(side)) * 0.5f;
            size = new Vector2(side);
        }
        float tw = texture.Width, th = texture.Height;
        Rectangle source, dest;
        if (image.Fill == ImageFill.Horizontal)
        {
            source = new Rectangle(0, 0, tw * fill, th);
            dest = new Rectangle(topLeft.X, topLeft.Y, size.X * fill, size.Y);
        }
        else
        {
            // Keep the bottom part: in a flipped texture the bottom rows come first.
            source = flipped ? new Rectangle(0, 0, tw, th * fill) : new Rectangle(0, th * (1f - fill), tw, th * fill);
            dest = new Rectangle(topLeft.X, topLeft.Y + size.Y * (1f - fill), size.X, size.Y * fill);
        }
        if (flipped) source = new Rectangle(source.X, th - source.Y - source.Height, source.Width, -source.Height);
        // PERF: a frame under a portrait is drawn round it: the portrait paints over all it covers.
        else if (fill >= 1f && CoverAbove(index, dest) is { } hole)
        {
            DrawAround(texture, source, dest, hole, color);
            return;
        }
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, color);
    }

    private void DrawLabel(UILabel label, Vector2 topLeft, Vector2 size, Raylib_cs.Color color)
    {
        if (string.IsNullOrEmpty(label.Text)) return;
        // Placed, so it has a rect.
        var rect = label.Rect!;
        var canvas = rect.Canvas;
        if (canvas is null || !rect.TryGetFrame(out var frame)) return;
        float px = label.FontSize * canvas.Scaling.Scale * MathF.Abs(frame.Scale.Y);
        if (px < 4f) return;
        var font = fonts.Font;
        // The library adds this gap to the font size between lines.
        Raylib.SetTextLineSpacing((int)(px * 0.2f));
        var (text, measured) = LayOut(label, px, size.X);
        float x = label.Alignment switch
        {
            TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => topLeft.X,
            TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => topLeft.X + size.X - measured.X,
            _ => topLeft.X + (size.X - measured.X) * 0.5f,
        };
        float y = label.Alignment switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => topLeft.Y,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => topLeft.Y + size.Y - measured.Y,
            _ => topLeft.Y + (size.Y - measured.Y) * 0.5f,
        };
        var position = new Vector2(MathF.Round(x), MathF.Round(y));
        if (label.Shadow && fonts.Shadowed is { } shadowed)
        {
            Raylib.DrawTextEx(shadowed, text, position, px, Spacing, color);
            return;
        }
        if (label.Shadow)
        {
            var shade = new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)(color.A * FontSet.ShadowAlpha));
            float d = MathF.Max(1f, px * FontSet.ShadowDrop / FontSet.BaseSize);
            Raylib.DrawTextEx(font, text, position + new Vector2(d, d), px, Spacing, shade);
        }
        Raylib.DrawTextEx(font, text, position, px, Spacing, color);
    }

    /// <summary>
    /// The label's text as drawn (broken between words to fit <paramref name="width"/> when it wraps) and
    /// its size; worked out again only when something changed. PERF: measuring walks every glyph.
    /// </summary>
    private (string Text, Vector2 Size) LayOut(UILabel label, float px, float width)
    {
        if (!label.Wrap) width = 0f;
        if (laidOut.TryGetValue(label, out var cached) && ReferenceEquals(cached.Source, label.Text) && cached.Px == px && cached.Width == width)
            return (cached.Text, cached.Size);
        string text = label.Wrap ? TextWrap.Wrap(label.Text, width, s => Raylib.MeasureTextEx(fonts.Font, s, px, Spacing).X) : label.Text;
        var size = Raylib.MeasureTextEx(fonts.Font, text, px, Spacing);
        laidOut[label] = new LaidOutText(label.Text, px, width, text, size);
        return (text, size);
    }

    private readonly record struct LaidOutText(string Source, float Px, float Width, string Text, Vector2 Size);
}
