using Skybreak.Game.Combat;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Match;

/// <summary>
/// Keeps the arena stocked with enemies: every two seconds it brings in a boss when none is alive,
/// otherwise one ordinary enemy while fewer than <see cref="maxE"/> objects stand on the opposing side.
/// There is no wave count and no end: enemies keep coming until the scene ends.
/// </summary>
public sealed class SpawnEne : Component
{
    /// <summary>Seconds between ticks, and from creation to the first.</summary>
    public const float Period = 2f;

    /// <summary>The tag the ceiling counts.</summary>
    public const string SideTag = Tags.Ene;

    /// <summary>Boss templates; each carries a <see cref="bossM"/>.</summary>
    public SceneObject[] Boss = [];
    /// <summary>The ordinary enemy.</summary>
    public SceneObject? enemy;
    /// <summary>Its children are the spawn points.</summary>
    public SceneObject? pos;
    /// <summary>Ceiling on objects tagged "ene" for ordinary arrivals.</summary>
    public int maxE;

    // PERF: one list reused by every tick.
    private readonly List<SceneObject> standing = new();
    private bool warned;

    protected override void Create() => InvokeRepeating(RaLinh, Period, Period);

    /// <summary>One spawning tick.</summary>
    public void RaLinh()
    {
        if (!pos.Exists() || pos.ChildCount == 0)
        {
            Warn("no spawn points");
            return;
        }
        var random = Services.Random;
        if (World.FindFirst<bossM>() is null)
        {
            if (Boss.Length == 0)
            {
                Warn("no boss templates");
                return;
            }
            var boss = Boss[random.Range(0, Boss.Length)];
            var point = pos.GetChild(random.Range(0, pos.ChildCount));
            if (boss is not null) Difficulty(World.Spawn(boss, point.Transform.Position, boss.Transform.Rotation));
            return;
        }
        World.FindAllWithTag(SideTag, standing);
        if (standing.Count >= maxE) return;
        var at = pos.GetChild(random.Range(0, pos.ChildCount));
        if (!enemy.Exists())
        {
            Warn("no ordinary enemy template");
            return;
        }
        Difficulty(World.Spawn(enemy, at.Transform.Position, enemy.Transform.Rotation));
    }

    // Arrivals fight at the player's chosen difficulty like everyone the director placed.
    private void Difficulty(SceneObject spawned) => World.FindFirst<SpawnFight>()?.ApplyFoeDifficulty(spawned);

    // A broken layout warns once, not every two seconds.
    private void Warn(string what)
    {
        if (warned) return;
        warned = true;
        Services.Log.Warn($"SpawnEne on '{Object.Name}': {what}; the tick is skipped");
    }
}
