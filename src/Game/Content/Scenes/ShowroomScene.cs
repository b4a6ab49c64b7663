using System.Numerics;
using Skybreak.Game.Content.Animation;
using Skybreak.Game.Content.Moves;
using Skybreak.Game.Content.Rig;
using Skybreak.Platform.Animation;
using Skybreak.Platform.Rendering;
using Skybreak.Platform.Scenes;

namespace Skybreak.Game.Content.Scenes;

/// <summary>
/// Three fighters of different builds on a small stage, stepping through the fighter's states, seen
/// by a fixed camera: a place to look at the rig and its poses.
/// </summary>
public static class ShowroomScene
{
    public const string Name = "Showroom";

    /// <summary>Body types shown, left to right as the camera sees them.</summary>
    public static readonly RigProportions[] Builds = [RigPresets.Brute, RigPresets.Standard, RigPresets.Slim];

    /// <summary>Gap between the models, in units.</summary>
    public const float Spacing = 2.3f;

    public static void Build(World world)
    {
        var floor = world.CreateObject("Floor");
        floor.Add<MeshRenderer>(r =>
        {
            r.Mesh = MeshFactory.Plane(30f, 30f, 4);
            r.Material = new Material("floor", Color.FromHex("#3d4a5c")) { Outline = false };
        });
        var stage = world.CreateObject("Stage");
        stage.Add<MeshRenderer>(r =>
        {
            r.Mesh = MeshFactory.Cylinder(4.8f, 0.06f, 40);
            r.Material = new Material("stage", Color.FromHex("#c9b98f"));
        });

        var animators = new Animator[Builds.Length];
        for (int i = 0; i < Builds.Length; i++)
        {
            var p = Builds[i];
            // Fighters face +Z, towards the camera; a slight turn shows them three-quarter on.
            float x = (i - (Builds.Length - 1) / 2f) * -Spacing;
            var root = world.CreateObject("Fighter " + p.Name);
            root.Transform.LocalPosition = new Vector3(x, 0.06f, 0);
            var model = world.CreateObject("Model", root);
            model.Transform.LocalRotation = Euler.ToQuaternion(0, -x * 8f, 0);
            HumanoidRig.Build(model, p);
            FighterMoves.AttachObjects(model);
            animators[i] = FighterController.AddAnimator(model, p);
        }

        var director = world.CreateObject("Showroom");
        director.Add<ShowroomStepper>(s => s.Animators = animators);

        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainTag;
        cameraObject.Add<Camera>(c => c.FieldOfView = 40f);
        cameraObject.Transform.LocalPosition = new Vector3(0, 1.7f, 6.4f);
        cameraObject.Transform.LookAt(new Vector3(0, 1.0f, 0));
    }
}
