using System.Collections;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Timing;

namespace Skybreak.Bench.Scenarios;

/// <summary>100 objects, each starting a routine every frame that waits 1 s and then changes a field.</summary>
public static class RuntimeScenario
{
    public static BenchResult Run()
    {
        var host = new HeadlessHost();
        for (int i = 0; i < 100; i++) host.World.CreateObject("Ticker " + i).AddComponent<Ticker>();
        return Measure.Run("runtime100", "frames", 20_000, _ => host.Frame(1f / 60f));
    }

    private sealed class Ticker : Component
    {
        private static readonly Wait OneSecond = new(1f);
        public int Changed;

        protected override void Frame() => StartRoutine(Later());

        private IEnumerator Later()
        {
            yield return OneSecond;
            Changed++;
        }
    }
}
