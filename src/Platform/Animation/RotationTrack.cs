using System.Numerics;

namespace Skybreak.Platform.Animation;

/// <summary>Keyed rotations of one joint, relative to the joint's rest rotation.</summary>
public sealed class RotationTrack
{
    private float[] times;
    private readonly Vector4[] values;
    // PERF: the slope at each key, worked out once; the keys are stored hemisphere-aligned with their
    // neighbours, so the slope a sample asks for is always the one against the key itself.
    private readonly Vector4[] tangents;
    private readonly bool loop;
    private readonly float length;

    /// <summary>Keys must be sorted by time; a looping track wraps from its last key back to its first.</summary>
    internal RotationTrack(string joint, float[] keyTimes, Quaternion[] keyValues, bool loop, float length)
    {
        Joint = joint;
        this.loop = loop;
        this.length = length;
        int n = keyTimes.Length;
        int extra = loop && n > 1 ? 1 : 0;
        times = new float[n + extra];
        values = new Vector4[n + extra];
        for (int i = 0; i < n; i++)
        {
            times[i] = keyTimes[i];
            var v = KeyframeMath.AsVector(Quaternion.Normalize(keyValues[i]));
            // Keep neighbouring keys in one hemisphere so blends take the short way.
            values[i] = i > 0 ? KeyframeMath.Align(v, values[i - 1]) : v;
        }
        if (extra == 1)
        {
            times[n] = keyTimes[0] + length;
            values[n] = KeyframeMath.Align(values[0], values[n - 1]);
        }
        tangents = new Vector4[times.Length];
        if (times.Length > 1)
        {
            for (int i = 0; i < tangents.Length; i++) tangents[i] = Tangent(i, values[i]);
        }
        IsConstant = Array.TrueForAll(values, v => v == values[0]);
        constant = ToQuaternion(values[0]);
    }

    /// <summary>Every key holds the same rotation: the joint is held still for the whole clip.</summary>
    public bool IsConstant { get; }

    private readonly Quaternion constant;

    /// <summary>Name (or path) of the joint the track turns.</summary>
    public string Joint { get; }

    public int KeyCount => loop && times.Length > 1 ? times.Length - 1 : times.Length;

    /// <summary>The rotation at clip time <paramref name="t"/> (seconds within one pass).</summary>
    public Quaternion Sample(float t)
    {
        if (IsConstant) return constant;
        return Sample(KeySpot.Locate(times, t, loop, length));
    }

    /// <summary>The rotation at clip time <paramref name="t"/>, the spot on the keys taken from <paramref name="spots"/>.</summary>
    internal Quaternion Sample(float t, ref KeySpotCache spots)
    {
        // A held rotation comes back exactly as keyed: blending a key with itself would only add rounding.
        if (IsConstant) return constant;
        return Sample(spots.For(times, t, loop, length));
    }

    private Quaternion Sample(in KeySpot spot)
    {
        int i = spot.Segment;
        var m0 = tangents[i] * spot.Span;
        var m1 = tangents[i + 1] * spot.Span;
        return ToQuaternion(spot.H00 * values[i] + spot.H10 * m0 + spot.H01 * values[i + 1] + spot.H11 * m1);
    }

    /// <summary>Takes an equal key-time table another track of the clip already holds, so the two share spots.</summary>
    internal void ShareTimes(List<float[]> tables) => times = KeyframeMath.Shared(times, tables);

    /// <summary>Catmull-Rom slope at key <paramref name="i"/>, in units per second; flat at the ends of one-shot tracks.</summary>
    private Vector4 Tangent(int i, Vector4 reference)
    {
        int last = times.Length - 1;
        float tPrev, tNext;
        Vector4 prev, next;
        if (i > 0) { tPrev = times[i - 1]; prev = values[i - 1]; }
        else if (loop) { tPrev = times[last - 1] - length; prev = values[last - 1]; }
        else return Vector4.Zero;
        if (i < last) { tNext = times[i + 1]; next = values[i + 1]; }
        else if (loop) { tNext = times[1] + length; next = values[1]; }
        else return Vector4.Zero;
        float dt = tNext - tPrev;
        if (dt <= 1e-6f) return Vector4.Zero;
        return (KeyframeMath.Align(next, reference) - KeyframeMath.Align(prev, reference)) / dt;
    }

    private static Quaternion ToQuaternion(Vector4 v)
    {
        float len = v.Length();
        return len > 1e-8f ? new Quaternion(v.X / len, v.Y / len, v.Z / len, v.W / len) : Quaternion.Identity;
    }
}
