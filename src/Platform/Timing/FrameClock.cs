namespace Skybreak.Platform.Timing;

/// <summary>
/// The game clock. Everything in the game reads time from here: frame time is scaled by the time
/// scale, and waits, physics and animation count scaled time.
/// </summary>
public sealed class FrameClock
{
    /// <summary>Length of one physics step in seconds of game time.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Physics steps run per frame at most; the rest of the owed time is dropped.</summary>
    public const int MaxStepsPerFrame = 5;

    private float timeScale = 1f;
    private bool inStep;

    /// <summary>Scaled seconds since the last frame; 0.02 inside physics-step hooks.</summary>
    public float Delta => inStep ? FixedStep : ScaledDelta;

    /// <summary>Scaled seconds of this frame, also inside physics steps.</summary>
    public float ScaledDelta { get; private set; }

    /// <summary>Real seconds since the last frame, for UI animations and advert countdowns.</summary>
    public float UnscaledDelta { get; private set; }

    /// <summary>Seconds of game time since the world started (scaled).</summary>
    public double Now { get; private set; }

    /// <summary>Real seconds since the world started.</summary>
    public double UnscaledNow { get; private set; }

    /// <summary>Frames begun since the world started; counts every frame.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Multiplier on frame time; 0 pauses the game.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Frames per second the host aims for; 0 or less means as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = 60;

    internal void BeginFrame(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f) unscaledDelta = 0f;
        FrameCount++;
        UnscaledDelta = unscaledDelta;
        ScaledDelta = unscaledDelta * timeScale;
        Now += ScaledDelta;
        UnscaledNow += unscaledDelta;
    }

    internal void EnterStep() => inStep = true;
    internal void LeaveStep() => inStep = false;
}
