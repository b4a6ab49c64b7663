/*
 * Drives the SpawnEne spawner alone in a small world with three spawn points, boss and soldier
 * templates and a ceiling. The spawner acts every two seconds: it brings a boss if none is
 * present, otherwise one soldier while fewer than maxE objects carry the "ene" tag. The tests move
 * the clock just past each tick, then count by tag to see who is still fighting and by name to see
 * which objects exist, since the two differ once a fighter has fallen.
 */
using System.Numerics;
using Skybreak.Game.Match;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Services;

namespace Skybreak.Game.Tests.Match;

public class SpawnEneTests
{
    private static readonly Vector3[] Points = [new(10f, 0f, 0f), new(-10f, 0f, 0f), new(0f, 0f, 10f)];

    /// <summary>
    /// Copies need the "ene" tag to count towards the ceiling, and bossM is what sets a boss apart
    /// from a soldier.
    /// </summary>
    private static SceneObject Template(string name, bool boss)
    {
        var t = new SceneObject(name) { Tag = "ene" };
        if (boss) t.Add<bossM>();
        return t;
    }

    /// <summary>
    /// Each flag takes away one part of the layout: pos has no children, Boss is an empty array, or
    /// enemy is null.
    /// </summary>
    private static (HeadlessHost Host, SpawnEne Spawner) Start(int maxE = 5, bool points = true, bool bosses = true, bool enemy = true)
    {
        SpawnEne? spawner = null;
        var host = new HeadlessHost().Build(w =>
        {
            var pos = w.CreateObject("pos");
            if (points)
            {
                foreach (var p in Points) w.CreateObject("point", pos).Transform.Position = p;
            }
            spawner = w.CreateObject("spawEE").Add<SpawnEne>(s =>
            {
                s.Boss = bosses ? [Template("boss A", true), Template("boss B", true)] : [];
                s.enemy = enemy ? Template("soldier", false) : null;
                s.pos = pos;
                s.maxE = maxE;
            });
        });
        return (host, spawner!);
    }

    /// <summary>
    /// Destroyed objects are filtered out explicitly, so one that is still listed in the world does
    /// not count.
    /// </summary>
    private static List<SceneObject> Named(World world, string prefix) =>
        world.Objects.Where(o => o.Name.StartsWith(prefix, StringComparison.Ordinal) && !o.IsDestroyed).ToList();

    [Fact]
    public void Boss_first_then_one_soldier_a_tick_up_to_the_ceiling_refilled_and_a_new_boss_once_the_old_is_gone()
    {
        var (host, _) = Start(maxE: 5);
        var w = host.World;
        host.RunSeconds(1.9f);
        Assert.Empty(w.FindAllWithTag("ene"));

        // The clock now stands at 2.1 seconds, a tenth past the first tick. The later waits are
        // multiples of two seconds and so keep that margin.
        host.RunSeconds(0.2f);
        var boss = Assert.Single(w.FindAllWithTag("ene"));
        Assert.StartsWith("boss", boss.Name);
        Assert.Contains(boss.Transform.Position, Points);

        // One ordinary enemy per tick until five stand (the boss counts).
        for (int tick = 2; tick <= 5; tick++)
        {
            host.RunSeconds(2f);
            Assert.Equal(tick, w.FindAllWithTag("ene").Length);
        }
        // Two more ticks pass without a newcomer, because the boss and four soldiers already reach
        // the ceiling.
        host.RunSeconds(4f);
        Assert.Equal(5, w.FindAllWithTag("ene").Length);
        Assert.All(Named(w, "soldier"), s => Assert.Contains(s.Transform.Position, Points));

        // A soldier losing its tag frees one place, filled at the next tick only.
        Named(w, "soldier")[0].Tag = SceneObject.Untagged;
        host.RunSeconds(2f);
        Assert.Equal(5, w.FindAllWithTag("ene").Length);
        // Five by name: the three tagged soldiers left, the one that lost its tag and its
        // replacement.
        Assert.Equal(5, Named(w, "soldier").Count);

        // A dead boss keeps its marker until its object goes (its place goes to a soldier meanwhile);
        // the tick after the object is gone brings a new boss.
        boss.Tag = SceneObject.Untagged;
        host.RunSeconds(2f);
        Assert.Single(Named(w, "boss"));
        // The sixth soldier took the place of the untagged boss; five of the six still carry the
        // tag.
        Assert.Equal(6, Named(w, "soldier").Count);
        w.Destroy(boss);
        // Five tagged soldiers already fill the ceiling, yet the boss comes, so the ceiling holds
        // back soldiers only.
        host.RunSeconds(2f);
        Assert.Single(Named(w, "boss"));
        Assert.NotSame(boss, Named(w, "boss")[0]);
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void A_broken_layout_skips_the_tick_with_one_warning(bool points, bool bosses, bool enemy)
    {
        var (host, _) = Start(points: points, bosses: bosses, enemy: enemy);
        // Nine seconds covers four ticks, so a single log line shows that the warning is not
        // repeated at each one.
        host.RunSeconds(9f);
        Assert.Empty(host.World.Errors);
        var log = (MemoryLog)host.World.Services.Log;
        Assert.Single(log.Lines, l => l.Contains("SpawnEne", StringComparison.Ordinal));
        // A spawner without an ordinary template still keeps its boss alive.
        Assert.Equal(points && bosses ? 1 : 0, host.World.FindAllWithTag("ene").Length);
    }
}
