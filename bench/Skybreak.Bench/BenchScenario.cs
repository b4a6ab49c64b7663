namespace Skybreak.Bench;

/// <summary>One benchmark: prepares its world, then steps it for a fixed count of frames or steps. A long report runs only when named.</summary>
public sealed record BenchScenario(string Name, Func<BenchResult> Run, bool OnlyWhenNamed = false);
