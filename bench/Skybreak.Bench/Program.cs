/*
 * Command-line entry of the benchmarks: parses the options, rejects bad values and unknown names
 * before anything runs, then runs the chosen scenarios in turn and prints a line for each. Options
 * reach the scenarios through static properties on Measure and SoakScenario, so these must be set
 * before the loop. The exit code is 0 for success, 1 when a result reports failure and 2 for a
 * usage error.
 */
using System.CommandLine;
using Skybreak.Bench;
using Skybreak.Bench.Scenarios;

var scenarios = BenchScenarios.All();
var scenarioOption = new Option<string?>("--scenario") { Description = "run only these scenarios: NAME[,NAME...]" };
var warmup = new Option<double?>("--warmup") { Description = "seconds of wall time to run before measuring (default 10)" };
var list = new Option<bool>("--list") { Description = "name the scenarios and stop" };
var matches = new Option<int?>("--matches") { Description = "soak: whole matches to play (1 or more)" };
var seed = new Option<int?>("--seed") { Description = "soak: seed of the first match" };
var randomInput = new Option<bool>("--random-input") { Description = "soak: random player input as well" };
var root = new RootCommand("Skybreak headless benchmarks: one line per scenario.") { scenarioOption, warmup, list, matches, seed, randomInput };

var parsed = root.Parse(args);
// Help and version are answered by the parser itself; anything else runs scenarios.
if (parsed.Errors.Count == 0 && parsed.Action is not null) return parsed.Invoke();
// An omitted option yields null, which matches neither pattern, so only values actually given are
// range-checked.
if (parsed.Errors.Count > 0 || parsed.GetValue(warmup) is < 0 || parsed.GetValue(matches) is < 1)
{
    string why = parsed.Errors.Count > 0 ? parsed.Errors[0].Message : "--warmup takes 0 or more seconds and --matches 1 or more";
    Console.Error.WriteLine($"bench: {why} (use --scenario NAME[,NAME...], --warmup SECONDS, --list; for soak --matches N, --seed S, --random-input)");
    return 2;
}
if (parsed.GetValue(list))
{
    foreach (var s in scenarios) Console.WriteLine(s.Name);
    return 0;
}
if (parsed.GetValue(warmup) is double seconds) Measure.WarmupSeconds = seconds;
if (parsed.GetValue(matches) is int n) SoakScenario.Matches = n;
if (parsed.GetValue(seed) is int s0) SoakScenario.Seed = s0;
if (parsed.GetValue(randomInput)) SoakScenario.RandomInput = true;

// Names are neither trimmed nor case-folded: "anim60, brawl12" fails on " brawl12".
var only = (parsed.GetValue(scenarioOption) ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries);
var unknown = only.Where(name => scenarios.All(s => s.Name != name)).ToList();
if (unknown.Count > 0)
{
    Console.Error.WriteLine($"bench: no scenario '{unknown[0]}'; known: {string.Join(", ", scenarios.Select(s => s.Name))}");
    return 2;
}
// Named scenarios run in the order typed, and a name given twice runs twice.
var chosen = only.Length == 0 ? scenarios.Where(s => !s.OnlyWhenNamed).ToList() : only.Select(name => scenarios.First(s => s.Name == name)).ToList();
int exit = 0;
foreach (var scenario in chosen)
{
    var result = scenario.Run();
    Console.WriteLine(result.ToString());
    // A failure is remembered but does not stop the remaining scenarios.
    if (result.Failed) exit = 1;
}
return exit;
