using System.Numerics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.Rendering;

/// <summary>
/// Light and sky of a scene; the first one in the scene is used, defaults apply without one.
/// Bodies are toon-lit by a key light, a soft fill from the other side, ambient and a rim light
/// against the view; the sky is a gradient with an optional sun disc.
/// </summary>
public sealed class SceneLighting : Component
{
    /// <summary>
    /// Direction the key light shines in (world space; normalised by the host). The default comes
    /// from above, left and in front of a camera on the +Z side looking back at bodies facing +Z.
    /// </summary>
    public Vector3 KeyDirection = new(0.45f, -1f, -0.55f);

    public Color KeyColor = new(1f, 0.96f, 0.9f);

    /// <summary>Direction the fill light shines in: soft light that models the side the key misses.</summary>
    public Vector3 FillDirection = new(-0.6f, -0.35f, 0.7f);

    public Color FillColor = new(0.12f, 0.13f, 0.2f);
    public Color Ambient = new(0.36f, 0.39f, 0.5f);
    public Color RimColor = new(0.55f, 0.65f, 0.85f);
    public Color SkyTop = new(0.16f, 0.34f, 0.72f);
    public Color SkyHorizon = new(0.66f, 0.8f, 0.95f);
    public Color SkyBottom = new(0.5f, 0.55f, 0.6f);

    /// <summary>Direction from the viewer towards the sun (or moon) in the sky.</summary>
    public Vector3 SunDirection = new(0.8f, 0.45f, 0.3f);

    /// <summary>Angular radius of the sun disc in degrees; 0 paints no sun.</summary>
    public float SunSize;

    public Color SunColor = new(1f, 0.97f, 0.85f);

    /// <summary>Colour of the ink outline of bodies.</summary>
    public Color InkColor = new(0.05f, 0.05f, 0.08f);

    /// <summary>Outline thickness in units at one unit of distance (it grows with distance to stay visible).</summary>
    public float InkWidth = 0.0035f;

    /// <summary>Height in units of the floor that blob shadows lie on.</summary>
    public float GroundHeight;

    /// <summary>Darkness 0..1 of blob shadows at their centre.</summary>
    public float ShadowStrength = 0.55f;
}
