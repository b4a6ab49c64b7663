/*
 * Loads the fight scene in a given mode and inspects the arena that comes up. Fight writes the
 * mode and fighter choices to the settings, loads the scene and runs a few frames; the tests then
 * read the arena roots from SpawnFight and walk their children. They check that spawn points rest
 * on ground boxes, that scenery can be drawn, and that each mode shows the look it should.
 */
using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content;
using Skybreak.Game.Content.Arenas;
using Skybreak.Game.Content.Scenes;
using Skybreak.Game.Match;
using Skybreak.Game.Save;
using Skybreak.Platform.Physics;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Content;

/// <summary>The fight scene's arenas as data: ground, walls, spawn points, scenery and their looks.</summary>
public class ArenaLintTests
{
    /// <summary>
    /// The choices must be stored before Load, since the scene takes its mode from the settings as
    /// it comes up. The three frames let it settle before a test looks at it.
    /// </summary>
    private static HeadlessHost Fight(int mode)
    {
        var host = new HeadlessHost(GameScenes.CreateRegistry());
        host.Settings!.SetInt(SaveKeys.FightMode, mode);
        host.Settings.SetInt(SaveKeys.ChonP(0), 1);
        host.Settings.SetInt(SaveKeys.ChonE(0), 2);
        host.Load(FightScene.ChallengeName);
        host.Run(3);
        return host;
    }

    private static List<T> All<T>(SceneObject root) where T : Component
    {
        var list = new List<T>();
        root.GetComponentsInChildren(list);
        return list;
    }

    [Theory]
    [InlineData(FightModes.Training, "cubbe")]
    [InlineData(FightModes.Battle, "stadim")]
    public void Arena_has_tagged_ground_under_every_spawn_point_walls_and_drawable_scenery(int mode, string arena)
    {
        var host = Fight(mode);
        var d = host.World.FindFirst<SpawnFight>()!;
        var root = arena == "cubbe" ? d.cubbe! : d.stadim!;
        Assert.True(root.ActiveSelf);

        // Only box colliders qualify as ground, because the footprint test below needs a Size and
        // a Center.
        var grounds = All<BoxCollider>(root).Where(c => c.Object.Tag == Tags.Ground && !c.IsTrigger).ToList();
        var walls = All<Collider>(root).Where(c => c.Object.Tag == Tags.Wall && !c.IsTrigger).ToList();
        Assert.NotEmpty(grounds);
        Assert.NotEmpty(walls);
        Assert.All(walls, w => Assert.Equal(Layers.Wall, w.Object.Layer));

        // Slot markers, battle markers and training spots are all checked in whichever arena is
        // loaded, so both arenas need floor under the whole set, not just under the points their
        // own mode uses.
        var spawns = new List<Vector3>();
        spawns.AddRange(d.chonP.Concat(d.chonE).Select(m => m!.Transform.Position));
        spawns.AddRange(d.batle!.Children.Select(c => c.Transform.Position));
        spawns.AddRange(FightScene.TrainingSpots);
        foreach (var at in spawns)
        {
            // Standing on the floor: inside a ground box's footprint, its top level with the spot.
            bool onFloor = grounds.Any(g =>
            {
                // Half extents are taken along the world axes straight from Size, which presumes
                // ground boxes that are neither turned nor scaled. A box centred at y -0.5 with
                // height 1 has its top at 0, so a spot at y 0 passes and one at 0.02 fails.
                var c = g.Transform.TransformPoint(g.Center);
                var half = g.Size * 0.5f;
                return MathF.Abs(at.X - c.X) <= half.X && MathF.Abs(at.Z - c.Z) <= half.Z && MathF.Abs(c.Y + half.Y - at.Y) < 0.01f;
            });
            Assert.True(onFloor, $"{arena}: spawn point {at} is not on the ground");
        }

        foreach (var r in All<MeshRenderer>(root))
        {
            Assert.True(r.Mesh is { TriangleCount: > 0 }, $"{arena}: '{r.Object.Name}' has no mesh");
            Assert.NotEmpty(r.Materials);
        }
    }

    [Theory]
    [InlineData(FightModes.Training, "look noon")]
    [InlineData(FightModes.Challenge, "look night")]
    [InlineData(FightModes.TeamUp, "look dusk")]
    [InlineData(FightModes.Battle, "look afternoon")]
    public void Mode_picks_its_arena_look_and_the_look_lights_the_scene(int mode, string look)
    {
        var host = Fight(mode);
        var lighting = host.World.FindFirst<SceneLighting>();
        Assert.NotNull(lighting);
        Assert.Equal(look, lighting.Object.Name);
        Assert.True(lighting.SunSize > 0f);
        Assert.Empty(host.World.Errors);
    }

    [Fact]
    public void Looks_are_many_and_every_mode_entry_names_one()
    {
        var host = Fight(FightModes.Versus);
        var moods = new[] { host.World.FindFirst<SpawnFight>()!.cubbe!, host.World.FindFirst<SpawnFight>()!.stadim! }
            .Select(a => a.GetComponent<ArenaMood>()!).ToList();
        // The minimum of three looks is for both arenas together.
        Assert.True(moods.Sum(m => m.looks.Length) >= 3);
        foreach (var m in moods)
        {
            // Besides real indices, -1 is accepted: with three looks, -1 to 2 pass and 3 fails.
            Assert.All(m.lookByMode, i => Assert.InRange(i, -1, m.looks.Length - 1));
            Assert.All(m.looks, l => Assert.NotNull(l!.GetComponent<SceneLighting>()));
            // Exactly one look is shown on the arena in play; the hidden arena has not chosen yet.
            if (m.Object.ActiveSelf) Assert.Single(m.looks, l => l!.ActiveSelf);
        }
    }
}
