using System.Numerics;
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
    /// <summary>Team-up arrivals never outnumber this many at once.</summary>
    public const int TeamUpCeiling = 3;

    // PERF: building 40 rigged fighters takes a while; a fight reload must not pay for it again.
    private static readonly Lazy<FightTemplates> Built = new(() => new FightTemplates());

    public static FightTemplates Shared => Built.Value;

    public SceneObject[] Roster { get; }
    public SceneObject Boss { get; }
    public SceneObject[] Training { get; }
    public SceneObject TeamUp { get; }
    public SceneObject Controls { get; }

    private FightTemplates()
    {
        var spark = HitSpark.Build();
        Roster = RosterTemplates.BuildRoster(spark);
        Boss = RosterTemplates.BuildBoss(spark);
        var partners = SpecialFighters.Training;
        Training = new SceneObject[partners.Count];
        for (int i = 0; i < Training.Length; i++) Training[i] = RosterTemplates.Build(partners[i], spark);
        TeamUp = BuildTeamUp(Roster);
        Controls = Content.Controls.Controll.Build();
    }

    /// <summary>The team-up spawner: ordinary roster fighters arriving on the far side of the arena.</summary>
    private static SceneObject BuildTeamUp(SceneObject[] roster)
    {
        var entries = RosterTable.Entries;
        var fighters = new List<SceneObject>();
        var bounty = new List<int>();
        for (int i = 0; i < roster.Length && i < entries.Count; i++)
        {
            if (entries[i].IsBoss) continue;
            fighters.Add(roster[i]);
            bounty.Add(entries[i].Bounty);
        }
        var root = new SceneObject("spawEE");
        var points = new SceneObject("pos");
        points.SetParent(root, keepWorld: false);
        for (int k = 0; k < 5; k++)
        {
            var point = new SceneObject("point" + k);
            point.SetParent(points, keepWorld: false);
            point.Transform.LocalPosition = new Vector3(-24f + 12f * k, 0f, 22f + 4f * (k & 1));
        }
        root.Add<TeamUpRush>(t =>
        {
            t.fighters = fighters.ToArray();
            t.bounty = bounty.ToArray();
            t.pos = points;
            t.maxE = TeamUpCeiling;
        });
        return root;
    }
}
