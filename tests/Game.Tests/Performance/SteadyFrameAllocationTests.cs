using Skybreak.Game.Content;
using Skybreak.Game.Fighter;
using Skybreak.Game.Match;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;

namespace Skybreak.Game.Tests.Performance;

/// <summary>
/// A fight frame in which nothing arrives (no spawn, no creation step, no routine started, no reload)
/// allocates nothing, but for the rare frame in which a pool grows to a new peak: bytes counted on this
/// thread, frame by frame, in a seeded fight, until its result.
/// </summary>
// Runs with no other test beside it: fights run by parallel tests share the runtime's static caches
// and pools with this one, which made its count depend on what ran next to it.
[Collection(MeasuredAlone.Name)]
public class SteadyFrameAllocationTests
{
    [Theory]
    [InlineData(FightModes.Versus)]
    [InlineData(FightModes.Battle)]
    [InlineData(FightModes.TeamUp)]
    public void Steady_fight_frames_allocate_nothing(int mode)
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry(), GameServices.Headless(11)) { FailOnError = false };
        var launch = new FightLaunch { Mode = mode, Pick = [0, 1, 2], Vs = [3, 4, 5] };
        host.World.LoadSceneNow(launch.Write(host.Settings!));
        var world = host.World;
        void Step()
        {
            // Everyone under computer control, as the auto button does, so the fight goes on.
            var director = world.FindFirst<SpawnFight>();
            var own = director?.Plae[0];
            if (own.Exists()) own!.GetComponent<Brakan>()!.isAuto = true;
            host.Frame(1f / 60f);
        }
        for (int i = 0; i < 180; i++) Step();
        // Nobody who stands now can fall, so the fight is still on when it is measured.
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].GetComponent<Skybreak.Game.Combat.ChiSo>() is { } stats) stats.Mau = stats.MauMax = 1e7f;
        }
        for (int i = 0; i < 2400; i++) Step(); // every kind of move seen, pools filled

        int steadyFrames = 0;
        int allocating = 0;
        var offenders = new List<string>();
        bool quietBefore = false;
        for (int i = 0; i < 1200 && !world.FindFirst<SpawnFight>()!.isEnd; i++)
        {
            long spawns = world.SpawnCount, created = world.CreationCount, routines = world.Routines.StartedCount, loads = world.SceneLoadCount;
            long before = GC.GetAllocatedBytesForCurrentThread();
            Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // A spawn's copies take their creation step, and fill their first buffers, the frame after; a
            // hidden part shown for the first time does so at its own creation step.
            bool quiet = world.SpawnCount == spawns && world.CreationCount == created
                && world.Routines.StartedCount == routines && world.SceneLoadCount == loads;
            bool steady = quiet && quietBefore;
            quietBefore = quiet;
            if (!steady) continue;
            steadyFrames++;
            if (bytes == 0) continue;
            allocating++;
            if (offenders.Count < 5) offenders.Add($"frame {2400 + i}: {bytes} bytes");
        }
        Assert.True(steadyFrames > 200, $"only {steadyFrames} steady frames");
        // Something allocating every frame shows in every steady frame. A pool or list that reaches a new
        // peak (more contacts at once than ever, one more effect alive) grows once, in one frame: a
        // handful of those in a thousand frames is not a per-frame cost.
        Assert.True(allocating * 100 <= steadyFrames, $"{allocating} of {steadyFrames} steady frames allocated: " + string.Join("; ", offenders));
    }
}
