using System.Numerics;

namespace Skybreak.Platform.Animation;

/// <summary>Smooth (cubic Hermite, Catmull-Rom tangents) sampling of keyed values.</summary>
internal static class KeyframeMath
{
    /// <summary>
    /// Maps clip time onto the key times: clamped for one-shot tracks; for looping ones, times before
    /// the first key fall into the wrap segment that ends one length after it.
    /// </summary>
    public static float LocalTime(float[] times, float t, bool loop, float length)
    {
        if (loop)
        {
            if (t < times[0]) t += length;
            return Math.Min(t, times[^1]);
        }
        return Math.Clamp(t, times[0], times[^1]);
    }

    /// <summary>Index i of the segment times[i]..times[i+1] holding t (keys are few: a scan beats a search).</summary>
    public static int Segment(float[] times, float t)
    {
        int last = times.Length - 2;
        int i = 0;
        while (i < last && t >= times[i + 1]) i++;
        return i;
    }

    /// <summary>An equal table from <paramref name="tables"/>, or <paramref name="times"/> itself, added to them.</summary>
    public static float[] Shared(float[] times, List<float[]> tables)
    {
        foreach (var table in tables)
        {
            if (table.AsSpan().SequenceEqual(times)) return table;
        }
        tables.Add(times);
        return times;
    }

    public static void HermiteWeights(float s, out float h00, out float h10, out float h01, out float h11)
    {
        float s2 = s * s, s3 = s2 * s;
        h00 = 2 * s3 - 3 * s2 + 1;
        h10 = s3 - 2 * s2 + s;
        h01 = -2 * s3 + 3 * s2;
        h11 = s3 - s2;
    }

    public static Vector4 AsVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>The quaternion (or its negation, the same rotation) nearest to <paramref name="reference"/>.</summary>
    public static Vector4 Align(Vector4 q, Vector4 reference) => Vector4.Dot(q, reference) < 0 ? -q : q;

    /// <summary>Ease in and out: used for cross-fade weights.</summary>
    public static float SmoothStep(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3 - 2 * x);
    }

    /// <summary>Normalised blend of two rotations along the shorter way.</summary>
    public static Quaternion Nlerp(Quaternion a, Quaternion b, float t)
    {
        if (Quaternion.Dot(a, b) < 0) b = Quaternion.Negate(b);
        var q = new Quaternion(
            a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t, a.W + (b.W - a.W) * t);
        return Quaternion.Normalize(q);
    }
}
