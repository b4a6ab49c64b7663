/*
 * Lists the benchmarks that Program picks from and runs. List order is run order when no names are
 * given, so scale16 must stay ahead of scale64, which computes its cost ratio from the result
 * scale16 left behind.
 */
using Skybreak.Bench.Scenarios;

namespace Skybreak.Bench;

public static class BenchScenarios
{
    public static List<BenchScenario> All() =>
    [
        new("runtime100", RuntimeScenario.Run),
        new("anim60", AnimScenario.Run),
        new("physics300", PhysicsScenario.Run),
        new("versus3v3", MatchScenario.Versus3v3),
        new("battle16", MatchScenario.Battle16),
        new("teamup", MatchScenario.TeamUp),
        new("survival16", SurvivalScenario.Run),
        new("brawl12", BrawlScenario.Run),
        new("scale16", MatchScenario.Scale16),
        new("scale64", MatchScenario.Scale64),
        new("clash64", ClashScenario.Run),
        new("tournament", TournamentScenario.Run, OnlyWhenNamed: true),
        // A check rather than a timing: hook failures and the like fail the run.
        new("soak", SoakScenario.Run, OnlyWhenNamed: true),
    ];
}
