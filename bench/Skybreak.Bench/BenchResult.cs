using System.Globalization;

namespace Skybreak.Bench;

/// <summary>One line of benchmark output. Unit is "frames" or "steps".</summary>
public sealed record BenchResult(string Name, string Unit, long Count, double Seconds, long AllocatedBytes)
{
    public override string ToString()
    {
        var c = CultureInfo.InvariantCulture;
        double rate = Count / Math.Max(Seconds, 1e-9);
        return string.Format(c, "scenario: {0} {1}: {2} seconds: {3:F3} {1}_per_second: {4:F0} alloc_bytes_per_{5}: {6:F0}",
            Name, Unit, Count, Seconds, rate, Unit.TrimEnd('s'), AllocatedBytes / (double)Math.Max(1, Count));
    }
}
