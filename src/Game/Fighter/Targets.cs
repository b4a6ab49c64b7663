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
    public static SceneObject? Nearest(ReadOnlySpan<SceneObject> candidates, SceneObject self)
    {
        int first = 0;
        while (first < candidates.Length && candidates[first] == self) first++;
        if (first == candidates.Length) return null;
        var best = candidates[first];
        var own = self.Transform.Position;
        var bestAt = best.Transform.Position;
        float nearest = Vector3.Distance(own, bestAt);
        float nearestSquared = Vector3.DistanceSquared(own, bestAt);
        foreach (var candidate in candidates)
        {
            // PERF: a candidate clearly farther than the nearest so far is passed over without its root;
            // the margin is far wider than rounding, so the choice is the one the distances make.
            float squared = Vector3.DistanceSquared(own, candidate.Transform.Position);
            if (squared > nearestSquared * FartherMargin) continue;
            float d = MathF.Sqrt(squared);
            if (d > 0f && d <= nearest)
            {
                best = candidate;
                nearest = d;
                nearestSquared = squared;
            }
        }
        return best;
    }

    /// <summary>The nearest active object tagged <paramref name="tag"/> other than <paramref name="self"/>; none for no tag.</summary>
    // PERF: every computer fighter searches its foes each frame; they read the tag's own list, not a copy.
    public static SceneObject? Nearest(World world, string? tag, SceneObject self) =>
        string.IsNullOrEmpty(tag) ? null : Nearest(world.ActiveWithTag(tag), self);
}
