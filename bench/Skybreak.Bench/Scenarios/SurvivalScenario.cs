using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content;
using Skybreak.Game.Content.Roster;
using Skybreak.Game.Fighter;
using Skybreak.Game.Match;
using Skybreak.Platform.Scenes;

namespace Skybreak.Bench.Scenarios;

/// <summary>
/// Survival crowd: the team-up scene with its spawners replaced by a crowd of sixteen enemies of every
/// kind in the enemy table (soldiers, boss soldiers, giants, flying enemy fighters), kept at sixteen,
/// against the player's three fighters under computer control, who never fall.
/// </summary>
public static class SurvivalScenario
{
    private const int Frames = 20_000;
    public const int Crowd = 16;

    public static BenchResult Run()
    {
        var launch = new FightLaunch { Mode = FightModes.TeamUp, Pick = [0, 1, 2] };
        var host = new HeadlessHost(GameScenes.CreateRegistry(), Platform.Services.GameServices.Headless(7)) { FailOnError = false };
        host.World.LoadSceneNow(launch.Write(host.Settings!));
        host.World.FindFirst<SpawnFight>()!.Object.AddComponent<Keeper>();
        return Measure.Run("survival16", "frames", Frames, _ => host.Frame(1f / 60f));
    }

    /// <summary>Keeps the crowd at sixteen and the player's side standing.</summary>
    private sealed class Keeper : Component
    {
        private readonly List<SceneObject> found = new();
        private SpawnFight? director;
        private int next;
        private bool cleared;

        protected override void Create() => director = GetComponent<SpawnFight>();

        protected override void Frame()
        {
            // The team-up spawners would keep the crowd at their own ceilings: take them out once they are in.
            if (!cleared)
            {
                var spawner = World.FindFirst<SpawnEne>();
                if (spawner is not null) World.Destroy(spawner);
                cleared = spawner is null;
            }

            var enemies = FightTemplates.Shared.Enemies;
            World.FindAllWithTag(Tags.Ene, found);
            for (int n = found.Count; n < Crowd; n++, next++)
            {
                var template = enemies[next % enemies.Length];
                float a = next * MathF.Tau / Crowd;
                World.Spawn(template, new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * 22f, template.Transform.Rotation);
            }

            var team = director!.Plae;
            for (int i = 0; i < team.Length; i++)
            {
                var own = team[i];
                if (!own.Exists()) continue;
                if (own.GetComponent<Brakan>() is { } c) c.isAuto = true;
                if (own.GetComponent<ChiSo>() is { } stats) stats.Mau = stats.MauMax;
            }
        }
    }
}
