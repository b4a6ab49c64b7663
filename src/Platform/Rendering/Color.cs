using System.Numerics;

namespace Skybreak.Platform.Rendering;

/// <summary>A linear RGBA colour with components in 0..1 (HDR values above 1 glow).</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>From 0..255 byte components, as designers write them.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From a hex string such as "#ff8800" or "ff8800cc".</summary>
    public static Color FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        byte P(int i) => Convert.ToByte(s.Substring(i, 2), 16);
        return s.Length switch
        {
            6 => FromBytes(P(0), P(2), P(4)),
            8 => FromBytes(P(0), P(2), P(4), P(6)),
            _ => throw new FormatException($"'{hex}' is not a colour"),
        };
    }

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>Vertex alpha that marks a painted detail (an eye white, a mouth): see <see cref="Painted"/>.</summary>
    public const float PaintedAlpha = 0.25f;

    /// <summary>
    /// As a vertex colour of an opaque mesh: shows as it is, whatever the material's colour, so a
    /// white eye stays white on any skin. Other vertex colours tint the material colour.
    /// </summary>
    public Color Painted() => this with { A = PaintedAlpha };

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A);

    public Vector4 ToVector4() => new(R, G, B, A);
}
