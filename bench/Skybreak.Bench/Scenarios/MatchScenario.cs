using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content;
using Skybreak.Game.Content.Scenes;
using Skybreak.Game.Match;
using Skybreak.Platform.Scenes;

namespace Skybreak.Bench.Scenarios;

/// <summary>
/// Whole fights in the real fight scenes: a mode started as the command line starts it, played for
/// 60 seconds and started again, measured over six of those.
/// </summary>
public static class MatchScenario
{
    private const int Frames = 20_000;
    private const int FramesPerFight = 60 * 60;
    // Whole fights: any window this long holds the same number of restarts, wherever the warm-up left
    // off, so one run's rate and bytes do not depend on how many reloads it happened to take in.
    private const int RestartingFrames = 6 * FramesPerFight;

    /// <summary>Three against three, every fighter computer-controlled.</summary>
    public static BenchResult Versus3v3() =>
        RunFights("versus3v3", new FightLaunch { Mode = FightModes.Versus, Pick = [0, 1, 2], Vs = [3, 4, 5] }, allAuto: true);

    /// <summary>Battle mode: the player's fighter and 16 bosses.</summary>
    public static BenchResult Battle16() =>
        RunFights("battle16", new FightLaunch { Mode = FightModes.Battle }, allAuto: true, battlePositions: 17);

    /// <summary>Team-up: three fighters against the arrivals.</summary>
    public static BenchResult TeamUp() =>
        RunFights("teamup", new FightLaunch { Mode = FightModes.TeamUp, Pick = [0, 1, 2] }, allAuto: true);

    /// <summary>Battle mode with 16 immortal fighters: the base of the scaling figure.</summary>
    public static BenchResult Scale16() =>
        lastScale16 = RunFights("scale16", new FightLaunch { Mode = FightModes.Battle }, allAuto: true, battlePositions: 16, immortal: true);

    /// <summary>Battle mode with 64 immortal fighters; reports its cost per frame against scale16's when that ran first.</summary>
    public static BenchResult Scale64()
    {
        var result = RunFights("scale64", new FightLaunch { Mode = FightModes.Battle }, allAuto: true, battlePositions: 64, immortal: true);
        if (lastScale16 is { } baseline)
            result.Extra.Add(("cost_ratio_to_scale16", (baseline.Rate / result.Rate).ToString("F2", System.Globalization.CultureInfo.InvariantCulture)));
        return result;
    }

    private static BenchResult? lastScale16;

    private static BenchResult RunFights(string name, FightLaunch launch, bool allAuto, int battlePositions = 0, bool immortal = false)
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry(), Platform.Services.GameServices.Headless(7)) { FailOnError = false };
        string scene = launch.Write(host.Settings!);
        void Start()
        {
            host.World.LoadSceneNow(scene);
            if (battlePositions > 0) ExtendBattleLayout(host.World, battlePositions);
            var director = host.World.FindFirst<SpawnFight>()!.Object;
            if (allAuto) director.AddComponent<HandOver>();
            if (immortal) director.AddComponent<Immortals>();
        }
        Start();
        int framesInFight = 0;
        // Immortal crowds never finish: one fight, measured once the code has warmed up.
        if (immortal) return Measure.Run(name, "frames", Frames, _ => host.Frame(1f / 60f));
        return Measure.Run(name, "frames", RestartingFrames, _ =>
        {
            if (framesInFight == FramesPerFight)
            {
                Start();
                framesInFight = 0;
            }
            framesInFight++;
            host.Frame(1f / 60f);
        });
    }

    /// <summary>Puts more battle positions on the scene's layout before the first frame.</summary>
    private static void ExtendBattleLayout(World world, int count)
    {
        var batle = world.FindByName("batle")!;
        for (int k = batle.ChildCount; k < count; k++) world.CreateObject("battle" + k, batle);
        for (int k = 0; k < count; k++)
        {
            float a = MathF.PI + k * MathF.Tau / count;
            batle.GetChild(k).Transform.Position = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * FightScene.BattleRadius;
        }
    }

    /// <summary>Gives every fighter that arrives a health nobody can take away in a benchmark.</summary>
    private sealed class Immortals : Component
    {
        private readonly List<SceneObject> found = new();

        protected override void Frame()
        {
            if (found.Count > 0) return;
            World.FindAllWithTag(Tags.Pla, found);
            for (int i = 0; i < found.Count; i++)
            {
                var stats = found[i].GetComponent<ChiSo>();
                if (stats is not null) stats.Mau = stats.MauMax = 1e9f;
            }
        }
    }
}
