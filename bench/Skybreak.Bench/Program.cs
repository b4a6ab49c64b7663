using Skybreak.Bench;

var scenarios = BenchScenarios.All();
string? only = null;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--scenario" && i + 1 < args.Length) only = args[++i];
    else if (args[i] is "--list")
    {
        foreach (var s in scenarios) Console.WriteLine(s.Name);
        return 0;
    }
    else
    {
        Console.Error.WriteLine($"bench: unknown option '{args[i]}' (use --scenario NAME or --list)");
        return 2;
    }
}
var chosen = only is null ? scenarios : scenarios.Where(s => s.Name == only).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine($"bench: no scenario '{only}'; known: {string.Join(", ", scenarios.Select(s => s.Name))}");
    return 2;
}
foreach (var scenario in chosen) Console.WriteLine(scenario.Run().ToString());
return 0;
