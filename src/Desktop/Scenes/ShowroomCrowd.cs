using System.Numerics;
using Skybreak.Game.Content.Animation;
using Skybreak.Game.Content.Rig;
using Skybreak.Game.Content.Scenes;
using Skybreak.Platform.Animation;
using Skybreak.Platform.Scenes;

namespace Skybreak.Desktop.Scenes;

/// <summary>The dressed showroom with more rigs standing in rows behind its three, for the drawing benchmark.</summary>
internal static class ShowroomCrowd
{
    public static void Build(World world, int rigs)
    {
        // The game's key table, as every game scene starts with: the overlay's legend names its keys.
        world.UI.Bindings = Game.Content.Controls.MenuBindings.Create();
        ShowroomScene.Build(world);
        var stepper = world.FindFirst<ShowroomStepper>();
        var animators = new List<Animator>(stepper?.Animators ?? []);
        var builds = ShowroomScene.Builds;
        for (int i = 0; i < rigs - builds.Length; i++)
        {
            int row = i / 6, col = i % 6;
            var p = builds[i % builds.Length];
            var root = world.CreateObject($"Extra {i}");
            root.Transform.LocalPosition = new Vector3((col - 2.5f) * 1.5f, ShowroomDressing.StageTop, -2.4f - row * 2.2f);
            var model = world.CreateObject("Model", root);
            HumanoidRig.Build(model, p);
            animators.Add(FighterController.AddAnimator(model, p));
        }
        if (stepper is not null) stepper.Animators = animators.ToArray();
        ShowroomDressing.Dress(world);
    }
}
