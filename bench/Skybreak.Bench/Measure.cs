using System.Diagnostics;

namespace Skybreak.Bench;

/// <summary>Times a loop on this thread and counts what it allocates.</summary>
public static class Measure
{
    public static BenchResult Run(string name, string unit, long count, Action<long> body, int warmup = 3000)
    {
        for (int i = 0; i < warmup; i++) body(i);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (long i = 0; i < count; i++) body(i);
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return new BenchResult(name, unit, count, watch.Elapsed.TotalSeconds, allocated);
    }
}
