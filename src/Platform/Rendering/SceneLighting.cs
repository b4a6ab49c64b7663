using System.Numerics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Platform.Rendering;

/// <summary>
/// Light and sky of a scene; the first one in the scene is used, defaults apply without one.
/// Bodies are toon-lit by one key light plus ambient and a rim light against the view.
/// </summary>
public sealed class SceneLighting : Component
{
    /// <summary>
    /// Direction the key light shines in (world space; normalised by the host). The default comes
    /// from above, left and in front of a camera on the +Z side looking back at bodies facing +Z.
    /// </summary>
    public Vector3 KeyDirection = new(0.45f, -1f, -0.55f);

    public Color KeyColor = new(1f, 0.96f, 0.9f);
    public Color Ambient = new(0.4f, 0.43f, 0.55f);
    public Color RimColor = new(0.55f, 0.65f, 0.85f);
    public Color SkyTop = new(0.16f, 0.34f, 0.72f);
    public Color SkyHorizon = new(0.66f, 0.8f, 0.95f);
    public Color SkyBottom = new(0.5f, 0.55f, 0.6f);

    /// <summary>Colour of the ink outline of bodies.</summary>
    public Color InkColor = new(0.05f, 0.05f, 0.08f);

    /// <summary>Outline thickness in units at one unit of distance (it grows with distance to stay visible).</summary>
    public float InkWidth = 0.0035f;

    /// <summary>Height in units of the floor that blob shadows lie on.</summary>
    public float GroundHeight;

    /// <summary>Darkness 0..1 of blob shadows at their centre.</summary>
    public float ShadowStrength = 0.55f;
}
