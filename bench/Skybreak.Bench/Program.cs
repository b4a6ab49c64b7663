using System.Globalization;
using Skybreak.Bench;

var scenarios = BenchScenarios.All();
var only = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--scenario" && i + 1 < args.Length) only.AddRange(args[++i].Split(',', StringSplitOptions.RemoveEmptyEntries));
    else if (args[i] == "--warmup" && i + 1 < args.Length
        && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0)
    {
        Measure.WarmupSeconds = seconds;
        i++;
    }
    else if (args[i] is "--list")
    {
        foreach (var s in scenarios) Console.WriteLine(s.Name);
        return 0;
    }
    else
    {
        Console.Error.WriteLine($"bench: unknown option '{args[i]}' (use --scenario NAME[,NAME...], --warmup SECONDS or --list)");
        return 2;
    }
}
var unknown = only.Where(n => scenarios.All(s => s.Name != n)).ToList();
if (unknown.Count > 0)
{
    Console.Error.WriteLine($"bench: no scenario '{unknown[0]}'; known: {string.Join(", ", scenarios.Select(s => s.Name))}");
    return 2;
}
var chosen = only.Count == 0 ? scenarios.Where(s => !s.OnlyWhenNamed).ToList() : only.Select(n => scenarios.First(s => s.Name == n)).ToList();
foreach (var scenario in chosen) Console.WriteLine(scenario.Run().ToString());
return 0;
