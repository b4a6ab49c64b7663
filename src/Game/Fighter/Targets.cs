using System.Numerics;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Fighter;

/// <summary>The target searches every computer-controlled body shares.</summary>
public static class Targets
{
    // Squared distances this much apart cannot round to the same distance.
    private const float FartherMargin = 1.00001f;

    /// <summary>
    /// The nearest candidate other than <paramref name="self"/>, or none. Ties go to the later one in
    /// the list; distance 0 is the searcher itself. A list holding only the searcher gives none.
    /// </summary>
    public static SceneObject? Nearest(List<SceneObject> candidates, SceneObject self)
    {
        SceneObject? best = null;
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] != self)
            {
                best = candidates[i];
                break;
            }
        }
        if (best is null) return null;
        var own = self.Transform.Position;
        float nearest = Vector3.Distance(own, best.Transform.Position);
        float nearestSquared = Vector3.DistanceSquared(own, best.Transform.Position);
        for (int i = 0; i < candidates.Count; i++)
        {
            var at = candidates[i].Transform.Position;
            // PERF: a candidate clearly farther than the nearest so far is passed over without its root;
            // the margin is far wider than rounding, so the choice is the one the distances make.
            float squared = Vector3.DistanceSquared(own, at);
            if (squared > nearestSquared * FartherMargin) continue;
            float d = Vector3.Distance(own, at);
            if (d > 0f && d <= nearest)
            {
                best = candidates[i];
                nearest = d;
                nearestSquared = squared;
            }
        }
        return best;
    }

    /// <summary>Fills <paramref name="into"/> with the objects tagged <paramref name="tag"/>; empty for no tag.</summary>
    public static void Find(World world, string? tag, List<SceneObject> into)
    {
        if (string.IsNullOrEmpty(tag)) into.Clear();
        else world.FindAllWithTag(tag, into);
    }
}
