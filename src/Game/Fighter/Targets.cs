using System.Numerics;
using System.Runtime.CompilerServices;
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
        var at = candidates.Length <= 256 ? stackalloc Vector3[candidates.Length] : new Vector3[candidates.Length];
        for (int i = 0; i < candidates.Length; i++) at[i] = candidates[i].Transform.Position;
        return Nearest(candidates, at, default, self);
    }

    /// <summary>The nearest active object tagged <paramref name="tag"/> other than <paramref name="self"/>; none for no tag.</summary>
    // PERF: every computer fighter searches its foes each frame. They read the tag's own list and the
    // positions the world keeps for it, not copies, and sweep out along x from the searcher, stopping
    // where x alone is farther than the nearest so far.
    public static SceneObject? Nearest(World world, string? tag, SceneObject self)
    {
        if (string.IsNullOrEmpty(tag)) return null;
        var kept = world.ActiveRootPositions(tag);
        return kept.At.Length == kept.Objects.Length
            ? Nearest(kept.Objects, kept.At, kept.AlongX, self)
            : Nearest(kept.Objects, self);
    }

    /// <summary>
    /// The search itself, with each candidate's world position at the same index of <paramref name="at"/>:
    /// in list order, or swept out along x when <paramref name="alongX"/> orders them. Either way the
    /// choice is the first candidate if it stands on the searcher, else the smallest distance above 0,
    /// a tie going to the later candidate.
    /// </summary>
    private static SceneObject? Nearest(ReadOnlySpan<SceneObject> candidates, ReadOnlySpan<Vector3> at, ReadOnlySpan<int> alongX, SceneObject self)
    {
        int first = FirstOther(candidates, self);
        if (first < 0) return null;
        var own = self.Transform.Position;
        int best = first;
        float nearest = Vector3.Distance(own, at[first]);
        float nearestSquared = Vector3.DistanceSquared(own, at[first]);
        if (alongX.IsEmpty)
        {
            for (int i = 0; i < candidates.Length; i++) Consider(i, own, at, ref best, ref nearest, ref nearestSquared);
            return candidates[best];
        }

        // The first index along x at or right of the searcher.
        int lo = 0, hi = alongX.Length;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (at[alongX[mid]].X < own.X) lo = mid + 1;
            else hi = mid;
        }
        for (int k = lo; k < alongX.Length; k++)
        {
            float dx = at[alongX[k]].X - own.X;
            if (dx * dx > nearestSquared * FartherMargin) break;
            Consider(alongX[k], own, at, ref best, ref nearest, ref nearestSquared);
        }
        for (int k = lo - 1; k >= 0; k--)
        {
            float dx = own.X - at[alongX[k]].X;
            if (dx * dx > nearestSquared * FartherMargin) break;
            Consider(alongX[k], own, at, ref best, ref nearest, ref nearestSquared);
        }
        return candidates[best];
    }

    // PERF: a candidate clearly farther than the nearest so far is passed over without its root; the
    // margin is far wider than rounding, so the choice is the one the distances make.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Consider(int i, Vector3 own, ReadOnlySpan<Vector3> at, ref int best, ref float nearest, ref float nearestSquared)
    {
        float squared = Vector3.DistanceSquared(own, at[i]);
        if (squared > nearestSquared * FartherMargin) return;
        float d = MathF.Sqrt(squared);
        if (d > 0f && (d < nearest || (d == nearest && i > best)))
        {
            best = i;
            nearest = d;
            nearestSquared = squared;
        }
    }

    private static int FirstOther(ReadOnlySpan<SceneObject> candidates, SceneObject self)
    {
        for (int i = 0; i < candidates.Length; i++)
        {
            if (candidates[i] != self) return i;
        }
        return -1;
    }
}
