using System.Numerics;
using Skybreak.Platform.Rendering;

namespace Skybreak.Game.Content.Arenas;

/// <summary>A time of day for an arena: light, sky, sun and the colour of clouds and glowing props.</summary>
public sealed record ArenaLook
{
    public string Name { get; init; } = "day";

    /// <summary>Direction the key light shines in.</summary>
    public Vector3 KeyDirection { get; init; } = new(0.45f, -1f, -0.55f);

    public Color KeyColor { get; init; } = new(1f, 0.96f, 0.9f);

    /// <summary>Direction the fill light shines in, from the side the key misses.</summary>
    public Vector3 FillDirection { get; init; } = new(-0.6f, -0.35f, 0.7f);

    public Color FillColor { get; init; } = new(0.12f, 0.13f, 0.2f);
    public Color Ambient { get; init; } = new(0.36f, 0.39f, 0.5f);
    public Color RimColor { get; init; } = new(0.55f, 0.65f, 0.85f);
    public Color SkyTop { get; init; } = new(0.16f, 0.34f, 0.72f);
    public Color SkyHorizon { get; init; } = new(0.66f, 0.8f, 0.95f);
    public Color SkyBottom { get; init; } = new(0.5f, 0.55f, 0.6f);

    /// <summary>Direction from the arena towards the sun or moon.</summary>
    public Vector3 SunDirection { get; init; } = new(0.8f, 0.45f, 0.3f);

    /// <summary>Angular radius of the sun disc in degrees.</summary>
    public float SunSize { get; init; } = 2f;

    public Color SunColor { get; init; } = new(1f, 0.97f, 0.85f);
    public Color CloudColor { get; init; } = Color.White;

    /// <summary>How much the clouds glow on their own (0 = lit like the ground).</summary>
    public float CloudGlow { get; init; } = 0.3f;

    /// <summary>Brightness of flames, lamps and other glowing props (1 = as built).</summary>
    public float PropGlow { get; init; } = 1f;

    /// <summary>Darkness 0..1 of blob shadows at their centre.</summary>
    public float ShadowStrength { get; init; } = 0.55f;

    /// <summary>Stars in the sky (a night look).</summary>
    public bool Stars { get; init; }

    public void ApplyTo(SceneLighting l)
    {
        l.KeyDirection = KeyDirection;
        l.KeyColor = KeyColor;
        l.FillDirection = FillDirection;
        l.FillColor = FillColor;
        l.Ambient = Ambient;
        l.RimColor = RimColor;
        l.SkyTop = SkyTop;
        l.SkyHorizon = SkyHorizon;
        l.SkyBottom = SkyBottom;
        l.SunDirection = SunDirection;
        l.SunSize = SunSize;
        l.SunColor = SunColor;
        l.ShadowStrength = ShadowStrength;
    }
}
