using System.Diagnostics;

namespace Skybreak.Bench;

/// <summary>Times a loop on this thread and counts what it allocates.</summary>
public static class Measure
{
    /// <summary>
    /// Wall time spent running the loop before the steady figure is taken. The runtime keeps
    /// recompiling hot code for several seconds after start, so a count-based warm-up measures a
    /// transient; the first seconds are reported on their own as the cold figure.
    /// </summary>
    public static double WarmupSeconds { get; set; } = 10.0;

    public static BenchResult Run(string name, string unit, long count, Action<long> body)
    {
        long i = 0;
        var cold = Stopwatch.StartNew();
        double warmup = Math.Max(0.0, WarmupSeconds);
        // Check the clock only every few iterations: the body can be microseconds long.
        do
        {
            for (int k = 0; k < 64; k++) body(i++);
        }
        while (cold.Elapsed.TotalSeconds < warmup);
        double coldRate = i / Math.Max(cold.Elapsed.TotalSeconds, 1e-9);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (long n = 0; n < count; n++) body(i++);
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return new BenchResult(name, unit, count, watch.Elapsed.TotalSeconds, allocated, coldRate);
    }
}
