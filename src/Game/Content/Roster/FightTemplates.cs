using System.Numerics;
using Skybreak.Game.Content.Enemies;
using Skybreak.Game.Content.Fighters;
using Skybreak.Game.Match;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Roster;

/// <summary>
/// The templates every fight scene uses: the roster, the boss, the training partners, the team-up
/// spawner and the touch controls. Built once and shared by every visit: the game only spawns copies
/// and never changes a template.
/// </summary>
public sealed class FightTemplates
{
    /// <summary>Ordinary soldiers top the opposing side up to this many (boss and giants included).</summary>
    public const int SoldierCeiling = 6;

    /// <summary>Giants arrive while fewer than this many stand on the opposing side.</summary>
    public const int GiantCeiling = 4;

    /// <summary>Team-up spawn points: this many on a circle round the arena centre.</summary>
    public const int SpawnPoints = 8;

    /// <summary>Radius of the circle of team-up spawn points, units.</summary>
    public const float SpawnRadius = 24f;

    // PERF: building 40 rigged fighters takes a while; a fight reload must not pay for it again.
    private static readonly Lazy<FightTemplates> Built = new(() => new FightTemplates());

    public static FightTemplates Shared => Built.Value;

    /// <summary>
    /// Starts building the templates on a worker thread while the window opens, so the first scene
    /// that asks for them waits for less. A failure is not lost: the scene that asks meets it.
    /// </summary>
    public static void BuildInBackground() => Task.Run(() => Built.Value).ContinueWith(static t => _ = t.Exception, TaskScheduler.Default);

    public SceneObject[] Roster { get; }
    public SceneObject Boss { get; }
    public SceneObject[] Training { get; }
    public SceneObject TeamUp { get; }
    /// <summary>Every enemy template, in the enemy table's order.</summary>
    public SceneObject[] Enemies { get; }
    /// <summary>The enemy fighter on foot that guards the challenge ring.</summary>
    public SceneObject Guardian { get; }
    public SceneObject Controls { get; }

    private FightTemplates()
    {
        var spark = HitSpark.Build();
        // PERF: the roster is most of the game's start; the other fighters are built beside it.
        var others = Task.Run(() => BuildOthers(spark));
        Roster = RosterTemplates.BuildRoster(spark);
        (Boss, Training, Enemies) = others.GetAwaiter().GetResult();
        TeamUp = BuildTeamUp(Enemies);
        Guardian = Enemies[IndexOf(EnemyKind.Fighter)];
        Controls = Content.Controls.Controll.Build();
    }

    private static (SceneObject Boss, SceneObject[] Training, SceneObject[] Enemies) BuildOthers(SceneObject spark)
    {
        var boss = RosterTemplates.BuildBoss(spark);
        var partners = SpecialFighters.Training;
        var training = new SceneObject[partners.Count];
        for (int i = 0; i < training.Length; i++) training[i] = RosterTemplates.Build(partners[i], spark);
        var enemies = new SceneObject[EnemyTable.Entries.Count];
        for (int i = 0; i < enemies.Length; i++) enemies[i] = EnemyTemplates.Build(EnemyTable.Entries[i], spark);
        return (boss, training, enemies);
    }

    /// <summary>The first entry of a kind that is not a boss.</summary>
    private static int IndexOf(EnemyKind kind)
    {
        var entries = EnemyTable.Entries;
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].Kind == kind && !entries[i].IsBoss) return i;
        }
        throw new InvalidOperationException($"the enemy table has no {kind}");
    }

    /// <summary>
    /// The team-up waves: one spawner keeps a boss alive and tops the side up with soldiers, a second
    /// one, sharing its bosses, brings giants in while the side is thin (so each new boss comes with a
    /// giant). Spawn points stand round the arena.
    /// </summary>
    private static SceneObject BuildTeamUp(SceneObject[] enemies)
    {
        var entries = EnemyTable.Entries;
        var bosses = new List<SceneObject>();
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].IsBoss) bosses.Add(enemies[i]);
        }
        var soldier = enemies[IndexOf(EnemyKind.Soldier)];
        var giant = enemies[IndexOf(EnemyKind.Giant)];
        var root = new SceneObject("spawEE");
        var points = new SceneObject("pos");
        points.SetParent(root, keepWorld: false);
        for (int k = 0; k < SpawnPoints; k++)
        {
            var point = new SceneObject("point" + k);
            point.SetParent(points, keepWorld: false);
            float a = k * MathF.Tau / SpawnPoints;
            point.Transform.LocalPosition = new Vector3(MathF.Sin(a) * SpawnRadius, 0f, MathF.Cos(a) * SpawnRadius);
        }
        var bossList = bosses.ToArray();
        root.Add<SpawnEne>(s =>
        {
            s.Boss = bossList;
            s.enemy = soldier;
            s.pos = points;
            s.maxE = SoldierCeiling;
        });
        root.Add<SpawnEne>(s =>
        {
            s.Boss = bossList;
            s.enemy = giant;
            s.pos = points;
            s.maxE = GiantCeiling;
        });
        return root;
    }
}
