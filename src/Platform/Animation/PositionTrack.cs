using System.Numerics;

namespace Skybreak.Platform.Animation;

/// <summary>Keyed offsets of one joint (the root) from its rest position, in units before the rig's root scale.</summary>
public sealed class PositionTrack
{
    private float[] times;
    private readonly Vector3[] values;
    private readonly bool loop;
    private readonly float length;

    internal PositionTrack(string joint, float[] keyTimes, Vector3[] keyValues, bool loop, float length)
    {
        Joint = joint;
        this.loop = loop;
        this.length = length;
        int n = keyTimes.Length;
        int extra = loop && n > 1 ? 1 : 0;
        times = new float[n + extra];
        values = new Vector3[n + extra];
        Array.Copy(keyTimes, times, n);
        Array.Copy(keyValues, values, n);
        if (extra == 1)
        {
            // With keys at 0.2 and 0.7 and length 1, this key sits at 1.2, so time 0.1 becomes 1.1
            // and falls in the closing segment.
            times[n] = keyTimes[0] + length;
            values[n] = keyValues[0];
        }
    }

    public string Joint { get; }

    public Vector3 Sample(float t)
    {
        if (times.Length == 1) return values[0];
        return Sample(KeySpot.Locate(times, t, loop, length));
    }

    /// <summary>The offset at clip time <paramref name="t"/>, the spot on the keys taken from <paramref name="spots"/>.</summary>
    internal Vector3 Sample(float t, ref KeySpotCache spots)
    {
        if (times.Length == 1) return values[0];
        return Sample(spots.For(times, t, loop, length));
    }

    private Vector3 Sample(in KeySpot spot)
    {
        int i = spot.Segment;
        float span = spot.Span;
        return spot.H00 * values[i] + spot.H10 * Tangent(i) * span + spot.H01 * values[i + 1] + spot.H11 * Tangent(i + 1) * span;
    }

    /// <summary>Takes an equal key-time table another track of the clip already holds, so the two share spots.</summary>
    internal void ShareTimes(List<float[]> tables) => times = KeyframeMath.Shared(times, tables);

    /// <summary>
    /// Slope per second between the neighbouring keys, which Sample scales by the span. Looping
    /// ends step over the duplicated key to reach a distinct neighbour; one-shot ends are flat.
    /// </summary>
    private Vector3 Tangent(int i)
    {
        int last = times.Length - 1;
        float tPrev, tNext;
        Vector3 prev, next;
        if (i > 0) { tPrev = times[i - 1]; prev = values[i - 1]; }
        else if (loop) { tPrev = times[last - 1] - length; prev = values[last - 1]; }
        else return Vector3.Zero;
        if (i < last) { tNext = times[i + 1]; next = values[i + 1]; }
        else if (loop) { tNext = times[1] + length; next = values[1]; }
        else return Vector3.Zero;
        float dt = tNext - tPrev;
        return dt > 1e-6f ? (next - prev) / dt : Vector3.Zero;
    }
}
