using Skybreak.Bench.Scenarios;

namespace Skybreak.Bench;

public static class BenchScenarios
{
    public static List<BenchScenario> All() =>
    [
        new("runtime100", RuntimeScenario.Run),
        new("physics300", PhysicsScenario.Run),
        new("anim60", AnimScenario.Run),
        new("brawl12", BrawlScenario.Run),
    ];
}
