using System.Globalization;
using System.Text;

namespace Skybreak.Bench;

/// <summary>
/// One line of benchmark output. Unit is "frames" or "steps". The cold rate is the rate over the
/// warm-up, which starts with the first call: what the first fight after start runs at.
/// </summary>
public sealed record BenchResult(string Name, string Unit, long Count, double Seconds, long AllocatedBytes, double ColdRate)
{
    /// <summary>Further figures, appended as "key: value" pairs in order.</summary>
    public List<(string Key, string Value)> Extra { get; } = new();

    /// <summary>A report whose summary line has its own fixed form prints that instead.</summary>
    public string? Line { get; init; }

    /// <summary>The scenario found something that must never happen; the benchmark exits with a failure.</summary>
    public bool Failed { get; init; }

    /// <summary>Steady rate: counts per second after the warm-up.</summary>
    public double Rate => Count / Math.Max(Seconds, 1e-9);

    public override string ToString()
    {
        if (Line is not null) return Line;
        var c = CultureInfo.InvariantCulture;
        var line = new StringBuilder();
        line.Append(string.Format(c, "scenario: {0} {1}: {2} seconds: {3:F3} {1}_per_second: {4:F0} alloc_bytes_per_{5}: {6:F0} cold_{1}_per_second: {7:F0}",
            Name, Unit, Count, Seconds, Rate, Unit.TrimEnd('s'), AllocatedBytes / (double)Math.Max(1, Count), ColdRate));
        foreach (var (key, value) in Extra) line.Append(' ').Append(key).Append(": ").Append(value);
        return line.ToString();
    }
}
