/*
 * Decides whether two world-space shapes touch and how to part them, for the solver that moves
 * bodies. Penetration picks a routine by shape kind: round pairs compare the distance between
 * their centre segments with the summed radii, a round shape against a box is measured in the
 * box's own frame, and two boxes go through a separating axis search. BoundsOverlap is the cheap
 * rejection meant to run before it, as Overlaps does. Nothing is stored between calls, so results
 * depend only on the shapes passed in. The maths relies on box axes being unit length and mutually
 * perpendicular.
 */
using System.Numerics;

namespace Skybreak.Platform.Physics;

/// <summary>
/// Exact overlap and penetration tests between world shapes. The normal always points from
/// <c>b</c> towards <c>a</c>: moving <c>a</c> by normal × depth separates the two.
/// </summary>
internal static class ShapeTests
{
    /// <summary>
    /// Used at three scales: as a plain length, squared for squared lengths, and unsquared against
    /// squared lengths, where it stands for a length of 0.001.
    /// </summary>
    private const float Epsilon = 1e-6f;

    /// <summary>
    /// Inclusive, so boxes that merely touch pass here, while Penetration reports exact contact as
    /// a miss. NaN bounds fail the comparisons and count as no overlap.
    /// </summary>
    public static bool BoundsOverlap(in ShapeData a, in ShapeData b) =>
        a.Min.X <= b.Max.X && a.Max.X >= b.Min.X
        && a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y
        && a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;

    public static bool Overlaps(in ShapeData a, in ShapeData b) =>
        BoundsOverlap(a, b) && Penetration(a, b, out _, out _);

    /// <summary>
    /// Use normal and depth only when this returns true. After a miss between two boxes they still
    /// hold the shallowest axis found before the separating one.
    /// </summary>
    public static bool Penetration(in ShapeData a, in ShapeData b, out Vector3 normal, out float depth)
    {
        if (a.Kind == ShapeKind.Round)
        {
            return b.Kind == ShapeKind.Round
                ? RoundRound(a, b, out normal, out depth)
                : RoundBox(a.P0, a.P1, a.Radius, b, out normal, out depth);
        }
        if (b.Kind == ShapeKind.Round)
        {
            // RoundBox takes the round shape first and points its normal from box to round. Here
            // that is from a to b, so it is flipped to keep the b-to-a rule.
            bool hit = RoundBox(b.P0, b.P1, b.Radius, a, out normal, out depth);
            normal = -normal;
            return hit;
        }
        return BoxBox(a, b, out normal, out depth);
    }

    private static bool RoundRound(in ShapeData a, in ShapeData b, out Vector3 normal, out float depth)
    {
        ClosestOnSegments(a.P0, a.P1, b.P0, b.P1, out var pa, out var pb);
        var d = pa - pb;
        float reach = a.Radius + b.Radius;
        float d2 = d.LengthSquared();
        // Comparing squares saves the root on a miss. Radii of 0.5 and 0.5 at distance 1 miss; at
        // distance 0.8 they hit with depth 0.2.
        if (d2 >= reach * reach)
        {
            normal = default;
            depth = 0f;
            return false;
        }
        float dist = MathF.Sqrt(d2);
        if (dist > Epsilon)
        {
            normal = d / dist;
        }
        else
        {
            // Centre lines cross or coincide: separate across both axes, else along the centres, else up.
            var cross = Vector3.Cross(a.P1 - a.P0, b.P1 - b.P0);
            // Half the summed differences of the ends is the offset between the midpoints,
            // pointing from b to a.
            var centres = (a.P0 + a.P1 - b.P0 - b.P1) * 0.5f;
            normal = cross.LengthSquared() > Epsilon ? Vector3.Normalize(cross)
                : centres.LengthSquared() > Epsilon ? Vector3.Normalize(centres)
                : Vector3.UnitY;
        }
        depth = reach - dist;
        return true;
    }

    /// <summary>Capsule or sphere (segment p0-p1, radius r) against an oriented box.</summary>
    private static bool RoundBox(Vector3 p0, Vector3 p1, float r, in ShapeData box, out Vector3 normal, out float depth)
    {
        // In the box's frame the box is centred on the origin and aligned to the axes, so clamping
        // a point to ±h gives the box point nearest to it.
        var l0 = ToLocal(p0, box);
        var l1 = ToLocal(p1, box);
        var h = box.Half;
        float t = ClosestParameterToBox(l0, l1, h);
        var q = l0 + (l1 - l0) * t;
        var diff = q - Vector3.Clamp(q, -h, h);
        float d2 = diff.LengthSquared();
        // A nonzero diff means the centre line stays outside the box. With h.X = 1, q.X = 1.3 and
        // r = 0.5, diff is 0.3 and the depth 0.2.
        if (d2 > Epsilon * Epsilon)
        {
            if (d2 >= r * r)
            {
                normal = default;
                depth = 0f;
                return false;
            }
            float dist = MathF.Sqrt(d2);
            var n = diff / dist;
            normal = box.AxisX * n.X + box.AxisY * n.Y + box.AxisZ * n.Z;
            depth = r - dist;
            return true;
        }

        // The centre line reaches inside the box: leave through the nearest face.
        depth = float.MaxValue;
        normal = box.AxisY;
        // Passing the segment's whole extent, widened by r, makes the depth enough to carry the
        // entire shape past the face, not only its centre line. The three calls share depth and
        // normal, so the shallowest exit remains.
        FaceExit(MathF.Min(l0.X, l1.X) - r, MathF.Max(l0.X, l1.X) + r, h.X, box.AxisX, ref depth, ref normal);
        FaceExit(MathF.Min(l0.Y, l1.Y) - r, MathF.Max(l0.Y, l1.Y) + r, h.Y, box.AxisY, ref depth, ref normal);
        FaceExit(MathF.Min(l0.Z, l1.Z) - r, MathF.Max(l0.Z, l1.Z) + r, h.Z, box.AxisZ, ref depth, ref normal);
        return true;
    }

    /// <summary>
    /// Up is the travel along +axis that brings lo to the positive face, down the travel along
    /// -axis that brings hi to the negative one. For lo = -0.3, hi = 0.7 and half = 1 they are 1.3
    /// and 1.7, so +axis is chosen.
    /// </summary>
    private static void FaceExit(float lo, float hi, float half, Vector3 axis, ref float depth, ref Vector3 normal)
    {
        float up = half - lo;
        float down = hi + half;
        // Ties go to the positive face so that a body sunk into a floor comes out on top.
        if (up <= down)
        {
            if (up < depth) { depth = up; normal = axis; }
        }
        else if (down < depth)
        {
            depth = down;
            normal = -axis;
        }
    }

    private static Vector3 ToLocal(Vector3 p, in ShapeData box)
    {
        var d = p - box.P0;
        return new Vector3(Vector3.Dot(d, box.AxisX), Vector3.Dot(d, box.AxisY), Vector3.Dot(d, box.AxisZ));
    }

    /// <summary>
    /// The parameter t in [0, 1] of the segment point nearest to the box (local space, half extents h).
    /// Between the points where the segment crosses a face plane the squared distance is one quadratic,
    /// so its minimum on each piece is exact.
    /// </summary>
    private static float ClosestParameterToBox(Vector3 l0, Vector3 l1, Vector3 h)
    {
        var d = l1 - l0;
        if (d.LengthSquared() < Epsilon * Epsilon) return 0f;
        // Room for both ends plus at most two face crossings on each of three axes.
        Span<float> cuts = stackalloc float[8];
        int count = 0;
        cuts[count++] = 0f;
        cuts[count++] = 1f;
        AddCuts(l0.X, d.X, h.X, cuts, ref count);
        AddCuts(l0.Y, d.Y, h.Y, cuts, ref count);
        AddCuts(l0.Z, d.Z, h.Z, cuts, ref count);
        // Insertion sort: the axes add their cuts independently, but the pieces below need them in
        // ascending order.
        for (int i = 1; i < count; i++)
        {
            float x = cuts[i];
            int j = i - 1;
            while (j >= 0 && cuts[j] > x) { cuts[j + 1] = cuts[j]; j--; }
            cuts[j + 1] = x;
        }
        float bestT = 0f;
        float best = float.MaxValue;
        for (int i = 0; i + 1 < count; i++)
        {
            float a = cuts[i];
            float b = cuts[i + 1];
            // Duplicate cuts, as when the segment passes through a box edge, leave an empty piece
            // with nothing to search.
            if (b - a < 1e-9f) continue;
            float mid = (a + b) * 0.5f;
            // On this piece each axis is either inside its slab or outside one fixed face.
            float num = 0f;
            float den = 0f;
            Piece(l0.X, d.X, h.X, mid, ref num, ref den);
            Piece(l0.Y, d.Y, h.Y, mid, ref num, ref den);
            Piece(l0.Z, d.Z, h.Z, mid, ref num, ref den);
            // The squared distance sums (offset + dir * t)², which is least at t = -num / den;
            // clamping keeps t where that formula holds. A zero den means the distance is
            // constant, so the start serves. For l0.X = 3, d.X = -4, h.X = 1 and the other axes
            // zero, the first piece is [0, 0.5] with num = -8 and den = 16, giving t = 0.5, the
            // entry point.
            float t = den > 0f ? Math.Clamp(-num / den, a, b) : a;
            float value = DistanceSquared(l0 + d * t, h);
            if (value < best)
            {
                best = value;
                bestT = t;
            }
        }
        return bestT;
    }

    private static void AddCuts(float start, float dir, float half, Span<float> cuts, ref int count)
    {
        // A segment parallel to the faces never crosses them, and dividing by dir would blow up.
        if (MathF.Abs(dir) < 1e-12f) return;
        float t = (half - start) / dir;
        if (t > 0f && t < 1f) cuts[count++] = t;
        t = (-half - start) / dir;
        if (t > 0f && t < 1f) cuts[count++] = t;
    }

    /// <summary>
    /// Adds one axis's share of the quadratic. The midpoint picks the side because no face is
    /// crossed within a piece; an axis inside its slab adds nothing.
    /// </summary>
    private static void Piece(float start, float dir, float half, float mid, ref float num, ref float den)
    {
        float x = start + dir * mid;
        float offset;
        if (x > half) offset = start - half;
        else if (x < -half) offset = start + half;
        else return;
        num += offset * dir;
        den += dir * dir;
    }

    private static float DistanceSquared(Vector3 p, Vector3 h)
    {
        var diff = p - Vector3.Clamp(p, -h, h);
        return diff.LengthSquared();
    }

    /// <summary>
    /// Boxes are apart if their projections are disjoint on any of 15 axes: three face axes of each
    /// and the nine cross products of their edges. The first gap ends the search; otherwise the
    /// axis with the least overlap gives the result.
    /// </summary>
    private static bool BoxBox(in ShapeData a, in ShapeData b, out Vector3 normal, out float depth)
    {
        var t = a.P0 - b.P0;
        depth = float.MaxValue;
        normal = Vector3.UnitY;
        if (!Axis(a.AxisX, a, b, t, 1f, ref depth, ref normal)) return false;
        if (!Axis(a.AxisY, a, b, t, 1f, ref depth, ref normal)) return false;
        if (!Axis(a.AxisZ, a, b, t, 1f, ref depth, ref normal)) return false;
        if (!Axis(b.AxisX, a, b, t, 1f, ref depth, ref normal)) return false;
        if (!Axis(b.AxisY, a, b, t, 1f, ref depth, ref normal)) return false;
        if (!Axis(b.AxisZ, a, b, t, 1f, ref depth, ref normal)) return false;
        if (!Edge(a.AxisX, a, b, t, ref depth, ref normal)) return false;
        if (!Edge(a.AxisY, a, b, t, ref depth, ref normal)) return false;
        if (!Edge(a.AxisZ, a, b, t, ref depth, ref normal)) return false;
        return true;
    }

    private static bool Edge(Vector3 edgeA, in ShapeData a, in ShapeData b, Vector3 t, ref float depth, ref Vector3 normal)
    {
        return EdgeAxis(Vector3.Cross(edgeA, b.AxisX), a, b, t, ref depth, ref normal)
            && EdgeAxis(Vector3.Cross(edgeA, b.AxisY), a, b, t, ref depth, ref normal)
            && EdgeAxis(Vector3.Cross(edgeA, b.AxisZ), a, b, t, ref depth, ref normal);
    }

    private static bool EdgeAxis(Vector3 axis, in ShapeData a, in ShapeData b, Vector3 t, ref float depth, ref Vector3 normal)
    {
        float len2 = axis.LengthSquared();
        // With unit edges len2 is the squared sine of their angle, so near zero the cross product
        // has no reliable direction to normalise.
        if (len2 < 1e-6f) return true; // parallel edges: the face axes already decide
        // Edge axes win only when clearly shallower, which keeps resting boxes on their faces.
        return Axis(axis / MathF.Sqrt(len2), a, b, t, 1.05f, ref depth, ref normal);
    }

    private static bool Axis(Vector3 axis, in ShapeData a, in ShapeData b, Vector3 t, float bias, ref float depth, ref Vector3 normal)
    {
        float ra = Project(a, axis);
        float rb = Project(b, axis);
        float dist = Vector3.Dot(t, axis);
        float overlap = ra + rb - MathF.Abs(dist);
        if (overlap <= 0f) return false;
        // Only the comparison is biased; the stored depth is the true overlap. Against a depth of
        // 0.1, an edge overlap of 0.096 loses (0.1008) and 0.09 wins (0.0945).
        if (overlap * bias < depth)
        {
            depth = overlap;
            // t runs from b to a, so the sign of dist turns the axis to point towards a.
            normal = dist >= 0f ? axis : -axis;
        }
        return true;
    }

    /// <summary>
    /// Half the length of the box's shadow on the axis, which must be a unit vector for overlaps to
    /// be real distances.
    /// </summary>
    private static float Project(in ShapeData box, Vector3 axis) =>
        box.Half.X * MathF.Abs(Vector3.Dot(box.AxisX, axis))
        + box.Half.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis))
        + box.Half.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));

    /// <summary>Nearest points of two segments (either may be a single point).</summary>
    public static void ClosestOnSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared();
        float e = d2.LengthSquared();
        float f = Vector3.Dot(d2, r);
        float s;
        float t;
        if (a <= Epsilon && e <= Epsilon)
        {
            s = 0f;
            t = 0f;
        }
        else if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // The denominator vanishes for parallel segments, where s can start at 0 and t is
                // fitted to it.
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Clamping t moves the point on the second segment, so s must be found again for
                // that end.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }
}
