namespace Skybreak.Platform.Animation;

/// <summary>The last spot worked out, kept while the next track asks for the same keys at the same time.</summary>
internal struct KeySpotCache
{
    private float[]? times;
    private float time;
    private KeySpot spot;

    public KeySpot For(float[] keyTimes, float t, bool loop, float length)
    {
        if (!ReferenceEquals(keyTimes, times) || t != time)
        {
            spot = KeySpot.Locate(keyTimes, t, loop, length);
            times = keyTimes;
            time = t;
        }
        return spot;
    }
}
