using System.Globalization;
using Skybreak.Bench;
using Skybreak.Bench.Scenarios;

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
    else if (args[i] is "--matches" or "--seed" && i + 1 < args.Length
        && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) && (args[i] == "--seed" || number >= 1))
    {
        if (args[i] == "--matches") SoakScenario.Matches = number;
        else SoakScenario.Seed = number;
        i++;
    }
    else if (args[i] is "--random-input")
    {
        SoakScenario.RandomInput = true;
    }
    else if (args[i] is "--list")
    {
        foreach (var s in scenarios) Console.WriteLine(s.Name);
        return 0;
    }
    else
    {
        Console.Error.WriteLine($"bench: unknown option '{args[i]}' (use --scenario NAME[,NAME...], --warmup SECONDS, --list; for soak --matches N, --seed S, --random-input)");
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
int exit = 0;
foreach (var scenario in chosen)
{
    var result = scenario.Run();
    Console.WriteLine(result.ToString());
    if (result.Failed) exit = 1;
}
return exit;
