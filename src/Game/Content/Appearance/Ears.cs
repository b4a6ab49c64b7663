using System.Numerics;
using Skybreak.Game.Content.Rig;
using Skybreak.Platform.Rendering;
using static Skybreak.Game.Content.Appearance.PartShapes;

namespace Skybreak.Game.Content.Appearance;

/// <summary>
/// The pointed ears shown with styles that leave the sides of the head bare; they wear the skin
/// colour. Built in the head joint's frame over the rig's own ears.
/// </summary>
public static class Ears
{
    public static Mesh Mesh(RigProportions p) => Cached("ears", p, () =>
    {
        var l = RigMeshes.Measure(p);
        float r = l.HeadRadius / p.Scale;
        var parts = new List<MeshPart>();
        for (int side = -1; side <= 1; side += 2)
        {
            var at = new Vector3(side * r * 0.93f, r * 0.92f, -r * 0.02f);
            parts.Add(Part(SmallBall, new Vector3(r * 0.1f, r * 0.2f, r * 0.17f), at));
            // The tip sweeps up and back.
            parts.Add(Part(Spike, new Vector3(r * 0.1f, r * 0.42f, r * 0.06f), new Vector3(-30, 0, -side * 62f),
                at + new Vector3(side * r * 0.04f, r * 0.05f, -r * 0.03f)));
        }
        return parts;
    });
}
