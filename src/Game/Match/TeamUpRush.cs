using Skybreak.Game.Combat;
using Skybreak.Game.Content.Fighters;
using Skybreak.Game.Content;
using Skybreak.Game.Fighter;
using Skybreak.Game.Save;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Match;

/// <summary>
/// Team-up opposition drawn from the roster: every <see cref="period"/> seconds, while fewer than
/// <see cref="maxE"/> opponents stand, one more roster fighter joins the opposing side at a random
/// spawn point. Each one that falls adds its bounty to the match money.
/// </summary>
public sealed class TeamUpRush : Component
{
    /// <summary>Fighter templates to draw from.</summary>
    public SceneObject[] fighters = [];
    /// <summary>Gold each template's defeat adds, by template index (0 when missing).</summary>
    public int[] bounty = [];
    /// <summary>Its children are the spawn points.</summary>
    public SceneObject? pos;
    /// <summary>Ceiling on opponents standing at once.</summary>
    public int maxE = 3;
    /// <summary>Seconds between arrivals (the first comes one period after the start).</summary>
    public float period = 2f;
    public string side = Tags.Ene;
    public string foes = Tags.Pla;

    private SpawnFight? spaw;
    // PERF: fixed lists reused by every tick and frame.
    private readonly List<SceneObject> standing = new();
    private readonly List<ChiSo> tracked = new();
    private readonly List<int> worth = new();

    protected override void Create()
    {
        spaw = World.FindFirst<SpawnFight>();
        InvokeRepeating(RaQuan, period, period);
    }

    protected override void Frame()
    {
        for (int i = tracked.Count - 1; i >= 0; i--)
        {
            var stats = tracked[i];
            if (stats.Exists() && !stats.chet) continue;
            if (stats.Exists() && spaw.Exists()) spaw.addTien = SaveKeys.AddSaturated(spaw.addTien, worth[i]);
            tracked.RemoveAt(i);
            worth.RemoveAt(i);
        }
    }

    /// <summary>One arrival tick.</summary>
    public void RaQuan()
    {
        if (fighters.Length == 0 || !pos.Exists() || pos.ChildCount == 0) return;
        World.FindAllWithTag(side, standing);
        if (standing.Count >= maxE) return;
        var random = Services.Random;
        int pick = random.Range(0, fighters.Length);
        var template = fighters[pick];
        if (template is null) return;
        var at = pos.GetChild(random.Range(0, pos.ChildCount)).Transform.Position;
        var fighter = World.Spawn(template, at, template.Transform.Rotation);
        FighterTemplates.AssignSide(fighter, side, foes);
        fighter.Layer = Layers.BodyOf(side);
        var controller = fighter.GetComponent<Brakan>();
        if (controller is not null) controller.isAuto = true;
        var stats = fighter.GetComponent<ChiSo>();
        if (stats is null) return;
        tracked.Add(stats);
        worth.Add(pick < bounty.Length ? bounty[pick] : 0);
    }
}
