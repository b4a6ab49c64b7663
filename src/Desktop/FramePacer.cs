namespace Skybreak.Desktop;

/// <summary>
/// Starts frames on a fixed grid of the target rate. Waiting for what is left of each frame, as a
/// per-frame limiter does, lets every sleep's overshoot add up (about 59.4 frames a second for 60);
/// a grid keeps the average exact. A frame late by more than a whole period starts the grid again
/// from now, so a stall is not followed by a burst of catching up.
/// </summary>
internal sealed class FramePacer(Func<double> clock, Action<TimeSpan> sleep)
{
    // Sleeps wake late by up to about a millisecond; the last stretch is waited out by yielding.
    private const double SleepMargin = 0.002;

    private double next = double.NaN;
    private int gridRate;

    public FramePacer()
        : this(StopwatchSeconds(), static t => Thread.Sleep(t))
    {
    }

    /// <summary>Waits for the next frame's slot at <paramref name="rate"/> frames a second; 0 or less runs uncapped.</summary>
    public void Wait(int rate)
    {
        double now = clock();
        if (rate <= 0)
        {
            next = double.NaN;
            return;
        }
        double period = 1.0 / rate;
        if (rate != gridRate || double.IsNaN(next) || now - next > period)
        {
            // First frame, a new rate or a stall: this frame starts now.
            gridRate = rate;
            next = now + period;
            return;
        }
        double left = next - now;
        if (left > SleepMargin) sleep(TimeSpan.FromSeconds(left - SleepMargin));
        while (clock() < next) Thread.Yield();
        next += period;
    }

    private static Func<double> StopwatchSeconds()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        return () => watch.Elapsed.TotalSeconds;
    }
}
