/*
 * Sets up a headless arena in which tests trigger moves by writing animator parameters. Create
 * configures the collision layers, builds the arena, spawns the fighter at the origin and a dummy
 * at each given position, then lets them run for 0.3 s before handing out the references. Dummy
 * and Count query the live world afterwards.
 */
using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content;
using Skybreak.Game.Content.Arenas;
using Skybreak.Game.Content.Fighters;
using Skybreak.Game.Content.Moves;
using Skybreak.Game.Fighter;
using Skybreak.Platform.Animation;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Tests.Content;

/// <summary>A real fighter from its template in an arena, its animation parameters left to the test, and optional dummies ahead.</summary>
public sealed class MovesFixture
{
    public required HeadlessHost Host { get; init; }
    public required Brakan Fighter { get; init; }
    public required Animator Anim { get; init; }
    public required SceneObject Model { get; init; }

    public World World => Host.World;

    public static SceneObject Template() => FighterTemplates.Build(FighterRoster.Kestra, HitSpark.Build());

    public static MovesFixture Create(params Vector3[] dummies)
    {
        var host = new HeadlessHost();
        var world = host.World;
        Layers.Configure(world.Physics.Layers);
        SandArena.Build(world);
        var fighterObject = world.Spawn(Template(), Vector3.Zero, Quaternion.Identity);
        // The first tag is the object's own side and the second its opponent's, so fighter and
        // dummies are set against each other.
        FighterTemplates.AssignSide(fighterObject, "pla", "ene");
        var fighter = fighterObject.GetComponent<Brakan>()!;
        // The test drives the parameters; the controller keeps its other duties.
        fighter.isMulti = true;
        var dummyTemplate = FighterTemplates.Build(FighterRoster.Dummy, HitSpark.Build());
        foreach (var at in dummies)
        {
            var dummy = world.Spawn(dummyTemplate, at, Quaternion.Identity);
            FighterTemplates.AssignSide(dummy, "ene", "pla");
            dummy.GetComponent<Brakan>()!.isAuto = true;
        }
        host.RunSeconds(0.3f);
        var model = fighter.Chil!;
        return new MovesFixture { Host = host, Fighter = fighter, Anim = model.GetComponent<Animator>()!, Model = model };
    }

    /// <summary>
    /// The index follows the order in which FindAllWithTag returns the dummies; one that does not
    /// exist throws.
    /// </summary>
    public ChiSo Dummy(int i)
    {
        var list = World.FindAllWithTag("ene");
        return list[i].GetComponent<ChiSo>()!;
    }

    public int Count(string name)
    {
        int n = 0;
        foreach (var o in World.Objects)
        {
            // Skips objects that are destroyed but still listed in the world.
            if (o.Name == name && !o.IsDestroyed) n++;
        }
        return n;
    }
}
