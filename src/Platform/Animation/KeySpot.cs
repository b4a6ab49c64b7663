namespace Skybreak.Platform.Animation;

/// <summary>
/// Where a clip time falls between two keys, with the Hermite weights there. The tracks of one clip
/// mostly share their key times, so one spot serves every joint of a pose.
/// </summary>
internal readonly struct KeySpot
{
    public readonly int Segment;
    public readonly float Span;
    public readonly float H00, H10, H01, H11;

    private KeySpot(int segment, float span, float s)
    {
        Segment = segment;
        Span = span;
        KeyframeMath.HermiteWeights(s, out H00, out H10, out H01, out H11);
    }

    /// <summary>The spot of clip time <paramref name="t"/> on keys at <paramref name="times"/> (two or more).</summary>
    public static KeySpot Locate(float[] times, float t, bool loop, float length)
    {
        t = KeyframeMath.LocalTime(times, t, loop, length);
        int i = KeyframeMath.Segment(times, t);
        float t0 = times[i], t1 = times[i + 1];
        float span = t1 - t0;
        float s = span > 1e-6f ? (t - t0) / span : 1f;
        return new KeySpot(i, span, s);
    }
}
