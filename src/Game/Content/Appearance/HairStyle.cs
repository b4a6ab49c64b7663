using System.Numerics;
using Skybreak.Platform.Rendering;

namespace Skybreak.Game.Content.Appearance;

/// <summary>
/// One hair style: its shape around the skull centre (in reference units, given the head radius),
/// whether hair colours tint it, whether the ears show with it, and the material it wears untinted.
/// </summary>
public sealed record HairStyle(string Name, bool Tintable, bool Ears, Color OwnColour, Action<List<MeshPart>, float> Shape)
{
    /// <summary>Picture name of the style's menu icon (also the custom fighter's portrait).</summary>
    public string Icon => "icon/hair/" + Name;

    /// <summary>The style's parts for a head of radius <paramref name="r"/>.</summary>
    public List<MeshPart> Parts(float r)
    {
        var parts = new List<MeshPart>();
        Shape(parts, r);
        return parts;
    }

    /// <summary>The skull-hugging base most styles start from; set high and back to keep the face clear.</summary>
    public static MeshPart Cap(float r, float width = 1.03f, Color? shade = null) =>
        PartShapes.Part(PartShapes.Ball, new Vector3(r * width, r * 0.95f, r * 1.05f), new Vector3(0, r * 0.34f, -r * 0.16f), shade);
}
