namespace Skybreak.Platform.Animation;

/// <summary>
/// Switches the active flag of a named descendant (a hit box, a skill object, an effect) at set
/// times. At the start of each pass, and when its state is left, the object takes the initial value.
/// </summary>
public sealed class ActiveTrack
{
    internal ActiveTrack(string target, bool initial, float[] times, bool[] values)
    {
        Target = target;
        Initial = initial;
        Times = times;
        Values = values;
    }

    /// <summary>Name (or path) of the descendant switched.</summary>
    public string Target { get; }

    /// <summary>The flag before the first key, at the start of every pass and after the state is left.</summary>
    public bool Initial { get; }

    internal float[] Times { get; }
    internal bool[] Values { get; }

    public int KeyCount => Times.Length;
}
