/*
 * Sets up the arena, a fighter at the origin and a dummy ahead of it on the Z axis, then hands
 * both to a MoveGallery component. From then on that component works alone: each frame it advances
 * its timer, refills the dummy's health and starts the next move when due. The camera stands off
 * to the side on X, so the distance between the two runs across the picture.
 */
using System.Numerics;
using Skybreak.Game.Combat;
using Skybreak.Game.Content.Arenas;
using Skybreak.Game.Content.Controls;
using Skybreak.Game.Content.Fighters;
using Skybreak.Game.Fighter;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Scenes;

/// <summary>
/// The move gallery: one fighter plays every move of the catalogue in turn on a dummy, seen from the
/// side by a fixed camera, with the move's name on top.
/// </summary>
public static class MovesScene
{
    public const string Name = "Moves";

    public static void Build(World world)
    {
        Layers.Configure(world.Physics.Layers);
        SandArena.Build(world);
        var spark = HitSpark.Build();
        var fighter = world.Spawn(FighterTemplates.Build(FighterRoster.Kestra, spark), Vector3.Zero, Quaternion.Identity);
        FighterTemplates.AssignSide(fighter, Tags.Pla, Tags.Ene);
        var controller = fighter.GetComponent<Brakan>()!;
        // The gallery drives the animation parameters itself.
        controller.isMulti = true;
        // The distance of 6 is only a start; MoveGallery puts the dummy at 1.2, 2.6 or 6 for each
        // move.
        var dummy = world.Spawn(FighterTemplates.Build(FighterRoster.Dummy, spark), new Vector3(0f, 0f, 6f), Quaternion.Identity);
        FighterTemplates.AssignSide(dummy, Tags.Ene, Tags.Pla);
        var dummyController = dummy.GetComponent<Brakan>()!;
        dummyController.isAuto = true;
        // Turns the Chil object, not the root, half round to face the fighter.
        if (dummyController.Chil.Exists()) dummyController.Chil.Transform.LocalRotation = Euler.ToQuaternion(0f, 180f, 0f);

        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainTag;
        cameraObject.Add<Camera>(c => c.FieldOfView = 50f);
        cameraObject.Add<Effects.CameraShake>();
        cameraObject.Transform.Position = new Vector3(10.5f, 3.6f, 3.2f);
        cameraObject.Transform.LookAt(new Vector3(0f, 1.4f, 3.6f));

        world.CreateObject("Gallery").Add<MoveGallery>(g =>
        {
            // Without a Chil object the animator stays null, and MoveGallery then steps through
            // the names without playing anything.
            g.fighter = controller.Chil?.GetComponent<Platform.Animation.Animator>();
            g.fighterRoot = fighter;
            g.dummy = dummy.GetComponent<ChiSo>();
            g.label = UiParts.Banner(world, "MovesTitle", 40f, new Vector2(520f, 52f), 24f, 0.5f);
        });
    }
}
