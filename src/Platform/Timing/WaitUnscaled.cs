namespace Skybreak.Platform.Timing;

/// <summary>Yielded from a routine: resume once this many real seconds have passed, paused or not.</summary>
public sealed class WaitUnscaled(float seconds)
{
    public float Seconds { get; } = seconds;
}
