/*
 * Times full fighter logic by spawning twelve copies of one template in two facing rows, giving
 * each its side's tags and switching on computer control. The huge health set on the template
 * keeps the fighter count, and so the load, steady over the run.
 */
using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content.Arenas;
using Skybreak.Game.Content.Fighters;
using Skybreak.Game.Content;
using Skybreak.Platform.Scenes;

namespace Skybreak.Bench.Scenarios;

/// <summary>Twelve real fighters under computer control, six a side, brawling in the arena; nobody dies.</summary>
public static class BrawlScenario
{
    public static BenchResult Run()
    {
        var host = new HeadlessHost();
        var world = host.World;
        Layers.Configure(world.Physics.Layers);
        SandArena.Build(world);
        var spark = HitSpark.Build();
        var template = FighterTemplates.Build(FighterRoster.Kestra with { Health = 1e9f }, spark);
        for (int i = 0; i < 12; i++)
        {
            bool left = i % 2 == 0;
            // Six columns 4 units apart, centred on x = 0: fighters 0 and 1 share x = -10, at z =
            // -8 and z = 8.
            var at = new Vector3((i / 2 - 2.5f) * 4f, 0f, left ? -8f : 8f);
            var fighter = world.Spawn(template, at, Quaternion.Identity);
            FighterTemplates.AssignSide(fighter, left ? Tags.Pla : Tags.Ene, left ? Tags.Ene : Tags.Pla);
            fighter.GetComponent<Skybreak.Game.Fighter.Brakan>()!.isAuto = true;
            fighter.GetComponent<ChiSo>()!.Mana = 5f;
        }
        return Measure.Run("brawl12", "frames", 10_000, _ => host.Frame(1f / 60f));
    }
}
